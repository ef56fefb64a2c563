using System.Globalization;

namespace Brushwillow;

/// <summary>The game's log facade over the engine's channels.</summary>
public static class Log
{
    public const string DebugColor = "463728";

    public static void Debug(object? message) =>
        Engine.Debug.Log("<color=#" + DebugColor + ">" + message + "</color>");

    // A plain text must not bind to the format overloads below: that would recurse without end.
    public static void Debug(string message) => Debug((object?)message);

    public static void Debug(string format, params object?[] args) => Debug(string.Format(CultureInfo.InvariantCulture, format, args));

    public static void Warning(object? message) => Engine.Debug.LogWarning(message?.ToString() ?? string.Empty);

    public static void Warning(string message) => Warning((object?)message);

    public static void Warning(string format, params object?[] args) => Warning(string.Format(CultureInfo.InvariantCulture, format, args));

    public static void Error(object? message) => Engine.Debug.LogError(message?.ToString() ?? string.Empty);

    public static void Error(string message) => Error((object?)message);

    public static void Error(string format, params object?[] args) => Error(string.Format(CultureInfo.InvariantCulture, format, args));
}
