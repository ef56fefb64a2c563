using System.Globalization;
using System.Text;

namespace Brushwillow.Server.Http;

/// <summary>Checks and trims what clients send; nothing from a form is taken as it came.</summary>
internal static class UntrustedText
{
    public const int FeedbackLength = 20;
    public const int MaxPlayerLength = 64;

    // Invalid in a file name on some desktop system; the game removes them too, but any client can post here.
    private const string PathCharacters = "\"<>|:*?\\/";

    /// <summary>The note without control and path characters, cut to its first 20 characters.</summary>
    public static string Feedback(string text)
    {
        var cleaned = new StringBuilder();
        var taken = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            if (Rune.IsControl(rune) || Rune.GetUnicodeCategory(rune) is UnicodeCategory.Format or UnicodeCategory.Surrogate
                || (rune.IsAscii && PathCharacters.Contains((char)rune.Value)))
                continue;
            if (taken++ == FeedbackLength) break;
            cleaned.Append(rune.ToString());
        }
        return cleaned.ToString();
    }

    /// <summary>A player id is short, printable text; anything else is refused rather than repaired.</summary>
    public static bool IsPlayerId(string text) =>
        text.Length is > 0 and <= MaxPlayerLength && !text.EnumerateRunes().Any(r => Rune.IsControl(r) || Rune.IsWhiteSpace(r));

    /// <summary>"main.sub.build", each a number.</summary>
    public static bool IsVersionCode(string text)
    {
        var parts = text.Split('.');
        return text.Length <= 32 && parts.Length == 3
            && parts.All(p => p.Length is > 0 and <= 9 && p.All(char.IsAsciiDigit));
    }
}
