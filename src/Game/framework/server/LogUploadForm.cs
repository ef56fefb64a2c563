namespace Brushwillow;

/// <summary>What a player sends with a log upload: who, which build, a short note and the files.</summary>
public sealed class LogUploadForm
{
    public const int FeedbackLength = 20;

    // The server files uploads under the note, so it keeps only characters valid in a file name
    // on every desktop system, whichever one the player is on.
    private static readonly char[] s_InvalidCharacters =
        Enumerable.Range(0, 32).Select(c => (char)c).Concat("\"<>|:*?\\/").ToArray();

    public string Player = string.Empty;
    public string VersionCode = string.Empty;
    public string Feedback = string.Empty;
    public List<(string Name, byte[] Content)> Files = new();

    /// <summary>The player's message without characters invalid in a path or file name, cut to 20 characters.</summary>
    public static string CleanFeedback(string message)
    {
        var cleaned = string.Concat(message.Where(c => Array.IndexOf(s_InvalidCharacters, c) < 0));
        if (cleaned.Length <= FeedbackLength) return cleaned;
        var cut = FeedbackLength;
        if (char.IsHighSurrogate(cleaned[cut - 1])) cut--;
        return cleaned[..cut];
    }

    public MultipartFormDataContent ToContent()
    {
        var content = new MultipartFormDataContent
        {
            { new StringContent(Player), "Player" },
            { new StringContent(VersionCode), "VersionCode" },
            { new StringContent(Feedback), "Feedback" },
        };
        foreach (var (name, bytes) in Files) content.Add(new ByteArrayContent(bytes), name, name);
        return content;
    }
}
