using System.Collections.Concurrent;
using System.Diagnostics;
using Brushwillow;
using SDL;
using static SDL.SDL3;

/// <summary>
/// A .NET startup hook that taps the start screen of the real desktop executable once it shows,
/// so a measurement can reach the main screen without a person at the window. It watches from a
/// thread of its own and touches the game only by reading whether the splash has gone; the tap
/// goes through SDL's event queue (safe from any thread) and reaches the game as a mouse click.
/// It reports the window's size in pixels. With BRUSHWILLOW_MEASURE_WINDOWS=SECONDS it then opens
/// each feature window in turn (on the game's own thread, as its button would) and reports the
/// process's CPU over that many seconds with the window open.
/// </summary>
internal static class StartupHook
{
    private static readonly TimeSpan GiveUpAfter = TimeSpan.FromSeconds(30);

    /// <summary>Time for a window to open and settle before its CPU share is measured.</summary>
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(4);

    private static readonly ConcurrentQueue<Action> s_OnGameThread = new();

    public static void Initialize() => new Thread(Run) { IsBackground = true, Name = "tap-start" }.Start();

    private static void Run()
    {
        if (!TapWhenTheStartScreenShows()) return;
        if (int.TryParse(Environment.GetEnvironmentVariable("BRUSHWILLOW_MEASURE_WINDOWS"), out var seconds) && seconds > 0)
            MeasureWindows(TimeSpan.FromSeconds(seconds));
    }

    /// <summary>The feature windows as the main screen opens and closes them.</summary>
    private static readonly (string Name, Action<Main> Open, Action<Main> Close)[] s_Windows =
    {
        ("gallery", m => m.GalleryToggle!.IsOn = true, m => m.GalleryToggle!.IsOn = false),
        ("skill tree", m => m.SkillToggle!.IsOn = true, m => m.SkillToggle!.IsOn = false),
        ("talents", m => m.TalentToggle!.IsOn = true, m => m.TalentToggle!.IsOn = false),
        ("shop", m => m.ShopToggle!.IsOn = true, m => m.ShopToggle!.IsOn = false),
        ("tool box", m => m.ToolBoxToggle!.IsOn = true, m => m.ToolBoxToggle!.IsOn = false),
        ("profile", m => m.PlayerInfoBtn!.OnClick.Invoke(),
            _ => Engine.Scene.Current.FindObjectOfType<PlayerInfoDialog>()?.CloseBtn.OnClick.Invoke()),
    };

    private static void MeasureWindows(TimeSpan each)
    {
        // Actions run at the end of a game frame, on the game's thread, where the widgets live.
        Engine.Scene.Current.EndOfFrame += () =>
        {
            while (s_OnGameThread.TryDequeue(out var action)) action();
        };
        Thread.Sleep(Settle);
        OnGameThread(m => m.SwitchOffBottomToggles());
        Thread.Sleep(Settle);
        var process = Process.GetCurrentProcess();
        foreach (var (name, open, close) in s_Windows)
        {
            OnGameThread(open);
            Thread.Sleep(Settle);
            process.Refresh();
            var cpu = process.TotalProcessorTime;
            var wall = Stopwatch.StartNew();
            Thread.Sleep(each);
            process.Refresh();
            var share = (process.TotalProcessorTime - cpu).TotalSeconds / wall.Elapsed.TotalSeconds;
            Console.Error.WriteLine($"[tap-start] {name} open: {100 * share:F1} % of one core over {wall.Elapsed.TotalSeconds:F1} s");
            OnGameThread(close);
            Thread.Sleep(Settle);
        }
        Console.Error.WriteLine("[tap-start] windows measured");
    }

    private static void OnGameThread(Action<Main> action) => s_OnGameThread.Enqueue(() =>
    {
        if (Main.Current is { } main) action(main);
    });

    private static unsafe bool TapWhenTheStartScreenShows()
    {
        var deadline = DateTime.UtcNow + GiveUpAfter;
        while (DateTime.UtcNow < deadline)
        {
            Thread.Sleep(100);
            if (!StartScreenShowing() || !TryWindow(out var window, out int width, out int height)) continue;
            // A moment for the frame to settle, then a click in the middle of the window.
            Thread.Sleep(300);
            Push(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN, window, width / 2f, height / 2f);
            Push(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP, window, width / 2f, height / 2f);
            Console.Error.WriteLine("[tap-start] tapped the start screen");
            if (TryPixelSize(out int pixelWidth, out int pixelHeight))
                Console.Error.WriteLine($"[tap-start] window {pixelWidth} x {pixelHeight} pixels");
            return true;
        }
        Console.Error.WriteLine("[tap-start] the start screen never showed");
        return false;
    }

    private static unsafe bool TryPixelSize(out int width, out int height)
    {
        width = height = 0;
        int count;
        SDL_Window** windows = SDL_GetWindows(&count);
        if (windows == null) return false;
        try
        {
            int w, h;
            if (count < 1 || !SDL_GetWindowSizeInPixels(windows[0], &w, &h)) return false;
            (width, height) = (w, h);
            return true;
        }
        finally
        {
            SDL_free(windows);
        }
    }

    private static bool StartScreenShowing()
    {
        try
        {
            // The registry is filled while the game boots on its own thread: a read that races it is simply tried again.
            return QuorvelFramework.Runtime.Game.GetComponent<SplashComponent>() is { IsHide: true };
        }
        catch (Exception)
        {
            return false;
        }
    }

    private static unsafe bool TryWindow(out SDL_WindowID window, out int width, out int height)
    {
        window = 0;
        width = height = 0;
        if (SDL_WasInit(SDL_InitFlags.SDL_INIT_VIDEO) == 0) return false;
        int count;
        SDL_Window** windows = SDL_GetWindows(&count);
        if (windows == null) return false;
        try
        {
            if (count < 1) return false;
            window = SDL_GetWindowID(windows[0]);
            int w, h;
            if (!SDL_GetWindowSize(windows[0], &w, &h)) return false;
            (width, height) = (w, h);
            return true;
        }
        finally
        {
            SDL_free(windows);
        }
    }

    private static unsafe void Push(SDL_EventType type, SDL_WindowID window, float x, float y)
    {
        var e = new SDL_Event { type = (uint)type };
        e.button.windowID = window;
        e.button.button = (byte)SDL_BUTTON_LEFT;
        e.button.down = type == SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN;
        e.button.clicks = 1;
        e.button.x = x;
        e.button.y = y;
        SDL_PushEvent(&e);
    }
}
