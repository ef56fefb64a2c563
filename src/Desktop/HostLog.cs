namespace Desktop;

/// <summary>The host's own log lines, on stderr so they never mix with anything a script reads.</summary>
internal static class HostLog
{
    public static void Info(string message) => Console.Error.WriteLine($"[desktop] {message}");
}
