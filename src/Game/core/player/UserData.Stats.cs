namespace Brushwillow;

public partial class UserData
{
    private static readonly StatType[] s_StatTypes = Enum.GetValues<StatType>();

    /// <summary>Recomputes the derived statistics; an ordinary operation, not a frame hook.</summary>
    public void Update() => UpdateStatValue();

    public void InitStatValue()
    {
        var variables = DesignData.Get<VariableDatabase>();
        StatValueDic.Clear();
        foreach (var type in s_StatTypes) StatValueDic.Add(type, variables.GetDefaultStatValue(type));
    }

    public void ModifyStatValue(StatType type, float value)
    {
        StatValueDic.TryGetValue(type, out var current);
        StatValueDic[type] = current + value;
    }

    public float GetStatValue(StatType type) => StatValueDic.TryGetValue(type, out var value) ? value : 0;

    /// <summary>
    /// Rebuilds every statistic from scratch. The order of the sources decides the result: the skill
    /// tree multiplies what came before it, and each tool multiplies a base that everything before
    /// it (and earlier tools) may have raised.
    /// </summary>
    public void UpdateStatValue()
    {
        InitStatValue();
        AddSkillTreeStatValues();
        AddTalentStatValues();
        AddUpgradeStatValues();
    }

    /// <summary>The other upgrades first, then the tools, each group in list order.</summary>
    private void AddUpgradeStatValues()
    {
        var upgrades = DesignData.Get<UpgradeDatabase>().UpgradeConfigs;
        var variables = DesignData.Get<VariableDatabase>();
        foreach (var config in upgrades)
        {
            if (config.UpgradeType == UpgradeType.ToolBox) continue;
            var level = GetUpgradeLevel(config.Id);
            if (level <= 0) continue;
            var d = variables.GetDefaultStatValue(config.StatType);
            ModifyStatValue(config.StatType, config.UpgradeFormula!.GetComputeValue(d, level));
        }
        foreach (var tool in upgrades)
        {
            if (tool.UpgradeType != UpgradeType.ToolBox) continue;
            var level = GetUpgradeLevel(tool.Id);
            if (level <= 0) continue;
            var extra = tool.ToolExtraAddSpeedFormula!.GetComputeValue(1, level);
            ModifyStatValue(tool.StatType, extra + GetStatValue(tool.RelyStatType) * level);
        }
    }
}
