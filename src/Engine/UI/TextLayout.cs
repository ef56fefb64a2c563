/*
 * Turns one TextSettings value into drawable glyph blobs, a content size, bounds and caret
 * positions. Build makes the object and runs Lay once; after that only Dispose changes it. Lay
 * parses the markup into styled characters, finds a glyph and advance for each, breaks them into
 * lines, measures and aligns those, then packs runs into blobs. Each stage indexes the list of
 * placed glyphs from the one before, so their order is fixed. Carets are first kept per glyph and
 * turned into source indices near the end, after the runs have used them. The holder must dispose
 * the layout to free its blobs.
 */
using SkiaSharp;

namespace Engine;

/// <summary>What a text layout depends on; a layout is rebuilt only when one of these changes.</summary>
internal readonly record struct TextSettings(
    string Text,
    Font Font,
    float FontSize,
    FontStyle FontStyle,
    float LineSpacing,
    bool RichText,
    TextAnchor Alignment,
    HorizontalWrapMode HorizontalOverflow,
    VerticalWrapMode VerticalOverflow,
    float Width,
    float Height);

/// <summary>
/// A text laid out in a rect: glyphs placed on lines (wrapped at spaces between words and between
/// any two CJK characters, never before closing punctuation), aligned, and packed into one text
/// blob per colour so a frame draws it with a few calls and no allocation.
/// Coordinates are rect-local with the origin at the top-left corner and y down.
/// </summary>
internal sealed class TextLayout : IDisposable
{
    /// <summary>
    /// A null colour means the run has none of its own, and Text.Draw then paints it in the label's
    /// colour.
    /// </summary>
    private readonly List<(SKTextBlob Blob, Color? Color)> m_Blobs = new();
    private readonly List<LineInfo> m_Lines = new();
    /// <summary>
    /// Indexed by placed glyph while Lay runs and by source character afterwards. Both arrays have
    /// one extra entry for the end of the text.
    /// </summary>
    private float[] m_CaretX = Array.Empty<float>();
    private int[] m_CaretLine = Array.Empty<int>();

    private readonly record struct LineInfo(float Top, float Height, float Left, float Width);

    /// <summary>
    /// The widest line without its trailing spaces, counting lines that truncation hides;
    /// ContentHeight covers visible lines only.
    /// </summary>
    public float ContentWidth { get; private set; }
    public float ContentHeight { get; private set; }

    /// <summary>Bounds of the laid out lines in rect-local, y-down coordinates.</summary>
    public SKRect Bounds { get; private set; }

    public IReadOnlyList<(SKTextBlob Blob, Color? Color)> Blobs => m_Blobs;

    /// <summary>Caret place before the character at <paramref name="sourceIndex"/> (the text's end when past it).</summary>
    public (float X, float Top, float Height) CaretAt(int sourceIndex, float fallbackHeight)
    {
        if (m_Lines.Count == 0) return (0f, 0f, fallbackHeight);
        // Negative indices go to the first caret and large ones to the extra last entry.
        var i = Math.Clamp(sourceIndex, 0, m_CaretX.Length - 1);
        var line = m_Lines[m_CaretLine[i]];
        return (m_CaretX[i], line.Top, line.Height);
    }

    public static TextLayout Build(in TextSettings s)
    {
        var layout = new TextLayout();
        layout.Lay(s);
        return layout;
    }

    /// <summary>
    /// Shares one SKFont per typeface, size and style during a single Lay call. Run splitting
    /// compares font instances, so a fresh font per glyph would put every glyph in its own run.
    /// </summary>
    private sealed class FontCache : IDisposable
    {
        private readonly Dictionary<(SKTypeface, float, bool, bool), SKFont> m_Fonts = new();

        public SKFont Get(SKTypeface typeface, float size, bool bold, bool italic)
        {
            var key = (typeface, size, bold, italic);
            if (m_Fonts.TryGetValue(key, out var font)) return font;
            font = new SKFont(typeface, size)
            {
                Embolden = bold,
                SkewX = italic ? -0.2f : 0f,
                Subpixel = true,
                Edging = SKFontEdging.Antialias,
                Hinting = SKFontHinting.None,
            };
            m_Fonts[key] = font;
            return font;
        }

        public void Dispose()
        {
            foreach (var f in m_Fonts.Values) f.Dispose();
        }
    }

    private readonly record struct Placed(ushort Glyph, SKFont Font, float Advance, int Style, int SourceIndex, int CodePoint);

    private void Lay(in TextSettings s)
    {
        var chars = new List<StyledChar>();
        var styles = new List<TextStyle>();
        var baseStyle = new TextStyle(null, (s.FontStyle & FontStyle.Bold) != 0, (s.FontStyle & FontStyle.Italic) != 0, s.FontSize);
        RichText.Parse(s.Text ?? string.Empty, s.RichText, baseStyle, chars, styles);

        using var fonts = new FontCache();
        var fallbacks = new[] { Font.Default.Typeface, Font.Title.Typeface, Font.Emoji?.Typeface ?? SKTypeface.Default, SKTypeface.Default };
        var placed = new List<Placed>(chars.Count);
        // Allocated once outside the loop, since stackalloc inside it would take more stack for
        // each character.
        Span<ushort> one = stackalloc ushort[1];
        Span<float> width = stackalloc float[1];
        foreach (var c in chars)
        {
            var st = styles[c.Style];
            var size = Math.Max(1f, st.Size);
            var font = fonts.Get(s.Font.Typeface, size, st.Bold, st.Italic);
            var glyph = c.CodePoint == '\n' ? (ushort)0 : font.GetGlyph(c.CodePoint);
            // Glyph 0 means the font lacks the character. Spaces and control characters skip the
            // fallbacks. If no fallback has the character either, it keeps the first font's
            // advance for glyph 0 but AddRun draws nothing, leaving a gap.
            if (glyph == 0 && c.CodePoint > ' ')
            {
                foreach (var typeface in fallbacks)
                {
                    if (typeface == s.Font.Typeface) continue;
                    var other = fonts.Get(typeface, size, st.Bold, st.Italic);
                    var g = other.GetGlyph(c.CodePoint);
                    if (g == 0) continue;
                    font = other;
                    glyph = g;
                    break;
                }
            }
            var advance = 0f;
            if (c.CodePoint != '\n')
            {
                one[0] = glyph;
                font.GetGlyphWidths(one, width, Span<SKRect>.Empty);
                advance = width[0];
            }
            placed.Add(new Placed(glyph, font, advance, c.Style, c.SourceIndex, c.CodePoint));
        }

        // Break into lines: [start, end) ranges of placed glyphs.
        var wrap = s.HorizontalOverflow == HorizontalWrapMode.Wrap && s.Width > 0;
        var lines = new List<(int Start, int End)>();
        var lineStart = 0;
        var x = 0f;
        // Index of the latest glyph that may start a new line, or -1 when the current line has
        // none.
        var lastBreak = -1;
        for (var i = 0; i < placed.Count; i++)
        {
            var p = placed[i];
            if (p.CodePoint == '\n')
            {
                // The newline belongs to neither line: "ab\ncd" gives (0, 2) and (3, 5).
                lines.Add((lineStart, i));
                lineStart = i + 1;
                x = 0f;
                lastBreak = -1;
                continue;
            }
            if (i > lineStart && CanBreakBefore(placed[i - 1].CodePoint, p.CodePoint)) lastBreak = i;
            // A space never starts a wrap, so it may hang past the edge. Requiring i > lineStart
            // leaves at least one glyph on each wrapped line, even in a rect narrower than a
            // glyph.
            if (wrap && x + p.Advance > s.Width + 0.01f && i > lineStart && !IsSpace(p.CodePoint))
            {
                // Without a break place the word is cut before glyph i. With one, the glyphs after
                // it move down and their advances are summed again. For "abcd efgh" with advances
                // of 10 and width 70, "g" would reach 80, so the line ends at 5 and x restarts at
                // 20 for "ef".
                var breakAt = lastBreak > lineStart ? lastBreak : i;
                lines.Add((lineStart, breakAt));
                lineStart = breakAt;
                lastBreak = -1;
                x = 0f;
                for (var k = lineStart; k < i; k++) x += placed[k].Advance;
            }
            x += p.Advance;
        }
        // Added even when empty, so empty text has one line and a trailing newline opens another;
        // code below relies on lines[^1].
        lines.Add((lineStart, placed.Count));

        // Measure lines; a line's height comes from the largest font on it.
        var lineSpacing = s.LineSpacing <= 0 ? 1f : s.LineSpacing;
        // Sets the least height of a line, which gives empty lines their height.
        var baseFont = fonts.Get(s.Font.Typeface, Math.Max(1f, s.FontSize), false, false);
        var metrics = new List<(float Width, float Ascent, float Height)>(lines.Count);
        var total = 0f;
        var maxWidth = 0f;
        foreach (var (start, end) in lines)
        {
            var w = 0f;
            // Skia's ascent is negative above the baseline, hence the sign change.
            var ascent = -baseFont.Metrics.Ascent;
            var height = baseFont.Spacing;
            var trimmedEnd = end;
            while (trimmedEnd > start && IsSpace(placed[trimmedEnd - 1].CodePoint)) trimmedEnd--;
            for (var k = start; k < end; k++)
            {
                var f = placed[k].Font;
                if (f.Spacing > height)
                {
                    height = f.Spacing;
                    ascent = -f.Metrics.Ascent;
                }
                // Trailing spaces are left out of the width, so centred and right-aligned lines
                // ignore them, though they still get carets.
                if (k < trimmedEnd) w += placed[k].Advance;
            }
            height *= lineSpacing;
            metrics.Add((w, ascent, height));
            total += height;
            maxWidth = Math.Max(maxWidth, w);
        }

        // Truncation keeps the leading lines that fit whole. With height 100 and lines of 40, two
        // stay and total becomes 80; if the first is too tall, none stay. A height of zero or less
        // turns it off.
        var visibleLines = lines.Count;
        if (s.VerticalOverflow == VerticalWrapMode.Truncate && s.Height > 0)
        {
            var h = 0f;
            visibleLines = 0;
            foreach (var m in metrics)
            {
                if (h + m.Height > s.Height + 0.5f) break;
                h += m.Height;
                visibleLines++;
            }
            total = h;
        }

        ContentWidth = maxWidth;
        ContentHeight = total;
        // Relies on TextAnchor listing three horizontal places per vertical one: MiddleRight is 5,
        // giving vertical 1 and horizontal 2.
        var vertical = (int)s.Alignment / 3;
        var horizontal = (int)s.Alignment % 3;
        // Text taller than the rect gets a negative y when middle or lower aligned: height 100 and
        // total 140 give -20 in the middle.
        var y = vertical switch
        {
            0 => 0f,
            1 => (s.Height - total) / 2f,
            _ => s.Height - total,
        };

        m_CaretX = new float[placed.Count + 1];
        m_CaretLine = new int[placed.Count + 1];
        var builders = new List<(Color? Color, SKTextBlobBuilder Builder)>();
        var boundsLeft = float.MaxValue;
        var boundsRight = float.MinValue;
        var top = y;
        for (var li = 0; li < lines.Count; li++)
        {
            var (start, end) = lines[li];
            var m = metrics[li];
            var left = horizontal switch
            {
                0 => 0f,
                1 => (s.Width - m.Width) / 2f,
                _ => s.Width - m.Width,
            };
            // Hidden lines are recorded too, so carets inside truncated text still find a line.
            m_Lines.Add(new LineInfo(y, m.Height, left, m.Width));
            // Splits the height added by line spacing evenly above and below: a natural height of
            // 40 at spacing 1.5 becomes 60 and moves the baseline down by 10.
            var baseline = y + m.Ascent + (m.Height - m.Height / lineSpacing) / 2f;
            var gx = left;
            var runStart = start;
            for (var k = start; k < end; k++)
            {
                m_CaretX[k] = gx;
                m_CaretLine[k] = li;
                gx += placed[k].Advance;
            }
            if (li < visibleLines)
            {
                // Runs one step past the last glyph to flush the final run; k == end is tested
                // first, so placed[end] is not read for it.
                for (var k = start; k <= end; k++)
                {
                    var split = k == end || placed[k].Font != placed[runStart].Font || placed[k].Style != placed[runStart].Style;
                    if (!split) continue;
                    if (k > runStart) AddRun(builders, placed, runStart, k, m_CaretX, baseline, styles);
                    runStart = k;
                }
                if (m.Width > 0)
                {
                    boundsLeft = Math.Min(boundsLeft, left);
                    boundsRight = Math.Max(boundsRight, left + m.Width);
                }
            }
            y += m.Height;
            // A hard line break's caret sits at the end of its line.
            if (end < placed.Count && placed[end].CodePoint == '\n')
            {
                // The newline lies outside every line range, so the loop above has not set its
                // caret.
                m_CaretX[end] = gx;
                m_CaretLine[end] = li;
            }
        }
        m_CaretX[placed.Count] = placed.Count == 0 ? m_Lines[^1].Left : EndCaret(placed, lines[^1]);
        m_CaretLine[placed.Count] = m_Lines.Count - 1;
        // Caret positions are kept per source index (markup characters map to the next glyph).
        RemapCaretsToSource(placed, s.Text?.Length ?? 0);

        foreach (var (color, builder) in builders)
        {
            var blob = builder.Build();
            if (blob != null) m_Blobs.Add((blob, color));
            builder.Dispose();
        }
        // With no visible line of any width, left is still greater than right and the bounds
        // collapse to an empty rect at the top.
        Bounds = boundsLeft <= boundsRight ? new SKRect(boundsLeft, top, boundsRight, top + total) : new SKRect(0, top, 0, top);
    }

    private float EndCaret(List<Placed> placed, (int Start, int End) last)
    {
        var x = m_Lines[^1].Left;
        for (var k = last.Start; k < last.End; k++) x += placed[k].Advance;
        return x;
    }

    /// <summary>
    /// Needs source indices in ascending order, as p only moves forward. For glyphs from source 3
    /// and 4 in a text of length 5, indices 0 to 3 map to the first glyph, 4 to the second and 5 to
    /// the end.
    /// </summary>
    private void RemapCaretsToSource(List<Placed> placed, int sourceLength)
    {
        var xs = new float[sourceLength + 1];
        var ls = new int[sourceLength + 1];
        var p = 0;
        for (var si = 0; si <= sourceLength; si++)
        {
            while (p < placed.Count && placed[p].SourceIndex < si) p++;
            xs[si] = m_CaretX[p];
            ls[si] = m_CaretLine[p];
        }
        m_CaretX = xs;
        m_CaretLine = ls;
    }

    /// <summary>
    /// Expects glyphs of one font and style, so the first one speaks for the run. Missing glyphs
    /// and spaces are skipped, and a run of nothing else adds no builder.
    /// </summary>
    private static void AddRun(List<(Color? Color, SKTextBlobBuilder Builder)> builders, List<Placed> placed, int start, int end,
        float[] xs, float baseline, List<TextStyle> styles)
    {
        var count = 0;
        for (var k = start; k < end; k++)
            if (placed[k].Glyph != 0 && !IsSpace(placed[k].CodePoint)) count++;
        if (count == 0) return;
        var color = styles[placed[start].Style].Color;
        SKTextBlobBuilder? builder = null;
        // Matching on colour alone lets runs of different fonts and lines share a blob.
        foreach (var (c, b) in builders)
            if (c == color) builder = b;
        if (builder == null)
        {
            builder = new SKTextBlobBuilder();
            builders.Add((color, builder));
        }
        var glyphs = new ushort[count];
        var positions = new SKPoint[count];
        var n = 0;
        for (var k = start; k < end; k++)
        {
            if (placed[k].Glyph == 0 || IsSpace(placed[k].CodePoint)) continue;
            glyphs[n] = placed[k].Glyph;
            // Positions are already rect-local, which is why Text.Draw draws each blob at 0, 0.
            positions[n] = new SKPoint(xs[k], baseline);
            n++;
        }
        builder.AddPositionedRun(glyphs, placed[start].Font, positions);
    }

    private static bool IsSpace(int c) => c == ' ' || c == '\t' || c == 0x3000;

    private static bool IsCjk(int c) =>
        (c >= 0x2E80 && c <= 0x9FFF) || (c >= 0xF900 && c <= 0xFAFF) || (c >= 0xFF00 && c <= 0xFFEF) || c >= 0x20000;

    // Closing marks stay with the character before them.
    private static bool IsClosingPunctuation(int c) => c switch
    {
        '，' or '。' or '！' or '？' or '、' or '；' or '：' or '”' or '’' or '）' or '》' or '」' or '』' or '】' or '…'
            or ',' or '.' or '!' or '?' or ';' or ':' or ')' or ']' or '%' => true,
        _ => false,
    };

    private static bool IsOpeningPunctuation(int c) => c is '“' or '‘' or '（' or '《' or '「' or '『' or '【' or '(' or '[';

    /// <summary>
    /// Punctuation is tested first, so it also forbids a break after a space or beside CJK. "中文"
    /// may break in the middle, "中。" and "ab" may not; Lay can still cut there when a line offers
    /// no other place.
    /// </summary>
    private static bool CanBreakBefore(int previous, int current)
    {
        if (IsClosingPunctuation(current) || IsOpeningPunctuation(previous)) return false;
        if (IsSpace(previous) && !IsSpace(current)) return true;
        return IsCjk(current) || IsCjk(previous);
    }

    public void Dispose()
    {
        foreach (var (blob, _) in m_Blobs) blob.Dispose();
        // Clearing the list makes a second call harmless; sizes and carets stay readable.
        m_Blobs.Clear();
    }
}
