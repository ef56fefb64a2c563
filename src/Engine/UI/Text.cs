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
    private float m_BestFitSize;

    public Text() => RaycastTarget = false;

    /// <summary>The text shown, markup included.</summary>
    public string Value
    {
        get => m_Value;
        set => m_Value = value ?? string.Empty;
    }

    public Font Font { get; set; } = Font.Default;
    public int FontSize { get; set; } = 28;
    public FontStyle FontStyle { get; set; }
    public float LineSpacing { get; set; } = 1f;
    public bool SupportRichText { get; set; } = true;
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    public HorizontalWrapMode HorizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;
    public VerticalWrapMode VerticalOverflow { get; set; } = VerticalWrapMode.Overflow;

    /// <summary>Shrink the font (down to <see cref="ResizeTextMinSize"/>) until the text fits its rect.</summary>
    public bool ResizeTextForBestFit { get; set; }
    public int ResizeTextMinSize { get; set; } = 10;
    public int ResizeTextMaxSize { get; set; } = 40;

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

    /// <summary>The font size used for drawing (the best fit when it is on).</summary>
    public float EffectiveFontSize
    {
        get
        {
            var rect = Transform.Rect;
            CurrentLayout(rect.Width, rect.Height);
            return ResizeTextForBestFit ? m_BestFitSize : FontSize;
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

    private TextSettings Settings(float size, float width, float height) => new(
        m_Value, Font, size, FontStyle, LineSpacing, SupportRichText, Alignment, HorizontalOverflow, VerticalOverflow, width, height);

    private TextLayout CurrentLayout(float width, float height)
    {
        var wanted = Settings(FontSize, width, height);
        if (m_Layout != null && wanted.Equals(m_LayoutSettings) && m_LayoutBestFit == ResizeTextForBestFit) return m_Layout;
        m_Layout?.Dispose();
        if (ResizeTextForBestFit) m_Layout = BestFit(wanted, out m_BestFitSize);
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
