using System.Text;
using Engine;

namespace Brushwillow;

/// <summary>
/// Writes every unhandled exception to "Save/Crash.txt" under the data directory, so a player can
/// send it to us; nothing leaves the machine by itself.
/// </summary>
public static class CrashReporter
{
    public const string CrashFile = "Crash.txt";

    private static bool s_Installed;

    public static bool DebugMode { get; private set; }
    public static string AppId { get; private set; } = string.Empty;

    public static string CrashLogPath => Path.Combine(Application.PersistentDataPath, "Save", CrashFile);

    public static void Init(bool debugMode, string appId, bool handleUnhandledExceptions)
    {
        DebugMode = debugMode;
        AppId = appId;
        if (!handleUnhandledExceptions || s_Installed) return;
        s_Installed = true;
        AppDomain.CurrentDomain.UnhandledException += (_, e) => Report(e.ExceptionObject as Exception, "unhandled");
        TaskScheduler.UnobservedTaskException += (_, e) => Report(e.Exception, "unobserved task");
    }

    /// <summary>Appends one report; never throws, as it runs while the process is going down.</summary>
    public static void Report(Exception? exception, string kind)
    {
        var text = new StringBuilder()
            .Append(GameClock.Now.ToString("yyyy-MM-dd HH:mm:ss")).Append(' ')
            .Append(AppId).Append(' ')
            .Append(BuildConfiguration.Instance?.VersionCode).Append(' ')
            .Append(kind).Append("\r\n")
            .Append(exception?.ToString() ?? "(no exception object)").Append("\r\n\r\n")
            .ToString();
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(CrashLogPath)!);
            File.AppendAllText(CrashLogPath, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("crash log not written: " + e.Message);
        }
        if (DebugMode) Console.Error.WriteLine(text);
    }
}
