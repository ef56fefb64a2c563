/*
 * Runs the tutorial sequences on a real main screen and checks how each kind of step ends. A step
 * whose ClickMaskCanNext is set explains something: it ends on a tap on the mask once its text has
 * been typed. Other steps end only on the control they frame, and that control gets the tap too.
 * The tests therefore wait a few seconds before a tap, then step a frame or two, because a
 * finished command is replaced only at a later frame. Guides that would get in the way are marked
 * as used before the painting is bound.
 */
using System.Numerics;
using Brushwillow;
using Engine;

namespace Game.Tests.UI.MainScreen;

/// <summary>The tutorial on the main screen: how its steps end, and what their taps reach.</summary>
public class GuideTests
{
    [Fact]
    public void Unlock_guide_explains_then_ends_on_the_unlock_press_which_also_unlocks()
    {
        using var scene = new MainScene();
        // Marked as used so that it does not start beside the unlock guide.
        scene.Player.UseGuide(GuideStyle.FirsUnLockSkill);
        scene.BindPainting();
        scene.Play(10);
        var u = scene.Player;
        var guide = scene.Main.UnLockGuide!;
        var mask = scene.Hud.CommonMask!;
        // The guide counts as used from its start, not from its last step.
        Assert.True(u.IsGuideUsed(GuideStyle.UnLock));
        Assert.True(mask.GameObject.ActiveSelf);
        var first = guide.CurrentCommand!;

        scene.Host.StepSeconds(2);
        scene.Shot("guide-unlock");

        // An explaining step ends on a tap anywhere on the dark mask.
        scene.Host.TapAt(new Vector2(360f, 300f));
        // The tap finishes the step at once, but CurrentCommand moves on only with the next frame,
        // hence the Step before it is read again.
        Assert.True(first.IsFinish);
        scene.Host.Step();
        var second = guide.CurrentCommand!;
        Assert.NotSame(first, second);
        scene.Host.StepSeconds(3);

        // A pressing step ignores the dark area and ends on its control, which gets the tap too.
        scene.Host.TapAt(new Vector2(360f, 300f));
        Assert.False(second.IsFinish);
        scene.Host.TapAt(MainLayout.UnLockToolsBtn);
        Assert.True(second.IsFinish);
        // The tap that ended the step also reached the button below, which did its normal work.
        Assert.Contains(2, u.UnlockToolBoxUpgradeList);
        Assert.Equal(1, u.CheckNewToolsCanUnLockScale.Value);

        scene.Host.Step(3);
        Assert.False(guide.GameObject.ActiveSelf);
        Assert.False(mask.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_explaining_step_ignores_taps_while_typing_and_keeps_its_tap_from_the_control_under_the_hole()
    {
        using var scene = new MainScene();
        scene.Player.UseGuide(GuideStyle.UnLock);
        scene.BindPainting();
        var u = scene.Player;
        // Something to collect: if a tap got through to the collect button, these 50 would leave
        // the balance.
        u.AddCurrency(CurrencyType.AccumulationPixel, 50);
        var guide = scene.Main.MainGuide!;
        // The var pattern always matches and serves only to name the third step. The list ends up
        // with that one step, turned into an explaining one while its hole still lies over the
        // collect button.
        guide.GuideCommandList = [guide.GuideCommandList[2] is var press ? Explaining(press) : press];
        guide.StartGuide();
        scene.Host.Step();
        // While the text types, a tap does nothing.
        scene.Host.TapAt(new Vector2(360f, 300f));
        Assert.False(guide.GuideCommandList[0].IsFinish);
        scene.Host.StepSeconds(3);

        scene.Host.TapAt(MainLayout.GetPixelBtn);

        Assert.True(guide.GuideCommandList[0].IsFinish);
        // Still 50, so the tap ended the step without pressing the button seen through the hole.
        Assert.Equal(50, u.GetCurrencyValue(CurrencyType.AccumulationPixel));
    }

    [Fact]
    public void The_match_guide_frames_the_open_invitation_when_then_what_with_its_title_and_buttons_clear()
    {
        using var scene = new MainScene();
        MatchScreens.Attach();
        try
        {
            MatchScreen.Current!.OpenInvitation(_ => { });
            scene.Host.Step(3);
            var invitation = Scene.Current.Find("UI/DialogRoot/MatchInvitationDialog")!.GetComponent<MatchInvitationDialog>()!;
            var guide = scene.Main.MatchGuide!;
            // The rectangles read below are only right once the layout has run.
            LayoutSystem.Run(Scene.Current);
            var title = invitation.Transform.Find("Panel/Title")!.WorldRect;
            var buttons = new[] { invitation.AgreeBtn!.Transform.WorldRect, invitation.CloseBtn!.Transform.WorldRect };
            var values = new[] { invitation.TimeValue!, invitation.ArtDesignValue! };
            scene.Host.StepSeconds(2);
            scene.Shot("guide-match");
            // The steps must come in the order of this array: the time first, then the art design.
            // Each round checks one step and then taps it away.
            foreach (var framed in values)
            {
                var step = guide.CurrentCommand!;
                var frame = step.Frame!.WorldRect;
                Assert.True(frame.Contains(framed.Transform.WorldRect.Center), "the step frames something else");
                var bubble = step.Frame.Find("Dialog")!.WorldRect;
                Assert.False(Overlaps(bubble, title), "the bubble covers the title");
                // The bubble must clear both buttons and both values, not just the value this step
                // is about.
                Assert.All(buttons.Concat(values.Select(v => v.Transform.WorldRect)), r => Assert.False(Overlaps(bubble, r), "the bubble covers the letter"));
                scene.Host.StepSeconds(3);
                // A corner far from the letter, so the tap can only land on the mask.
                scene.Host.TapAt(new Vector2(20f, 20f));
                scene.Host.Step(2);
            }
            Assert.False(guide.GameObject.ActiveSelf);
        }
        finally
        {
            // The current match screen is static and would otherwise leak into later tests.
            MatchScreen.Current = null;
        }
    }

    [Fact]
    public void The_tool_box_steps_frame_the_first_tool_row_alone_and_the_buy_mode_button()
    {
        using var scene = new MainScene();
        // With both of these used up, the guide started by hand below is the one running.
        scene.Player.UseGuide(GuideStyle.UnLock);
        scene.Player.UseGuide(GuideStyle.FirsUnLockSkill);
        scene.BindPainting();
        scene.Play(3);
        var guide = scene.Main.MainGuide!;
        guide.StartGuide();
        // Through the explaining steps and the collect press, which opens the tool box.
        for (var i = 0; i < 5; i++)
        {
            // Lets the text finish, as a tap during typing is ignored. Then an explaining step is
            // tapped away in the corner, while a pressing step needs its control. Five rounds
            // leave the step about the tool row current.
            scene.Host.StepSeconds(3);
            scene.Host.TapAt(guide.CurrentCommand!.ClickMaskCanNext ? new Vector2(20f, 20f) : MainLayout.GetPixelBtn);
            scene.Host.Step(2);
        }
        scene.Host.StepSeconds(3);
        LayoutSystem.Run(Scene.Current);
        var window = Scene.Current.Find("UI/UiAdapter")!.GetComponentsInChildren<ToolBoxWindow>().Single();
        var rows = window.ItemScrollRect!.Content!.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.WorldRect).ToList();
        var frame = guide.CurrentCommand!.Frame!.WorldRect;
        scene.Shot("guide-tool-row");
        // Holding two opposite corners means holding the whole row.
        Assert.True(frame.Contains(rows[0].Min) && frame.Contains(rows[0].Max), "the frame cuts the first row");
        Assert.False(Overlaps(frame, rows[1]), "the frame reaches into the locked row below");

        scene.Host.TapAt(new Vector2(20f, 20f));
        scene.Host.Step(2);
        scene.Host.StepSeconds(3);
        var mode = window.ControlUpLevelCountBtn!.Transform.WorldRect;
        var modeFrame = guide.CurrentCommand!.Frame!.WorldRect;
        Assert.Equal(mode.Center, modeFrame.Center);
        Assert.True(modeFrame.Contains(mode.Min) && modeFrame.Contains(mode.Max), "the frame cuts the buy-mode button");
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that merely touch do not overlap: one ending at x
    /// = 10 and one starting at x = 10 give false.
    /// </summary>
    private static bool Overlaps(Rect a, Rect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;

    /// <summary>
    /// Changes the given step itself and returns it, so that it can be used inside a list
    /// expression.
    /// </summary>
    private static GuideCommand Explaining(GuideCommand step)
    {
        step.ClickMaskCanNext = true;
        return step;
    }

    [Fact]
    public void A_sequence_without_steps_completes_at_its_next_frame_even_unstarted()
    {
        using var scene = new MainScene();
        var completed = 0;
        var guide = scene.Main.MatchGuide!;
        // StartGuide is not called here; with no step to wait for, the sequence has to finish by
        // itself.
        guide.GuideCommandList.Clear();
        guide.OnComplete = () => completed++;

        scene.Host.Step(3);

        // Three frames but one call: completion must not repeat on each later frame.
        Assert.Equal(1, completed);
        Assert.False(guide.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_animated_hole_starts_over_the_whole_screen_and_settles_on_its_control()
    {
        using var scene = new MainScene();
        var mask = scene.Hud.CommonMask!.GameObject.GetComponent<Guide>()!;
        scene.Main.NewPaintingGuide!.StartGuide();
        var start = mask.CurrentRadius;
        // Read before any frame has run. Half the canvas as a vector is as long as the way from
        // the centre to a corner, so a circle of this radius covers the whole screen, less one
        // unit of tolerance.
        Assert.True(start >= Vector2.Distance(MainLayout.Canvas / 2f, Vector2.Zero) - 1f);

        scene.Host.StepSeconds(1);

        // The hole settles on a circle around the frame enlarged by 16 each way. A frame of 44 by
        // 64 would become 60 by 80, with a diagonal of 100 and so a radius of 50.
        var target = Vector2.Distance(Vector2.Zero, MainLayout.FrameSize + new Vector2(16f, 16f)) / 2f;
        Assert.Equal(target, mask.CurrentRadius, 1f);
        // The layout and the mask count Y from opposite edges, so it is flipped: on a canvas 1000
        // high, 300 becomes 700.
        var centre = new Vector2(MainLayout.Painting.X, MainLayout.Canvas.Y - MainLayout.Painting.Y);
        Assert.Equal(centre, mask.CurrentCenter);
    }
}
