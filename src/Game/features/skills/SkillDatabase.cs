/*
 * Holds the design tables for active skills and the skill tree, with lookups that return null when
 * nothing matches. The tree generator and the skill rules in UserData read these tables while the
 * game runs. Validate checks them beforehand: it passes each problem to the report callback and
 * carries on, so one run can list several faults. ValidateItems checks pool entries and their tool
 * pictures, and ValidatePath checks that the columns are complete and the pool can fill them.
 */
namespace Brushwillow;

public sealed class SkillDatabase : ConfigDatabase
{
    /// <summary>The active skills whose ids the skill statistics name.</summary>
    public static readonly int[] StatSkillIds = { 1, 2, 3 };

    public List<SkillConfig> SkillConfigs = new();
    public List<SkillTreeItemConfig> SkillTreeItemConfigs = new();
    public List<SkillTreeLevelStyleConfig> SkillTreeLevelStyleConfigs = new();
    /// <summary>Column index to its shape; the keys run from 0 without gaps.</summary>
    public Dictionary<int, SkillTreePathConfig> SkillTreePathConfigs = new();

    public SkillConfig? FindSkillConfig(int id) => SkillConfigs.Find(c => c.Id == id);

    /// <summary>The first item with the id, or none. A plain loop: the stat rebuild asks for every used point.</summary>
    public SkillTreeItemConfig? FindSkillTreeItemConfig(int id)
    {
        foreach (var item in SkillTreeItemConfigs)
            if (item.Id == id) return item;
        return null;
    }

    /// <summary>The pictures of tool <paramref name="toolId"/> inside the style record of item <paramref name="id"/>.</summary>
    public SkillTreeLevelSpriteConfig? FindSkillTreeLevelStyleConfig(int id, int toolId) =>
        SkillTreeLevelStyleConfigs.Find(c => c.SKillId == id)?.SkillTreeLevelSpriteConfigs.Find(c => c.ToolId == toolId);

    /// <summary>
    /// An index outside the table gives null, which ValidatePath relies on when it looks at k - 1
    /// and k + 1 around the ends.
    /// </summary>
    public SkillTreePathConfig? FindSkillTreePathConfig(int index) =>
        SkillTreePathConfigs.TryGetValue(index, out var config) ? config : null;

    public override void Validate(ConfigComponent configs, Action<string> report)
    {
        // UserData maps exactly these ids to the duration and cool-down statistics, so each needs
        // a skill behind it.
        foreach (var id in StatSkillIds)
            if (FindSkillConfig(id) == null) report("SkillConfigs: 缺少主动技能 " + id);
        foreach (var skill in SkillConfigs)
            if (skill.SkillColdDown < 0 || skill.SkillContinue < 0) report("SkillConfigs: 技能 " + skill.Id + " 的时间无效");
        ValidateItems(configs, report);
        ValidatePath(report);
    }

    private void ValidateItems(ConfigComponent configs, Action<string> report)
    {
        // Without an upgrade database the list is empty, and the picture check below then has
        // nothing to test.
        var tools = configs.Get<UpgradeDatabase>()?.UpgradeConfigs.FindAll(t => t.UpgradeType == UpgradeType.ToolBox) ?? new();
        var ids = new HashSet<int>();
        foreach (var item in SkillTreeItemConfigs)
        {
            var name = "SkillTreeItemConfigs: 技能点 " + item.Id;
            // Lookups by id return the first match, while the generator pools every entry; a
            // repeated id would be drawn but act as the first item.
            if (!ids.Add(item.Id)) report(name + " 重复");
            // Zero is accepted: such an item simply never enters the pool.
            if (item.MaxUseCount < 0) report(name + " 的 MaxUseCount 无效");
            if (!Enum.IsDefined(item.SkillTreeItemEffectStyle) || !Enum.IsDefined(item.SkillTreeItemValueStyle)
                || !Enum.IsDefined(item.RelyCurrencyType) || !Enum.IsDefined(item.RelyStatType))
                report(name + " 的枚举值无效");
            if (item.SkillTreeItemEffectStyle != SkillTreeItemEffectStyle.Level) continue;
            // A tool-level point may land on any tool, so every tool needs its pictures.
            foreach (var tool in tools)
                if (FindSkillTreeLevelStyleConfig(item.Id, tool.Id) == null)
                    report("SkillTreeLevelStyleConfigs: 技能点 " + item.Id + " 缺少工具 " + tool.Id + " 的图标");
        }
    }

    private void ValidatePath(Action<string> report)
    {
        // Points demanded per item style, summed over all columns.
        var needed = new Dictionary<SkillTreeItemStyle, int>();
        // Count serves as the upper bound, which exposes gaps: with keys 0, 1 and 3 the loop runs
        // to 2 and reports column 2 as missing. The tree generator walks the columns the same way.
        for (var k = 0; k < SkillTreePathConfigs.Count; k++)
        {
            var path = FindSkillTreePathConfig(k);
            if (path == null)
            {
                report("SkillTreePathConfigs: 缺少第 " + k + " 列");
                continue;
            }
            if (!Enum.IsDefined(path.SkillTreeColStyle) || !Enum.IsDefined(path.SkillTreeItemStyle))
                report("SkillTreePathConfigs: 第 " + k + " 列的枚举值无效");
            // The enum's number is the column's point count, so Circular columns of One, Two and
            // One need 4 Circular points.
            needed[path.SkillTreeItemStyle] = needed.GetValueOrDefault(path.SkillTreeItemStyle) + (int)path.SkillTreeColStyle;
            // A split reveals the column behind the one it opens.
            var previous = FindSkillTreePathConfig(k - 1);
            // Only a change from One to Two is a split; a Two after another Two keeps the lanes
            // already open and needs no column behind it.
            if (path.SkillTreeColStyle == SkillTreeColStyle.Two && previous?.SkillTreeColStyle == SkillTreeColStyle.One
                && FindSkillTreePathConfig(k + 1) == null)
                report("SkillTreePathConfigs: 第 " + k + " 列分叉后没有下一列");
        }
        // The generator removes each drawn entry from its pool, so the summed MaxUseCount of a
        // style must cover its demand or a column would come up short. Two items usable 2 times
        // and 1 time supply 3, which fails a need of 4.
        foreach (var (style, count) in needed)
        {
            var pool = 0;
            foreach (var item in SkillTreeItemConfigs)
                if (item.SkillTreeItemStyle == style) pool += item.MaxUseCount;
            if (pool < count) report("SkillTreeItemConfigs: " + style + " 技能点只有 " + pool + " 个, 技能树需要 " + count + " 个");
        }
    }
}
