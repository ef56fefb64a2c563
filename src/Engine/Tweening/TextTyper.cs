using System.Text;

namespace Engine.Tweening;

/// <summary>
/// Reveals a text one character at a time. Markup tags ("&lt;color=#463728&gt;", "&lt;/color&gt;")
/// are never shown half-typed: a tag appears whole together with the character after it, and tags
/// still open are closed at the end of every partial text so it always renders as intended.
/// </summary>
public sealed class TextTyper : Tween
{
    /// <summary>Tags that wrap text and so need closing; others (a line break, an icon) stand alone.</summary>
    private static readonly HashSet<string> PairedTags = new(StringComparer.OrdinalIgnoreCase) { "color", "b", "i", "u", "s", "size" };

    private readonly Action<string> m_Setter;
    private readonly string m_Text;
    private readonly List<int> m_VisibleEnds = new();
    private int m_Shown = -1;

    internal TextTyper(TweenRunner runner, Action<string> setter, string text, float duration) : base(runner)
    {
        m_Setter = setter;
        m_Text = text;
        Duration = Math.Max(0f, duration);
        Ease = Ease.Linear;
        FindVisibleCharacters();
    }

    private protected override void Startup() { }

    private protected override void Apply(float loopTime, int loop)
    {
        var progress = Math.Clamp(EasedProgress(loopTime, loop), 0f, 1f);
        var count = (int)MathF.Floor(progress * m_VisibleEnds.Count + 1e-4f);
        if (count == m_Shown) return;
        m_Shown = count;
        m_Setter(count >= m_VisibleEnds.Count ? m_Text : Prefix(count));
    }

    private protected override void OnRewind() => m_Shown = -1;

    private void FindVisibleCharacters()
    {
        var i = 0;
        while (i < m_Text.Length)
        {
            var tagEnd = TagEnd(m_Text, i);
            if (tagEnd > i)
            {
                i = tagEnd;
                continue;
            }
            i += char.IsHighSurrogate(m_Text[i]) && i + 1 < m_Text.Length && char.IsLowSurrogate(m_Text[i + 1]) ? 2 : 1;
            m_VisibleEnds.Add(i);
        }
    }

    private string Prefix(int visible)
    {
        var end = visible == 0 ? 0 : m_VisibleEnds[visible - 1];
        var builder = new StringBuilder(end + 16);
        var open = new List<string>();
        var i = 0;
        while (i < end)
        {
            var tagEnd = TagEnd(m_Text, i);
            if (tagEnd > i)
            {
                TrackTag(m_Text.AsSpan(i, tagEnd - i), open);
                builder.Append(m_Text, i, tagEnd - i);
                i = tagEnd;
                continue;
            }
            builder.Append(m_Text[i]);
            i++;
        }
        for (var k = open.Count - 1; k >= 0; k--) builder.Append("</").Append(open[k]).Append('>');
        return builder.ToString();
    }

    /// <summary>The index after the tag starting at <paramref name="start"/>, or <paramref name="start"/> when none starts there.</summary>
    private static int TagEnd(string text, int start)
    {
        if (text[start] != '<' || start + 1 >= text.Length) return start;
        var first = text[start + 1];
        if (!char.IsAsciiLetter(first) && first != '/') return start;
        for (var i = start + 1; i < text.Length; i++)
        {
            if (text[i] == '>') return i + 1;
            if (text[i] == '<') return start;
        }
        return start;
    }

    private static void TrackTag(ReadOnlySpan<char> tag, List<string> open)
    {
        var inner = tag[1..^1];
        var closing = inner.Length > 0 && inner[0] == '/';
        if (closing) inner = inner[1..];
        var nameEnd = inner.IndexOfAny('=', ' ');
        var name = (nameEnd < 0 ? inner : inner[..nameEnd]).ToString();
        if (!PairedTags.Contains(name)) return;
        if (!closing)
        {
            open.Add(name);
            return;
        }
        var at = open.FindLastIndex(n => n == name);
        if (at >= 0) open.RemoveAt(at);
    }
}
