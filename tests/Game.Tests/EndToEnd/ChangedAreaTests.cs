/*
 * Plays one scripted session through GameTestHost and checks the host's incrementally updated
 * frame against a full draw into m_Whole. Play and PlayUntil advance game time through Frame, and
 * Compare checks the current moment without advancing it. Explain, Press and WaitDialog wait for a
 * guide step or dialog before acting on it. The script is one chain: each tap relies on the screen
 * the steps before it left behind, so moving or dropping a step affects those after it.
 */
using System.Numerics;
using Brushwillow;
using Engine;
using SkiaSharp;
using static Game.Tests.EndToEnd.GameTestHost;

namespace Game.Tests.EndToEnd;

/// <summary>
/// Drawing only what changed must never leave a stale pixel: a new player's first minute (the
/// splash and loading fades, the create-player dialog, the guides with their mask and typed texts,
/// the painting filling, taps and flying rewards, the tool box, the gallery and profile windows) is
/// played with every frame drawn as the window draws it, and at many moments the kept frame is
/// compared pixel for pixel with the same frame drawn whole.
/// </summary>
public sealed class ChangedAreaTests : IDisposable
{
    private const string MainPath = "UI/UiAdapter/";
    /// <summary>
    /// A new, empty folder for each run, so the game finds no saved player.
    /// </summary>
    private readonly string m_Data = Directory.CreateTempSubdirectory("brushwillow-damage-").FullName;
    /// <summary>
    /// Has the size that Compare draws at, so both pictures have the same pixel count and an index
    /// means the same place in each.
    /// </summary>
    private readonly SKSurface m_Whole = SKSurface.Create(new SKImageInfo(720, 1280, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
    private readonly List<string> m_Compared = new();
    private GameTestHost m_Game = null!;
    /// <summary>
    /// Game seconds summed from the frames played, not clock time.
    /// </summary>
    private double m_Played;

    public void Dispose()
    {
        m_Whole.Dispose();
        // The game has already been disposed by the test method's using. A file that is still held
        // leaves the folder behind instead of failing the test.
        try
        {
            Directory.Delete(m_Data, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void The_kept_frame_equals_a_whole_redraw_through_a_minute_of_play()
    {
        using var game = m_Game = new GameTestHost(m_Data);
        // Short waits like this one stop in the middle of a fade, where a stale pixel could show;
        // a settled screen would miss it.
        Play(0.3);
        Compare("splash fading in");
        PlayUntil(() => Scene.Current.Find("UI/StartCanvas") != null && SplashHidden(), 5, "the start screen");
        Compare("start screen");
        game.Tap("UI/StartCanvas");
        Play(0.2);
        Compare("loading cover");
        PlayUntil(() => Main.Current != null, 3, "the main screen");

        var u = UserData.Instance;
        var create = WaitDialog<CreatePlayerDialog>(6);
        Compare("create-player dialog");
        game.Tap(PathOf(create, "Panel/PlayerInput"));
        create.PlayerInput.OnTextInput("柳下画师");
        Play(0.1);
        Compare("name typed, caret");
        game.Tap(PathOf(create, "Panel/EnterBtn"));
        Play(0.15);
        Compare("dialog closing");

        var guide = Main.Current!.NewPaintingGuide!;
        Explain(guide);
        Press(guide);
        var choose = WaitDialog<NewPaintingDialog>(2);
        Compare("new-painting dialog");
        game.Tap(PathOf(choose, "Panel/EnterBtn"));
        PlayUntil(() => u.UserDrawPaintingData.PaintingId.Value.Length > 0, 3, "the first painting");
        Play(0.3);
        Compare("first painting loading");
        // The pattern does not match null, so this also waits while there is no loading cover at
        // all.
        PlayUntil(() => QuorvelGame.Game.HUD.Loading is { Canvas.Enabled: false }, 5, "the end of the loading cover");

        guide = Main.Current!.MainGuide!;
        // The calls must match the guide's steps in kind and number: three explanations, one
        // press, three explanations. With one call too many, WaitArmed runs out of time.
        Explain(guide);
        Explain(guide);
        Explain(guide);
        Press(guide);
        Explain(guide);
        Explain(guide);
        Explain(guide);
        PlayUntil(() => !guide.GameObject.ActiveSelf, 1, "the end of the main guide");
        Compare("main guide done");

        var painting = Main.Current!.Painting!.Material!;
        var started = Progress(painting);
        for (var second = 0; second < 8; second++)
        {
            Play(1);
            Compare($"painting, second {second + 1}");
        }
        // Without this check, a painting that had stopped would pass the comparisons above, since
        // a still picture has nothing to go stale.
        Assert.True(Progress(painting) != started, "the painting stood still");

        // The painting outgrows its first square: the unlock offer and the first skill's guides.
        PlayUntil(() => u.CheckNewToolsCanUnLockScale.Value <= 0, 20, "the unlock offer");
        guide = Main.Current!.UnLockGuide!;
        Explain(guide);
        Press(guide);
        guide = Main.Current!.FirstUnLockSkillGuide!;
        Explain(guide);
        Explain(guide);
        game.Tap(MainPath + "SkillSlot1");
        Play(0.5);
        Compare("skill in use");
        for (var i = 0; i < 5; i++)
        {
            game.Tap(MainPath + "Easel/Painting");
            Play(0.1);
        }
        Compare("taps on the painting");
        game.Tap(MainPath + "CenterUiGroup/GetPixelBtn");
        Play(0.2);
        Compare("reward flying");
        Play(1);
        Compare("collected");

        u.AddCurrency(CurrencyType.Pixel, 400);
        Play(0.5);
        game.Tap(MainPath + "WindowsRoot/ToolBoxWindow/Panel/ItemScrollRect/Content/1/UpgradeBtn");
        Play(0.5);
        Compare("tool bought");
        game.Tap(MainPath + "BottomUiGroup/GalleryToggle");
        Play(0.15);
        Compare("gallery opening");
        Play(2);
        Compare("gallery open");
        game.Tap(MainPath + "BottomUiGroup/GalleryToggle");
        Play(0.5);
        Compare("gallery closed");
        game.Tap(MainPath + "PlayerInfoBtn");
        Play(0.15);
        Compare("profile opening");
        Play(1.5);
        Compare("profile open");
        game.Host.Surface.KeyDown(HostKey.Escape);
        Play(0.5);
        Compare("profile closed");

        // Fills up the minute in steps of four seconds, so play may run past it: from 58 s it goes
        // on to 62 s.
        while (m_Played < 60)
        {
            Play(4);
            Compare($"painting on, {m_Played:0} s");
        }
        Assert.Empty(game.Errors);
    }

    /// <summary>One frame as the window plays it: the game advances, then the kept frame takes what changed.</summary>
    private void Frame()
    {
        m_Game.Host.Step();
        // The image is thrown away, but the call is needed: it brings the kept frame up to date
        // after each step, as in real play. Without it, the changes of many frames would be drawn
        // in one go.
        m_Game.Host.Render().Dispose();
        m_Played += m_Game.Host.FrameSeconds;
    }

    private void Play(double seconds)
    {
        // Plays whole frames until at least the given time has passed; zero plays none.
        for (var t = 0.0; t < seconds; t += m_Game.Host.FrameSeconds) Frame();
    }

    private void PlayUntil(Func<bool> condition, double seconds, string what)
    {
        // The condition is tested before the first frame, so one that already holds costs no game
        // time. The limit is in game seconds, so a slow machine does not cause a timeout.
        for (var t = 0.0; !condition(); t += m_Game.Host.FrameSeconds)
        {
            Assert.True(t < seconds, what + " did not come");
            Frame();
        }
    }

    private void Compare(string moment)
    {
        m_Compared.Add(moment);
        // There is no Step between the two draws, so both show the same game state and a
        // difference can only come from the drawing.
        using var kept = m_Game.Host.Render();
        m_Game.Host.Surface.Render(m_Whole.Canvas, 720, 1280);
        m_Whole.Canvas.Flush();
        using var whole = m_Whole.Snapshot();
        using var keptPixels = kept.PeekPixels();
        using var wholePixels = whole.PeekPixels();
        var a = keptPixels.GetPixelSpan<uint>();
        var b = wholePixels.GetPixelSpan<uint>();
        if (a.SequenceEqual(b)) return;

        // The box starts inside out, so the first differing pixel sets all four edges. Index 1450
        // lies at x 10, y 2, as a row holds 720 pixels.
        int count = 0, left = int.MaxValue, top = int.MaxValue, right = -1, bottom = -1;
        for (var i = 0; i < a.Length; i++)
        {
            if (a[i] == b[i]) continue;
            count++;
            int x = i % 720, y = i / 720;
            left = Math.Min(left, x);
            top = Math.Min(top, y);
            right = Math.Max(right, x);
            bottom = Math.Max(bottom, y);
        }
        var folder = Path.Combine(AppContext.BaseDirectory, "screens", "changed-area");
        Directory.CreateDirectory(folder);
        // Keeps only letters and digits for a valid file name: "painting, second 3" becomes
        // "paintingsecond3".
        var name = string.Concat(moment.Where(char.IsLetterOrDigit));
        Save(kept, Path.Combine(folder, name + "-kept.png"));
        Save(whole, Path.Combine(folder, name + "-whole.png"));
        Assert.Fail($"at '{moment}' ({m_Played:0.0} s) {count} pixels differ from a whole redraw, within x {left}-{right}, y {top}-{bottom}; pictures in {folder}");
    }

    private static void Save(SKImage image, string path)
    {
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    /// <summary>An explaining guide step: its text types out, then a tap anywhere goes on.</summary>
    private void Explain(GuideComponent guide)
    {
        // The comparison must come before the tap, while the step's mask and text are still on
        // screen.
        var step = WaitArmed(guide);
        Compare("guide explains: " + step.Content);
        m_Game.Host.TapAt(new Vector2(360f, 30f));
        Play(0.1);
    }

    /// <summary>A pressing guide step: the tap on its frame ends it and reaches the control beneath.</summary>
    private void Press(GuideComponent guide)
    {
        var step = WaitArmed(guide);
        Compare("guide asks: " + step.Content);
        // The step must have a frame; its path in the scene is what gets tapped.
        m_Game.Tap(step.Frame!.GetPath());
        Play(0.1);
    }

    private GuideCommand WaitArmed(GuideComponent guide)
    {
        // Asking for an unfinished step keeps the one just tapped from being taken for the next;
        // no current command also counts as not ready.
        PlayUntil(() => guide.CurrentCommand is { IsArmed: true, IsFinish: false }, 4, guide.Name + "'s next step");
        return guide.CurrentCommand!;
    }

    private T WaitDialog<T>(double seconds) where T : Dialog
    {
        // Waits until a dialog of this type is on top, then plays a little longer before the
        // script uses it.
        PlayUntil(() => Top<T>() != null, seconds, typeof(T).Name);
        Play(0.1);
        return Top<T>()!;
    }

    /// <summary>
    /// Returned as a tuple, so two readings compare by value and a change in any of the four shows
    /// progress.
    /// </summary>
    private static (float, float, float, float) Progress(Material m) =>
        (m.GetFloat("_Pixels"), m.GetFloat("_Row"), m.GetFloat("_Col"), m.GetFloat("_Alpha"));

    /// <summary>
    /// False while the splash component does not exist, so waiting on it does not end too early.
    /// </summary>
    private static bool SplashHidden() => QuorvelFramework.Runtime.Game.GetComponent<SplashComponent>() is { IsHide: true };
}
