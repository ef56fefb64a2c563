/*
 * Builds a new player and lets a loaded one take its place. The constructor fills the fields in
 * dependency order: rank, tool, style, content and size lists come before the dialog selection
 * that reads them, and the portrait is drawn once the starting ids are gathered. Statistics are
 * left empty here, so Update must run before GetStatValue returns design values. Load replaces the
 * shared instance without repairing or rebuilding anything.
 */
namespace Brushwillow;

public partial class UserData
{
    /// <summary>
    /// Also the name RepairLoaded restores when a loaded player's name is null.
    /// </summary>
    public const string DefaultPlayerName = "玩家";

    /// <summary>A new player built from the design data, which must be loaded first.</summary>
    private UserData()
    {
        var variables = DesignData.Get<VariableDatabase>();

        CheckIsLoadingSuccessScale = 1.0f;
        TitleExperienceLimit = 100;
        IsFirstNewPainting = true;

        PlayerId = Guid.NewGuid().ToString("D");
        PlayerName = new LogicValue<string>(DefaultPlayerName);
        // -1 means no portrait yet; it stays if the design data offers no starting one.
        PlayerHeadId = new LogicValue<int>(-1);

        m_Pixel = new Currency(0, DefaultCurrencyLimit);
        m_AccumulationPixel = new Currency(0, DefaultCurrencyLimit);
        m_Diamond = new Currency(0, DefaultCurrencyLimit);
        m_SkillPoint = new Currency(0, DefaultCurrencyLimit);
        // The only balance that does not start at 0.
        m_Money = new Currency(1000, DefaultCurrencyLimit);

        UserDrawPaintingData = new UserDrawPaintingData();
        TitleRank = new LogicValue<int>(1);
        GameWorldTime = new GameWorldTime(960);

        UpgradeLevelDic = new Dictionary<int, UpgradeItemData>();
        TalentLevelDic = new Dictionary<int, int>();
        UnLockTalentDic = new Dictionary<int, TalentData>();
        TalentStyleDic = new Dictionary<TalentStyle, Dictionary<TalentGrade, List<int>>>();

        // Created before the call below, which unlocks the first tools; the rank and painting data
        // are already set by then.
        UnlockToolBoxUpgradeList = new List<int>();
        UnlockToolsOfPaintingSize();
        CanUnLockToolBoxUpgradeList = new List<int>();

        // Empty until the first rebuild, and a missing entry reads as 0.
        StatValueDic = new Dictionary<StatType, float>();
        FinishPaintingDic = new Dictionary<string, PaintingData>();

        // Both lists must exist, and TitleRank be 1, before the starting designs are unlocked.
        UnLockArtStyleList = new List<int>();
        UnLockArtContentList = new List<int>();
        UnlockArtDesignsOfTitleRank();

        UnLockGalleryDic = new Dictionary<int, GalleryData>();
        GalleryLevelDic = new Dictionary<int, int>();
        FinishChangePaintingIdScale = new LogicValue<float>(1);

        UnLockSizeList = new List<int>();
        CheckSizeCanUnLock();

        CheckNewToolsCanUnLockScale = new LogicValue<float>(1);
        ProficiencyDic = new Dictionary<string, ProficiencyData>();
        ProficiencyForPaintingPrizeDic = new Dictionary<int, int>();
        FinishPaintingStyleCountDic = new Dictionary<string, int>();
        SpeedUpBuffDic = new Dictionary<string, Buff>();
        UpLevelCountType = UpLevelCountType.One;

        // Must follow the style, content and size unlocks above, because it takes the first entry
        // of each list.
        NewDrawData = CreateNewDrawData();

        MatchData = new MatchData();
        UnLockActiveSkillDic = new Dictionary<int, SkillData>();
        SkillTreePointDataDic = new Dictionary<int, List<SkillPointData>>();
        UnLockSkillTreeCol = new List<int>();
        CurrentSkillTreeColData = new SkillTreeColData();
        GuideStyleList = new List<GuideStyle>();

        UnLockHeadIdList = new List<int>();
        // Gathers the portraits marked Init; one of them is then picked at random, so two new
        // players can start with different portraits.
        foreach (var head in variables.PlayerHeadConfigs)
            if (head.HeadGetStyle == HeadGetStyle.Init) UnLockHeadIdList.Add(head.Id);
        // The design data is checked at load to hold at least one starting portrait.
        if (UnLockHeadIdList.Count > 0)
            PlayerHeadId.Modify(UnLockHeadIdList[Utility.Random.GetRandom(UnLockHeadIdList.Count)]);

        AdsData = new AdsData();
    }

    /// <summary>The dialog's first selection: the first unlocked style, content and size.</summary>
    private NewDrawData CreateNewDrawData()
    {
        var data = new NewDrawData();
        // With a first style id of 3 this gives Index 0 and Id 3. An empty list keeps the default
        // -1 for both, which IsValid rejects.
        if (UnLockArtStyleList.Count > 0) data.StyleData = new NewPaintingData { Index = 0, Id = UnLockArtStyleList[0] };
        if (UnLockArtContentList.Count > 0) data.ContentData = new NewPaintingData { Index = 0, Id = UnLockArtContentList[0] };
        if (UnLockSizeList.Count > 0) data.CurrentSelectSize = UnLockSizeList[0];
        return data;
    }

    /// <summary>Makes a loaded player the instance; null changes nothing.</summary>
    public static void Load(UserData? loaded)
    {
        // Code still holding the earlier instance keeps the old object, and handlers attached to
        // that object's values do not move over.
        if (loaded != null) s_Instance = loaded;
    }
}
