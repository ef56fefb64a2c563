namespace Engine.Hosting;

/// <summary>
/// The window's switches the game's settings drive: vertical sync, the screen saver, full screen,
/// and the clipboard. The desktop host puts its window behind <see cref="HostSettings.Current"/>;
/// without one (tests, the headless host) a fake keeps the values so they can be read back.
/// </summary>
public interface IHostSettings
{
    /// <summary>Frames per buffer swap: 0 presents at once, 1 waits for every refresh.</summary>
    void SetSwapInterval(int interval);

    /// <summary>True lets the screen blank while the game runs; false keeps it awake.</summary>
    void SetScreenSaver(bool allowed);

    bool IsFullscreen { get; }

    void SetFullscreen(bool fullscreen);

    /// <summary>The clipboard's text, or null when it holds none or cannot be read.</summary>
    string? GetClipboardText();

    /// <summary>False when the clipboard could not be written.</summary>
    bool SetClipboardText(string text);
}

/// <summary>Where the game finds its host's switches.</summary>
public static class HostSettings
{
    public static IHostSettings Current { get; set; } = new HeadlessHostSettings();
}

/// <summary>A host without a window: remembers what it was told, and holds the clipboard itself.</summary>
public sealed class HeadlessHostSettings : IHostSettings
{
    public int SwapInterval { get; private set; }
    public bool ScreenSaverAllowed { get; private set; } = true;
    public bool IsFullscreen { get; private set; }
    public string? ClipboardText { get; set; }

    public void SetSwapInterval(int interval) => SwapInterval = interval;
    public void SetScreenSaver(bool allowed) => ScreenSaverAllowed = allowed;
    public void SetFullscreen(bool fullscreen) => IsFullscreen = fullscreen;
    public string? GetClipboardText() => ClipboardText;

    public bool SetClipboardText(string text)
    {
        ClipboardText = text;
        return true;
    }
}
