using SDL;
using static SDL.SDL3;

namespace Desktop;

/// <summary>SDL's video subsystem for the life of the process; quitting it tears down everything SDL made.</summary>
internal sealed class SdlSession : IDisposable
{
    private SdlSession()
    {
    }

    /// <summary>Null and SDL's reason when there is no display to open a window on.</summary>
    public static SdlSession? Start(out string error)
    {
        SDL_SetHint(SDL_HINT_APP_NAME, "Brushwillow");
        // The window class (X11) and app id (Wayland) that tie the window to brushwillow.desktop,
        // whatever the executable is called (under "dotnet" it would be "dotnet").
        SDL_SetHint(SDL_HINT_APP_ID, "brushwillow");
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
        {
            error = SdlError.Last;
            return null;
        }
        error = "";
        return new SdlSession();
    }

    public void Dispose() => SDL_Quit();
}
