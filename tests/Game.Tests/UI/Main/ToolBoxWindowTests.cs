/*
 * Tests the tool box rows from the price they show to the purchase they make. Most tests use
 * SceneWithFlatTool, which cuts the design data down to one tool at 30 pixels a level, so expected
 * prices, batch sizes and balances can be worked out by hand. A test usually sets the buy mode and
 * balance on the player, opens the window with OpenToolBox and then reads or taps row "1". Colour,
 * layout and hover tests work on the same rows but measure the drawn result.
 */
using Brushwillow;
using Engine;

namespace Game.Tests.UI.MainScreen;

/// <summary>The tool box as the player uses it: the rows' batch texts per buy mode, buying, the mode button.</summary>
public class ToolBoxWindowTests
{
    /// <summary>
    /// Rows are named by tool id, so Rows + "1" is the row of tool 1 and Rows + "1/UpgradeBtn" its
    /// buy button.
    /// </summary>
    private const string Rows = "WindowsRoot/ToolBoxWindow/Panel/ItemScrollRect/Content/";

    /// <summary>One pencil that costs 30 pixels a level, up to <paramref name="maxLevel"/>.</summary>
    private static MainScene SceneWithFlatTool(int maxLevel = 100)
    {
        // The delegate runs after the design data is loaded and before the player is made, so the
        // player starts with the changed tool as the only one.
        var scene = new MainScene(() =>
        {
            var tool = DesignData.Get<UpgradeDatabase>().UpgradeConfigs[0];
            tool.MaxLevel = maxLevel;
            tool.UpgradeCostFormula = new ABCFormula { A = 1, B = 30, C = 1 };
            tool.Unit = "F0";
            DesignData.Get<UpgradeDatabase>().UpgradeConfigs = [tool];
        });
        scene.Player.UseGuide(GuideStyle.UnLock);
        scene.BindPainting();
        return scene;
    }

    /// <summary>
    /// Waits out the slide, so that later taps and measurements meet the rows at their final place.
    /// </summary>
    private static void OpenToolBox(MainScene scene)
    {
        scene.Tap("BottomUiGroup/ToolBoxToggle");
        scene.Host.StepSeconds(0.3);
    }

    /// <summary>
    /// At 30 a level, 100 pixels pay for three levels, so Ten and Max both shrink to "升级x3" for 90.
    /// With 20 pixels not even one level can be paid; the row then offers one level at 30 with the
    /// button disabled and the price in the unaffordable colour.
    /// </summary>
    [Theory]
    [InlineData(100, UpLevelCountType.One, "升级", "30", true)]
    [InlineData(100, UpLevelCountType.Ten, "升级x3", "90", true)]
    [InlineData(100, UpLevelCountType.Max, "升级x3", "90", true)]
    [InlineData(20, UpLevelCountType.Ten, "升级x1", "30", false)]
    public void Row_shows_the_batch_of_the_buy_mode(double balance, UpLevelCountType mode, string tip, string cost, bool canBuy)
    {
        using var scene = SceneWithFlatTool();
        scene.Player.UpLevelCountType = mode;
        scene.Player.AddCurrency(CurrencyType.Pixel, balance);
        OpenToolBox(scene);

        var row = scene.Find<UpgradeItem>(Rows + "1");
        Assert.Equal(tip, row.UpgradeTip!.Value);
        Assert.Equal(cost, row.UpgradeCost!.Value);
        Assert.Equal(canBuy, row.UpgradeBtn!.Interactable);
        Assert.Equal(canBuy ? UpgradeItem.AffordableColor : UpgradeItem.UnaffordableColor, row.UpgradeCost.Color);
    }

    /// <summary>
    /// The two balances give the two button states: 100 pays for a level, 20 does not.
    /// </summary>
    [Theory]
    [InlineData(100)]
    [InlineData(20)]
    public void The_buy_buttons_words_and_price_read_clearly_whether_it_can_be_pressed_or_not(double balance)
    {
        using var scene = SceneWithFlatTool();
        scene.Player.AddCurrency(CurrencyType.Pixel, balance);
        OpenToolBox(scene);
        var row = scene.Find<UpgradeItem>(Rows + "1");
        // The words keep their light brown while the button can be pressed, which reads at best
        // 4.39 even on white: the button's face is white for them.
        if (row.UpgradeBtn!.Interactable) Assert.Equal(new Color(0.5f, 0.47f, 0.4f, 1f), row.UpgradeTip!.Color);
        foreach (var label in new[] { row.UpgradeTip!, row.UpgradeCost! })
        {
            var ratio = TextContrast.Behind(scene.Host, label);
            // The limit depends on each label's colour, through Reachable, instead of being the
            // fixed Readable limit used for the mode button.
            Assert.True(ratio >= TextContrast.Reachable(label.Color), label.Value + " " + ratio.ToString("0.00"));
        }
    }

    [Fact]
    public void The_buy_mode_buttons_words_read_on_its_gold()
    {
        using var scene = SceneWithFlatTool();
        OpenToolBox(scene);
        var tip = scene.Find<Text>("WindowsRoot/ToolBoxWindow/Panel/ControlUpLevelCountBtn/Tip");
        var ratio = TextContrast.Behind(scene.Host, tip);
        Assert.True(ratio >= TextContrast.Readable, tip.Value + " " + ratio.ToString("0.00"));
    }

    [Fact]
    public void A_price_in_thousands_stands_clear_of_its_pixel_icon()
    {
        using var scene = SceneWithFlatTool();
        OpenToolBox(scene);
        var row = scene.Find<UpgradeItem>(Rows + "1");
        // The text is written straight into the label, so a long price can be measured without
        // raising the tool's level; layout must run again before its bounds are read.
        row.UpgradeCost!.Value = "3.61K";
        LayoutSystem.Run(Scene.Current);
        var icon = row.UpgradeBtn!.Transform.Find("CostIcon")!.WorldRect;
        var bounds = row.UpgradeCost.TextBounds;
        // The text bounds are in the label's own space and the icon's rectangle is in world space,
        // so the left edge is converted before the two are compared. The gap must be at least 2
        // units.
        var textLeft = row.UpgradeCost.Transform.TransformPoint(new System.Numerics.Vector3(bounds.XMin, 0f, 0f)).X;
        Assert.True(textLeft >= icon.XMax + 2f, $"the price starts at {textLeft}, the icon ends at {icon.XMax}");
    }

    /// <summary>
    /// The statistic is 1, so one level shows "+1" and ten show "+10". The balance of 310 is there
    /// to pay for all ten levels at 30; with less, the batch would shrink and the gain with it.
    /// </summary>
    [Theory]
    [InlineData(UpLevelCountType.One, 100, "+1")]
    // Ten levels reach the extra value's first step (5), which the batch gain leaves out.
    [InlineData(UpLevelCountType.Ten, 310, "+10")]
    public void Batch_gain_is_the_base_statistic_times_the_levels(UpLevelCountType mode, double balance, string gain)
    {
        using var scene = new MainScene(() =>
        {
            var tool = DesignData.Get<UpgradeDatabase>().UpgradeConfigs[0];
            tool.UpgradeCostFormula = new ABCFormula { A = 1, B = 30, C = 1 };
            tool.ToolExtraAddSpeedFormula = new ToolExtraValueFormula { A = 1 };
            tool.RelyStatType = StatType.PencilBasicValue;
            DesignData.Get<UpgradeDatabase>().UpgradeConfigs = [tool];
        });
        scene.Player.UseGuide(GuideStyle.UnLock);
        scene.BindPainting();
        // Checks the starting point the expected texts are built on; if the design data changes
        // this value, the test stops here and not at a puzzling gain.
        Assert.Equal(1f, scene.Player.GetStatValue(StatType.PencilBasicValue));
        scene.Player.UpLevelCountType = mode;
        scene.Player.AddCurrency(CurrencyType.Pixel, balance);
        OpenToolBox(scene);

        Assert.Equal(gain, scene.Find<UpgradeItem>(Rows + "1").ToolBasicValue!.Value);
    }

    /// <summary>
    /// Ten levels at 30 cost 300, which leaves 10 of the 310 pixels. Reaching level 10 also brings
    /// one skill point and a short-lived tip on the row.
    /// </summary>
    [Fact]
    public void Buying_ten_spends_the_batch_price_earns_a_skill_point_and_saves()
    {
        using var scene = SceneWithFlatTool();
        scene.Player.UpLevelCountType = UpLevelCountType.Ten;
        scene.Player.AddCurrency(CurrencyType.Pixel, 310);
        OpenToolBox(scene);
        // Counting starts once the window is open, so the one save expected belongs to the
        // purchase.
        scene.CountSaves();

        scene.Tap(Rows + "1/UpgradeBtn");

        Assert.Equal(10, scene.Player.GetUpgradeLevel(1));
        Assert.Equal(10, scene.Player.GetCurrencyValue(CurrencyType.Pixel));
        Assert.Equal(1, scene.Player.GetCurrencyValue(CurrencyType.SkillPoint));
        Assert.Equal(1, scene.Saves);
        Assert.Equal("Lv.10", scene.Find<UpgradeItem>(Rows + "1").Level!.Value);
        Assert.Equal("技能点+1", FindActiveTip(scene)!.Value);
        // The tip has to be gone within two seconds.
        scene.Host.StepSeconds(2);
        Assert.Null(FindActiveTip(scene));
    }

    /// <summary>
    /// Hovers first over the tool's name and then over its buy button. The player is given no
    /// pixels, so the button is one that cannot pay.
    /// </summary>
    [Fact]
    public void Resting_the_mouse_on_a_row_tells_what_the_tool_does_and_on_a_buy_button_it_cannot_use_why()
    {
        using var scene = SceneWithFlatTool();
        // The hover bubble is looked up under this message box, so it has to be built before the
        // pointer moves.
        var toast = MessageBoxScene.Build();
        OpenToolBox(scene);
        var row = scene.Find<UpgradeItem>(Rows + "1");
        // Gives null when the bubble is missing or inactive, so one call answers both whether it
        // shows and what it says.
        Text? Bubble() => toast.Transform.Find("HoverHint") is { GameObject.ActiveSelf: true } bubble ? bubble.Find("Text")!.GameObject.GetComponent<Text>() : null;
        System.Numerics.Vector2 Centre(RectTransform node)
        {
            // Brings the layout up to date first, as the node's rectangle and world position are
            // read from it.
            LayoutSystem.Run(Scene.Current);
            var p = node.TransformPoint(new System.Numerics.Vector3(node.Rect.Center, 0f));
            return new System.Numerics.Vector2(p.X, p.Y);
        }
        var events = scene.Host.Surface.EventSystem;

        // Over the row's name: the tool's description, after a moment.
        events.PointerMove(Centre(row.ToolName!.Transform));
        // No bubble after 0.2 seconds and the text after 0.7 in all, which puts the hover delay
        // between the two.
        scene.Host.StepSeconds(0.2);
        Assert.Null(Bubble());
        scene.Host.StepSeconds(0.5);
        Assert.Equal(DesignData.Get<UpgradeDatabase>().UpgradeConfigs[0].Desc, Bubble()?.Value);
        scene.Shot("tool-hover");

        // Over the buy button the purse cannot pay: the reason, as a tap would toast it.
        events.PointerMove(Centre(row.UpgradeBtn!.Transform));
        scene.Host.StepSeconds(0.7);
        Assert.Equal("像素不足", Bubble()?.Value);
        // Moves the pointer to a point away from the row; the bubble must vanish within a single
        // frame, with no delay like the one before showing.
        events.PointerMove(new System.Numerics.Vector2(360f, 1200f));
        scene.Host.Step();
        Assert.Null(Bubble());
    }

    [Fact]
    public void A_buy_that_leaves_too_little_for_the_next_level_toasts_nothing()
    {
        using var scene = SceneWithFlatTool();
        var toast = MessageBoxScene.Build();
        // Exactly the price of one level, so the purchase leaves 0.
        scene.Player.AddCurrency(CurrencyType.Pixel, 30);
        OpenToolBox(scene);

        // The buy empties the purse and so disables the button within the same tap: the tap was a
        // buy, not a tap on a button that could not pay.
        scene.Tap(Rows + "1/UpgradeBtn");
        Assert.Equal(1, scene.Player.GetUpgradeLevel(1));
        Assert.False(scene.Find<UpgradeItem>(Rows + "1").UpgradeBtn!.Interactable);
        Assert.Empty(toast.m_ToastDataList);

        // The next tap is on a button that cannot pay, and says so.
        scene.Tap(Rows + "1/UpgradeBtn");
        // Comparing the whole list also proves that the second tap adds one toast, not several.
        Assert.Equal(new[] { "像素不足" }, toast.m_ToastDataList.Select(t => t.Value));
    }

    /// <summary>
    /// Looks for the skill point tip by node name among the texts beside the row's point value, and
    /// gives null when there is none, which the buying test uses to see that the tip has gone.
    /// </summary>
    private static Text? FindActiveTip(MainScene scene) =>
        scene.Find<UpgradeItem>(Rows + "1").PointValue!.Transform.Parent!.GameObject
            .GetComponentsInChildren<Text>().FirstOrDefault(t => t.GameObject.Name == "GetSkillPointTip");

    /// <summary>
    /// The batch is limited by the levels left as well as by the purse: in mode Ten, with 1000
    /// pixels and two levels to go, only two are bought, and 1000 - 60 leaves 940. The button is
    /// then disabled although the purse could pay.
    /// </summary>
    [Fact]
    public void A_tool_at_its_last_level_shows_max_and_cannot_be_bought()
    {
        using var scene = SceneWithFlatTool(maxLevel: 2);
        scene.Player.UpLevelCountType = UpLevelCountType.Ten;
        scene.Player.AddCurrency(CurrencyType.Pixel, 1000);
        OpenToolBox(scene);

        scene.Tap(Rows + "1/UpgradeBtn");
        scene.Host.Step();

        var row = scene.Find<UpgradeItem>(Rows + "1");
        Assert.Equal(2, scene.Player.GetUpgradeLevel(1));
        Assert.Equal(940, scene.Player.GetCurrencyValue(CurrencyType.Pixel));
        Assert.Equal("Lv.Max", row.Level!.Value);
        Assert.Equal("Max", row.UpgradeCost!.Value);
        Assert.False(row.UpgradeBtn!.Interactable);
    }

    /// <summary>
    /// Three taps lead from One through Ten and Max back to One. With 1000 pixels at 30 a level,
    /// Ten is affordable in full and Max comes to 33 levels for 990. In mode One the button reads
    /// "升级x1" while the row shows the plain "升级".
    /// </summary>
    [Fact]
    public void Mode_button_cycles_the_modes_and_the_player_keeps_the_choice()
    {
        using var scene = SceneWithFlatTool();
        scene.Player.AddCurrency(CurrencyType.Pixel, 1000);
        OpenToolBox(scene);
        var label = scene.Find<Text>("WindowsRoot/ToolBoxWindow/Panel/ControlUpLevelCountBtn/Tip");
        Assert.Equal("升级x1", label.Value);

        // Each entry holds the button's text, the player's stored mode and the row's text, so the
        // three are shown to change together.
        var seen = new List<(string, UpLevelCountType, string)>();
        for (var i = 0; i < 3; i++)
        {
            scene.Tap("WindowsRoot/ToolBoxWindow/Panel/ControlUpLevelCountBtn");
            scene.Host.Step();
            seen.Add((label.Value, scene.Player.UpLevelCountType, scene.Find<UpgradeItem>(Rows + "1").UpgradeTip!.Value));
        }

        Assert.Equal(new[]
        {
            ("升级x10", UpLevelCountType.Ten, "升级x10"),
            ("升级Max", UpLevelCountType.Max, "升级x33"),
            ("升级x1", UpLevelCountType.One, "升级"),
        }, seen);
    }
}
