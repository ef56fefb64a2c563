/*
 * Builds the isolated game state that the feature tests run in. Create empties the registry and
 * scene, registers small hand-made databases, and only then makes a new player, so the player
 * starts from exactly that data. The factory methods below supply the defaults and can be called
 * with other arguments to replace one database while keeping the rest. Because screens, the save
 * hook, the player and the random seed are static, each call to Create resets them, and test
 * classes that attach something call DetachScreens when they finish.
 */
using Brushwillow;
using Engine;

namespace Game.Tests.Features;

/// <summary>
/// A small world for the feature rules: a registry holding hand-made design data (replace any
/// database by passing your own), a fresh player and a fixed random seed.
/// </summary>
internal static class FeatureWorld
{
    /// <summary>
    /// Databases are stored straight into Configs rather than through OnAssetsLoaded, so this
    /// deliberately small data does not have to pass the load checks.
    /// </summary>
    public static UserData Create(params ConfigDatabase[] databases)
    {
        QuorvelFramework.Runtime.Game.Clear();
        Scene.Reset();
        var config = new GameObject("Config").AddComponent<ConfigComponent>();
        foreach (var database in DefaultDatabases()) config.Configs[database.GetType()] = database;
        // Runs after the defaults and uses the same key, the runtime type, so a database passed in
        // replaces its default. Of two with the same type the last one wins.
        foreach (var database in databases) config.Configs[database.GetType()] = database;
        DetachScreens();
        // Fixed before the player exists, so every random draw from here on repeats. A new draw
        // added to the setup shifts the later ones and can change expected values such as the
        // painting price of 178 in the advertisement tests.
        Utility.Random.SetSeed(7);
        // Drops the player of the previous test; without this Instance would hand back the old one
        // with its money and paintings.
        Singleton<UserData>.Dispose();
        var user = UserData.Instance;
        user.CheckData();
        user.Update();
        return user;
    }

    /// <summary>Leaves no test screen behind for the tests that follow.</summary>
    public static void DetachScreens()
    {
        MatchScreen.Current = null;
        SkillScreen.Current = null;
        AdsScreen.Current = null;
        // PlayScreen has its own None object for the detached state, where the other screens use
        // null.
        PlayScreen.Current = PlayScreen.None;
        SavePoint.Connect(null);
    }

    /// <summary>
    /// Puts the painting straight into the finished ones instead of going through FinishPainting,
    /// so its price is exactly the one given and no random grade is drawn. An id used twice
    /// replaces the earlier painting. The returned object is the stored one, so changes to it reach
    /// the player.
    /// </summary>
    public static PaintingData AddFinishedPainting(UserData user, string id, float price, int styleId = 1, int contentId = 1, int size = 1)
    {
        var painting = new PaintingData { Name = id, StyleId = styleId, ContentId = contentId, Size = size, PaintingPrince = price };
        user.FinishPaintingDic[id] = painting;
        return painting;
    }

    /// <summary>
    /// New instances are built on every call, so a test may edit or clear a list without affecting
    /// the next one. The talent database stays empty.
    /// </summary>
    public static ConfigDatabase[] DefaultDatabases() => new ConfigDatabase[]
    {
        Art(), Tools(), Variables(), TitleRanks(), Galleries(), new TalentDatabase(), Skills(), Shop(),
    };

    public static ArtDesignDatabase Art() => new()
    {
        ArtStyleConfigs =
        {
            new ArtDesignConfig { Id = 1, Name = "清新", SearchName = "Fresh", UnLockTitleRank = 1 },
            new ArtDesignConfig { Id = 2, Name = "素描", SearchName = "Sketch", UnLockTitleRank = 1 },
        },
        ArtContentConfigs =
        {
            new ArtDesignConfig { Id = 1, Name = "动物", SearchName = "Animals", UnLockTitleRank = 1 },
            new ArtDesignConfig { Id = 2, Name = "花卉", SearchName = "Flowers", UnLockTitleRank = 1 },
        },
        PaintingSizeConfigs =
        {
            new PaintingSizeConfig { Size = 1, PaintingSizeType = PaintingSizeType.Small, UnLockTitleRank = 1 },
            new PaintingSizeConfig { Size = 2, PaintingSizeType = PaintingSizeType.Medium, UnLockTitleRank = 1 },
        },
    };

    public static UpgradeDatabase Tools() => new()
    {
        UpgradeConfigs =
        {
            Tool(1, StatType.PencilBasicValue),
            Tool(2, StatType.RubberBasicValue),
        },
    };

    /// <summary>
    /// Both tools raise DrawSpeed and differ only in the statistic they rely on.
    /// </summary>
    private static UpgradeConfig Tool(int id, StatType rely) => new()
    {
        Id = id, Title = "工具" + id, StatType = StatType.DrawSpeed, RelyStatType = rely, UpgradeType = UpgradeType.ToolBox,
        UnlockSize = 1, MaxLevel = 100, CostCurrencyType = CurrencyType.Pixel,
        ToolExtraAddSpeedFormula = new ToolExtraValueFormula { A = 1 }, UpgradeCostFormula = new ABFormula { A = 1, B = 1 },
    };

    public static VariableDatabase Variables() => new()
    {
        DefaultStatValue = { [StatType.DrawSpeed] = 1, [StatType.DrawInterval] = 1, [StatType.PencilBasicValue] = 2, [StatType.RubberBasicValue] = 1 },
        PlayerHeadConfigs = { new PlayerHeadConfig { Id = 1, Icon = "Head_1", HeadGetStyle = HeadGetStyle.Init } },
    };

    /// <summary>
    /// Grades open five ranks apart, at 1, 6, 11 and 16, so a new player at rank 1 has only G4.
    /// Every grade gets a description for every style, including the G1 promotion that the shipped
    /// data may leave out.
    /// </summary>
    public static TitleRankDatabase TitleRanks()
    {
        var database = new TitleRankDatabase();
        for (var rank = 1; rank <= TitleRankDatabase.MaxTitleRank; rank++) database.TitleRankConfigs.Add(new TitleRankConfig { Id = rank, Name = "等级" + rank });
        database.MatchGradeConfigs.Add(new MatchGradeConfig { MatchGrade = MatchGrade.G4, UpGradeTitleRank = 1 });
        database.MatchGradeConfigs.Add(new MatchGradeConfig { MatchGrade = MatchGrade.G3, UpGradeTitleRank = 6 });
        database.MatchGradeConfigs.Add(new MatchGradeConfig { MatchGrade = MatchGrade.G2, UpGradeTitleRank = 11 });
        database.MatchGradeConfigs.Add(new MatchGradeConfig { MatchGrade = MatchGrade.G1, UpGradeTitleRank = 16 });
        var id = 1;
        foreach (var grade in Enum.GetValues<MatchGrade>())
            foreach (var style in Enum.GetValues<MatchStyle>())
                database.MatchDescConfigs.Add(new MatchDescConfig { Id = id++, MatchTitle = grade + " " + style, MatchGrade = grade, MatchStyle = style });
        foreach (var style in Enum.GetValues<MatchRewardStyle>()) database.MatchRewardConfigs.Add(new MatchRewardConfig { MatchRewardStyle = style });
        return database;
    }

    /// <summary>
    /// Chosen for sums that are easy to check. Upgrading to level n costs floor(n × 1000 / 2 +
    /// 1.15^n × 1000), which is 1650 for level 1. A unit at level n pays floor(1000 / 10 × 1.1^(n -
    /// 1)), which is 90 at level 0. One unit takes 60 seconds, and slots grow from 2 to at most 4
    /// by the share in para.
    /// </summary>
    public static GalleryConfig Gallery(int id = 1, float para = 0.5f) => new()
    {
        Id = id, Title = "画廊" + id, UnLockTitleRank = 1, MaxLevel = 3, CostCurrencyType = CurrencyType.Money, UnLockCost = 1000,
        UpgradeCostFormula = new ABGalleryFormula { A = 1.15f, B = 2 }, BasicSavePaintingCount = 2, MaxSavePaintingCount = 4,
        SavePaintingUpgradePara = para, OutRewardFormula = new ABGalleryOutFormula { A = 10, B = 1.1f }, CanGainRewardInterval = 60,
    };

    public static GalleryDatabase Galleries(params GalleryConfig[] galleries)
    {
        var database = new GalleryDatabase();
        database.GalleryConfigs.AddRange(galleries.Length > 0 ? galleries : new[] { Gallery() });
        return database;
    }

    /// <summary>
    /// A single column with one point, so no split needs a later column to merge in.
    /// </summary>
    public static SkillDatabase Skills() => new()
    {
        SkillConfigs =
        {
            new SkillConfig { Id = 1, SkillContinue = 10, SkillColdDown = 30, UnlockSize = 2, ActiveSkillStyle = ActiveSkillStyle.Speed, Value = 2 },
        },
        SkillTreeItemConfigs =
        {
            new SkillTreeItemConfig { Id = 1, SkillTreeItemStyle = SkillTreeItemStyle.Circular, MaxUseCount = 4, SkillTreeItemEffectStyle = SkillTreeItemEffectStyle.Currency, RelyCurrencyType = CurrencyType.Money, Value = 100 },
        },
        SkillTreePathConfigs = { [0] = new SkillTreePathConfig { SkillTreeColStyle = SkillTreeColStyle.One, SkillTreeItemStyle = SkillTreeItemStyle.Circular } },
    };

    /// <summary>
    /// An empty argument list means the default money offer, not an empty shop. A test that needs
    /// no offers has to clear the list afterwards.
    /// </summary>
    public static ShopDatabase Shop(params AdvertisementConfig[] offers)
    {
        var database = new ShopDatabase();
        database.AdvertisementConfigs.AddRange(offers.Length > 0 ? offers : new[] { Offer(1, AdvertisementStyle.Currency, CurrencyType.Money) });
        return database;
    }

    /// <summary>
    /// The currency matters only for currency offers and the multiplier only for speed offers; the
    /// others keep the defaults.
    /// </summary>
    public static AdvertisementConfig Offer(int id, AdvertisementStyle style, CurrencyType currency = CurrencyType.Money, float speedTimes = 0) =>
        new() { Id = id, Label = "广告" + id, AdvertisementStyle = style, CurrencyType = currency, SpeedTimes = speedTimes };
}
