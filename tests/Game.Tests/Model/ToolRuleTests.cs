/*
 * Covers the rules for tool levels, unlocking and batch prices on a player with four tools.
 * Upgrade raises a level and turns progress into skill points; a growing PaintingSize queues tools
 * that have become available, and UnlockWaitingTools moves them to the unlocked list.
 * ToolUpgradePrice only quotes a level count and a cost, leaving balance and levels to its caller.
 */
using Brushwillow;

namespace Game.Tests.Model;

public class ToolRuleTests
{
    /// <summary>
    /// Tool 1 is unlocked from the start; tools 2 and 3 become available together at size 3, and
    /// tool 4 at size 5.
    /// </summary>
    private static UserData Player() => ModelFixture.PlayerWith(
        new[] { ModelFixture.Tool(1), ModelFixture.Tool(2, unlockSize: 3), ModelFixture.Tool(3, unlockSize: 3), ModelFixture.Tool(4, unlockSize: 5) },
        new() { [StatType.DrawSpeed] = 1, [StatType.DrawInterval] = 1, [StatType.PencilBasicValue] = 1 });

    [Fact]
    public void Levels_earn_a_skill_point_per_ten_also_beyond_the_maximum()
    {
        var u = Player();
        // 25 levels make two full tens, worth two points, and leave 5 of 10 towards the next.
        Assert.Equal(2, u.Upgrade(1, 25));
        Assert.Equal((25, 5, 10), (u.GetUpgradeLevel(1), u.GetUpgradeSkillPointValue(1).Current, u.GetUpgradeSkillPointValue(1).Max));
        Assert.Equal(2, u.GetCurrencyValue(CurrencyType.SkillPoint));

        // Setting the level directly leaves the progress at 5. Three more levels stop at 100, yet
        // all three count: 5 + 3 = 8, still short of a point.
        u.UpgradeLevelDic[1].Level = 99;
        Assert.Equal(0, u.Upgrade(1, 3));
        Assert.Equal(100, u.GetUpgradeLevel(1));
        Assert.Equal(8, u.GetUpgradeSkillPointValue(1).Current);
        Assert.Equal((0, 0), u.GetUpgradeSkillPointValue(4));
    }

    [Fact]
    public void Levels_for_a_tool_the_design_data_no_longer_has_are_skipped()
    {
        var u = Player();
        Assert.Equal(0, u.Upgrade(99, 10));
        Assert.False(u.UpgradeLevelDic.ContainsKey(99));
        Assert.Equal(0, u.GetCurrencyValue(CurrencyType.SkillPoint));
    }

    [Fact]
    public void New_tools_wait_together_stop_the_painting_and_one_press_unlocks_them()
    {
        var u = Player();
        var guides = 0;
        PlayScreen.Current = new GuideScreen(() => guides++);
        u.UserDrawPaintingData.FinishSize = 9;
        // Modifying the size is what triggers the check for new tools; no separate call is made.
        u.UserDrawPaintingData.PaintingSize.Modify(3);
        Assert.Equal(new[] { 2, 3 }, u.CanUnLockToolBoxUpgradeList);
        Assert.Equal(0, u.CheckNewToolsCanUnLockScale.Value);
        u.UserDrawPaintingData.PaintingSize.Modify(4);
        // Reaching size 4 with both tools still waiting must neither list them twice nor start the
        // guide again.
        Assert.Equal(new[] { 2, 3 }, u.CanUnLockToolBoxUpgradeList);
        Assert.Equal(1, guides);
        Assert.True(u.IsGuideUsed(GuideStyle.UnLock));

        u.UnlockWaitingTools();
        Assert.Equal(new[] { 1, 2, 3 }, u.UnlockToolBoxUpgradeList);
        Assert.Empty(u.CanUnLockToolBoxUpgradeList);
        Assert.True(u.IsToolBoxNeedUpdate);
        Assert.Equal(1, u.CheckNewToolsCanUnLockScale.Value);
        PlayScreen.Current = PlayScreen.None;
    }

    [Fact]
    public void Unlocking_is_only_for_tool_box_upgrades_and_only_once()
    {
        var u = Player();
        Assert.True(u.UnlockUpgrade(2, UpgradeType.ToolBox));
        Assert.False(u.UnlockUpgrade(2, UpgradeType.ToolBox));
        // Tool 4 is still locked, so the refusal comes from the type and not from an earlier
        // unlock.
        Assert.False(u.UnlockUpgrade(4, (UpgradeType)1));
        Assert.False(u.IsUnlockUpgrade(2, (UpgradeType)1));
    }

    /// <summary>
    /// A level costs 30, so 100 pays for three and a fourth would need 120. The last case still
    /// quotes one level at 30 against a balance of 20, so a quote alone does not prove that the
    /// player can pay.
    /// </summary>
    [Theory]
    [InlineData(100, UpLevelCountType.One, 1, 30)]
    [InlineData(100, UpLevelCountType.Ten, 3, 90)]
    [InlineData(100, UpLevelCountType.Max, 3, 90)]
    [InlineData(20, UpLevelCountType.Max, 1, 30)]
    public void Batch_price_never_buys_more_than_the_balance_pays(double balance, UpLevelCountType mode, int levels, float cost)
    {
        var u = Player();
        u.AddCurrency(CurrencyType.Pixel, balance);
        var tool = ModelFixture.Data<UpgradeDatabase>().FindUpgradeConfig(1)!;
        Assert.Equal((levels, cost), ToolUpgradePrice.GetFinalCostForUpLevelType(u, 0, tool, mode));
    }

    [Fact]
    public void Batch_price_stops_at_the_maximum_and_applies_the_discount_to_the_total()
    {
        var u = Player();
        u.AddCurrency(CurrencyType.Pixel, 1e6);
        var tool = ModelFixture.Data<UpgradeDatabase>().FindUpgradeConfig(1)!;
        Assert.Equal((2, 60f), ToolUpgradePrice.GetFinalCostForUpLevelType(u, 98, tool, UpLevelCountType.Ten));
        // At the maximum the count is still 1 but the cost is 0, so callers must check the level
        // themselves.
        Assert.Equal((1, 0f), ToolUpgradePrice.GetFinalCostForUpLevelType(u, 100, tool, UpLevelCountType.One));
        u.SetStatValue(StatType.ReduceToolUpgradeCost, 0.25f);
        u.SetCurrencyValue(CurrencyType.Pixel, 100);
        // The count is found at full price: three levels cost 90, although four at a quarter off
        // would also cost 90 and fit. The discount then gives 67.5, rounded down to 67.
        Assert.Equal((3, 67f), ToolUpgradePrice.GetFinalCostForUpLevelType(u, 0, tool, UpLevelCountType.Max));
    }

    private sealed class GuideScreen(Action started) : IPlayScreen
    {
        public void StartUnlockGuide() => started();
    }
}
