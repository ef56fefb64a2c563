/*
 * Exercises the main screen through real taps on the headless host and checks both what the screen
 * shows and what the player's data holds. Each test gets its own scene from Painting, puts the
 * player into the wanted state, taps or calls the screen, lets time pass and then asserts. Two
 * clocks matter here: Host.Step and Host.StepSeconds advance frames and animations, while
 * MainScene.Play also runs the production tick that earns pixels and counts skills down. Values
 * set directly on the player may need a refresh call or a frame before the screen is read.
 */
using System.Globalization;
using System.Numerics;
using Brushwillow;
using Engine;

namespace Game.Tests.UI.MainScreen;

/// <summary>The main screen's tabs, collecting, the unlock offer and the skill slots.</summary>
public class MainScreenTests
{
    /// <summary>
    /// Gives the tests their common start: both guides used and a painting with finish size 5 bound
    /// to the screen through BindPainting. The caller owns the scene and must dispose it, since
    /// that puts back the asset loader and clears the static window, dialog and screen state the
    /// next test would otherwise inherit.
    /// </summary>
    private static MainScene Painting()
    {
        var scene = new MainScene();
        scene.Player.UseGuide(GuideStyle.UnLock);
        scene.Player.UseGuide(GuideStyle.FirsUnLockSkill);
        scene.BindPainting();
        return scene;
    }

    /// <summary>
    /// Follows one full round of the tab: opening slides the window to 0, closing parks it,
    /// inactive, under StandbyRoot.
    /// </summary>
    [Fact]
    public void Tool_box_tab_slides_the_window_up_and_down_again()
    {
        using var scene = Painting();
        var toggle = scene.Main.ToolBoxToggle!;

        scene.Tap("BottomUiGroup/ToolBoxToggle");
        scene.Host.Step(3);
        var window = scene.Main.WindowsRoot!.Find("ToolBoxWindow")!;
        var y = window.AnchoredPosition.Y;
        // After three frames the window must be on its way. The range leaves out both HiddenY and
        // 0, so a window that jumped straight to its end or had not started would fail.
        Assert.InRange(y, Windows.HiddenY + 1, -1);
        Assert.Equal("ToolBox_Btn_P", ((Image)toggle.TargetGraphic!).Sprite!.Name);
        scene.Host.StepSeconds(0.3);
        Assert.Equal(0, window.AnchoredPosition.Y);

        scene.Tap("BottomUiGroup/ToolBoxToggle");
        // Tab state and sprite are checked right after the tap, while the window is checked only
        // once the slide has had its 0.3 seconds.
        Assert.False(toggle.IsOn);
        Assert.Equal("ToolBox_Btn_N", ((Image)toggle.TargetGraphic!).Sprite!.Name);
        scene.Host.StepSeconds(0.3);
        Assert.False(window.GameObject.ActiveSelf);
        Assert.Same(scene.Main.StandbyRoot, window.Parent);
    }

    [Fact]
    public void Exit_button_closes_the_tool_box_and_switches_its_tab_off()
    {
        using var scene = Painting();
        scene.Tap("BottomUiGroup/ToolBoxToggle");
        scene.Host.StepSeconds(0.3);

        scene.Tap("WindowsRoot/ToolBoxWindow/Panel/ExitButton");
        scene.Host.StepSeconds(0.3);

        // The window was closed without touching its tab, so the toggle has to be switched off
        // too; left on, the next tap on it would turn it off instead of opening the window.
        Assert.False(scene.Main.ToolBoxToggle!.IsOn);
        Assert.False(Windows.IsActive<ToolBoxWindow>());
    }

    /// <summary>
    /// Runs the same slide for each listed tab and also requires that opening and closing log no
    /// warning or worse. The window's node is looked up by the name of its class, so renaming a
    /// window class without its node breaks the lookup.
    /// </summary>
    [Theory]
    [InlineData("GalleryToggle", typeof(GalleryWindow))]
    [InlineData("SkillToggle", typeof(SKillTreeWindow))]
    [InlineData("ToolBoxToggle", typeof(ToolBoxWindow))]
    [InlineData("TalentToggle", typeof(TalentWindow))]
    [InlineData("ShopToggle", typeof(ShopWindow))]
    public void Each_bottom_tab_slides_its_window_in_and_out_again(string tab, Type windowType)
    {
        using var scene = Painting();
        var lines = new List<string>();
        void Sink(LogLevel level, string message)
        {
            // Lower levels are ignored; the collected messages double as the failure output.
            if (level >= LogLevel.Warning) lines.Add(message);
        }
        Engine.Debug.AddSink(Sink);
        try
        {
            scene.Tap("BottomUiGroup/" + tab);
            scene.Host.Step(3);
            var window = scene.Main.WindowsRoot!.Find(windowType.Name)!;
            // The type is known only at run time, so the components are tested with
            // IsInstanceOfType instead of a generic lookup.
            Assert.Contains(window.GameObject.Components, c => windowType.IsInstanceOfType(c));
            Assert.InRange(window.AnchoredPosition.Y, Windows.HiddenY + 1, -1);
            scene.Host.StepSeconds(0.3);
            Assert.Equal(0, window.AnchoredPosition.Y);
            scene.Shot("tab-" + windowType.Name);

            scene.Tap("BottomUiGroup/" + tab);
            scene.Host.StepSeconds(0.3);
            Assert.False(window.GameObject.ActiveSelf);
            Assert.Same(scene.Main.StandbyRoot, window.Parent);
        }
        finally
        {
            // The sink is registered with the static Debug class, so it is removed even when an
            // assertion throws; otherwise it would go on receiving messages from later tests.
            Engine.Debug.RemoveSink(Sink);
        }
        Assert.Empty(lines);
    }

    /// <summary>
    /// Checks the whole effect of one collection: the amount moves from the accumulated pixels to
    /// the purse, the tool box opens, and one save point is reached.
    /// </summary>
    [Fact]
    public void Collecting_pays_the_accumulated_pixels_opens_the_tool_box_and_saves()
    {
        using var scene = Painting();
        scene.Play(10);
        var accumulated = scene.Player.GetCurrencyValue(CurrencyType.AccumulationPixel);
        Assert.True(accumulated > 0);
        // Counting starts after the ten seconds of painting, so the single save expected below
        // belongs to the collection.
        scene.CountSaves();

        scene.Tap("CenterUiGroup/GetPixelBtn");
        // Steps frames only, without the production tick. That is why the accumulated pixels can
        // still be exactly 0 below and the purse exactly the amount read before the tap.
        scene.Host.StepSeconds(0.3);

        Assert.Equal(accumulated, scene.Player.GetCurrencyValue(CurrencyType.Pixel));
        Assert.Equal(0, scene.Player.GetCurrencyValue(CurrencyType.AccumulationPixel));
        Assert.True(scene.Main.ToolBoxToggle!.IsOn);
        Assert.True(Windows.IsActive<ToolBoxWindow>());
        Assert.Equal(1, scene.Saves);
        Assert.Equal("0", scene.Find<Text>("CenterUiGroup/AccumulatePill/AccumulateCurrency").Value);
    }

    /// <summary>
    /// The third pair repeats the first, so a label that skips a value it has shown before would be
    /// caught. Each round changes money and interval together and compares both texts at once, for
    /// example 2.25 seconds must read "2.25s" and 1.5 must read "1.50s".
    /// </summary>
    [Fact]
    public void The_money_counter_and_the_interval_follow_every_change_even_back_to_an_earlier_value()
    {
        using var scene = Painting();
        var money = scene.Find<Text>("MoneyCurrency/Label");
        var interval = scene.Main.IntervalText!;
        foreach (var (balance, seconds) in new[] { (1500.0, 1.5f), (2500.0, 2.25f), (1500.0, 1.5f) })
        {
            // AddCurrency takes a difference, not a balance: going from 2500 back to 1500 adds
            // -1000.
            scene.Player.AddCurrency(CurrencyType.Money, balance - scene.Player.GetCurrencyValue(CurrencyType.Money));
            scene.Player.SetStatValue(StatType.DrawInterval, seconds);
            // The texts are read after a short run of production ticks and frames, not straight
            // after the change.
            scene.Play(0.2);
            Assert.Equal((Utility.Math.GetDoubleString(balance), seconds.ToString("F2", System.Globalization.CultureInfo.InvariantCulture) + "s"),
                (money.Value, interval.Value));
        }
    }

    [Fact]
    public void Unlocking_waiting_tools_gives_up_the_pixels_and_lets_the_painting_go_on()
    {
        using var scene = Painting();
        // Size 1 is a 2 x 2 square: a few seconds fill it and the growth to size 2 offers the rubber.
        scene.Play(10);
        var u = scene.Player;
        // Zero marks tools as waiting: BindPainting passes values of 0 or less to ShowToolsWaiting
        // as true. Tool 2 is the one on offer here.
        Assert.Equal(0, u.CheckNewToolsCanUnLockScale.Value);
        Assert.True(scene.Main.UnLockToolsBtn!.Interactable);
        Assert.Contains(2, u.CanUnLockToolBoxUpgradeList);

        scene.CountSaves();
        scene.Tap("CenterUiGroup/UnLockToolsBtn");

        Assert.Contains(2, u.UnlockToolBoxUpgradeList);
        Assert.Empty(u.CanUnLockToolBoxUpgradeList);
        // The pixels are given up, not collected: the accumulated amount drops to 0 and the purse
        // stays at 0 as well.
        Assert.Equal(0, u.GetCurrencyValue(CurrencyType.AccumulationPixel));
        Assert.Equal(0, u.GetCurrencyValue(CurrencyType.Pixel));
        // Back at 1, which ends the waiting state; the button goes dead again because nothing is
        // left to unlock.
        Assert.Equal(1, u.CheckNewToolsCanUnLockScale.Value);
        Assert.False(scene.Main.UnLockToolsBtn.Interactable);
        Assert.True(u.IsToolBoxNeedUpdate);
        Assert.Equal(1, scene.Saves);
    }

    /// <summary>
    /// Covers a slot's life from filled, through pressed, to emptied.
    /// </summary>
    [Fact]
    public void Skill_slots_take_the_unlocked_skills_in_order_and_a_press_starts_one()
    {
        using var scene = Painting();
        var u = scene.Player;
        // The order matters: the size decides which skills are allowed, the check then unlocks
        // them, and only the refresh puts them into the slots.
        u.UserDrawPaintingData.PaintingSize.Modify(5);
        u.CheckHasActiveSkillCanUse();
        scene.Main.RefreshSkillBtnState();
        scene.Host.Step();

        Assert.Equal(new[] { 1, 2, 3 }, scene.Main.SkillSlot.Select(s => s.SkillId));
        // The empty slot's dashed frame does not show round a placed skill.
        Assert.All(scene.Main.SkillSlot, s => Assert.False(s.Backdrop!.GameObject.ActiveSelf));
        scene.Shot("skill-slots-placed");
        // Node names count from 1 and the SkillSlot list from 0, so "SkillSlot1" is SkillSlot[0],
        // which holds skill 1.
        scene.Tap("SkillSlot1");
        Assert.True(u.UnLockActiveSkillDic[1].IsInUse);
        Assert.True(scene.Main.SkillSlot[0].UseMask!.GameObject.ActiveSelf);

        // Resetting empties the slots even while skill 1 is in use: no configuration, no clickable
        // button, no icon, and the empty frame is back.
        scene.Main.ResetSkillBtnState();
        Assert.All(scene.Main.SkillSlot, s => Assert.False(s.IsConfig || s.ClickBtn!.Interactable || s.SkillIcon!.GameObject.ActiveSelf));
        Assert.All(scene.Main.SkillSlot, s => Assert.True(s.Backdrop!.GameObject.ActiveSelf));
    }

    /// <summary>
    /// Compares the slot's text with the skill's own remaining time through use and cool-down, so
    /// the test holds no durations of its own.
    /// </summary>
    [Fact]
    public void A_skill_slot_counts_down_the_whole_seconds_of_use_and_cool_down_and_is_empty_when_idle()
    {
        using var scene = Painting();
        var u = scene.Player;
        u.UserDrawPaintingData.PaintingSize.Modify(5);
        u.CheckHasActiveSkillCanUse();
        // The tools the size allows are taken, so the painting and its skills run on.
        u.CheckNewToolsCanUnLockScale.Modify(1);
        scene.Main.RefreshSkillBtnState();
        scene.Host.Step();
        var slot = scene.Main.SkillSlot[0];
        var skill = u.UnLockActiveSkillDic[1];
        Assert.Equal("", slot.TimeText!.Value);

        scene.Tap("SkillSlot1");
        // Rounds up, so a fraction of a second still counts as a whole one: 8.2 seconds left reads
        // "9s", and the count does not show "0s" while time remains.
        string SecondsLeft() => MathF.Ceiling(skill.CurrentWaitTime).ToString(CultureInfo.InvariantCulture) + "s";
        var shown = new List<string> { slot.TimeText.Value };
        Assert.Equal(SecondsLeft(), shown[0]);
        for (var second = 0; second < 3; second++)
        {
            // Play is needed here, as the skill's time runs with the production tick and not with
            // the host's frames alone.
            scene.Play(1);
            Assert.Equal(SecondsLeft(), slot.TimeText.Value);
            shown.Add(slot.TimeText.Value);
        }
        // The first text plus three one-second steps must give four different texts. Without this,
        // a count that stood still would pass, because the text and the skill would still agree.
        Assert.Equal(4, shown.Distinct().Count());

        // Emptied and filled again within the same second: the slot shows the count again.
        scene.Main.ResetSkillBtnState();
        Assert.Equal("", slot.TimeText.Value);
        scene.Main.RefreshSkillBtnState();
        Assert.Equal(SecondsLeft(), slot.TimeText.Value);

        while (skill.IsInUse) scene.Play(1);
        // Use leads straight into cool-down. CurrentWaitTime serves both phases, so SecondsLeft is
        // right for the cool-down as well.
        Assert.True(skill.IsInCd);
        Assert.Equal(SecondsLeft(), slot.TimeText.Value);
        while (skill.IsInCd) scene.Play(1);
        Assert.Equal("", slot.TimeText.Value);
    }

    /// <summary>
    /// Walks the painting through sizes 2 to 5 and compares the label with GetSizeShow at each one,
    /// both while tools wait and after they are unlocked.
    /// </summary>
    [Fact]
    public void The_size_label_follows_the_rule_at_every_growth_step_and_after_the_waiting_tools_are_unlocked()
    {
        using var scene = Painting();
        var u = scene.Player;
        var painting = u.UserDrawPaintingData;
        painting.FinishSize = 5;
        // Counts how often tools were waiting, so the test cannot pass without having entered the
        // unlock branch.
        var unlocks = 0;
        for (var size = 2; size <= 5; size++)
        {
            painting.PaintingSize.Modify(size);
            // Read after the size change, which is what can put tools on offer. With tools waiting
            // at size 3, for example, the label must still show size 2.
            var waiting = u.CheckNewToolsCanUnLockScale.Value <= 0;
            // While new tools wait, the label stays one step behind: the square has not grown for them yet.
            Assert.Equal(u.GetSizeShow(waiting ? size - 1 : size, painting.FinishSize), scene.Main.SizeValue!.Value);
            if (!waiting) continue;
            // Unlocking starts the painting again; the label reads the size it starts at, not one below it.
            scene.Tap("CenterUiGroup/UnLockToolsBtn");
            scene.Host.Step();
            unlocks++;
            // Takes the size from the painting again instead of the loop variable, so the check
            // does not assume that unlocking leaves it alone.
            Assert.Equal(u.GetSizeShow(painting.PaintingSize.Value, painting.FinishSize), scene.Main.SizeValue!.Value);
        }
        Assert.True(unlocks > 0);
        // Size 5 of a finish size of 5 reads as complete.
        Assert.Equal("1/1", scene.Main.SizeValue!.Value);
    }

    [Fact]
    public void A_sold_painting_leaves_a_plaque_of_style_and_content_centred_with_no_trailing_dot_until_the_next_painting()
    {
        using var scene = Painting();
        var u = scene.Player;
        var plaque = scene.Main.DrawingPaintingStyle!.Transform.Parent!;
        var size = scene.Main.DrawingPaintingSize!;
        // Puts the player where no painting is in progress: finished, sold, then the drawing state
        // reset. ShowDescription is called by hand because the plaque is refreshed on request
        // here.
        u.FinishPainting("Fresh_Animals_0_1", "春日", 5);
        u.SellPainting("Fresh_Animals_0_1");
        u.ResetDrawState();
        MainScreenBinding.ShowDescription(u);
        Assert.Equal(("清新", "动物"), (scene.Main.DrawingPaintingStyle!.Value, scene.Main.DrawingPaintingContent!.Value));
        Assert.False(size.GameObject.ActiveInHierarchy);
        Assert.False(plaque.Find("Dot2")!.GameObject.ActiveInHierarchy);
        // What is left sits in the middle of the plaque.
        Assert.Equal(0f, plaque.Find("Dot1")!.AnchoredPosition.X);
        // With the dot at 0, opposite X positions put style and content at equal distances on
        // either side of it.
        Assert.Equal(-scene.Main.DrawingPaintingStyle.Transform.AnchoredPosition.X, scene.Main.DrawingPaintingContent.Transform.AnchoredPosition.X);

        // A description with all three parts must undo the centring: size and second dot return,
        // style goes back to PlaqueStyleX and content to 0.
        scene.Main.ShowPaintingDescription("清新", "动物", u.GetSizeName(5));
        Assert.True(size.GameObject.ActiveInHierarchy);
        Assert.True(plaque.Find("Dot2")!.GameObject.ActiveInHierarchy);
        Assert.Equal(MainLayout.PlaqueStyleX, scene.Main.DrawingPaintingStyle.Transform.AnchoredPosition.X);
        Assert.Equal(0f, scene.Main.DrawingPaintingContent.Transform.AnchoredPosition.X);
    }

    /// <summary>
    /// Draws the same tip over each season's background and measures the contrast from the rendered
    /// scene, so a new background needs its own row here.
    /// </summary>
    [Theory]
    [InlineData("Spring_Win")]
    [InlineData("Summer_Win")]
    [InlineData("Autumn_Win")]
    [InlineData("Winter_Win")]
    public void The_match_tips_seasons_left_read_over_every_seasons_background(string background)
    {
        using var scene = Painting();
        scene.Hud.SeasonBg!.Sprite = UiSprites.Get(background);
        // Agreeing to the match and a count of 3 are set first; the refresh then turns the count
        // into the text "3季度".
        scene.Player.MatchData.IsAgreeGoToMatch = true;
        scene.Player.MatchData.CurrentReadyCount = 3;
        scene.Main.RefreshMatchTip(null);
        scene.Host.Step();
        var count = scene.Main.MatchTip!.Find("TimeRemaining")!.GameObject.GetComponent<Text>()!;
        Assert.Equal("3季度", count.Value);
        var ratio = TextContrast.Behind(scene.Host, count);
        Assert.True(ratio >= TextContrast.Readable, background + " " + ratio.ToString("0.00"));
    }

    /// <summary>
    /// Separates a hold from a press on the same slot: a hold shows the description and must not
    /// start the skill on release, while a tap does start it.
    /// </summary>
    [Fact]
    public void Holding_a_skill_tells_what_it_does_without_starting_it_and_a_short_press_starts_it()
    {
        using var scene = Painting();
        var u = scene.Player;
        u.UserDrawPaintingData.PaintingSize.Modify(5);
        u.CheckHasActiveSkillCanUse();
        scene.Main.RefreshSkillBtnState();
        scene.Host.Step();
        var slot = scene.Main.SkillSlot[1];
        var bubble = slot.Transform.Find("SkillDesc")!.GameObject;
        // Layout has to run before the slot's centre is turned into a point, or the pointer could
        // land on an outdated position.
        LayoutSystem.Run(Scene.Current);
        var centre = slot.Transform.TransformPoint(new Vector3(slot.Transform.Rect.Center, 0f));
        var point = new Vector2(centre.X, centre.Y);
        var events = scene.Host.Surface.EventSystem;

        // The pointer goes down and stays down. The bubble must be hidden after 0.3 seconds and
        // visible after 0.7 in all, so the hold delay has to lie between the two.
        events.PointerDown(point);
        scene.Host.StepSeconds(0.3);
        Assert.False(bubble.ActiveSelf);
        scene.Host.StepSeconds(0.4);
        Assert.True(bubble.ActiveSelf);
        Assert.Equal("灵感迸发\n持续10秒，每秒额外获得与绘画速度相同的像素，冷却90秒", bubble.Transform.Find("Text")!.GameObject.GetComponent<Text>()!.Value);
        scene.Shot("skill-description");
        events.PointerUp(point);
        scene.Host.Step();
        Assert.False(bubble.ActiveSelf);
        // The release comes after the bubble was shown, so it must not count as a press.
        Assert.False(u.UnLockActiveSkillDic[2].IsInUse);

        scene.Tap("SkillSlot2");
        Assert.True(u.UnLockActiveSkillDic[2].IsInUse);
    }

    /// <summary>
    /// Follows the offer from its slide-in to the boost items, which are kept and reused from one
    /// run to the next.
    /// </summary>
    [Fact]
    public void The_timed_offer_slides_in_and_boost_items_are_made_once_per_offer_and_hidden_by_a_new_run()
    {
        using var scene = Painting();
        var u = scene.Player;
        var shop = DesignData.Get<ShopDatabase>();
        var quality = shop.AdvertisementConfigs.First(c => c.AdvertisementStyle == AdvertisementStyle.Function);
        var speed = shop.AdvertisementConfigs.First(c => c.AdvertisementStyle == AdvertisementStyle.Speed);

        // Two minutes of painting bring the offer.
        u.AdsData.CurrentAddTime = u.AdsData.ColdDownInterval;
        scene.Play(0.1);
        Assert.True(u.AdsData.IsInPopStage);
        var icon = scene.Main.AdsTip!.TipIcon!;
        Assert.True(icon.GameObject.ActiveInHierarchy);
        scene.Host.StepSeconds(1.2);
        Assert.Equal(PopUpAdvertisementTip.ShownX, icon.Transform.AnchoredPosition.X);

        // Two rewards of one configuration share an item that counts them, "x2", while the speed
        // reward gets its own item showing seconds, "120s". Three rewards therefore make two
        // items.
        u.GetAdsReward(new AdvertisementData(quality, 0, isNeedCreateTip: true));
        u.GetAdsReward(new AdvertisementData(quality, 0, isNeedCreateTip: true));
        u.GetAdsReward(new AdvertisementData(speed, 0, isNeedCreateTip: true));
        scene.Host.Step(2);
        var items = scene.Main.AdsItemContent!;
        Assert.Equal(2, items.ChildCount);
        // Items are found by their configuration id as a node name, written in the invariant
        // culture.
        Assert.Equal("x2", items.Find(quality.Id.ToString(System.Globalization.CultureInfo.InvariantCulture))!.Find("Value")!
            .GameObject.GetComponent<Text>()!.Value);
        Assert.Equal("120s", items.Find(speed.Id.ToString(System.Globalization.CultureInfo.InvariantCulture))!.Find("Value")!
            .GameObject.GetComponent<Text>()!.Value);
        scene.Shot("main-ads");

        // A new run hides the items; the next boost reuses its old item.
        u.ResetDrawState();
        // The items are switched off, not destroyed, which is why the count is still two after the
        // next reward and the old item is active again.
        Assert.All(items.Children, c => Assert.False(c.GameObject.ActiveSelf));
        u.GetAdsReward(new AdvertisementData(quality, 0, isNeedCreateTip: true));
        Assert.Equal(2, items.ChildCount);
        Assert.True(items.Find(quality.Id.ToString(System.Globalization.CultureInfo.InvariantCulture))!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The first row finishes the painting whose picture is on screen; in the second the screen
    /// still holds the picture of another painting when the completion opens.
    /// </summary>
    [Theory]
    [InlineData("Fresh_Animals_0_2", "Fresh_Animals_0_2")]
    [InlineData("Fresh_Animals_0_1", "Fresh_Animals_0_2")]
    public void Completion_shows_the_finished_picture_also_when_it_has_not_arrived_yet(string shownId, string finishedId)
    {
        using var scene = Painting();
        new GameObject("ResourceComponent").AddComponent<ResourceComponent>();
        scene.Main.ShowPaintingPicture(Sprite.Create(Brushwillow.Pictures.PaintingPictureGenerator.Create(shownId), shownId));
        var u = scene.Player;

        scene.Main.OpenPaintingCompletion(finishedId, 5);
        scene.Host.Step(3);

        var dialog = scene.Hud.DialogRoot!.GameObject.GetComponentsInChildren<PaintingFinishDialog>().Single();
        // Sprites here are named after their painting id, so the name tells which picture the
        // dialog shows. Single above also fails if no dialog or more than one was opened.
        Assert.Equal(finishedId, dialog.Icon.Sprite?.Name);
        Assert.True(u.IsPaintingFinish(finishedId));
    }
}
