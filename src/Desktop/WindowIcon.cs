using SDL;
using static SDL.SDL3;

namespace Desktop;

/// <summary>
/// The game's icon on its window (title bar, task bar, window switcher), from the PNG shipped in
/// content/icon. One large image, which the desktops scale to each place (SDL hands the window
/// system a single picture). A missing or unreadable icon is one log line; the window keeps the
/// default.
/// </summary>
internal static unsafe class WindowIcon
{
    private const int Size = 256;

    public static string Folder => Path.Combine(Engine.Application.ContentPath, "icon");

    public static string FileFor(string folder, int size) => Path.Combine(folder, $"brushwillow-{size}.png");

    /// <summary>False (with the reason logged) when the icon could not be set.</summary>
    public static bool Apply(GameWindow window, string folder)
    {
        SDL_Surface* icon = Load(folder, out string error);
        if (icon == null)
        {
            HostLog.Info($"the window keeps the default icon: {error}");
            return false;
        }
        bool set = SDL_SetWindowIcon(window.Handle, icon);
        if (!set)
            HostLog.Info($"the window keeps the default icon: {SdlError.Last}");
        SDL_DestroySurface(icon);
        return set;
    }

    /// <summary>The icon's picture; null and why when it is missing or unreadable.</summary>
    public static SDL_Surface* Load(string folder, out string error)
    {
        string path = FileFor(folder, Size);
        error = "";
        if (!File.Exists(path))
        {
            error = $"{path} is missing";
            return null;
        }
        SDL_Surface* surface = SDL_LoadPNG(path);
        if (surface == null)
            error = $"{path} could not be read ({SdlError.Last})";
        return surface;
    }
}
