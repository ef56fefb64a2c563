namespace Engine;

/// <summary>Process-wide facts and settings of the running game.</summary>
public static class Application
{
    /// <summary>Frames per second the host aims at.</summary>
    public static int TargetFrameRate { get; set; } = 30;

    /// <summary>True while a host drives the scene (false in plain unit tests of rules).</summary>
    public static bool IsPlaying { get; set; }

    /// <summary>The game's own data directory (saves, logs, device id); see <see cref="DataDirectory"/>.</summary>
    public static string PersistentDataPath { get; set; } = DataDirectory.Resolve(Array.Empty<string>());

    /// <summary>Directory of the shipped content (design data, fonts, sounds).</summary>
    public static string ContentPath { get; set; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Keep advancing the game while the window is out of focus (else it stands still until focus returns).</summary>
    public static bool RunInBackground { get; set; } = true;

    /// <summary>False while the window has lost focus to another one.</summary>
    public static bool IsFocused { get; set; } = true;

    /// <summary>Samples of anti-aliasing the drawing uses; 0 draws hard edges.</summary>
    public static int AntiAliasing { get; set; } = 4;

    /// <summary>Set by the game when it wants the process to end (after saving).</summary>
    public static bool QuitRequested { get; private set; }

    public static void Quit() => QuitRequested = true;

    /// <summary>Set with <see cref="QuitRequested"/> when the game wants to start again in a fresh process (after an import).</summary>
    public static bool RestartRequested { get; private set; }

    /// <summary>Ends this run for a fresh start; the host starts the game again once the window is gone.</summary>
    public static void Restart()
    {
        RestartRequested = true;
        QuitRequested = true;
    }

    internal static void ResetQuit()
    {
        QuitRequested = false;
        RestartRequested = false;
        IsFocused = true;
    }
}
