using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Desktop;

/// <summary>
/// Logout, shutdown, Ctrl+C and a closed terminal (SIGTERM, SIGINT, SIGHUP) end the game the way
/// closing its window does: once SDL runs, the signal becomes SDL's quit event, so the main loop
/// saves and quits; before that nothing is loaded that could be saved, and the start-up simply
/// stops. Either way the process leaves with exit code 0 instead of being cut off.
/// </summary>
internal static unsafe class SignalQuit
{
    private static readonly PosixSignal[] s_Signals = [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP];

    // Kept for the life of the process: a signal at any moment after registering, even while
    // the program winds down, must not fall back to the runtime's exit code 143.
    private static readonly List<PosixSignalRegistration> s_Registrations = new();

    private static int s_Requested;
    private static int s_SdlRuns;

    /// <summary>True once one of the signals arrived.</summary>
    public static bool Requested => Volatile.Read(ref s_Requested) != 0;

    /// <summary>Call first thing: from then on the signals are the game's.</summary>
    public static void Register()
    {
        foreach (PosixSignal signal in s_Signals)
        {
            try
            {
                s_Registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // A system without this signal cannot send it either.
            }
        }
    }

    /// <summary>
    /// Call once SDL is started: later signals go to the main loop through SDL's event queue.
    /// False when a signal came before, and the start-up is to stop here.
    /// </summary>
    public static bool HandOverToSdl()
    {
        Interlocked.Exchange(ref s_SdlRuns, 1);
        return !Requested;
    }

    /// <summary>Runs on a thread of its own; SDL_PushEvent is safe from any thread.</summary>
    private static void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        // Said before the start-up sees the request: it may end the process the moment it does.
        bool sdlRuns = Volatile.Read(ref s_SdlRuns) != 0;
        HostLog.Info(sdlRuns ? $"{context.Signal} received: saving and quitting" : $"{context.Signal} received during start-up: quitting");
        Interlocked.Exchange(ref s_Requested, 1);
        if (Volatile.Read(ref s_SdlRuns) == 0)
            return;
        var quit = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_QUIT };
        if (!SDL_PushEvent(&quit))
            HostLog.Info($"the quit request could not be queued: {SdlError.Last}");
    }
}
