/*
 * Keeps the player's progress as public fields of one object, reached through the singleton's
 * Instance. The private constructor builds a new player from the design data, Load puts a saved
 * one in its place, and RepairLoaded mends certain null fields and overlong names in loaded data.
 * Statistics are held twice: StatValueDic is the saved form, while the rules read a non-serialized
 * array filled from it on first use.
 */
namespace Brushwillow;

/// <summary>
/// The whole saved state of the one player. Fields are in the order the save file records them;
/// the rules live in the partial files beside this one and in the feature folders.
/// </summary>
[Serializable]
public partial class UserData : Singleton<UserData>
{
    /// <summary>
    /// Equals int.MaxValue (2^31 - 1), though balances are doubles; the constructor gives it to
    /// each currency as its limit.
    /// </summary>
    public const double DefaultCurrencyLimit = 2147483647;

    public string PlayerId;
    public LogicValue<string> PlayerName;
    public LogicValue<int> PlayerHeadId;
    public Currency m_Pixel;
    public Currency m_AccumulationPixel;
    public Currency m_Diamond;
    public Currency m_SkillPoint;
    public Currency m_Money;
    public UserDrawPaintingData UserDrawPaintingData;
    public LogicValue<int> TitleRank;
    public GameWorldTime GameWorldTime;
    public Dictionary<int, UpgradeItemData> UpgradeLevelDic;
    public Dictionary<int, int> TalentLevelDic;
    public Dictionary<int, TalentData> UnLockTalentDic;
    public Dictionary<TalentStyle, Dictionary<TalentGrade, List<int>>> TalentStyleDic;
    public List<int> UnlockToolBoxUpgradeList;
    public bool IsToolBoxNeedUpdate;
    public List<int> CanUnLockToolBoxUpgradeList;
    /// <summary>
    /// Writing here directly does not reach GetStatValue once the array is filled, and the next
    /// rebuild clears the map. Use ModifyStatValue within a rebuild.
    /// </summary>
    public Dictionary<StatType, float> StatValueDic;
    public Dictionary<string, PaintingData> FinishPaintingDic;
    /// <summary>
    /// Order matters: the first entry becomes a new player's default style, and
    /// NewPaintingData.Index is a position in this list.
    /// </summary>
    public List<int> UnLockArtStyleList;
    public List<int> UnLockArtContentList;
    public int TitleExperience;
    public int TitleExperienceLimit;
    public Dictionary<int, GalleryData> UnLockGalleryDic;
    public Dictionary<int, int> GalleryLevelDic;
    public LogicValue<float> FinishChangePaintingIdScale;
    public bool IsNeedRefreshSkillTree;
    public List<int> UnLockSizeList;
    public LogicValue<float> CheckNewToolsCanUnLockScale;
    public Dictionary<string, ProficiencyData> ProficiencyDic;
    public Dictionary<int, int> ProficiencyForPaintingPrizeDic;
    public Dictionary<string, int> FinishPaintingStyleCountDic;
    public float CheckIsLoadingSuccessScale;
    public Dictionary<string, Buff> SpeedUpBuffDic;
    public UpLevelCountType UpLevelCountType;
    public int SellPaintingCount;
    public NewDrawData NewDrawData;
    public MatchData MatchData;
    public bool IsFirstNewPainting;
    public Dictionary<int, SkillData> UnLockActiveSkillDic;
    public Dictionary<int, List<SkillPointData>> SkillTreePointDataDic;
    public List<int> UnLockSkillTreeCol;
    public SkillTreeColData CurrentSkillTreeColData;
    /// <summary>
    /// UseGuide checks before adding, so a guide used twice is recorded once.
    /// </summary>
    public List<GuideStyle> GuideStyleList;
    public List<int> UnLockHeadIdList;
    public AdsData AdsData;
}
