using Brushwillow;

namespace Game.Tests.Model;

/// <summary>A fresh model on the shipped design data, with helpers to reshape that data for a test.</summary>
internal static class ModelFixture
{
    public static UserData NewPlayer(int seed = 7)
    {
        Utility.Random.SetSeed(seed);
        HeadlessGame.LoadDesignData();
        return HeadlessGame.NewPlayer();
    }

    public static T Data<T>() where T : class => DesignData.Get<T>();

    /// <summary>One tool raising DrawSpeed from PencilBasicValue, with the given extra bonus A.</summary>
    public static UpgradeConfig Tool(int id, int unlockSize = 1, int maxLevel = 100, StatType stat = StatType.DrawSpeed,
        StatType rely = StatType.PencilBasicValue, float extraA = 1) => new()
        {
            Id = id,
            Title = "工具" + id,
            StatType = stat,
            RelyStatType = rely,
            UpgradeType = UpgradeType.ToolBox,
            UnlockSize = unlockSize,
            MaxLevel = maxLevel,
            ToolExtraAddSpeedFormula = new ToolExtraValueFormula { A = extraA },
            CostCurrencyType = CurrencyType.Pixel,
            UpgradeCostFormula = new ABCFormula { A = 1, B = 30, C = 1 },
        };

    /// <summary>Replaces the tools and the stat defaults, then starts a new player on them.</summary>
    public static UserData PlayerWith(IEnumerable<UpgradeConfig> tools, Dictionary<StatType, float> defaults)
    {
        HeadlessGame.LoadDesignData();
        Data<UpgradeDatabase>().UpgradeConfigs = tools.ToList();
        Data<VariableDatabase>().DefaultStatValue = defaults;
        return HeadlessGame.NewPlayer();
    }
}
