namespace Desktop;

/// <summary>
/// The host's own log lines, on stderr so they never mix with anything a script reads, and in the
/// game log a player can send.
/// </summary>
internal static class HostLog
{
    public static void Info(string message)
    {
        Console.Error.WriteLine($"[desktop] {message}");
        GameLogFile.Current?.WriteHostLine(message);
    }
}
