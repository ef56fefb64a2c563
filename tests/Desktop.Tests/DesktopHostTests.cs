/*
 * Runs the desktop host's frame loop inside the test process on SDL's offscreen video driver and
 * checks how it handles resizing, quitting, hiding and showing. Three tests open a `DesktopHost`
 * around a stub game, call `Run`, which returns once the stub wants to quit, and then read what
 * the stub recorded; the fourth checks host settings without running the loop. The stubs steer the
 * real window from inside `Advance` by frame number, so results are expected as frame counts, not
 * times. SDL, `HostSettings.Current` and the engine's scene are process-wide, so the order of
 * set-up, reset and disposal matters.
 */
using Engine;
using Engine.Hosting;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Desktop.Tests;

/// <summary>The host's loop in this process, over an off-screen window the game itself resizes.</summary>
[Collection(SdlCollection.Name)]
public sealed unsafe class DesktopHostTests : IDisposable
{
    public DesktopHostTests()
    {
        // The driver is picked during `SDL_Init`, so the hint has to come first; override priority
        // makes it win over an `SDL_VIDEO_DRIVER` set in the environment.
        SDL_SetHintWithPriority(SDL_HINT_VIDEO_DRIVER, "offscreen", SDL_HintPriority.SDL_HINT_OVERRIDE);
        Assert.True(SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO), SdlError.Last);
    }

    /// <summary>
    /// xUnit builds a new instance per test, so each `SDL_Init` is paired with one `SDL_Quit`, and
    /// the tests dispose their host before this runs.
    /// </summary>
    public void Dispose() => SDL_Quit();

    [Fact]
    public void A_window_dragged_to_nothing_keeps_the_game_running()
    {
        var game = new ResizingSurface();
        using (DesktopHost host = DesktopHost.Open(game, new DesktopOptions(null, null, null), out string error)
            ?? throw new InvalidOperationException(error))
        {
            Assert.Equal(0, host.Run());
        }

        Assert.Equal(ResizingSurface.QuitFrame, game.Frames);
        Assert.Contains((300, 500), game.RenderSizes);
        Assert.All(game.RenderSizes, size => Assert.True(size.Width > 1 && size.Height > 1, $"drew into {size}"));
        // Frames 1-9 drawn at the opening size, 10-19 advanced in a 1 x 1 window but never drawn,
        // 20-24 drawn at 300 x 500; frame 25 quits.
        Assert.Equal(9 + 5, game.RenderSizes.Count);
    }

    [Fact]
    public void Closing_the_window_asks_the_game_and_waits_for_it()
    {
        var game = new ResizingSurface { QuitsOnRequestAfter = 3 };
        using (DesktopHost host = DesktopHost.Open(game, new DesktopOptions(null, null, null), out string error)
            ?? throw new InvalidOperationException(error))
        {
            // The event waits in SDL's queue until `Run` reads it. `SDL_PushEvent` copies it, so a
            // local on the stack is enough.
            var quit = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_QUIT };
            SDL_PushEvent(&quit);
            Assert.Equal(0, host.Run());
        }

        Assert.Equal(1, game.QuitRequests);
        // `ShouldQuit` stays false on frames 1 and 2 although the request is already counted, and
        // turns true on 3; a count of 3 shows that the loop waited for the game's own answer.
        Assert.Equal(3, game.Frames);
    }

    [Fact]
    public void The_window_takes_over_what_the_game_asked_before_it_existed_and_follows_later_changes()
    {
        var asked = new HeadlessHostSettings();
        asked.SetScreenSaver(false);
        asked.SetSwapInterval(1);
        HostSettings.Current = asked;
        // SDL starts with the screen saver disabled, so it is enabled here first; otherwise the
        // check after `Open` would pass even if the earlier request had been lost.
        SDL_EnableScreenSaver();
        try
        {
            using DesktopHost host = DesktopHost.Open(new ResizingSurface(), new DesktopOptions(null, null, null), out string error)
                ?? throw new InvalidOperationException(error);
            IHostSettings window = HostSettings.Current;
            Assert.NotSame(asked, window);
            Assert.False(SDL_ScreenSaverEnabled());
            window.SetScreenSaver(true);
            Assert.True(SDL_ScreenSaverEnabled());
            window.SetSwapInterval(0);

            Assert.True(window.SetClipboardText("BWSAVE1:AAAA"));
            Assert.Equal("BWSAVE1:AAAA", window.GetClipboardText());
        }
        finally
        {
            // `Current` is static and the host opened above is already disposed, as the `using`
            // inside the `try` ends first; a fresh headless object keeps later tests off that
            // host's settings.
            HostSettings.Current = new HeadlessHostSettings();
        }
    }

    [Fact]
    public void Only_frames_with_a_change_reach_a_window_that_shows_and_a_shown_again_window_gets_a_whole_one()
    {
        // Has to precede the `HidingSurface` constructor, which builds its objects in the scene,
        // so that leftovers of another test add no changes of their own.
        Engine.Scene.Reset();
        var game = new HidingSurface();
        var presented = new List<int>();
        using (DesktopHost host = DesktopHost.Open(game, new DesktopOptions(null, null, null), out string error)
            ?? throw new InvalidOperationException(error))
        {
            // `Advance` raises `Frames` before anything is drawn, so the number stored is that of
            // the frame being presented.
            host.FramePresented += () => presented.Add(game.Frames);
            Assert.Equal(0, host.Run());
        }
        Engine.Scene.Reset();

        // The first frame, and again whole after the window's shown event; none while nothing
        // changed; none while hidden, though the game ran on and changed; whole once shown again
        // (and after its event); then only the frame of the next change.
        Assert.Equal(HidingSurface.QuitFrame, game.Frames);
        // In numbers 1, 2, 15, 16, 25: the colour change on frame 8 has no entry because the
        // window is hidden from 5 until 15.
        Assert.Equal([1, 2, HidingSurface.ShowFrame, HidingSurface.ShowFrame + 1, HidingSurface.ChangeFrame], presented);
        Assert.Equal(new SKRectI(0, 0, game.ShownSize.Width, game.ShownSize.Height), game.AreaWhenShown);
    }

    /// <summary>A still scene whose window the game hides for a while, changing a colour meanwhile and after.</summary>
    private sealed class HidingSurface : GameSurface
    {
        /// <summary>
        /// The gaps are part of the test: on frames 3-4, 17-24 and 26-29 the window is visible but
        /// nothing changes, so a needless present would show up as an extra entry in the list.
        /// </summary>
        public const int HideFrame = 5, ShowFrame = 15, ChangeFrame = 25, QuitFrame = 30;
        private readonly Engine.Image m_Square;

        public HidingSurface()
        {
            var root = new Engine.GameObject("UI");
            root.AddComponent<Engine.Canvas>();
            root.Transform.StretchToParent();
            m_Square = new Engine.GameObject("Square", root).AddComponent<Engine.Image>();
        }

        public int Frames { get; private set; }
        public SKRectI AreaWhenShown { get; private set; }
        public (int Width, int Height) ShownSize { get; private set; }

        public override void Advance(double realSeconds)
        {
            // The colour is set after the base call and is still found by `FindChanges` in the
            // same frame, which is why 25 itself is expected.
            base.Advance(realSeconds);
            Frames++;
            switch (Frames)
            {
                case HideFrame:
                    SDL_HideWindow(Window());
                    break;
                case HideFrame + 3:
                    m_Square.Color = new Engine.Color(1f, 0f, 0f);
                    break;
                case ShowFrame:
                    SDL_ShowWindow(Window());
                    break;
                case ChangeFrame:
                    m_Square.Color = new Engine.Color(0f, 0f, 1f);
                    break;
                case QuitFrame:
                    Engine.Application.Quit();
                    break;
            }
        }

        public override bool FindChanges(int pixelWidth, int pixelHeight)
        {
            // The base call comes first because `ChangedArea` is its result; read earlier, it
            // would not yet describe this frame.
            var changed = base.FindChanges(pixelWidth, pixelHeight);
            if (Frames == ShowFrame)
            {
                AreaWhenShown = ChangedArea;
                ShownSize = (pixelWidth, pixelHeight);
            }
            return changed;
        }

        /// <summary>
        /// SDL allocates the array, so the caller frees it; the window it points to still belongs
        /// to SDL and outlives the `SDL_free`.
        /// </summary>
        private static SDL_Window* Window()
        {
            int count;
            SDL_Window** windows = SDL_GetWindows(&count);
            Assert.Equal(1, count);
            SDL_Window* window = windows[0];
            SDL_free(windows);
            return window;
        }
    }

    private sealed class ResizingSurface : IGameSurface
    {
        public const int QuitFrame = 25;

        public int Frames { get; private set; }
        public int QuitRequests { get; private set; }
        /// <summary>
        /// Null selects the resize schedule; a value n skips it and quits on the first frame from n
        /// on at which a request has been counted.
        /// </summary>
        public int? QuitsOnRequestAfter { get; init; }
        public List<(int Width, int Height)> RenderSizes { get; } = [];
        public int LogicalWidth => 720;
        public int LogicalHeight => 1280;
        public int TargetFrameRate => 200;
        public bool WantsTextInput => false;
        public SKRectI TextInputArea => default;
        public bool ShouldQuit { get; private set; }

        public void Advance(double realSeconds)
        {
            Frames++;
            if (QuitsOnRequestAfter is { } frames)
            {
                ShouldQuit = QuitRequests > 0 && Frames >= frames;
                return;
            }
            // Resizing inside `Advance` affects the same frame: frame 10 is already too small to
            // draw, and frame 20 is already drawn at 300 x 500.
            if (Frames == 10)
                Resize(1, 1);
            else if (Frames == 20)
                Resize(300, 500);
            ShouldQuit = Frames >= QuitFrame;
        }

        public void Render(SKCanvas canvas, int pixelWidth, int pixelHeight)
        {
            RenderSizes.Add((pixelWidth, pixelHeight));
            canvas.Clear(SKColors.Bisque);
        }

        // Every frame of this game changes.
        public bool FindChanges(int pixelWidth, int pixelHeight)
        {
            ChangedArea = new SKRectI(0, 0, pixelWidth, pixelHeight);
            return true;
        }

        public SKRectI ChangedArea { get; private set; }
        /// <summary>
        /// Takes its size from `ChangedArea`, so `FindChanges` must have run first; without it 0 x
        /// 0 would be recorded and fail the size check.
        /// </summary>
        public void RenderChanges(SKCanvas canvas, bool wholeFrame) => Render(canvas, ChangedArea.Width, ChangedArea.Height);
        public void InvalidateFrame() { }

        public void RequestQuit() => QuitRequests++;
        public void PointerDown(float pixelX, float pixelY) { }
        public void PointerMove(float pixelX, float pixelY) { }
        public void PointerUp(float pixelX, float pixelY) { }
        public void Scroll(float pixelX, float pixelY, float deltaY) { }
        public void KeyDown(HostKey key) { }
        public void TextInput(string text) { }
        public void TextEditing(string composition, int cursor) { }

        private static void Resize(int width, int height)
        {
            int count;
            SDL_Window** windows = SDL_GetWindows(&count);
            Assert.Equal(1, count);
            Assert.True(SDL_SetWindowSize(windows[0], width, height), SdlError.Last);
            // Waits for the requested size to be applied, so that the host meets it in this frame
            // and the frame counts stay exact.
            SDL_SyncWindow(windows[0]);
            SDL_free(windows);
        }
    }
}
