namespace Engine;

/// <summary>
/// Where the game keeps its files: "--data-dir DIR" on the command line, else the environment
/// variable BRUSHWILLOW_DATA_DIR, else the user's data directory (XDG_DATA_HOME on Linux).
/// </summary>
public static class DataDirectory
{
    public const string EnvironmentVariable = "BRUSHWILLOW_DATA_DIR";
    public const string Option = "--data-dir";
    private const string FolderName = "Brushwillow";

    public static string Resolve(IReadOnlyList<string> args)
    {
        for (var i = 0; i + 1 < args.Count; i++)
            if (args[i] == Option && !string.IsNullOrWhiteSpace(args[i + 1]))
                return Path.GetFullPath(args[i + 1]);
        var fromEnvironment = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return Path.GetFullPath(fromEnvironment);
        return Path.Combine(UserDataRoot(), FolderName);
    }

    private static string UserDataRoot()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return xdg;
        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        if (!string.IsNullOrEmpty(local)) return local;
        return Path.Combine(Path.GetTempPath(), "brushwillow-user");
    }
}
