/*
 * Paints mostly in one black, turning each colour's luminance into an opacity over a paper ground.
 * Paint clears to the paper colour, scatters fibres, draws the shapes in list order and stamps the
 * seal last, so that no shape covers it. The wash paint is shared by backdrops, forms and Tint, so
 * its blur is set for one draw and cleared straight after. Random values are taken in painting
 * order, so adding or moving a draw changes those of everything that follows.
 */
using SkiaSharp;

namespace Brushwillow.Pictures;

/// <summary>Ink: black ink washes of many strengths on fibrous rice paper, dry-brush outlines, a pale touch of colour, a red seal.</summary>
internal sealed class InkStyle : IPictureStyle
{
    /// <summary>
    /// Also used for glows, light lines and the seal's cuts, so that they read as bare paper.
    /// </summary>
    private static readonly SKColor Paper = new(0xFFF1E8D6);
    private static readonly SKColor InkBlack = new(0xFF1C1A18);
    private static readonly SKColor SealRed = new(0xFFC0392B);

    public void Paint(SKCanvas canvas, PictureScene scene, PictureRandom rng, int detail)
    {
        canvas.Clear(Paper);
        Fibres(canvas, rng, 60 + detail * 30);
        using var soft = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.6f);
        using var backdropBlur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5f);
        using var wash = StylePaints.Fill(SKColors.White);
        using var brush = StylePaints.Stroke(InkBlack, 1.6f);
        using var paper = StylePaints.Fill(Paper);
        foreach (SceneShape original in scene.Shapes)
        {
            // Thick strokes (branches, paths, tails) are washed in like forms; thin ones are brush lines.
            bool wide = original.Role == ShapeRole.Line && original.StrokeWidth >= 4;
            using SKPath? widePath = wide ? StylePaints.StrokeOutline(original) : null;
            // A wide stroke becomes a Fill over its outline and so gets the wash, tint and brushed
            // edge of a form. widePath owns that outline and is disposed at the end of the
            // iteration, so this temporary shape must not be kept.
            SceneShape shape = widePath is null ? original : new SceneShape(widePath, original.Colour, ShapeRole.Fill);
            SKRect bounds = shape.Path.Bounds;
            switch (shape.Role)
            {
                case ShapeRole.Backdrop:
                    // Light skies stay bare paper: emptiness is part of the picture.
                    wash.MaskFilter = backdropBlur;
                    wash.Color = SKColors.White;
                    StylePaints.FillShape(canvas, shape, c => Ink(c, 0.45f), wash);
                    wash.MaskFilter = null;
                    break;
                case ShapeRole.Fill:
                    // On a shape this small, a blur or an outline would swamp the form, so it gets
                    // neither.
                    bool small = bounds.Width + bounds.Height < 14;
                    wash.MaskFilter = small ? null : soft;
                    wash.Color = SKColors.White;
                    StylePaints.FillShape(canvas, shape, c => Ink(c, 0.85f), wash);
                    // Cleared so that Tint, using the same paint, draws unblurred.
                    wash.MaskFilter = null;
                    Tint(canvas, shape, wash);
                    if (!small)
                    {
                        brush.StrokeWidth = rng.Range(1.1f, 2f);
                        brush.Color = InkBlack.WithAlpha((byte)rng.Range(150, 230));
                        canvas.DrawPath(shape.Path, brush);
                    }
                    if (detail >= 3 && bounds.Width > 30) Dabs(canvas, shape, rng, detail);
                    break;
                case ShapeRole.Line:
                    // Light strokes (whiskers, spray, ripples) are left as bare paper.
                    bool light = PictureColours.Luminance(shape.Colour) > 0.75f;
                    brush.StrokeWidth = Math.Max(1f, shape.StrokeWidth * 0.85f);
                    // Dark lines run from alpha 230 for black down to about 147 at luminance 0.75;
                    // lighter ones take the paper colour and their own alpha.
                    brush.Color = light ? Paper.WithAlpha(shape.Colour.Alpha) : InkBlack.WithAlpha((byte)(120 + 110 * (1 - PictureColours.Luminance(shape.Colour))));
                    canvas.DrawPath(shape.Path, brush);
                    break;
                case ShapeRole.Glow:
                    // Light is shown by covering the ink below with paper colour, as strongly as
                    // the glow's own alpha.
                    paper.Color = Paper.WithAlpha(shape.Colour.Alpha);
                    canvas.DrawPath(shape.Path, paper);
                    break;
            }
        }
        Seal(canvas, rng, detail);
    }

    /// <summary>Darker colours become stronger ink; the strength never reaches solid black in a wash.</summary>
    private static SKColor Ink(SKColor c, float strength)
    {
        // Black gives 0.85 in a form, which is alpha 216, and 0.45 in a backdrop, alpha 114; white
        // gives 0 and leaves the paper bare.
        float density = MathF.Pow(1f - PictureColours.Luminance(c), 1.2f) * strength;
        return InkBlack.WithAlpha((byte)(Math.Clamp(density, 0f, 1f) * 255));
    }

    // Strong reds, pinks and golds keep a pale wash of their colour, as in flower-and-bird painting.
    private static void Tint(SKCanvas canvas, SceneShape shape, SKPaint wash)
    {
        shape.Colour.ToHsl(out float h, out float s, out float l);
        // Hue is a circle of 360 degrees with red at 0, so the warm span needs a test at both
        // ends.
        bool warm = h < 50 || h > 320;
        if (s < 55 || l < 25 || l > 85 || !warm) return;
        wash.Color = SKColor.FromHsl(h, s * 0.8f, 62).WithAlpha(120);
        canvas.DrawPath(shape.Path, wash);
    }

    // Texture strokes inside larger forms, like the dry dabs that model rocks and foliage.
    private static void Dabs(SKCanvas canvas, SceneShape shape, PictureRandom rng, int detail)
    {
        SKRect b = shape.Path.Bounds;
        using var dab = StylePaints.Stroke(InkBlack.WithAlpha(70), 1.2f);
        canvas.Save();
        canvas.ClipPath(shape.Path, antialias: true);
        // The cast comes before the multiplication: a 60 by 50 form gives 10, which makes 20 dabs
        // at detail 3. Large forms stop at 60 for each step of detail above 1.
        int count = (int)Math.Min(60, b.Width * b.Height / 300f) * (detail - 1);
        for (int i = 0; i < count; i++)
        {
            float x = rng.Range(b.Left, b.Right), y = rng.Range(b.Top, b.Bottom);
            canvas.DrawLine(x, y, x + rng.Range(-5, 5), y + rng.Range(2, 7), dab);
        }
        canvas.Restore();
    }

    private static void Fibres(SKCanvas canvas, PictureRandom rng, int count)
    {
        using var fibre = StylePaints.Stroke(new SKColor(0x22806040), 0.6f);
        for (int i = 0; i < count; i++)
        {
            float x = rng.Range(0, 256), y = rng.Range(0, 256);
            // The later points lie within 10 units of the start on each axis, so a fibre stays a
            // short curl.
            using var path = ShapePaths.Curve(new SKPoint(x, y), new SKPoint(x + rng.Range(-6, 6), y + rng.Range(-6, 6)), new SKPoint(x + rng.Range(-10, 10), y + rng.Range(-10, 10)));
            canvas.DrawPath(path, fibre);
        }
    }

    /// <summary>The painter's seal, with a short column of brush marks for the inscription above it.</summary>
    private static void Seal(SKCanvas canvas, PictureRandom rng, int detail)
    {
        bool right = rng.Chance(0.6f);
        float x = right ? 226 : 12, y = 222;
        using var red = StylePaints.Fill(SealRed.WithAlpha(235));
        canvas.DrawRoundRect(new SKRect(x, y, x + 18, y + 18), 2, 2, red);
        using var carve = StylePaints.Stroke(Paper.WithAlpha(230), 1.6f);
        // Butt caps end each cut at its exact length; round ones would add 0.8 units at either
        // end.
        carve.StrokeCap = SKStrokeCap.Butt;
        canvas.DrawLine(x + 4, y + 5, x + 14, y + 5, carve);
        canvas.DrawLine(x + 9, y + 4, x + 9, y + 14, carve);
        canvas.DrawLine(x + 4, y + 13, x + 14, y + 13, carve);
        canvas.DrawLine(x + 5, y + 9, x + 13, y + 9, carve);
        if (detail < 2) return;
        using var script = StylePaints.Stroke(InkBlack.WithAlpha(200), 1.3f);
        float cx = x + 9;
        // Marks climb from just above the seal in steps of 12: detail 2 gives four, centred at y
        // 208, 196, 184 and 172.
        for (int i = 0; i < 2 + detail; i++)
        {
            float cy = y - 14 - i * 12;
            canvas.DrawLine(cx - 4, cy, cx + 4, cy + rng.Range(-1, 1), script);
            canvas.DrawLine(cx + rng.Range(-2, 2), cy - 4, cx + rng.Range(-2, 2), cy + 4, script);
            if (rng.Chance(0.5f)) canvas.DrawLine(cx - 3, cy + 3, cx + 3, cy - 3, script);
        }
    }
}
