namespace Engine;

/// <summary>One character of a text after its markup was read, with its style.</summary>
internal readonly record struct StyledChar(int CodePoint, int SourceIndex, int Style);

/// <summary>A style span of a text: colour (null: the text's own colour), weight, slant and size.</summary>
internal readonly record struct TextStyle(Color? Color, bool Bold, bool Italic, float Size);

/// <summary>
/// Reads the markup the game's texts and logs use: &lt;color=#RRGGBB&gt; (or #RRGGBBAA or a colour
/// name), &lt;b&gt;, &lt;i&gt; and &lt;size=N&gt;, each closed by its end tag. A tag that is not
/// understood is shown as written.
/// </summary>
internal static class RichText
{
    public static void Parse(string text, bool rich, TextStyle baseStyle, List<StyledChar> chars, List<TextStyle> styles)
    {
        chars.Clear();
        styles.Clear();
        styles.Add(baseStyle);
        var stack = new List<(string Tag, int Style)>();
        var current = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (rich && text[i] == '<' && TryTag(text, i, styles, ref current, stack, out var next))
            {
                i = next;
                continue;
            }
            var rune = System.Text.Rune.GetRuneAt(text, i);
            chars.Add(new StyledChar(rune.Value, i, current));
            i += rune.Utf16SequenceLength;
        }
    }

    private static bool TryTag(string text, int start, List<TextStyle> styles, ref int current, List<(string Tag, int Style)> stack, out int next)
    {
        next = start;
        var end = text.IndexOf('>', start + 1);
        if (end < 0) return false;
        var body = text.AsSpan(start + 1, end - start - 1);
        next = end + 1;
        if (body.Length > 1 && body[0] == '/')
        {
            var name = body[1..].ToString();
            for (var k = stack.Count - 1; k >= 0; k--)
            {
                if (stack[k].Tag != name) continue;
                current = stack[k].Style;
                stack.RemoveRange(k, stack.Count - k);
                return true;
            }
            return false;
        }
        var style = styles[current];
        string tag;
        if (body.SequenceEqual("b")) { tag = "b"; style = style with { Bold = true }; }
        else if (body.SequenceEqual("i")) { tag = "i"; style = style with { Italic = true }; }
        else if (body.StartsWith("color=") && TryColor(body[6..], out var color)) { tag = "color"; style = style with { Color = color }; }
        else if (body.StartsWith("size=") && float.TryParse(body[5..], System.Globalization.NumberStyles.Float,
                     System.Globalization.CultureInfo.InvariantCulture, out var size) && size > 0)
        { tag = "size"; style = style with { Size = size }; }
        else return false;
        stack.Add((tag, current));
        styles.Add(style);
        current = styles.Count - 1;
        return true;
    }

    private static bool TryColor(ReadOnlySpan<char> value, out Color color)
    {
        value = value.Trim('"');
        if (value.Length > 0 && value[0] == '#') return Color.TryParseHtml(value, out color);
        color = value.ToString().ToLowerInvariant() switch
        {
            "white" => Color.White,
            "black" => Color.Black,
            "red" => Color.Red,
            "green" => Color.Green,
            "blue" => Color.Blue,
            "yellow" => Color.Yellow,
            "grey" or "gray" => Color.Grey,
            "orange" => new Color(1f, 0.647f, 0f),
            "cyan" => new Color(0f, 1f, 1f),
            _ => Color.Clear,
        };
        return color != Color.Clear;
    }
}
