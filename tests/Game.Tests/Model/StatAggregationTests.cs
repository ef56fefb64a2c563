/*
 * Checks how UpdateStatValue and Upgrade build the player's stat table from default values and
 * tool levels. ModelFixture.PlayerWith supplies the tools in database order together with the
 * defaults, and the tests then raise levels and read single stats. The order of the tools matters,
 * because a tool reads its base stat from the table as the tools before it have left it.
 */
using Brushwillow;

namespace Game.Tests.Model;

public class StatAggregationTests
{
    /// <summary>
    /// Shared by the tests, so each hands PlayerWith its own copy, some with further entries.
    /// </summary>
    private static readonly Dictionary<StatType, float> Defaults = new() { [StatType.DrawSpeed] = 1, [StatType.DrawInterval] = 1, [StatType.PencilBasicValue] = 2 };

    [Fact]
    public void Without_progress_the_table_is_the_defaults_with_zero_for_missing_stats()
    {
        var u = ModelFixture.PlayerWith(new[] { ModelFixture.Tool(1) }, new(Defaults));
        Assert.Equal(Enum.GetValues<StatType>().Length, u.StatValueDic.Count);
        Assert.Equal(2, u.GetStatValue(StatType.PencilBasicValue));
        Assert.Equal(0, u.GetStatValue(StatType.GalleryGetRewardSpeed));
    }

    [Fact]
    public void A_tool_adds_its_extra_value_plus_base_times_level()
    {
        var u = ModelFixture.PlayerWith(new[] { ModelFixture.Tool(1) }, new(Defaults));
        u.Upgrade(1, 12);
        // The default 1, the extra value 5 and the pencil base 2 × level 12 make 30.
        Assert.Equal(1 + 5 + 2 * 12, u.GetStatValue(StatType.DrawSpeed));
    }

    [Fact]
    public void A_tool_at_level_zero_adds_nothing()
    {
        var u = ModelFixture.PlayerWith(new[] { ModelFixture.Tool(1) }, new(Defaults));
        // The entry exists but has no levels, so even the flat extra value of 5 must stay out.
        u.UpgradeLevelDic[1] = new UpgradeItemData { Level = 0, MaxSkillPointValue = 10 };
        u.UpdateStatValue();
        Assert.Equal(1, u.GetStatValue(StatType.DrawSpeed));
    }

    [Fact]
    public void A_later_tool_reads_the_base_an_earlier_tool_raised()
    {
        // Tool 1 raises the pencil base; tool 2 multiplies that raised base by its level.
        var raiser = ModelFixture.Tool(1, stat: StatType.PencilBasicValue, rely: StatType.RubberBasicValue, extraA: 0);
        var user = ModelFixture.Tool(2, extraA: 0);
        var u = ModelFixture.PlayerWith(new[] { raiser, user }, new(Defaults) { [StatType.RubberBasicValue] = 3 });
        u.Upgrade(1, 2);
        u.Upgrade(2, 4);
        Assert.Equal(2 + 3 * 2, u.GetStatValue(StatType.PencilBasicValue));
        // The pencil base has become 2 + 3 × 2 = 8 by the time tool 2 is read, giving 1 + 8 × 4 =
        // 33.
        Assert.Equal(1 + 8 * 4, u.GetStatValue(StatType.DrawSpeed));

        // In the opposite database order the user tool still sees the plain base.
        var v = ModelFixture.PlayerWith(new[] { user, raiser }, new(Defaults) { [StatType.RubberBasicValue] = 3 });
        v.Upgrade(1, 2);
        v.Upgrade(2, 4);
        // Tool 1 was upgraded first here too, yet the result is 9: database order decides, not the
        // order of the upgrades.
        Assert.Equal(1 + 2 * 4, v.GetStatValue(StatType.DrawSpeed));
    }

    [Fact]
    public void The_rebuild_starts_from_scratch()
    {
        var u = ModelFixture.PlayerWith(new[] { ModelFixture.Tool(1) }, new(Defaults));
        u.Upgrade(1, 3);
        // Written straight into the table with no progress behind it, so the rebuild must lose it
        // along with the cleared levels.
        u.ModifyStatValue(StatType.DrawSpeed, 1000);
        u.ClearUpgradeLevelForUpgradeType(UpgradeType.ToolBox);
        u.UpdateStatValue();
        Assert.Equal(1, u.GetStatValue(StatType.DrawSpeed));
    }
}
