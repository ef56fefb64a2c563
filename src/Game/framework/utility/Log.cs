namespace Brushwillow;

/// <summary>The game's log facade over the engine's channels.</summary>
public static class Log
{
    public const string DebugColor = "463728";

    public static void Debug(object? message) =>
        Engine.Debug.Log("<color=#" + DebugColor + ">" + message + "</color>");

    public static void Debug(string format, params object?[] args) => Debug((object)Format(format, args));

    public static void Warning(object? message) => Engine.Debug.LogWarning(message?.ToString() ?? string.Empty);

    public static void Warning(string format, params object?[] args) => Warning((object)Format(format, args));

    public static void Error(object? message) => Engine.Debug.LogError(message?.ToString() ?? string.Empty);

    public static void Error(string format, params object?[] args) => Error((object)Format(format, args));

    // A plain text binds to the format overloads too, so it must neither call back into them
    // nor be read as a format (a brace in a message is not a placeholder).
    private static string Format(string format, object?[] args) => args.Length == 0 ? format : string.Format(format, args);
}
