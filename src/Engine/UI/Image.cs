using SkiaSharp;

namespace Engine;

public enum ImageType
{
    Simple,
    Sliced,
    Filled,
}

public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}

/// <summary>Where a horizontal or vertical fill starts.</summary>
public enum FillOrigin
{
    /// <summary>Left for horizontal fills, bottom for vertical ones, top for radial ones.</summary>
    Start,
    /// <summary>Right for horizontal fills, top for vertical ones, bottom for radial ones.</summary>
    End,
}

/// <summary>
/// Draws a sprite (or a plain rect of its colour when it has none) tinted by its colour; can
/// keep the sprite's aspect, stretch a 9-slice panel, show a part of itself (fill amount) or
/// draw through a material.
/// </summary>
public sealed class Image : Graphic
{
    private Color m_FilterColor = Color.White;
    private SKColorFilter? m_Filter;
    private SKPath? m_RadialPath;
    private float m_RadialAmount = -1f;
    private float m_RadialWidth;
    private float m_RadialHeight;
    private float m_FillAmount = 1f;
    private PixelSizedSprite? m_PixelSized;
    private Sprite? m_Sprite;
    private Material? m_Material;
    private ImageType m_Type = ImageType.Simple;
    private bool m_PreserveAspect;
    private FillMethod m_FillMethod = FillMethod.Horizontal;
    private FillOrigin m_FillOrigin = FillOrigin.Start;
    private bool m_FillClockwise = true;
    private Sprite? m_NotedRaster;
    private CellPicture? m_NotedCells;

    public Sprite? Sprite { get => m_Sprite; set => SetDirty(ref m_Sprite, value); }

    /// <summary>A material's own property changes count as changes of the image too (the renderer follows its version).</summary>
    public Material? Material { get => m_Material; set => SetDirty(ref m_Material, value); }

    public ImageType Type { get => m_Type; set => SetDirty(ref m_Type, value); }
    public bool PreserveAspect { get => m_PreserveAspect; set => SetDirty(ref m_PreserveAspect, value); }
    public FillMethod FillMethod { get => m_FillMethod; set => SetDirty(ref m_FillMethod, value); }
    public FillOrigin FillOrigin { get => m_FillOrigin; set => SetDirty(ref m_FillOrigin, value); }
    public bool FillClockwise { get => m_FillClockwise; set => SetDirty(ref m_FillClockwise, value); }

    /// <summary>The part shown when <see cref="Type"/> is filled, 0 to 1.</summary>
    public float FillAmount
    {
        get => m_FillAmount;
        set => SetDirty(ref m_FillAmount, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>A radial fill is a wedge-shaped clip.</summary>
    protected internal override bool RedrawsOnlyWhole =>
        m_Type == ImageType.Filled && m_FillMethod == FillMethod.Radial360 && m_FillAmount is > 0f and < 1f;

    /// <summary>
    /// A material drawn from its small cell picture changed only where the cell picture did (a
    /// painting's cell fading in), compared with the cell picture of the last call.
    /// </summary>
    protected internal override SKRect? ChangedPart(float width, float height)
    {
        var raster = m_Material is { KeepScreenPicture: true } material ? material.GetRaster(m_Sprite) : null;
        if (raster == null)
        {
            m_NotedRaster = null;
            m_NotedCells?.Clear();
            return null;
        }
        if (ReferenceEquals(raster, m_NotedRaster)) return SKRect.Empty;
        m_NotedRaster = raster;
        if ((m_NotedCells ??= new CellPicture()).Update(raster.Texture) is not { } cells) return null;
        if (cells.IsEmpty) return SKRect.Empty;
        float sx = width / raster.Width, sy = height / raster.Height;
        return new SKRect(cells.Left * sx, cells.Top * sy, cells.Right * sx, cells.Bottom * sy);
    }

    /// <summary>A plain rect, an opaque sprite or an opaque panel's centre, at full alpha; never through a material or a fill.</summary>
    protected internal override SKRect? OpaqueArea(float width, float height)
    {
        if (Material != null || Type == ImageType.Filled || DrawColor.A < 1f || width <= 0f || height <= 0f) return null;
        if (Sprite == null) return new SKRect(0, 0, width, height);
        if (Type == ImageType.Sliced && Sprite.HasBorder) return Sprite.CenterIsOpaque ? SlicedCenter(Sprite, width, height) : null;
        return Sprite.IsOpaque ? FitRect(Sprite, width, height) : null;
    }

    public override float PreferredWidth => Sprite?.Width ?? 0f;
    public override float PreferredHeight => Sprite?.Height ?? 0f;

    protected internal override void Draw(SKCanvas canvas, float width, float height, float alpha, DrawResources resources)
    {
        var color = DrawColor;
        var a = color.A * alpha;
        if (a <= 0f || width <= 0f || height <= 0f) return;
        if (Type == ImageType.Filled && m_FillAmount <= 0f) return;

        if (Material != null)
        {
            DrawWithMaterial(canvas, width, height, a, resources);
            return;
        }

        if (Sprite == null)
        {
            var fill = resources.Fill;
            fill.Shader = null;
            fill.Color = (color with { A = a }).ToSKColor();
            if (Type == ImageType.Filled) DrawFilled(canvas, width, height, null, fill);
            else canvas.DrawRect(0, 0, width, height, fill);
            return;
        }

        var paint = resources.Image;
        paint.Color = new SKColor(255, 255, 255, (byte)Math.Clamp((int)MathF.Round(a * 255f), 0, 255));
        if (Type != ImageType.Filled)
        {
            var sliced = Type == ImageType.Sliced && Sprite.HasBorder;
            var destination = sliced ? new SKRect(0, 0, width, height) : FitRect(Sprite, width, height);
            var drawn = (m_PixelSized ??= new PixelSizedSprite()).TryDraw(canvas, Sprite, sliced, color with { A = 1f }, destination, paint,
                TintFilter(color), resources.Sampling, atOnce: false, out var drawAgain);
            if (drawAgain) SetDirty();
            if (drawn) return;
        }
        paint.ColorFilter = TintFilter(color);
        switch (Type)
        {
            case ImageType.Sliced when Sprite.HasBorder:
                DrawSliced(canvas, Sprite, width, height, paint, resources.Sampling);
                break;
            case ImageType.Filled:
                DrawFilled(canvas, width, height, Sprite, paint, resources.Sampling);
                break;
            default:
                canvas.DrawImage(Sprite.Texture, Sprite.TextureRect, FitRect(Sprite, width, height), resources.Sampling, paint);
                break;
        }
        paint.ColorFilter = null;
    }

    private static readonly SKSamplingOptions s_HardEdges = new(SKFilterMode.Nearest, SKMipmapMode.None);

    private SKRect FitRect(Sprite sprite, float width, float height)
    {
        if (!PreserveAspect || sprite.Width <= 0 || sprite.Height <= 0) return new SKRect(0, 0, width, height);
        var scale = Math.Min(width / sprite.Width, height / sprite.Height);
        var w = sprite.Width * scale;
        var h = sprite.Height * scale;
        var x = (width - w) / 2f;
        var y = (height - h) / 2f;
        return new SKRect(x, y, x + w, y + h);
    }

    private void DrawWithMaterial(SKCanvas canvas, float width, float height, float alpha, DrawResources resources)
    {
        var raster = Material!.GetRaster(Sprite);
        if (raster != null)
        {
            var paint = resources.Image;
            paint.Color = new SKColor(255, 255, 255, (byte)Math.Clamp((int)MathF.Round(alpha * 255f), 0, 255));
            var whole = new SKRect(0, 0, width, height);
            if (Material.KeepScreenPicture
                && (m_PixelSized ??= new PixelSizedSprite()).TryDraw(canvas, raster, false, Color.White, whole, paint, null, s_HardEdges, atOnce: true, out _))
                return;
            canvas.DrawImage(raster.Texture, whole, s_HardEdges, paint);
            return;
        }
        var shader = Material.GetShader(Sprite, width, height);
        if (shader == null) return;
        var fill = resources.Fill;
        fill.Color = new SKColor(255, 255, 255, (byte)Math.Clamp((int)MathF.Round(alpha * 255f), 0, 255));
        fill.Shader = shader;
        canvas.DrawRect(0, 0, width, height, fill);
        fill.Shader = null;
    }

    // The tint is a colour filter that multiplies the sprite; made again only when the colour changes.
    private SKColorFilter? TintFilter(Color color)
    {
        var rgb = color with { A = 1f };
        if (rgb == Color.White) return null;
        if (m_Filter == null || m_FilterColor != rgb)
        {
            m_Filter?.Dispose();
            m_Filter = SKColorFilter.CreateBlendMode(rgb.ToSKColor(), SKBlendMode.Modulate);
            m_FilterColor = rgb;
        }
        return m_Filter;
    }

    /// <summary>The border widths a 9-slice is drawn with in a rect of that size (left, top, right, bottom).</summary>
    private static (float Left, float Top, float Right, float Bottom) SlicedBorders(Sprite sprite, float width, float height)
    {
        var b = sprite.Border;
        float left = b.X, bottom = b.Y, right = b.Z, top = b.W;
        // Borders wider than the rect shrink together so the corners still meet.
        var sx = left + right > width ? width / (left + right) : 1f;
        var sy = top + bottom > height ? height / (top + bottom) : 1f;
        return (left * sx, top * sy, right * sx, bottom * sy);
    }

    private static SKRect? SlicedCenter(Sprite sprite, float width, float height)
    {
        var (dl, dt, dr, db) = SlicedBorders(sprite, width, height);
        var center = new SKRect(dl, dt, width - dr, height - db);
        return center.Width > 0f && center.Height > 0f ? center : null;
    }

    internal static void DrawSliced(SKCanvas canvas, Sprite sprite, float width, float height, SKPaint paint, SKSamplingOptions sampling)
    {
        var r = sprite.TextureRect;
        var b = sprite.Border;
        float left = b.X, bottom = b.Y, right = b.Z, top = b.W;
        var (dl, dt, dr, db) = SlicedBorders(sprite, width, height);

        Span<float> srcX = stackalloc float[] { r.Left, r.Left + left, r.Right - right, r.Right };
        Span<float> srcY = stackalloc float[] { r.Top, r.Top + top, r.Bottom - bottom, r.Bottom };
        Span<float> dstX = stackalloc float[] { 0, dl, width - dr, width };
        Span<float> dstY = stackalloc float[] { 0, dt, height - db, height };
        // Pieces meeting inside a pixel each cover it only in part, and the panel's backdrop shows
        // through the seam as a thin light line: their edges go to whole pixels of the target.
        var m = canvas.TotalMatrix;
        if (m.SkewX == 0f && m.SkewY == 0f && m.Persp0 == 0f && m.Persp1 == 0f && m.ScaleX != 0f && m.ScaleY != 0f)
        {
            for (var i = 0; i < 4; i++)
            {
                dstX[i] = SnapToPixel(dstX[i], m.ScaleX, m.TransX);
                dstY[i] = SnapToPixel(dstY[i], m.ScaleY, m.TransY);
            }
        }
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                if (srcX[col + 1] <= srcX[col] || srcY[row + 1] <= srcY[row]) continue;
                if (dstX[col + 1] <= dstX[col] || dstY[row + 1] <= dstY[row]) continue;
                canvas.DrawImage(sprite.Texture,
                    new SKRect(srcX[col], srcY[row], srcX[col + 1], srcY[row + 1]),
                    new SKRect(dstX[col], dstY[row], dstX[col + 1], dstY[row + 1]), sampling, paint);
            }
        }
    }

    private static float SnapToPixel(float value, float scale, float translate) =>
        (MathF.Round(value * scale + translate) - translate) / scale;

    private void DrawFilled(SKCanvas canvas, float width, float height, Sprite? sprite, SKPaint paint, SKSamplingOptions sampling = default)
    {
        var amount = m_FillAmount;
        if (FillMethod == FillMethod.Radial360 && amount < 1f)
        {
            canvas.Save();
            // The wedge reaches past the rect; cut at the rect, its outline is the same whatever else the screen clips.
            canvas.ClipRect(new SKRect(0, 0, width, height));
            canvas.ClipPath(RadialPath(width, height, amount), SKClipOperation.Intersect, true);
            DrawWhole(canvas, width, height, sprite, paint, sampling);
            canvas.Restore();
            return;
        }
        if (FillMethod == FillMethod.Radial360 || amount >= 1f)
        {
            DrawWhole(canvas, width, height, sprite, paint, sampling);
            return;
        }

        // A linear fill shows a strip of the picture, without squeezing it.
        var dst = FillMethod == FillMethod.Horizontal
            ? (FillOrigin == FillOrigin.Start ? new SKRect(0, 0, width * amount, height) : new SKRect(width * (1 - amount), 0, width, height))
            : (FillOrigin == FillOrigin.Start ? new SKRect(0, height * (1 - amount), width, height) : new SKRect(0, 0, width, height * amount));
        if (sprite == null)
        {
            canvas.DrawRect(dst, paint);
            return;
        }
        var r = sprite.TextureRect;
        var src = new SKRect(
            r.Left + dst.Left / width * r.Width, r.Top + dst.Top / height * r.Height,
            r.Left + dst.Right / width * r.Width, r.Top + dst.Bottom / height * r.Height);
        canvas.DrawImage(sprite.Texture, src, dst, sampling, paint);
    }

    private static void DrawWhole(SKCanvas canvas, float width, float height, Sprite? sprite, SKPaint paint, SKSamplingOptions sampling)
    {
        if (sprite == null) canvas.DrawRect(0, 0, width, height, paint);
        else canvas.DrawImage(sprite.Texture, sprite.TextureRect, new SKRect(0, 0, width, height), sampling, paint);
    }

    private SKPath RadialPath(float width, float height, float amount)
    {
        if (m_RadialPath != null && m_RadialAmount == amount && m_RadialWidth == width && m_RadialHeight == height)
            return m_RadialPath;
        m_RadialPath ??= new SKPath();
        m_RadialPath.Reset();
        var cx = width / 2f;
        var cy = height / 2f;
        var radius = MathF.Sqrt(cx * cx + cy * cy) + 1f;
        // Skia's angles run clockwise from the positive x axis (y is down on the canvas).
        var start = FillOrigin == FillOrigin.Start ? -90f : 90f;
        var sweep = 360f * amount * (FillClockwise ? 1f : -1f);
        m_RadialPath.MoveTo(cx, cy);
        m_RadialPath.ArcTo(new SKRect(cx - radius, cy - radius, cx + radius, cy + radius), start, sweep, false);
        m_RadialPath.Close();
        m_RadialAmount = amount;
        m_RadialWidth = width;
        m_RadialHeight = height;
        return m_RadialPath;
    }

    protected internal override void OnDestroy()
    {
        m_Filter?.Dispose();
        m_Filter = null;
        m_RadialPath?.Dispose();
        m_RadialPath = null;
        m_PixelSized?.Dispose();
        m_PixelSized = null;
    }
}
