/*
 * Checks the loading cover, the frame animation of a sprite sheet, and the overlay component that
 * hands touches on to what lies beneath it. Each test builds a ShellScene first, because that
 * resets the scene and installs the loader; the touch tests then put a HeadlessHost over it and
 * send pointer or key events. Scene time is moved by hand through Tick, 1/30 second a frame unless
 * a step is given, so waits are written as frame counts.
 */
using System.Numerics;
using Brushwillow;
using Engine;
using Engine.Assets;
using Engine.Hosting;

namespace Game.Tests.UI.Shell;

public class LoadingAndTouchTests
{
    /// <summary>
    /// Show sets CheckIsLoadingSuccessScale to 0 and Hide puts it back to 1 at once, while the
    /// callbacks are given 12 ticks, 0.4 second, to arrive.
    /// </summary>
    [Fact]
    public void Loading_stops_the_calendar_and_hide_runs_its_callback_before_disabling_the_canvas()
    {
        var u = Game.Tests.Model.ModelFixture.NewPlayer();
        using var scene = new ShellScene();
        Loading? loading = null;
        AssetLoader.Main.InstantiateAsync("UI/Loading.prefab", scene.Hud.Transform).Completed += h => loading = h.Result!.GetComponent<Loading>();
        scene.Tick(2);

        var shown = false;
        loading!.Show(() => shown = true);
        Assert.Equal(0f, u.CheckIsLoadingSuccessScale);
        Assert.True(loading.Canvas!.Enabled);
        scene.Tick(12);
        Assert.True(shown);

        var canvasWhenHidden = true;
        // The callback samples Enabled at the moment it runs: true there and false after the ticks
        // is the order under test.
        loading.Hide(() => canvasWhenHidden = loading.Canvas.Enabled);
        Assert.Equal(1f, u.CheckIsLoadingSuccessScale);
        scene.Tick(12);
        Assert.True(canvasWhenHidden);
        Assert.False(loading.Canvas.Enabled);
        // ShellScene.Dispose does not touch UserData, so the player made at the top is let go
        // here.
        Brushwillow.UserData.Dispose();
    }

    /// <summary>
    /// A tick of 0.05 second moves the sheet by one frame, and the move comes before the reading:
    /// the first tick shows index 1, the seventh shows 7, the eighth wraps to 0.
    /// </summary>
    [Fact]
    public void Sprite_sheet_starts_at_the_second_frame_and_wraps()
    {
        using var scene = new ShellScene();
        var node = new GameObject("Icon");
        var image = node.AddComponent<Image>();
        var frames = Enumerable.Range(0, 8).Select(i => Sprite.Create(Brushwillow.Pictures.PaintingPictureGenerator.Create(null, 8), "f" + i)).ToArray();
        node.AddComponent<LoadingSpriteSheetAnimation>().Sprites = frames;
        var seen = new List<int>();
        for (var i = 0; i < 9; i++)
        {
            scene.Tick(1, 0.05);
            seen.Add(Array.IndexOf(frames, image.Sprite));
        }
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, 7, 0, 1 }, seen);
    }

    [Fact]
    public void Pass_through_delivers_a_tap_to_a_button_beneath_and_a_plain_image_absorbs_it()
    {
        using var scene = new ShellScene();
        using var host = new HeadlessHost();
        var root = Ui.Stretch(null, "Touch");
        root.GameObject.AddComponent<Canvas>();
        var clicks = 0;
        var button = Ui.Button(root, "Btn", "按钮", new Vector2(-150f, 0f), new Vector2(200f, 100f));
        button.OnClick.AddListener(() => clicks++);
        Ui.Image(root, "Plain", null, new Vector2(150f, 0f), new Vector2(200f, 100f));
        var touched = 0;
        // The catchers are made after the button and the plain image, so they lie on top, and at
        // 240 by 140 they cover those 200 by 100 targets completely.
        foreach (var x in new[] { -150f, 150f })
        {
            var pass = Ui.Image(root, "Pass" + x, null, new Vector2(x, 0f), new Vector2(240f, 140f), new Color(0, 0, 0, 0.2f));
            pass.GameObject.AddComponent<UITouchPass>();
            pass.GameObject.AddComponent<UIGetTouch>().OnClickAction = () => touched++;
        }

        // Positions on the canvas count from its centre, which the host sees at (360, 640), so the
        // button at x -150 is tapped at 210. The two taps here make both clicks; the third lands
        // over the plain image and adds none.
        host.TapAt(new Vector2(360f - 150f, 640f));
        host.TapAt(new Vector2(360f - 150f, 640f));
        host.TapAt(new Vector2(360f + 150f, 640f));
        Assert.Equal(2, clicks);
        // The one-shot catchers fired once each, however often they were tapped.
        Assert.Equal(2, touched);
    }

    [Fact]
    public void Pass_through_submits_on_a_press_in_the_frame_of_Enter_and_forgets_an_old_drag_target()
    {
        using var scene = new ShellScene();
        using var host = new HeadlessHost();
        var root = Ui.Stretch(null, "Touch");
        root.GameObject.AddComponent<Canvas>();
        var clicks = 0;
        Ui.Button(root, "Btn", "按钮", new Vector2(-150f, 0f), new Vector2(200f, 100f)).OnClick.AddListener(() => clicks++);
        var dragged = Ui.Image(root, "Draggable", null, new Vector2(150f, 0f), new Vector2(200f, 100f)).GameObject;
        dragged.AddComponent<DragCatcher>();
        var pass = Ui.Image(root, "Pass", null, Vector2.Zero, new Vector2(720f, 140f), new Color(0, 0, 0, 0.2f)).GameObject.AddComponent<UITouchPass>();
        var events = host.Surface.EventSystem;
        var overButton = new Vector2(360f - 150f, 640f);
        var overDraggable = new Vector2(360f + 150f, 640f);
        var overNothing = new Vector2(360f, 640f);

        events.PointerDown(overButton);
        Assert.Equal(0, clicks);
        events.PointerUp(overButton);
        Assert.Equal(1, clicks);

        // Nothing selected, so the Enter itself presses nothing.
        events.SetSelectedGameObject(null);
        host.Surface.KeyDown(HostKey.Enter);
        Assert.Equal(1, clicks);
        // No frame passes between the Enter key and this press, so the press itself submits and
        // the count goes from 1 to 2 before the release. The ordinary press above clicked on
        // release.
        events.PointerDown(overButton);
        Assert.Equal(2, clicks);
        events.PointerUp(overButton);

        events.PointerDown(overDraggable);
        Assert.Same(dragged, pass.GetDragItem());
        events.PointerUp(overDraggable);
        // x 360 lies between the button's right edge at 310 and the draggable's left edge at 410,
        // so the overlay has nothing beneath it here and must drop the target of the previous
        // press.
        events.PointerDown(overNothing);
        Assert.Null(pass.GetDragItem());
        events.PointerUp(overNothing);
    }

    /// <summary>
    /// The bodies are empty because implementing the drag interfaces is what lets GetDragItem pick
    /// this object.
    /// </summary>
    private sealed class DragCatcher : MonoBehaviour, IInitializePotentialDragHandler, IDragHandler
    {
        public void OnInitializePotentialDrag(PointerEventData eventData) { }
        public void OnDrag(PointerEventData eventData) { }
    }
}
