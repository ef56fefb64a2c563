namespace Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>
/// The engine's log channels. Every line goes to the registered sinks (console, log file, the
/// debug console, a test's capture); with no sink registered it goes to standard error.
/// </summary>
public static class Debug
{
    private static readonly List<Action<LogLevel, string>> s_Sinks = new();
    private static readonly object s_Lock = new();
    private static volatile bool s_Enabled = true;

    /// <summary>The engine's log output as a whole: off, no line of any level reaches a sink or standard error.</summary>
    public static bool Enabled
    {
        get => s_Enabled;
        set => s_Enabled = value;
    }

    public static void Log(string message) => Write(LogLevel.Info, message);
    public static void LogWarning(string message) => Write(LogLevel.Warning, message);
    public static void LogError(string message) => Write(LogLevel.Error, message);

    public static void AddSink(Action<LogLevel, string> sink)
    {
        lock (s_Lock) s_Sinks.Add(sink);
    }

    public static void RemoveSink(Action<LogLevel, string> sink)
    {
        lock (s_Lock) s_Sinks.Remove(sink);
    }

    private static void Write(LogLevel level, string message)
    {
        if (!s_Enabled) return;
        Action<LogLevel, string>[] sinks;
        lock (s_Lock) sinks = s_Sinks.ToArray();
        if (sinks.Length == 0)
        {
            if (level != LogLevel.Info) Console.Error.WriteLine($"[{level}] {message}");
            return;
        }
        foreach (var sink in sinks) sink(level, message);
    }
}
