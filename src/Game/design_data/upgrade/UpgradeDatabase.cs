/*
 * Holds the tool records and a separate list of tool ids. Validate first walks the tools,
 * collecting their ids while checking each record, then uses that set to test the ids in the order
 * list. Faults go to the report callback and the walk goes on.
 */
namespace Brushwillow;

/// <summary>The tools, in the order every rule walks them.</summary>
public sealed class UpgradeDatabase : ConfigDatabase
{
    public static readonly string[] UnitCodes = { "", "P0", "P1", "P2", "F0", "F1", "F2", "N0", "N1", "N2" };

    public List<UpgradeConfig> UpgradeConfigs = new();
    public List<int> UpgradeOrderList = new();

    public UpgradeConfig? FindUpgradeConfig(int id) => UpgradeConfigs.Find(c => c.Id == id);

    public override void Validate(ConfigComponent configs, Action<string> report)
    {
        var ids = new HashSet<int>();
        foreach (var tool in UpgradeConfigs)
        {
            var name = "UpgradeConfigs: 工具 " + tool.Id;
            // Add returns false for an id already seen; FindUpgradeConfig would reach only the
            // first such tool.
            if (!ids.Add(tool.Id)) report(name + " 重复");
            if (tool.MaxLevel < 1) report(name + " 的 MaxLevel 无效");
            if (tool.ToolExtraAddSpeedFormula == null) report(name + " 缺少 ToolExtraAddSpeedFormula");
            if (tool.UpgradeCostFormula == null) report(name + " 缺少 UpgradeCostFormula");
            // ToolBox tools may leave this formula null; the two formulas above are required of
            // every type.
            if (tool.UpgradeType != UpgradeType.ToolBox && tool.UpgradeFormula == null) report(name + " 缺少 UpgradeFormula");
            if (Array.IndexOf(UnitCodes, tool.Unit) < 0) report(name + " 的 Unit \"" + tool.Unit + "\" 无效");
            // The JSON may give an enum as a number, which can parse to a value with no name.
            if (!Enum.IsDefined(tool.UpgradeType) || !Enum.IsDefined(tool.CostCurrencyType)
                || !Enum.IsDefined(tool.StatType) || !Enum.IsDefined(tool.RelyStatType))
                report(name + " 的枚举值无效");
        }
        foreach (var id in UpgradeOrderList)
            if (!ids.Contains(id)) report("UpgradeOrderList: 工具 " + id + " 不存在");
    }
}
