/*
 * Walks the text once from left to right, copying plain characters and replacing each backslash
 * sequence, so produced characters are not scanned again.
 */
using System.Globalization;
using System.Text;

namespace Brushwillow;

/// <summary>Turns the escapes translators type into dictionaries ("\n", "\t", "\r", "\u4E2D") into their characters.</summary>
public static class EscapedText
{
    public static string Unescape(string text)
    {
        if (text.IndexOf('\\') < 0) return text;
        var result = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            // A backslash at the very end has nothing to escape and is kept.
            if (c != '\\' || i + 1 == text.Length)
            {
                result.Append(c);
                continue;
            }
            var next = text[++i];
            switch (next)
            {
                case 'n': result.Append('\n'); break;
                case 't': result.Append('\t'); break;
                case 'r': result.Append('\r'); break;
                case 'u' when i + 4 < text.Length
                    && ushort.TryParse(text.AsSpan(i + 1, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var code):
                    result.Append((char)code);
                    i += 4;
                    break;
                // Drops the backslash and keeps the character, so a doubled backslash gives one.
                default: result.Append(next); break;
            }
        }
        return result.ToString();
    }
}
