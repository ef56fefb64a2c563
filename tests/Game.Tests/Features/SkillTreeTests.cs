/*
 * Checks the skill tree: how columns of points are drawn from configuration, which points a user
 * may take next, and what a used point does to money, statistics and tool levels. Most tests build
 * the SplitAndMerge tree, call ResetSkillTreeData to draw it, add skill points and then walk the
 * columns from 0 upwards with UseSkillTreePoint. CurrentSkillTreeColData says which column is next
 * and which of its points are open, so a use out of order or in the wrong lane is refused. The
 * last test writes points straight into the tree and lets Update work out the statistic.
 */
using Brushwillow;

namespace Game.Tests.Features;

public class SkillTreeTests
{
    /// <summary>
    /// Fills in both a statistic and a currency for each item, and the effect style decides which
    /// one counts: a Currency item pays money and leaves ExtraAddSell alone.
    /// </summary>
    private static SkillTreeItemConfig Item(int id, SkillTreeItemStyle style, int maxUse, SkillTreeItemEffectStyle effect,
        SkillTreeItemValueStyle valueStyle = SkillTreeItemValueStyle.Add, float value = 1, StatType stat = StatType.ExtraAddSell) => new()
        {
            Id = id, SkillTreeItemStyle = style, MaxUseCount = maxUse, SkillTreeItemEffectStyle = effect,
            SkillTreeItemValueStyle = valueStyle, Value = value, RelyStatType = stat, RelyCurrencyType = CurrencyType.Money,
        };

    private static SkillTreePathConfig Col(SkillTreeColStyle col, SkillTreeItemStyle item) => new() { SkillTreeColStyle = col, SkillTreeItemStyle = item };

    /// <summary>One, Two, Two, One: a split, two lanes side by side, a merge.</summary>
    private static SkillDatabase SplitAndMerge() => new()
    {
        SkillConfigs = FeatureWorld.Skills().SkillConfigs,
        SkillTreeItemConfigs =
        {
            Item(1, SkillTreeItemStyle.Circular, 1, SkillTreeItemEffectStyle.Currency, value: 100),
            Item(2, SkillTreeItemStyle.Square, 4, SkillTreeItemEffectStyle.StatType, value: 10),
            Item(3, SkillTreeItemStyle.Octagonal, 1, SkillTreeItemEffectStyle.Level, SkillTreeItemValueStyle.Multiplication, 1.5f),
        },
        SkillTreePathConfigs =
        {
            [0] = Col(SkillTreeColStyle.One, SkillTreeItemStyle.Circular),
            [1] = Col(SkillTreeColStyle.Two, SkillTreeItemStyle.Square),
            [2] = Col(SkillTreeColStyle.Two, SkillTreeItemStyle.Square),
            [3] = Col(SkillTreeColStyle.One, SkillTreeItemStyle.Octagonal),
        },
    };

    /// <summary>
    /// Keeps the order of the points, so position 1 in the result is lane 1 of the column.
    /// </summary>
    private static bool[] Shown(UserData user, int col) => user.SkillTreePointDataDic[col].Select(p => p.IsCanShow).ToArray();

    [Fact]
    public void NewTreeDrawsEachColumnFromItsStyleAndRevealsOnlyTheFirstPoint()
    {
        var user = FeatureWorld.Create(SplitAndMerge());
        user.ResetSkillTreeData();
        Assert.Equal(new[] { 1, 2, 2, 1 }, user.SkillTreePointDataDic.Values.Select(c => c.Count));
        // Item 2 is the only Square item and may occur four times, which exactly fills the two
        // columns of two.
        Assert.Equal(new[] { 1, 2, 2, 2, 2, 3 }, user.SkillTreePointDataDic.Values.SelectMany(c => c).Select(p => p.SkillId));
        Assert.Equal(new[] { true }, Shown(user, 0));
        Assert.All(user.SkillTreePointDataDic.Values.Skip(1).SelectMany(c => c), p => Assert.False(p.IsCanShow));
        Assert.Equal(new[] { 0 }, user.UnLockSkillTreeCol);
        Assert.Equal(0, user.CurrentSkillTreeColData.ColIndex);
        Assert.Equal(new[] { 0 }, user.CurrentSkillTreeColData.PointIndexList);
        // No point has a tool when the tree is drawn, not even the Level point in the last column;
        // that choice is left to CheckSkillPointTool.
        Assert.All(user.SkillTreePointDataDic.Values.SelectMany(c => c), p => Assert.Equal(-1, p.ToolId));
    }

    [Fact]
    public void ItemsOccurNoMoreOftenThanTheirUseCount()
    {
        // The use counts 1, 1 and 2 add up to the four columns, so a draw has to spend each item
        // completely. Only the order may differ between seeds, hence the sorted comparison.
        var skills = new SkillDatabase
        {
            SkillConfigs = FeatureWorld.Skills().SkillConfigs,
            SkillTreeItemConfigs = { Item(1, SkillTreeItemStyle.Circular, 1, SkillTreeItemEffectStyle.Currency), Item(2, SkillTreeItemStyle.Circular, 1, SkillTreeItemEffectStyle.Currency), Item(3, SkillTreeItemStyle.Circular, 2, SkillTreeItemEffectStyle.Currency) },
        };
        for (var k = 0; k < 4; k++) skills.SkillTreePathConfigs[k] = Col(SkillTreeColStyle.One, SkillTreeItemStyle.Circular);
        var user = FeatureWorld.Create(skills);
        for (var seed = 0; seed < 50; seed++)
        {
            // The seed goes in before the reset, because the reset is what draws the items.
            Utility.Random.SetSeed(seed);
            user.ResetSkillTreeData();
            var ids = user.SkillTreePointDataDic.Values.SelectMany(c => c).Select(p => p.SkillId).OrderBy(i => i);
            Assert.Equal(new[] { 1, 2, 3, 3 }, ids);
        }
    }

    [Fact]
    public void SplitOpensBothLanesTwoLanesKeepTheLaneAndTheMergeJoins()
    {
        var user = FeatureWorld.Create(SplitAndMerge());
        user.ResetSkillTreeData();
        // Each use costs one skill point, so three points pay for exactly the three uses below.
        user.AddCurrency(CurrencyType.SkillPoint, 3);

        Assert.True(user.UseSkillTreePoint(0, 0));
        Assert.Equal(new List<int> { 0, 1 }, user.CurrentSkillTreeColData.PointIndexList);
        Assert.Equal(new[] { true, true }, Shown(user, 1));
        // Taking the split point also reveals the second two-point column, before either lane has
        // been chosen.
        Assert.Equal(new[] { true, true }, Shown(user, 2));
        // The 1000 a new user starts with plus the 100 of the Currency item.
        Assert.Equal(1100, user.GetCurrencyValue(CurrencyType.Money));

        Assert.True(user.UseSkillTreePoint(1, 1));
        Assert.Equal(2, user.CurrentSkillTreeColData.ColIndex);
        // Lane 1 was taken in column 1, so lane 0 of the next two-point column is closed even
        // though it is visible.
        Assert.False(user.IsSkillPointUsable(2, 0));
        Assert.True(user.IsSkillPointUsable(2, 1));
        Assert.False(user.UseSkillTreePoint(2, 0));

        Assert.True(user.UseSkillTreePoint(2, 1));
        // The merge column has a single point, so the lane index 1 must not be carried over; the
        // open index goes back to 0.
        Assert.Equal(new List<int> { 0 }, user.CurrentSkillTreeColData.PointIndexList);
        Assert.Equal(new[] { true }, Shown(user, 3));
        Assert.Equal(new[] { 0, 1, 2, 3 }, user.UnLockSkillTreeCol);
        // The two stat points used raise their statistic through the rebuild.
        Assert.Equal(20, user.GetStatValue(StatType.ExtraAddSell));
    }

    [Fact]
    public void NoSkillPointNoUseAndAFinishedTreeHasNothingUsable()
    {
        var user = FeatureWorld.Create(SplitAndMerge());
        user.ResetSkillTreeData();
        // Without a skill point the use is refused before anything changes, so the point is not
        // marked as used.
        Assert.False(user.UseSkillTreePoint(0, 0));
        Assert.False(user.SkillTreePointDataDic[0][0].IsUsed);

        user.AddCurrency(CurrencyType.SkillPoint, 10);
        // Gives the Level point its tool by hand, in place of the choice CheckSkillPointTool would
        // make.
        user.SkillTreePointDataDic[3][0].ToolId = 1;
        user.UseSkillTreePoint(0, 0);
        user.UseSkillTreePoint(1, 0);
        user.UseSkillTreePoint(2, 0);
        user.UseSkillTreePoint(3, 0);
        // The last column is 3, so a finished tree stands at index 4 with an empty list, and a
        // further use returns false.
        Assert.Equal(4, user.CurrentSkillTreeColData.ColIndex);
        Assert.Empty(user.CurrentSkillTreeColData.PointIndexList);
        // Four uses out of ten points.
        Assert.Equal(6, user.GetCurrencyValue(CurrencyType.SkillPoint));
        Assert.False(user.UseSkillTreePoint(3, 0));
    }

    /// <summary>
    /// The rounding applies to the levels added, not to the new total. Level 7 at 1.5 gains 3.5,
    /// which rounds to 4; level 5 gains 2.5, which rounds to 2. Add takes its value whatever the
    /// level, so 2.5 gives 2 and 3.5 gives 4, and Reduce adds nothing.
    /// </summary>
    [Theory]
    [InlineData(SkillTreeItemValueStyle.Multiplication, 1.5f, 7, 4)]
    [InlineData(SkillTreeItemValueStyle.Multiplication, 1.5f, 5, 2)]
    [InlineData(SkillTreeItemValueStyle.Add, 2.5f, 9, 2)]
    [InlineData(SkillTreeItemValueStyle.Add, 3.5f, 9, 4)]
    [InlineData(SkillTreeItemValueStyle.Reduce, 5f, 9, 0)]
    public void ToolLevelPointsRoundHalvesToEven(SkillTreeItemValueStyle style, float value, int level, int added) =>
        Assert.Equal(added, UserData.GetSkillTreeAddLevel(Item(1, SkillTreeItemStyle.Octagonal, 1, SkillTreeItemEffectStyle.Level, style, value), level));

    [Fact]
    public void ToolLevelPointRaisesItsToolChosenAmongTheUnlockedOnes()
    {
        var user = FeatureWorld.Create(SplitAndMerge());
        user.ResetSkillTreeData();
        user.AddCurrency(CurrencyType.SkillPoint, 4);
        // Both tools get the same level, so the final check holds whichever of them is chosen.
        user.Upgrade(1, 7);
        user.Upgrade(2, 7);
        user.UseSkillTreePoint(0, 0);
        user.UseSkillTreePoint(1, 0);
        user.UseSkillTreePoint(2, 0);
        var point = user.SkillTreePointDataDic[3][0];
        user.CheckSkillPointTool(point);
        Assert.Contains(point.ToolId, user.UnlockToolBoxUpgradeList);
        var chosen = point.ToolId;
        // A second check keeps the tool already chosen instead of drawing again.
        user.CheckSkillPointTool(point);
        Assert.Equal(chosen, point.ToolId);

        user.UseSkillTreePoint(3, 0);
        // Level 7 gains 3.5, rounded to 4, which makes 11.
        Assert.Equal(11, user.GetUpgradeLevel(chosen));
    }

    /// <summary>
    /// From a base of 4, Multiplication gives 6 and twice gives 9. Multiplication then Add gives 6
    /// + 2 = 8, while Add then Multiplication gives 6 x 1.5 = 9, so the column order shows in the
    /// result. Reduce leaves the 4 as it is.
    /// </summary>
    [Theory]
    [InlineData(new[] { SkillTreeItemValueStyle.Multiplication }, 6f)]
    [InlineData(new[] { SkillTreeItemValueStyle.Multiplication, SkillTreeItemValueStyle.Multiplication }, 9f)]
    [InlineData(new[] { SkillTreeItemValueStyle.Multiplication, SkillTreeItemValueStyle.Add }, 8f)]
    [InlineData(new[] { SkillTreeItemValueStyle.Add, SkillTreeItemValueStyle.Multiplication }, 9f)]
    [InlineData(new[] { SkillTreeItemValueStyle.Reduce }, 4f)]
    public void UsedStatPointsApplyInColumnOrder(SkillTreeItemValueStyle[] styles, float expected)
    {
        var variables = FeatureWorld.Variables();
        // The base has to be in place before the user is created from these variables.
        variables.DefaultStatValue[StatType.ExtraAddSell] = 4;
        var skills = FeatureWorld.Skills();
        skills.SkillTreeItemConfigs.Add(Item(10, SkillTreeItemStyle.Square, 1, SkillTreeItemEffectStyle.StatType, SkillTreeItemValueStyle.Add, 2));
        skills.SkillTreeItemConfigs.Add(Item(11, SkillTreeItemStyle.Square, 1, SkillTreeItemEffectStyle.StatType, SkillTreeItemValueStyle.Multiplication, 1.5f));
        skills.SkillTreeItemConfigs.Add(Item(12, SkillTreeItemStyle.Square, 1, SkillTreeItemEffectStyle.StatType, SkillTreeItemValueStyle.Reduce, 2));
        var user = FeatureWorld.Create(variables, skills);
        // The item id is 10 plus the numeric value of the style, so the ids 10, 11 and 12 above
        // must follow the enum's order Add, Multiplication, Reduce.
        for (var k = 0; k < styles.Length; k++)
            user.SkillTreePointDataDic[k] = new List<SkillPointData> { new() { SkillId = 10 + (int)styles[k], IsUsed = true } };
        // An unused multiplier in a later column, which would spoil each expected value if unused
        // points were counted.
        user.SkillTreePointDataDic[9] = new List<SkillPointData> { new() { SkillId = 11, IsUsed = false } };
        // The points were placed without UseSkillTreePoint, so Update is what carries them into
        // the statistic.
        user.Update();
        Assert.Equal(expected, user.GetStatValue(StatType.ExtraAddSell));
    }
}
