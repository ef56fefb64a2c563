namespace Engine.Preferences;

/// <summary>
/// The game's one preference store. Its file is prefs.json in the data directory when one is
/// given ("--data-dir DIR" or BRUSHWILLOW_DATA_DIR, so a second profile or a test keeps its own),
/// else in the user's config directory (XDG_CONFIG_HOME, else ~/.config) under "Brushwillow".
/// </summary>
public static class PlayerPrefs
{
    public const string FileName = "prefs.json";
    private const string FolderName = "Brushwillow";

    private static PreferenceStore? s_Current;

    public static PreferenceStore Current
    {
        get => s_Current ??= new PreferenceStore(ResolvePath(Environment.GetCommandLineArgs()));
        set => s_Current = value;
    }

    /// <summary>Uses the store at <paramref name="path"/> from now on (tests, profiles).</summary>
    public static PreferenceStore UseFile(string path) => Current = new PreferenceStore(path);

    public static string ResolvePath(IReadOnlyList<string> args)
    {
        for (var i = 0; i + 1 < args.Count; i++)
            if (args[i] == DataDirectory.Option && !string.IsNullOrWhiteSpace(args[i + 1]))
                return Path.Combine(Path.GetFullPath(args[i + 1]), FileName);
        var dataDirectory = Environment.GetEnvironmentVariable(DataDirectory.EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(dataDirectory)) return Path.Combine(Path.GetFullPath(dataDirectory), FileName);
        return Path.Combine(UserConfigRoot(), FolderName, FileName);
    }

    private static string UserConfigRoot()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return xdg;
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (!string.IsNullOrEmpty(home)) return Path.Combine(home, ".config");
        return Path.Combine(Path.GetTempPath(), "brushwillow-user");
    }
}
