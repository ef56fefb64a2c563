namespace Brushwillow;

/// <summary>The game's log facade over the engine's channels.</summary>
public static class Log
{
    public const string DebugColor = "463728";

    public static void Debug(object? message) =>
        Engine.Debug.Log("<color=#" + DebugColor + ">" + message + "</color>");

    public static void Debug(string format, params object?[] args) => Debug(Format(format, args));

    public static void Warning(object? message) => Engine.Debug.LogWarning(message?.ToString() ?? string.Empty);

    public static void Warning(string format, params object?[] args) => Warning(Format(format, args));

    public static void Error(object? message) => Engine.Debug.LogError(message?.ToString() ?? string.Empty);

    public static void Error(string format, params object?[] args) => Error(Format(format, args));

    // A plain text picks the format overload too; it is passed on as it is (braces and all), and
    // as an object it cannot land in this overload again (that recursed without end).
    private static object Format(string format, object?[] args) => args.Length == 0 ? format : string.Format(format, args);
}
