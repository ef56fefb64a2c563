using Brushwillow;
using Engine;

namespace Game.Tests.UI.MainScreen;

/// <summary>The main screen's tabs, collecting, the unlock offer and the skill slots.</summary>
public class MainScreenTests
{
    private static MainScene Painting()
    {
        var scene = new MainScene();
        scene.Player.UseGuide(GuideStyle.UnLock);
        scene.Player.UseGuide(GuideStyle.FirsUnLockSkill);
        scene.BindPainting();
        return scene;
    }

    [Fact]
    public void Tool_box_tab_slides_the_window_up_and_down_again()
    {
        using var scene = Painting();
        var toggle = scene.Main.ToolBoxToggle!;

        scene.Tap("BottomUiGroup/ToolBoxToggle");
        scene.Host.Step(3);
        var window = scene.Main.WindowsRoot!.Find("ToolBoxWindow")!;
        var y = window.AnchoredPosition.Y;
        Assert.InRange(y, Windows.HiddenY + 1, -1);
        Assert.Equal("ToolBox_Btn_P", ((Image)toggle.TargetGraphic!).Sprite!.Name);
        scene.Host.StepSeconds(0.3);
        Assert.Equal(0, window.AnchoredPosition.Y);

        scene.Tap("BottomUiGroup/ToolBoxToggle");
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

        Assert.False(scene.Main.ToolBoxToggle!.IsOn);
        Assert.False(Windows.IsActive<ToolBoxWindow>());
    }

    [Fact]
    public void A_tab_whose_window_is_not_in_the_game_does_nothing_and_says_so_once()
    {
        using var scene = Painting();
        var lines = new List<string>();
        void Sink(LogLevel level, string message) => lines.Add(message);
        Engine.Debug.AddSink(Sink);
        try
        {
            for (var i = 0; i < 2; i++)
            {
                scene.Tap("BottomUiGroup/ShopToggle");
                scene.Host.StepSeconds(0.3);
            }
        }
        finally
        {
            Engine.Debug.RemoveSink(Sink);
        }
        Assert.Single(lines, l => l.Contains("ShopWindow", StringComparison.Ordinal));
        Assert.Empty(scene.Main.WindowsRoot!.Children);
    }

    [Fact]
    public void Collecting_pays_the_accumulated_pixels_opens_the_tool_box_and_saves()
    {
        using var scene = Painting();
        scene.Play(10);
        var accumulated = scene.Player.GetCurrencyValue(CurrencyType.AccumulationPixel);
        Assert.True(accumulated > 0);
        scene.CountSaves();

        scene.Tap("CenterUiGroup/GetPixelBtn");
        scene.Host.StepSeconds(0.3);

        Assert.Equal(accumulated, scene.Player.GetCurrencyValue(CurrencyType.Pixel));
        Assert.Equal(0, scene.Player.GetCurrencyValue(CurrencyType.AccumulationPixel));
        Assert.True(scene.Main.ToolBoxToggle!.IsOn);
        Assert.True(Windows.IsActive<ToolBoxWindow>());
        Assert.Equal(1, scene.Saves);
        Assert.Equal("0", scene.Find<Text>("CenterUiGroup/AccumulatePill/AccumulateCurrency").Value);
    }

    [Fact]
    public void Unlocking_waiting_tools_gives_up_the_pixels_and_lets_the_painting_go_on()
    {
        using var scene = Painting();
        // Size 1 is a 2 x 2 square: a few seconds fill it and the growth to size 2 offers the rubber.
        scene.Play(10);
        var u = scene.Player;
        Assert.Equal(0, u.CheckNewToolsCanUnLockScale.Value);
        Assert.True(scene.Main.UnLockToolsBtn!.Interactable);
        Assert.Contains(2, u.CanUnLockToolBoxUpgradeList);

        scene.CountSaves();
        scene.Tap("CenterUiGroup/UnLockToolsBtn");

        Assert.Contains(2, u.UnlockToolBoxUpgradeList);
        Assert.Empty(u.CanUnLockToolBoxUpgradeList);
        Assert.Equal(0, u.GetCurrencyValue(CurrencyType.AccumulationPixel));
        Assert.Equal(0, u.GetCurrencyValue(CurrencyType.Pixel));
        Assert.Equal(1, u.CheckNewToolsCanUnLockScale.Value);
        Assert.False(scene.Main.UnLockToolsBtn.Interactable);
        Assert.True(u.IsToolBoxNeedUpdate);
        Assert.Equal(1, scene.Saves);
    }

    [Fact]
    public void Skill_slots_take_the_unlocked_skills_in_order_and_a_press_starts_one()
    {
        using var scene = Painting();
        var u = scene.Player;
        u.UserDrawPaintingData.PaintingSize.Modify(5);
        u.CheckHasActiveSkillCanUse();
        scene.Main.RefreshSkillBtnState();
        scene.Host.Step();

        Assert.Equal(new[] { 1, 2, 3 }, scene.Main.SkillSlot.Select(s => s.SkillId));
        scene.Tap("SkillSlot1");
        Assert.True(u.UnLockActiveSkillDic[1].IsInUse);
        Assert.True(scene.Main.SkillSlot[0].UseMask!.GameObject.ActiveSelf);

        scene.Main.ResetSkillBtnState();
        Assert.All(scene.Main.SkillSlot, s => Assert.False(s.IsConfig || s.ClickBtn!.Interactable || s.SkillIcon!.GameObject.ActiveSelf));
    }
}
