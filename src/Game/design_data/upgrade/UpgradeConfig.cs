namespace Brushwillow;

/// <summary>One tool of the tool box.</summary>
public sealed class UpgradeConfig
{
    /// <summary>Sprite name of the tool's picture.</summary>
    public string Icon = string.Empty;
    public int Id;
    public StatType StatType;
    public string Title = string.Empty;
    public string Label = string.Empty;
    public string Desc = string.Empty;
    public UpgradeType UpgradeType;
    public StatType RelyStatType;
    public int UnlockSize;
    public int MaxLevel;
    /// <summary>Numeric format code for the tool's values: "", "P0".."P2", "F0".."F2", "N0".."N2".</summary>
    public string Unit = string.Empty;
    public Formula? UpgradeFormula;
    public Formula? ToolExtraAddSpeedFormula;
    public CurrencyType CostCurrencyType;
    public Formula? UpgradeCostFormula;
}
