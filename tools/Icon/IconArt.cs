/*
 * Draws the icon as vector shapes at a requested pixel size. Render makes a transparent bitmap,
 * scales the canvas so that the drawing code can work in 512-unit coordinates, and paints tile,
 * willow, stroke and brush from back to front. RenderPng wraps the same drawing as PNG bytes. The
 * methods share only the constant colours and the canvas, so each one that moves or rotates the
 * canvas restores it before returning.
 */
using SkiaSharp;

/// <summary>
/// The icon: a willow sprig over a sheet of paper and a brush laying down a vermilion stroke,
/// in the interface's own paper, ink and pigment colours. Drawn on a 512-unit square.
/// </summary>
internal static class IconArt
{
    /// <summary>
    /// Side of the square that the coordinates below refer to; changing it alone would shrink or
    /// crop the drawing instead of refining it.
    /// </summary>
    private const float Design = 512f;

    /// <summary>
    /// Colours are written as alpha, red, green, blue; the leading FF makes each one opaque.
    /// </summary>
    private static readonly SKColor Paper = new(0xFFF7EEDC);
    private static readonly SKColor PaperDeep = new(0xFFEBDCC0);
    private static readonly SKColor PaperEdge = new(0xFFC9AE80);
    private static readonly SKColor Ink = new(0xFF4A3426);
    private static readonly SKColor Wood = new(0xFF8A5534);
    private static readonly SKColor WoodDeep = new(0xFF5E3A22);
    private static readonly SKColor Vermilion = new(0xFFC8553D);
    private static readonly SKColor VermilionDeep = new(0xFF9E3C2A);
    private static readonly SKColor Jade = new(0xFF4E9A7E);
    private static readonly SKColor JadeDeep = new(0xFF357560);
    private static readonly SKColor JadeLight = new(0xFF7DBF9F);
    private static readonly SKColor Gold = new(0xFFD9A441);
    private static readonly SKColor GoldLight = new(0xFFF2D48A);

    public static byte[] RenderPng(int size)
    {
        using SKBitmap bitmap = Render(size);
        using SKData data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        // ToArray copies the encoded bytes into managed memory, so they outlive the Skia objects
        // disposed on return.
        return data.ToArray();
    }

    /// <summary>
    /// The caller owns the returned bitmap and must dispose it.
    /// </summary>
    public static SKBitmap Render(int size)
    {
        // IcoFile copies these bytes straight into a 32-bit icon bitmap, so the blue, green, red,
        // alpha order and the unmultiplied alpha are part of the contract with it.
        var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Bgra8888, SKAlphaType.Unpremul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        // One design unit becomes size / 512 pixels: at size 16 that is 1/32, so the 12-unit stem
        // would be under half a pixel wide without the extra boldness.
        canvas.Scale(size / Design);
        // Fine details vanish below 48 pixels; bolder strokes keep the shapes readable there.
        float bold = size <= 32 ? 1.6f : size <= 48 ? 1.25f : 1f;
        // Later shapes cover earlier ones: the brush must come last so that its tip lies on top of
        // the stroke. The tile takes no boldness factor, so its outline keeps the same proportions
        // at every size.
        DrawTile(canvas);
        DrawWillow(canvas, bold);
        DrawStroke(canvas, bold);
        DrawBrush(canvas, bold);
        canvas.Flush();
        return bitmap;
    }

    private static void DrawTile(SKCanvas canvas)
    {
        var tile = new SKRect(20, 20, 492, 492);
        using var paper = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, tile.Top), new SKPoint(0, tile.Bottom),
                [Paper, PaperDeep], SKShaderTileMode.Clamp),
        };
        canvas.DrawRoundRect(tile, 104, 104, paper);
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 14, Color = PaperEdge };
        // A stroke is centred on its path, so the rectangle is inset by half the width: 27 - 7 =
        // 20 puts the rim's outer side exactly on the tile's edge.
        canvas.DrawRoundRect(new SKRect(27, 27, 485, 485), 98, 98, edge);
    }

    private static void DrawWillow(SKCanvas canvas, float bold)
    {
        using var stem = new SKPath();
        stem.MoveTo(52, 132);
        stem.QuadTo(170, 48, 318, 78);
        using var stemPaint = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 12 * bold,
            StrokeCap = SKStrokeCap.Round, Color = WoodDeep,
        };
        canvas.DrawPath(stem, stemPaint);

        // Leaves hang from the sprig, longer towards its tip, leaning a little with the wind.
        (float x, float y, float length, float angle, SKColor colour)[] leaves =
        [
            (84, 112, 96, 12, JadeDeep),
            (122, 92, 122, 6, Jade),
            (162, 78, 140, 0, JadeDeep),
            (204, 70, 128, -6, Jade),
            (246, 70, 112, -10, JadeLight),
            (286, 74, 88, -16, Jade),
        ];
        // Boldness widens the leaves but leaves their length alone, so the sprig keeps its outline
        // at small sizes.
        foreach (var leaf in leaves)
            DrawLeaf(canvas, leaf.x, leaf.y, leaf.length, 30 * bold, leaf.angle, leaf.colour);
    }

    private static void DrawLeaf(SKCanvas canvas, float x, float y, float length, float width, float angle, SKColor colour)
    {
        using var leaf = new SKPath();
        leaf.MoveTo(0, 0);
        // Two mirrored curves run from the stalk at the origin to the tip at (0, length) and back.
        // Curves stay inside their control points: halfway down, the leaf reaches 0.45 of width on
        // each side, so width 30 draws about 27 units.
        leaf.CubicTo(width * 0.7f, length * 0.25f, width * 0.5f, length * 0.75f, 0, length);
        leaf.CubicTo(-width * 0.5f, length * 0.75f, -width * 0.7f, length * 0.25f, 0, 0);
        leaf.Close();
        using var paint = new SKPaint { IsAntialias = true, Color = colour };
        canvas.Save();
        // Moving first and rotating second makes the leaf turn about its stalk. Positive angles
        // turn clockwise, which swings a hanging tip to the left; negative ones swing it right.
        canvas.Translate(x, y);
        canvas.RotateDegrees(angle);
        canvas.DrawPath(leaf, paint);
        canvas.Restore();
    }

    private static void DrawStroke(SKCanvas canvas, float bold)
    {
        using var swoosh = new SKPath();
        swoosh.MoveTo(104, 398);
        swoosh.CubicTo(176, 318, 250, 456, 410, 372);
        using var deep = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 66 * bold,
            StrokeCap = SKStrokeCap.Round, Color = VermilionDeep,
        };
        canvas.Save();
        // The darker copy is 6 units wider and sits 6 lower. At boldness 1 its upper edge is 33 -
        // 6 = 27 from the curve, hidden behind the main stroke's 30, while its lower edge reaches
        // 39 and shows as a 9-unit shadow.
        canvas.Translate(0, 6);
        canvas.DrawPath(swoosh, deep);
        canvas.Restore();
        using var paint = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 60 * bold,
            StrokeCap = SKStrokeCap.Round, Color = Vermilion,
        };
        canvas.DrawPath(swoosh, paint);
    }

    private static void DrawBrush(SKCanvas canvas, float bold)
    {
        // Along the brush's own axis: the handle runs up to the right, the tip rests on the stroke.
        canvas.Save();
        canvas.Translate(196, 352);
        // After this turn, x runs from the bristle tip at the origin up to the right and y runs
        // across the brush. The handle's far end at x = 370 lands near (458, 90) on the tile.
        canvas.RotateDegrees(-45);

        // Boldness scales only the widths across the brush; positions along its axis stay fixed,
        // so the parts keep meeting.
        float handleWidth = 34 * bold;
        using var handle = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, -handleWidth / 2), new SKPoint(0, handleWidth / 2),
                [Wood, WoodDeep], SKShaderTileMode.Clamp),
        };
        // The corner radius is half the width, which gives the handle fully round ends. Its lower
        // end at 150 is covered by the ferrule, which reaches to 162.
        canvas.DrawRoundRect(new SKRect(150, -handleWidth / 2, 370, handleWidth / 2), handleWidth / 2, handleWidth / 2, handle);

        float ferruleWidth = 44 * bold;
        using var ferrule = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, -ferruleWidth / 2), new SKPoint(0, ferruleWidth / 2),
                [GoldLight, Gold], SKShaderTileMode.Clamp),
        };
        canvas.DrawRoundRect(new SKRect(100, -ferruleWidth / 2, 162, ferruleWidth / 2), 8, 8, ferrule);

        float tipWidth = 52 * bold;
        using var bristles = new SKPath();
        // The bristles start at 104, 4 units inside the ferrule drawn before them, so no gap opens
        // at the join.
        bristles.MoveTo(104, -tipWidth / 2);
        bristles.CubicTo(60, -tipWidth / 2, 30, -tipWidth * 0.3f, 0, 0);
        bristles.CubicTo(30, tipWidth * 0.3f, 60, tipWidth / 2, 104, tipWidth / 2);
        bristles.Close();
        using var ink = new SKPaint { IsAntialias = true, Color = Ink };
        canvas.DrawPath(bristles, ink);

        // The wet end of the bristles carries the stroke's colour.
        using var wet = new SKPath();
        // This shape shares the bristles' tip but stays slightly narrower: at x = 52 it reaches
        // 0.36 of tipWidth on each side against roughly 0.39 for the bristles, leaving a thin ink
        // edge.
        wet.MoveTo(52, -tipWidth * 0.36f);
        wet.CubicTo(34, -tipWidth * 0.3f, 20, -tipWidth * 0.16f, 0, 0);
        wet.CubicTo(20, tipWidth * 0.16f, 34, tipWidth * 0.3f, 52, tipWidth * 0.36f);
        wet.Close();
        using var paint = new SKPaint { IsAntialias = true, Color = Vermilion };
        canvas.DrawPath(wet, paint);
        canvas.Restore();
    }
}
