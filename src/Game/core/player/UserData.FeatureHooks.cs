namespace Brushwillow;

// The points where the core rules hand over to the feature rules (galleries, competitions,
// talents, skill tree, advertisements). Each is implemented in the feature's own partial file;
// without one the call is left out and the core runs alone. The public ones are operations
// in their own right and must be implemented.
public partial class UserData
{
    /// <summary>Stat rebuild, step "skill tree": the used points of the tree, in map then list order.</summary>
    partial void AddSkillTreeStatValues();

    /// <summary>Stat rebuild, step "talents": every unlocked talent that is not a speed talent.</summary>
    partial void AddTalentStatValues();

    /// <summary>The promotion gate consulted before each rank rise; may set MatchData.IsNeedPromotion.</summary>
    public partial void CheckMatchCanPromotion();

    /// <summary>New painting run: AdsData.Reset().</summary>
    partial void ResetAdsData();

    /// <summary>New painting run: the active skills are cleared and those already allowed come back idle.</summary>
    public partial void ClearActiveSkillDic();

    /// <summary>New painting run: a new skill tree is generated.</summary>
    public partial void ResetSkillTreeData();

    /// <summary>New painting run: the talents' speed boosts start again at their full duration.</summary>
    public partial void ResetTalentSpeedBuff();

    /// <summary>After a load: the talent index is completed.</summary>
    public partial void CheckTalentStyleDic();

    /// <summary>The calendar entered a new season: MatchData.SeasonChange().</summary>
    partial void OnSeasonChange();

    /// <summary>The timed advertisement offer clock: AdsData.CheckCanPopUpAds(time).</summary>
    partial void CheckCanPopUpAds(float time);

    internal void NotifySeasonChange() => OnSeasonChange();

    internal void AdvanceAdsOfferClock(float time) => CheckCanPopUpAds(time);

    /// <summary>Repairs the indexes that a loaded state may lack.</summary>
    public void CheckData() => CheckTalentStyleDic();
}
