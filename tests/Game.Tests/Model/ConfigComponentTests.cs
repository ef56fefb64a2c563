/*
 * Checks how ConfigComponent turns a list of JSON assets into typed databases, and how it reports
 * data it cannot accept. Most tests take the shipped assets, add, remove or replace one, and pass
 * the list through Load, which returns the component with its collected failure messages. The
 * remaining checks cover lookup rules inside the databases and the frame in which the file loader
 * delivers.
 */
using Brushwillow;
using Engine;

namespace Game.Tests.Model;

public class ConfigComponentTests
{
    /// <summary>
    /// The copy is a list of the caller's own, so a test can insert into it freely.
    /// </summary>
    private static List<ConfigAsset> ShippedAssets() => new FileConfigAssetLoader().ReadAll()!.ToList();

    /// <summary>
    /// Clears the scene and the framework first, so that no earlier component is found. The handler
    /// is attached before the assets are handed over, because a failure raised during
    /// OnAssetsLoaded would otherwise be missed.
    /// </summary>
    private static (ConfigComponent Config, List<string> Failures) Load(IReadOnlyList<ConfigAsset>? assets)
    {
        Scene.Reset();
        QuorvelFramework.Runtime.Game.Clear();
        var config = new GameObject("Config").AddComponent<ConfigComponent>();
        var failures = new List<string>();
        config.LoadFailed += failures.Add;
        config.OnAssetsLoaded(assets);
        return (config, failures);
    }

    [Fact]
    public void The_shipped_data_loads_every_database_and_reports_loaded()
    {
        var (config, failures) = Load(ShippedAssets());
        Assert.Empty(failures);
        Assert.True(config.IsLoaded);
        foreach (var type in ConfigComponent.DatabaseTypes.Values) Assert.True(config.Configs.ContainsKey(type), type.Name);
        Assert.Same(config, ConfigComponent.Current);
    }

    [Fact]
    public void The_first_asset_of_a_class_wins()
    {
        var assets = ShippedAssets();
        // The list now holds two assets of this class. The inserted one comes first and has a
        // single record, so finding exactly "先到" proves that the shipped one was ignored.
        assets.Insert(0, new ConfigAsset("RandomEventDatabase", """{ "RandomEventConfigs": [ { "Label": "先到" } ] }"""));
        var (config, _) = Load(assets);
        Assert.Equal("先到", Assert.Single(config.Get<RandomEventDatabase>()!.RandomEventConfigs).Label);
        // A type that is not a database gives null instead of an exception.
        Assert.Null(config.Get<string>());
    }

    [Fact]
    public void A_missing_file_fails_with_one_line_naming_it()
    {
        var (config, failures) = Load(ShippedAssets().Where(a => a.Name != "UpgradeDatabase").ToList());
        Assert.False(config.IsLoaded);
        Assert.Equal("设计数据缺失: UpgradeDatabase.json", Assert.Single(failures));
        Assert.Equal(failures[0], config.LoadError);
    }

    /// <summary>
    /// The rows cover two kinds of failure. Text that cannot be read, such as an unknown formula
    /// type or a null list, gives the general format error with the file name. Text that reads well
    /// but breaks a rule names the list or record: with only DrawSpeed present, the absent
    /// DrawInterval is reported as not above 0.
    /// </summary>
    [Theory]
    [InlineData("PaintingDatabase", """{ "PaintingLibraryConfigs": [] }""", "PaintingDatabase.json PaintingLibraryConfigs: 缺少 Fresh_Animals 的图库")]
    [InlineData("VariableDatabase", """{ "DefaultStatValue": { "DrawSpeed": 1 } }""", "VariableDatabase.json DefaultStatValue: DrawInterval 必须大于 0")]
    [InlineData("UpgradeDatabase", """{ "UpgradeConfigs": [ { "$bad": 1, "Id": 1, "MaxLevel": 5, "UpgradeCostFormula": { "$type": "Nope" } } ] }""", "设计数据格式错误: UpgradeDatabase.json")]
    [InlineData("TitleRankDatabase", """{ "TitleRankConfigs": [] }""", "TitleRankDatabase.json TitleRankConfigs: 缺少等级 1")]
    [InlineData("GalleryDatabase", """{ "GalleryConfigs": null }""", "设计数据格式错误: GalleryDatabase.json")]
    [InlineData("UpgradeDatabase", """{ "UpgradeConfigs": [ null ] }""", "UpgradeDatabase.json 列表中含有 null 记录")]
    [InlineData("UpgradeDatabase", """{ "UpgradeConfigs": [ { "Id": 1, "MaxLevel": 5, "CostCurrencyType": 9, "ToolExtraAddSpeedFormula": { "$type": "ToolExtraValueFormula" }, "UpgradeCostFormula": { "$type": "PowerFormula" } } ] }""", "UpgradeConfigs: 工具 1 的枚举值无效")]
    public void Broken_data_fails_with_a_line_naming_file_and_record(string name, string text, string expected)
    {
        // The shipped asset of that name is taken out, so the broken one is the only source for
        // its class.
        var assets = ShippedAssets().Where(a => a.Name != name).Prepend(new ConfigAsset(name, text)).ToList();
        var (config, failures) = Load(assets);
        Assert.False(config.IsLoaded);
        // Single also demands that one broken file raises one failure, not a series.
        Assert.Contains(expected, failures.Single());
    }

    [Fact]
    public void Nothing_delivered_fails_instead_of_waiting()
    {
        var (config, failures) = Load(null);
        Assert.False(config.IsLoaded);
        Assert.Single(failures);
    }

    [Fact]
    public void Lookups_find_the_first_match_and_search_names_are_case_sensitive()
    {
        // Two libraries describe the same pair. The stock of rank 1 is found in the second, so
        // that search goes on past a library without the rank; the top rank is 0, taken from the
        // first library alone.
        var paintings = new PaintingDatabase
        {
            PaintingLibraryConfigs =
            {
                new() { ArtStyleId = 1, ArtContentId = 1, StockList = { new() { ProficiencyRank = 0, StockValue = 3 } } },
                new() { ArtStyleId = 1, ArtContentId = 1, StockList = { new() { ProficiencyRank = 1, StockValue = 6 }, new() { ProficiencyRank = 2, StockValue = 9 } } },
            },
        };
        Assert.Equal(6, paintings.FindPaintingStock(1, 1, 1));
        Assert.Equal(0, paintings.FindPaintingStock(1, 1, 5));
        Assert.Equal(0, paintings.FindPaintingMaxProficiencyRank(1, 1));

        var (config, _) = Load(ShippedAssets());
        var art = config.Get<ArtDesignDatabase>()!;
        Assert.Equal(1, art.FindArtStyle("Fresh")!.Id);
        Assert.Null(art.FindArtStyle("fresh"));
        Assert.Null(config.Get<VariableDatabase>()!.FindPlayerHeadConfig(999));
        Assert.Null(config.Get<UpgradeDatabase>()!.FindUpgradeConfig(999));
    }

    [Fact]
    public void The_file_loader_delivers_in_the_next_frame()
    {
        Scene.Reset();
        IReadOnlyList<ConfigAsset>? delivered = null;
        new FileConfigAssetLoader().LoadAssetsAsync(ConfigComponent.Label, assets => delivered = assets);
        // The callback must not run inside the call; it waits for the next scene tick.
        Assert.Null(delivered);
        Scene.Current.Tick(0.016);
        Assert.NotNull(delivered);
        Assert.Null(new FileConfigAssetLoader("/no/such/folder").ReadAll());
    }
}
