using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Desktop;

/// <summary>
/// Logout, shutdown, Ctrl+C and a closed terminal (SIGTERM, SIGINT, SIGHUP) end the game the way
/// closing its window does: the signal becomes SDL's quit event, so the main loop saves and quits
/// and the process leaves with exit code 0 instead of being cut off with the player's progress.
/// </summary>
internal sealed unsafe class SignalQuit : IDisposable
{
    private static readonly PosixSignal[] s_Signals = [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP];

    private readonly List<PosixSignalRegistration> _registrations = new();

    private SignalQuit()
    {
    }

    /// <summary>Call once SDL is started: its event queue carries the request to the main loop.</summary>
    public static SignalQuit Register()
    {
        var quit = new SignalQuit();
        foreach (PosixSignal signal in s_Signals)
        {
            try
            {
                quit._registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // A system without this signal cannot send it either.
            }
        }
        return quit;
    }

    public void Dispose()
    {
        foreach (PosixSignalRegistration registration in _registrations)
            registration.Dispose();
        _registrations.Clear();
    }

    /// <summary>Runs on a thread of its own; SDL_PushEvent is safe from any thread.</summary>
    private static void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        HostLog.Info($"{context.Signal} received: saving and quitting");
        var quit = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_QUIT };
        if (!SDL_PushEvent(&quit))
            HostLog.Info($"the quit request could not be queued: {SdlError.Last}");
    }
}
