namespace QuorvelFramework.Runtime;

/// <summary>
/// Where the save store's log lines go until the framework's log facade is in place.
/// </summary>
internal static class SaveLog
{
    internal static Action<string> DebugSink = static _ => { };
    internal static Action<string> WarningSink = static m => Console.Error.WriteLine(m);
    internal static Action<string> ErrorSink = static m => Console.Error.WriteLine(m);

    internal static void Debug(string message) => DebugSink(message);
    internal static void Warning(string message) => WarningSink(message);
    internal static void Error(object message) => ErrorSink(message.ToString() ?? string.Empty);
}
