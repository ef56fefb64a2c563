/*
 * Covers the splash screen, the message box, toasts and the tab strip, each built in code on a
 * fresh ShellScene. Callbacks write into local lists or variables, and the tests compare what
 * arrived and in which order.
 */
using Brushwillow;
using Engine;

namespace Game.Tests.UI.Shell;

public class SplashAndMessageBoxTests
{
    /// <summary>
    /// Either half alone leaves the splash up; the second one hides it, whichever that is. The hide
    /// events then run in the order they were added.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Splash_hides_when_both_the_animation_ended_and_hiding_was_asked(bool askFirst)
    {
        using var scene = new ShellScene();
        var splash = SplashScreen.Build();
        var order = new List<string>();
        splash.AddHideEvent(() => order.Add("first"));
        splash.AddHideEvent(() => order.Add("second"));
        if (askFirst) splash.HideSplash();
        else splash.AnimationComplete();
        Assert.False(splash.IsHide);
        Assert.True(splash.GameObject.GetComponent<Canvas>()!.Enabled);

        if (askFirst) splash.AnimationComplete();
        else splash.HideSplash();
        Assert.True(splash.IsHide);
        Assert.False(splash.GameObject.GetComponent<Canvas>()!.Enabled);
        Assert.Equal(new[] { "first", "second" }, order);

        // On a splash already hidden, a new event runs at once instead of waiting for a hide that
        // has passed.
        splash.AddHideEvent(() => order.Add("late"));
        Assert.Equal("late", order[^1]);
    }

    /// <summary>
    /// YesNoCancel offers three answers but two labels are given, so two buttons are made. The
    /// second carries "好" and answers Yes.
    /// </summary>
    [Fact]
    public void Message_box_makes_buttons_for_the_first_answers_up_to_the_labels()
    {
        using var scene = new ShellScene();
        var toast = MessageBoxScene.Build();
        var box = toast.GetComponent<DialogComponent>()!;
        DialogResult? answer = null;
        var shown = box.Show("标题", "内容", DialogButton.YesNoCancel, r => answer = r, "取消", "好")!;
        var strip = shown.Find("Panel/DialogBtn")!.Transform;
        Assert.Equal(2, strip.ChildCount);
        Assert.Equal("好", strip.GetChild(1).Find("Text")!.GameObject.GetComponent<Text>()!.Value);

        strip.GetChild(1).GameObject.GetComponent<Button>()!.OnClick.Invoke();
        // The click records the answer, and a frame passes before the box is checked as destroyed.
        scene.Tick();
        Assert.Equal(DialogResult.Yes, answer);
        Assert.True(shown.IsDestroyed);
    }

    [Fact]
    public void A_toast_already_on_screen_is_not_shown_twice_and_leaves_after_its_rise()
    {
        using var scene = new ShellScene();
        var toast = MessageBoxScene.Build();
        toast.MakeText("日志已发送");
        toast.MakeText("日志已发送");
        toast.MakeText("另一条");
        // Three calls leave two entries, because the repeated text is dropped while its first
        // toast is still listed. 40 ticks, about 1.3 seconds, outlast both.
        Assert.Equal(2, toast.m_ToastDataList.Count);
        scene.Tick(40);
        Assert.Empty(toast.m_ToastDataList);
    }

    /// <summary>
    /// Refresh makes a toggle for each added tab, but without a layout group on the navigation node
    /// none is switched on, so no page callback has run before the test sets IsOn itself.
    /// </summary>
    [Fact]
    public void Tabs_without_a_layout_group_build_pages_but_select_none()
    {
        using var scene = new ShellScene();
        var root = Ui.Stretch(null, "Tabs");
        var tab = root.GameObject.AddComponent<Tab>();
        tab.Navigation = Ui.Node(root, "Navigation");
        tab.Content = Ui.Node(root, "Content");
        tab.Toggle = Ui.Node(root, "ToggleTemplate").GameObject.AddComponent<Toggle>();
        Ui.Label(tab.Toggle.Transform, "Label", "", default, new System.Numerics.Vector2(80, 40));
        tab.Page = Ui.Node(root, "PageTemplate").GameObject;
        var shown = new List<bool>();
        tab.AddTab("一", (_, hasShown) => shown.Add(hasShown));
        tab.AddTab("二", (_, hasShown) => shown.Add(hasShown));
        tab.Refresh();
        Assert.Equal(2, tab.Toggles.Count);
        Assert.DoesNotContain(tab.Toggles, t => t.IsOn);

        // The callback runs when a toggle goes on, not when it goes off. Its flag tells whether
        // the page was shown before, so on, off, on gives false and then true.
        tab.Toggles[1].IsOn = true;
        tab.Toggles[1].IsOn = false;
        tab.Toggles[1].IsOn = true;
        Assert.Equal(new[] { false, true }, shown);
    }
}
