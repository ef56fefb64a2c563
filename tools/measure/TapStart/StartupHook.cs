using Brushwillow;
using SDL;
using static SDL.SDL3;

/// <summary>
/// A .NET startup hook that taps the start screen of the real desktop executable once it shows,
/// so a measurement can reach the main screen without a person at the window. It watches from a
/// thread of its own and touches the game only by reading whether the splash has gone; the tap
/// goes through SDL's event queue (safe from any thread) and reaches the game as a mouse click.
/// </summary>
internal static class StartupHook
{
    private static readonly TimeSpan GiveUpAfter = TimeSpan.FromSeconds(30);

    public static void Initialize() => new Thread(TapWhenTheStartScreenShows) { IsBackground = true, Name = "tap-start" }.Start();

    private static unsafe void TapWhenTheStartScreenShows()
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
            return;
        }
        Console.Error.WriteLine("[tap-start] the start screen never showed");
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
