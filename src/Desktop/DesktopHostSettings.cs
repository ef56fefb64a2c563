using Engine.Hosting;
using static SDL.SDL3;

namespace Desktop;

/// <summary>
/// The game's display settings on the real window: the presenter's swap interval, SDL's screen
/// saver switch, full screen and the system clipboard. Installed once the window exists; what the
/// game asked before that (its settings apply as soon as they are created) is carried over.
/// </summary>
internal sealed class DesktopHostSettings : IHostSettings
{
    private readonly GameWindow m_Window;
    private readonly IPresenter m_Presenter;

    private DesktopHostSettings(GameWindow window, IPresenter presenter)
    {
        m_Window = window;
        m_Presenter = presenter;
    }

    public static void Install(GameWindow window, IPresenter presenter)
    {
        var asked = HostSettings.Current as HeadlessHostSettings;
        var settings = new DesktopHostSettings(window, presenter);
        HostSettings.Current = settings;
        if (asked == null)
            return;
        settings.SetSwapInterval(asked.SwapInterval);
        settings.SetScreenSaver(asked.ScreenSaverAllowed);
        if (asked.IsFullscreen)
            settings.SetFullscreen(true);
    }

    public bool IsFullscreen => m_Window.IsFullscreen;

    public void SetSwapInterval(int interval) => m_Presenter.SetSwapInterval(interval);

    public void SetScreenSaver(bool allowed)
    {
        if (!(allowed ? SDL_EnableScreenSaver() : SDL_DisableScreenSaver()))
            HostLog.Info($"the screen saver could not be switched: {SdlError.Last}");
    }

    public void SetFullscreen(bool fullscreen)
    {
        if (IsFullscreen != fullscreen)
            m_Window.ToggleFullscreen();
    }

    public string? GetClipboardText() => SDL_HasClipboardText() ? SDL_GetClipboardText() : null;

    public bool SetClipboardText(string text)
    {
        if (SDL_SetClipboardText(text))
            return true;
        HostLog.Info($"the clipboard could not be written: {SdlError.Last}");
        return false;
    }
}
