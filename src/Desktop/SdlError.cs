using static SDL.SDL3;

namespace Desktop;

internal static class SdlError
{
    /// <summary>SDL's last error message, never null, for one-line log entries.</summary>
    public static string Last => SDL_GetError() is { Length: > 0 } message ? message : "no reason given";
}
