using SkiaSharp;

namespace Engine;

/// <summary>
/// A label: Chinese and Latin text in the body font (or any <see cref="Engine.Font"/>), with
/// size, colour, alignment, wrapping, bold/italic, line spacing, optional best fit and the
/// colour markup of the logs ("&lt;color=#RRGGBB&gt;..&lt;/color&gt;"). The layout is cached and
/// rebuilt only when the text, a setting or the rect's size changes. Texts take no pointer
/// events unless <see cref="Graphic.RaycastTarget"/> is set, so a label never hides the button
/// it sits on.
/// </summary>
public sealed class Text : Graphic
{
    private string m_Value = string.Empty;
    private TextLayout? m_Layout;
    private TextSettings m_LayoutSettings;
    private TextLayout? m_Measure;
    private TextSettings m_MeasureSettings;
    private bool m_LayoutBestFit;
    private Font m_Font = Font.Default;
    private int m_FontSize = 28;
    private FontStyle m_FontStyle;
    private float m_LineSpacing = 1f;
    private bool m_SupportRichText = true;
    private TextAnchor m_Alignment = TextAnchor.UpperLeft;
    private HorizontalWrapMode m_HorizontalOverflow = HorizontalWrapMode.Wrap;
    private VerticalWrapMode m_VerticalOverflow = VerticalWrapMode.Overflow;
    private bool m_BestFit;
    private int m_MinSize = 10;
    private int m_MaxSize = 40;

    public Text() => RaycastTarget = false;

    /// <summary>The text shown, markup included.</summary>
    public string Value
    {
        get => m_Value;
        set => SetDirty(ref m_Value, value ?? string.Empty);
    }

    public Font Font { get => m_Font; set => SetDirty(ref m_Font, value); }
    public int FontSize { get => m_FontSize; set => SetDirty(ref m_FontSize, value); }
    public FontStyle FontStyle { get => m_FontStyle; set => SetDirty(ref m_FontStyle, value); }
    public float LineSpacing { get => m_LineSpacing; set => SetDirty(ref m_LineSpacing, value); }
    public bool SupportRichText { get => m_SupportRichText; set => SetDirty(ref m_SupportRichText, value); }
    public TextAnchor Alignment { get => m_Alignment; set => SetDirty(ref m_Alignment, value); }
    public HorizontalWrapMode HorizontalOverflow { get => m_HorizontalOverflow; set => SetDirty(ref m_HorizontalOverflow, value); }
    public VerticalWrapMode VerticalOverflow { get => m_VerticalOverflow; set => SetDirty(ref m_VerticalOverflow, value); }

    /// <summary>Shrink the font (down to <see cref="ResizeTextMinSize"/>) until the text fits its rect.</summary>
    public bool ResizeTextForBestFit { get => m_BestFit; set => SetDirty(ref m_BestFit, value); }
    public int ResizeTextMinSize { get => m_MinSize; set => SetDirty(ref m_MinSize, value); }
    public int ResizeTextMaxSize { get => m_MaxSize; set => SetDirty(ref m_MaxSize, value); }

    /// <summary>Width of the text on one line per paragraph (no wrapping).</summary>
    public override float PreferredWidth => Measure(float.PositiveInfinity).ContentWidth;

    /// <summary>Height of the text wrapped at the rect's current width.</summary>
    public override float PreferredHeight => Measure(Transform.Rect.Width).ContentHeight;

    /// <summary>The laid out lines' bounds in the node's local space (y up, origin at the pivot).</summary>
    public Rect TextBounds
    {
        get
        {
            var rect = Transform.Rect;
            var b = CurrentLayout(rect.Width, rect.Height).Bounds;
            return Rect.MinMax(rect.XMin + b.Left, rect.YMax - b.Bottom, rect.XMin + b.Right, rect.YMax - b.Top);
        }
    }

    /// <summary>Caret place before the character at <paramref name="index"/>, in rect-local y-down coordinates.</summary>
    internal (float X, float Top, float Height) CaretAt(int index)
    {
        var rect = Transform.Rect;
        return CurrentLayout(rect.Width, rect.Height).CaretAt(index, FontSize * 1.2f);
    }

    protected internal override void Draw(SKCanvas canvas, float width, float height, float alpha, DrawResources resources)
    {
        if (m_Value.Length == 0) return;
        var baseColor = DrawColor;
        if (baseColor.A * alpha <= 0f) return;
        var layout = CurrentLayout(width, height);
        var paint = resources.Fill;
        paint.Shader = null;
        foreach (var (blob, tag) in layout.Blobs)
        {
            var c = tag is { } t ? t with { A = t.A * baseColor.A } : baseColor;
            paint.Color = (c with { A = c.A * alpha }).ToSKColor();
            canvas.DrawText(blob, 0, 0, paint);
        }
    }

    /// <summary>The rect and the laid out lines, with room for glyphs that reach past their advance (italics, accents).</summary>
    protected internal override SKRect DrawBounds(float width, float height)
    {
        var bounds = new SKRect(0, 0, width, height);
        if (m_Value.Length == 0) return bounds;
        bounds.Union(CurrentLayout(width, height).Bounds);
        bounds.Inflate(FontSize * 0.5f, FontSize * 0.5f);
        return bounds;
    }

    private TextSettings Settings(float size, float width, float height) => new(
        m_Value, Font, size, FontStyle, LineSpacing, SupportRichText, Alignment, HorizontalOverflow, VerticalOverflow, width, height);

    private TextLayout CurrentLayout(float width, float height)
    {
        var wanted = Settings(FontSize, width, height);
        if (m_Layout != null && wanted.Equals(m_LayoutSettings) && m_LayoutBestFit == ResizeTextForBestFit) return m_Layout;
        m_Layout?.Dispose();
        if (ResizeTextForBestFit) m_Layout = BestFit(wanted, out _);
        else m_Layout = TextLayout.Build(wanted);
        m_LayoutSettings = wanted;
        m_LayoutBestFit = ResizeTextForBestFit;
        return m_Layout;
    }

    private TextLayout BestFit(TextSettings wanted, out float size)
    {
        int lo = Math.Max(1, ResizeTextMinSize), hi = Math.Max(lo, ResizeTextMaxSize);
        TextLayout? best = null;
        size = lo;
        // The largest size whose layout fits, found by halving.
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            var trial = TextLayout.Build(wanted with { FontSize = mid, VerticalOverflow = VerticalWrapMode.Overflow });
            var fits = trial.ContentHeight <= wanted.Height + 0.5f
                && (wanted.HorizontalOverflow == HorizontalWrapMode.Wrap || trial.ContentWidth <= wanted.Width + 0.5f);
            if (fits)
            {
                best?.Dispose();
                best = trial;
                size = mid;
                lo = mid + 1;
            }
            else
            {
                trial.Dispose();
                hi = mid - 1;
            }
        }
        if (best != null && wanted.VerticalOverflow == VerticalWrapMode.Overflow) return best;
        best?.Dispose();
        return TextLayout.Build(wanted with { FontSize = size });
    }

    private TextLayout Measure(float width)
    {
        var wanted = Settings(FontSize, width, 0f) with
        {
            Alignment = TextAnchor.UpperLeft,
            VerticalOverflow = VerticalWrapMode.Overflow,
            HorizontalOverflow = float.IsPositiveInfinity(width) ? HorizontalWrapMode.Overflow : HorizontalOverflow,
        };
        if (m_Measure != null && wanted.Equals(m_MeasureSettings)) return m_Measure;
        m_Measure?.Dispose();
        m_Measure = TextLayout.Build(wanted);
        m_MeasureSettings = wanted;
        return m_Measure;
    }

    protected internal override void OnDestroy()
    {
        m_Layout?.Dispose();
        m_Layout = null;
        m_Measure?.Dispose();
        m_Measure = null;
    }
}
