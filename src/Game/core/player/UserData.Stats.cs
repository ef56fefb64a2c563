using System.Runtime.CompilerServices;

namespace Brushwillow;

public partial class UserData
{
    private static readonly StatType[] s_StatTypes = Enum.GetValues<StatType>();
    private static readonly int s_StatCount = (int)s_StatTypes.Max() + 1;

    /// <summary>
    /// The statistics as the rules read them, indexed by <see cref="StatType"/>: the production tick
    /// reads several every fixed step. <see cref="StatValueDic"/> is their saved form, written at the
    /// end of every rebuild; a loaded player reads it until its first rebuild.
    /// </summary>
    [NonSerialized] private float[]? m_StatValues;

    private float[] StatValues => m_StatValues ??= ReadSavedStatValues();

    private float[] ReadSavedStatValues()
    {
        var values = new float[s_StatCount];
        if (StatValueDic == null) return values;
        foreach (var (type, value) in StatValueDic)
            if ((uint)type < (uint)values.Length) values[(int)type] = value;
        return values;
    }

    /// <summary>Recomputes the derived statistics; an ordinary operation, not a frame hook.</summary>
    public void Update() => UpdateStatValue();

    /// <summary>Every statistic back to its design default (0 without one).</summary>
    public void InitStatValue()
    {
        ResetStatValues();
        SaveStatValues();
    }

    private void ResetStatValues()
    {
        var variables = DesignData.Get<VariableDatabase>();
        var values = StatValues;
        foreach (var type in s_StatTypes) values[(int)type] = variables.GetDefaultStatValue(type);
    }

    /// <summary>Adds to one statistic; the saved map follows at the end of the rebuild.</summary>
    public void ModifyStatValue(StatType type, float value)
    {
        var values = StatValues;
        if ((uint)type < (uint)values.Length) values[(int)type] += value;
    }

    /// <summary>Sets one statistic outright, in both forms: tests pin a statistic so.</summary>
    internal void SetStatValue(StatType type, float value)
    {
        var values = StatValues;
        if ((uint)type >= (uint)values.Length) return;
        values[(int)type] = value;
        StatValueDic[type] = value;
    }

    // Read several times every fixed step by the production tick.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float GetStatValue(StatType type)
    {
        var values = StatValues;
        return (uint)type < (uint)values.Length ? values[(int)type] : 0;
    }

    /// <summary>
    /// Rebuilds every statistic from scratch. The order of the sources decides the result: the skill
    /// tree multiplies what came before it, and each tool multiplies a base that everything before
    /// it (and earlier tools) may have raised.
    /// </summary>
    public void UpdateStatValue()
    {
        ResetStatValues();
        AddSkillTreeStatValues();
        AddTalentStatValues();
        AddUpgradeStatValues();
        SaveStatValues();
    }

    /// <summary>The saved form: an entry for every statistic, in ascending order.</summary>
    private void SaveStatValues()
    {
        var values = StatValues;
        StatValueDic.Clear();
        foreach (var type in s_StatTypes) StatValueDic.Add(type, values[(int)type]);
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
