/*
 * Tests the life of windows and dialogs with two probe classes that record their calls. A window
 * is a single reusable instance: it slides in under the windows root, and when hidden it moves to
 * the standby root for the next opening. A dialog is made anew for each opening once the earlier
 * one has arrived, and is destroyed when disposed. Opening either one first loads a template, so
 * the tests register it with RegisterScreen and tick before they look.
 */
using System.Numerics;
using Brushwillow;
using Engine;

namespace Game.Tests.UI.Shell;

/// <summary>
/// Counts OnInit and keeps the data of each OnShow, so a test can tell a reused window from a new
/// one.
/// </summary>
public sealed class ProbeWindow : Windows
{
    public int Inits;
    public readonly List<object?> Shown = new();

    public override void OnInit() => Inits++;
    public override void OnShow(object? userData) => Shown.Add(userData);
}

public sealed class ProbeDialog : Dialog
{
    /// <summary>
    /// Static, so it collects from all instances and outlives a test; a test that reads it has to
    /// clear it first.
    /// </summary>
    public static readonly List<string> Calls = new();
    public object? Data;

    public override void Init(object? userData)
    {
        Data = userData;
        Calls.Add("Init");
    }

    public override void OnOpen() => Calls.Add("OnOpen");
}

public class WindowsAndDialogsTests
{
    /// <summary>
    /// Both requests are made before the load finishes, so they share it: both callbacks get the
    /// same window, but OnShow runs once and "second" is never shown.
    /// </summary>
    [Fact]
    public void Window_opened_twice_while_loading_is_one_instance_shown_once_with_the_first_data()
    {
        using var scene = new ShellScene();
        scene.RegisterScreen<ProbeWindow>("Windows/ProbeWindow");
        var received = new List<ProbeWindow>();
        Windows.OpenWindowsAsync<ProbeWindow>(received.Add, "first");
        Windows.OpenWindowsAsync<ProbeWindow>(received.Add, "second");
        Assert.False(Windows.IsActive<ProbeWindow>());
        scene.Tick(2);

        Assert.Equal(2, received.Count);
        Assert.Same(received[0], received[1]);
        var window = received[0];
        Assert.Equal(new object?[] { "first" }, window.Shown);
        Assert.Same(scene.Main.WindowsRoot, window.Transform.Parent);
        Assert.True(Windows.IsActive<ProbeWindow>());

        scene.Tick(10);
        Assert.Equal(0f, window.Transform.AnchoredPosition.Y, 2);

        // Hidden, it parks under the standby root; reopened, it is the same object without a second OnInit.
        Windows.CloseWindows<ProbeWindow>();
        scene.Tick(10);
        Assert.False(window.GameObject.ActiveSelf);
        Assert.Same(scene.Main.StandbyRoot, window.Transform.Parent);
        // The parked window needs no load, so it is active without a tick. The callback may be
        // null.
        Windows.OpenWindowsAsync<ProbeWindow>(null, "third");
        Assert.True(window.GameObject.ActiveSelf);
        Assert.Equal(1, window.Inits);
        Assert.Equal(new object?[] { "first", "third" }, window.Shown);
    }

    [Fact]
    public void Hiding_during_the_show_slide_slides_out_from_where_it_is()
    {
        using var scene = new ShellScene();
        scene.RegisterScreen<ProbeWindow>("Windows/ProbeWindow");
        ProbeWindow? window = null;
        Windows.OpenWindowsAsync<ProbeWindow>(w => window = w, null);
        scene.Tick(2);
        // A single step of 0.1 second stops the slide between HiddenY, which is negative, and its
        // resting place at 0.
        scene.Tick(1, 0.1);
        var midway = window!.Transform.AnchoredPosition.Y;
        Assert.InRange(midway, Windows.HiddenY + 1, -1);

        window.Hide(null);
        scene.Tick(1, 0.01);
        // Soon after Hide the window must be no higher than it was midway; a slide out that
        // started from 0 would jump up first. The next 0.25 second finishes it, and the window
        // goes inactive.
        Assert.InRange(window.Transform.AnchoredPosition.Y, Windows.HiddenY, midway);
        scene.Tick(1, 0.25);
        Assert.Equal(Windows.HiddenY, window.Transform.AnchoredPosition.Y, 1);
        Assert.False(window.GameObject.ActiveSelf);
        // The shown window's backdrop colour stays what it was given.
        Assert.Equal(window.BackgroundColor, scene.Main.WindowsRoot!.GameObject.GetComponent<Image>()!.Color);
    }

    /// <summary>
    /// Asking about or closing a window that was never opened does nothing. A missing template
    /// leaves one log line naming the address and skips the callback, and the failed load does not
    /// block a later opening.
    /// </summary>
    [Fact]
    public void Window_queries_and_a_missing_template_do_nothing_harmful()
    {
        using var scene = new ShellScene();
        Assert.False(Windows.IsActive<ProbeWindow>());
        Windows.CloseWindows<ProbeWindow>();
        var called = false;
        Windows.OpenWindowsAsync<ProbeWindow>(_ => called = true, null);
        scene.Tick(2);
        Assert.False(called);
        Assert.Single(scene.Lines, l => l.Message.Contains("Windows/ProbeWindow.prefab"));

        // Once the template exists a later open loads it.
        scene.RegisterScreen<ProbeWindow>("Windows/ProbeWindow");
        Windows.OpenWindowsAsync<ProbeWindow>(_ => called = true, null);
        scene.Tick(2);
        Assert.True(called);
    }

    /// <summary>
    /// The second request joins the load of the first, so one Init with "a" is followed by both
    /// callbacks and then OnOpen; "b" is not used. Callers can therefore set the dialog up in their
    /// callback before it opens.
    /// </summary>
    [Fact]
    public void Dialog_opened_twice_in_a_frame_is_one_dialog_and_init_runs_before_the_callbacks_and_open()
    {
        using var scene = new ShellScene();
        scene.RegisterScreen<ProbeDialog>("Dialog/ProbeDialog");
        ProbeDialog.Calls.Clear();
        var received = new List<ProbeDialog>();
        Dialog.OpenDialog<ProbeDialog>("a", d =>
        {
            ProbeDialog.Calls.Add("callback");
            received.Add(d);
        });
        Dialog.OpenDialog<ProbeDialog>("b", d =>
        {
            ProbeDialog.Calls.Add("callback");
            received.Add(d);
        });
        scene.Tick(2);

        Assert.Equal(new[] { "Init", "callback", "callback", "OnOpen" }, ProbeDialog.Calls);
        Assert.Same(received[0], received[1]);
        Assert.Equal("a", received[0].Data);
        Assert.Same(scene.Hud.DialogRoot, received[0].Transform.Parent);
        // The pending entry must be gone by now, or the next opening would join a finished load
        // instead of making a second dialog.
        Assert.Empty(Dialog.Loading);

        // Opened again after it arrived: a second dialog above the first.
        ProbeDialog? second = null;
        Dialog.OpenDialog<ProbeDialog>("c", d => second = d);
        scene.Tick(2);
        Assert.NotSame(received[0], second);
        Assert.Equal(1, second!.Transform.GetSiblingIndex());
    }

    [Fact]
    public void Dispose_tells_the_opener_and_gives_back_handles_and_receivers()
    {
        using var scene = new ShellScene();
        scene.RegisterScreen<ProbeDialog>("Dialog/ProbeDialog");
        ProbeDialog? dialog = null;
        Dialog.OpenDialog<ProbeDialog>(null, d => dialog = d);
        scene.Tick(2);
        var heard = 0;
        dialog!.RegisterUIMessageReceiver("Refresh", _ => heard++);
        var picture = ResourceComponentAddress("Fresh_Animals_0_1");
        var handle = Engine.Assets.AssetLoader.Main.LoadAssetAsync<Sprite>(picture);
        // Hands the handle to the dialog, which then owes its release: the reference count is 1
        // while it is open and 0 after Dispose.
        dialog.AddReleaseDependency(handle);
        scene.Tick(2);
        Assert.Equal(1, Engine.Assets.AssetLoader.Main.ReferenceCount(picture));
        var closed = 0;
        dialog.OnDisposeCallback += () => closed++;

        dialog.Dispose();
        // The second call must change nothing, so the opener's callback is counted once.
        dialog.Dispose();
        scene.Tick();
        // Sent after disposal on a bus that is still alive, so heard stays 0 because the receiver
        // was taken off.
        scene.Bus.SendUIMessage("Refresh", null);

        Assert.Equal(1, closed);
        Assert.Equal(0, heard);
        Assert.Equal(0, Engine.Assets.AssetLoader.Main.ReferenceCount(picture));
        Assert.True(dialog.GameObject.IsDestroyed);
    }

    /// <summary>
    /// A failed load must clear its entry in Loading, as a later request would otherwise wait on a
    /// load that never delivers.
    /// </summary>
    [Fact]
    public void Dialog_without_a_template_opens_nothing_and_can_be_tried_again()
    {
        using var scene = new ShellScene();
        var called = false;
        Dialog.OpenDialog<ProbeDialog>(null, _ => called = true);
        scene.Tick(2);
        Assert.False(called);
        Assert.Empty(Dialog.Loading);
    }

    /// <summary>
    /// ForPicture returns null for a malformed id, so pass one with its two numbers, such as
    /// Fresh_Animals_0_1.
    /// </summary>
    private static string ResourceComponentAddress(string id) => PictureAddress.ForPicture(id)!;
}
