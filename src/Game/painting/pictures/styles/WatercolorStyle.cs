/*
 * Paints a scene as layered translucent washes, taking its shapes in list order. Forms and
 * backdrops get two passes through StylePaints.FillShape, one shifted and blurred and one sharp,
 * while lines and glows are drawn once. Blooms and two layers of grain go over the finished
 * shapes. The wash, edge and line paints are reused throughout, so each branch sets the colour it
 * needs before drawing.
 */
using SkiaSharp;

namespace Brushwillow.Pictures;

/// <summary>Watercolour: translucent washes that bleed softly, pigment pooling at their edges, paper grain showing through.</summary>
internal sealed class WatercolorStyle : IPictureStyle
{
    private static readonly SKColor Paper = new(0xFFFBF8F0);

    public void Paint(SKCanvas canvas, PictureScene scene, PictureRandom rng, int detail)
    {
        canvas.Clear(Paper);
        // Declared before the paints that use them, the filters are disposed after those paints.
        using var soft = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.2f);
        using var edgeBlur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.7f);
        using var wash = StylePaints.Fill(SKColors.White);
        using var edge = StylePaints.Stroke(SKColors.White, 1.3f);
        edge.MaskFilter = edgeBlur;
        using var line = StylePaints.Stroke(SKColors.White, 1);
        foreach (SceneShape shape in scene.Shapes)
        {
            switch (shape.Role)
            {
                case ShapeRole.Backdrop:
                case ShapeRole.Fill:
                    bool backdrop = shape.Role == ShapeRole.Backdrop;
                    // A wide soft wash that bleeds past the drawing, then a firmer second layer.
                    canvas.Save();
                    canvas.Translate(rng.Range(-1.5f, 1.5f), rng.Range(-1.5f, 1.5f));
                    wash.MaskFilter = soft;
                    // FillShape reads only the alpha here, as the strength of the layer; the white
                    // is replaced by the shape's own colour or gradient.
                    wash.Color = SKColors.White.WithAlpha(backdrop ? (byte)150 : (byte)130);
                    StylePaints.FillShape(canvas, shape, Lighter, wash);
                    canvas.Restore();
                    // Clearing the blur makes the second layer crisp and also keeps it off any
                    // glow drawn later with this paint.
                    wash.MaskFilter = null;
                    // FillShape has overwritten the paint's colour, so the strength must be set
                    // again. For an opaque form, layers of 130 and 150 together cover about 80
                    // percent, letting some paper or earlier wash show through.
                    wash.Color = SKColors.White.WithAlpha(backdrop ? (byte)110 : (byte)150);
                    StylePaints.FillShape(canvas, shape, Lighter, wash);
                    // Backdrops go without the pigment line, which would otherwise frame the sky
                    // or floor.
                    if (!backdrop)
                    {
                        edge.Color = PictureColours.Shade(shape.Colour, -0.25f).WithAlpha(90);
                        canvas.DrawPath(shape.Path, edge);
                    }
                    break;
                case ShapeRole.Line:
                    line.Color = shape.Colour.WithAlpha((byte)(shape.Colour.Alpha * 0.75f));
                    line.StrokeWidth = shape.StrokeWidth * 0.9f;
                    canvas.DrawPath(shape.Path, line);
                    break;
                case ShapeRole.Glow:
                    wash.Color = PictureColours.Shade(shape.Colour, 0.3f).WithAlpha((byte)(shape.Colour.Alpha * 0.86f));
                    canvas.DrawPath(shape.Path, wash);
                    break;
            }
        }
        if (detail >= 2) Blooms(canvas, rng, detail);
        StylePaints.Grain(canvas, rng, new SKColor(0x28FFFFFF), 300 + detail * 120, 1.1f);
        StylePaints.Grain(canvas, rng, new SKColor(0x14705838), 200 + detail * 80, 0.7f);
    }

    /// <summary>
    /// Passed to FillShape as its colour map, so both ends of a gradient are changed alike. Edges,
    /// lines and glows do not go through it.
    /// </summary>
    private static SKColor Lighter(SKColor c) => PictureColours.Saturate(c, 1.05f, 6f);

    // Cauliflower blooms where water ran back into a drying wash.
    private static void Blooms(SKCanvas canvas, PictureRandom rng, int detail)
    {
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5f);
        using var bloom = StylePaints.Fill(new SKColor(0x30FFFFFF));
        bloom.MaskFilter = blur;
        // The count grows with detail: 4 blooms at detail 2 and 8 at detail 4.
        for (int i = 0; i < detail * 2; i++) canvas.DrawCircle(rng.Range(0, 256), rng.Range(0, 256), rng.Range(8, 22), bloom);
    }
}
