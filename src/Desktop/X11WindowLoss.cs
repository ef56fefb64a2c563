using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Desktop;

/// <summary>
/// On X11 the window can be destroyed from outside (by a window manager or a tool such as
/// xdotool windowclose). Xlib's default answer to the BadWindow errors that follow is to end the process
/// with exit code 1, losing everything since the last save. Here the window's destruction (seen
/// as its DestroyNotify, or as the first error about it) becomes a close request instead: the
/// game saves and quits as if the player had closed the window, and the errors its last frames
/// cause against the vanished window are ignored. A lost connection to the X server (xkill, a
/// window manager's forced kill, the server going down at logout) leaves no window to go on with:
/// the game saves at once and the process ends with exit code 0, where Xlib would end it with 1.
/// </summary>
internal static unsafe class X11WindowLoss
{
    private const int DestroyNotify = 17;
    private const byte BadWindow = 3;
    private const byte BadDrawable = 9;
    /// <summary>Error codes from here up belong to extensions (GLX's BadDrawable among them).</summary>
    private const byte FirstExtensionError = 128;

    private static ulong s_Window;
    private static volatile bool s_Lost;
    private static bool s_ErrorHandlerSet;
    private static delegate* unmanaged[Cdecl]<IntPtr, XErrorEvent*, int> s_PreviousHandler;
    private static Action? s_SaveAndQuit;

    public enum ErrorOutcome
    {
        /// <summary>Not about our window: handled as before (Xlib's own handler).</summary>
        PassOn,
        /// <summary>The first sign that our window is gone: ask the game to save and quit.</summary>
        WindowLost,
        /// <summary>An echo of the window already gone.</summary>
        Ignore,
    }

    /// <summary>
    /// Starts watching the game's window when SDL draws through X11; elsewhere does nothing.
    /// <paramref name="saveAndQuit"/> is what closing the window does, called at once when the
    /// connection to the X server is lost.
    /// </summary>
    public static void Watch(GameWindow window, Action saveAndQuit)
    {
        if (SDL_GetCurrentVideoDriver() != "x11")
            return;
        long number = SDL_GetNumberProperty(SDL_GetWindowProperties(window.Handle), SDL_PROP_WINDOW_X11_WINDOW_NUMBER, 0);
        if (number == 0)
            return;
        s_Window = (ulong)number;
        s_Lost = false;
        s_SaveAndQuit = saveAndQuit;
        SDL_SetX11EventHook(&OnEvent, IntPtr.Zero);
        SetErrorHandler();
    }

    /// <summary>What an X error means for the game, given the window it watches.</summary>
    public static ErrorOutcome Classify(byte errorCode, ulong resource, ulong window, bool alreadyLost)
    {
        if (alreadyLost)
            return ErrorOutcome.Ignore;
        bool aboutWindow = errorCode is BadWindow or BadDrawable || errorCode >= FirstExtensionError;
        return aboutWindow && resource == window && window != 0 ? ErrorOutcome.WindowLost : ErrorOutcome.PassOn;
    }

    /// <summary>Whether an X event is the destruction of the watched window.</summary>
    public static bool IsDestroyed(int eventType, ulong destroyedWindow, ulong window) =>
        eventType == DestroyNotify && destroyedWindow == window && window != 0;

    private static void SetErrorHandler()
    {
        if (s_ErrorHandlerSet)
            return;
        if (!NativeLibrary.TryLoad("libX11.so.6", out IntPtr x11)
            || !NativeLibrary.TryGetExport(x11, "XSetErrorHandler", out IntPtr setHandler)
            || !NativeLibrary.TryGetExport(x11, "XSetIOErrorHandler", out IntPtr setIOHandler))
        {
            HostLog.Info("libX11 not found: a window destroyed from outside will end the game unsaved");
            return;
        }
        s_ErrorHandlerSet = true;
        var set = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, XErrorEvent*, int>, delegate* unmanaged[Cdecl]<IntPtr, XErrorEvent*, int>>)setHandler;
        s_PreviousHandler = set(&OnError);
        var setIO = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, int>, IntPtr>)setIOHandler;
        setIO(&OnConnectionLost);
    }

    private static void Lose(string how)
    {
        if (s_Lost)
            return;
        s_Lost = true;
        HostLog.Info($"the window was destroyed from outside ({how}): saving and quitting");
        var quit = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_QUIT };
        SDL_PushEvent(&quit);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static SDLBool OnEvent(IntPtr userdata, IntPtr xevent)
    {
        var destroy = (XDestroyWindowEvent*)xevent;
        if (IsDestroyed(destroy->type, destroy->window, s_Window))
            Lose("DestroyNotify");
        return true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnError(IntPtr display, XErrorEvent* error)
    {
        switch (Classify(error->error_code, error->resourceid, s_Window, s_Lost))
        {
            case ErrorOutcome.WindowLost:
                Lose($"X error {error->error_code} on request {error->request_code}");
                return 0;
            case ErrorOutcome.Ignore:
                return 0;
            default:
                return s_PreviousHandler != null ? s_PreviousHandler(display, error) : 0;
        }
    }

    /// <summary>
    /// Xlib ends the process when this returns, and nothing more can be asked of the server: the
    /// save runs here, on the main thread that was talking to the server, and the process leaves.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnConnectionLost(IntPtr display)
    {
        HostLog.Info("the connection to the X server was lost: saving and quitting");
        try
        {
            s_SaveAndQuit?.Invoke();
        }
        catch (Exception e)
        {
            HostLog.Info($"the save on losing the X server failed: {e.Message}");
        }
        Environment.Exit(0);
        return 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XErrorEvent
    {
        public int type;
        public IntPtr display;
        public ulong resourceid;
        public ulong serial;
        public byte error_code;
        public byte request_code;
        public byte minor_code;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XDestroyWindowEvent
    {
        public int type;
        public ulong serial;
        public int send_event;
        public IntPtr display;
        public ulong @event;
        public ulong window;
    }
}
