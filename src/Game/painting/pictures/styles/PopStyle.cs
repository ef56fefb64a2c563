/*
 * Reduces shape colours to a fixed set of inks and prints them flat, with dots for tone and black
 * outlines to part the forms. Paint takes the colour at a shape's middle height and maps it
 * through Ink, so a gradient becomes one flat colour, then draws by role in list order. The frame
 * comes last, over everything. Outline width and dot spacing both shrink as detail rises.
 */
using SkiaSharp;

namespace Brushwillow.Pictures;

/// <summary>Pop: flat printing inks, heavy black outlines and halftone dots, framed like a comic panel.</summary>
internal sealed class PopStyle : IPictureStyle
{
    /// <summary>
    /// Solid glows take the second entry by index, so its place matters; Ink picks by nearest
    /// colour instead.
    /// </summary>
    private static readonly SKColor[] Inks =
    [
        new(0xFFE8362F), new(0xFFFFD23F), new(0xFF1F6FD1), new(0xFF38C6E8), new(0xFFFF6FA8),
        new(0xFF3DBE5A), new(0xFFFF8A2A), new(0xFFFFC9A0), new(0xFF8A4FBF), new(0xFF1A1A1A), new(0xFFFFFFFF),
        new(0xFF233A8C), new(0xFF9AD8F5),
    ];

    private static readonly SKColor Outline = new(0xFF141414);

    public void Paint(SKCanvas canvas, PictureScene scene, PictureRandom rng, int detail)
    {
        using var fill = StylePaints.Fill(SKColors.White);
        using var outline = StylePaints.Stroke(Outline, 3.2f - detail * 0.25f);
        using var line = StylePaints.Stroke(Outline, 2);
        float dotSpacing = 7f - detail * 0.5f;
        foreach (SceneShape shape in scene.Shapes)
        {
            SKRect bounds = shape.Path.Bounds;
            SKColor ink = Ink(StylePaints.ColourAt(shape, bounds.MidY));
            switch (shape.Role)
            {
                case ShapeRole.Backdrop:
                    fill.Color = ink;
                    canvas.DrawPath(shape.Path, fill);
                    // Very light inks get darker dots and the others lighter ones, so that the
                    // dots stand out.
                    Dots(canvas, shape.Path, bounds, PictureColours.Shade(ink, PictureColours.Luminance(ink) > 0.8f ? -0.15f : 0.35f), dotSpacing, dotSpacing * 0.3f, true);
                    break;
                case ShapeRole.Fill:
                    fill.Color = ink;
                    canvas.DrawPath(shape.Path, fill);
                    if (detail >= 2 && bounds.Width > 24 && bounds.Height > 24)
                        Dots(canvas, shape.Path, bounds, PictureColours.Shade(ink, -0.3f), dotSpacing * 0.8f, dotSpacing * 0.28f, false);
                    canvas.DrawPath(shape.Path, outline);
                    break;
                case ShapeRole.Line:
                    line.StrokeWidth = shape.StrokeWidth + 2.5f;
                    line.Color = Outline;
                    canvas.DrawPath(shape.Path, line);
                    // The ink goes on top 3 units narrower than the black, leaving a rim of 1.5 on
                    // each side: width 4 gives 6.5 black and 3.5 ink. Strokes of 3 or less stay
                    // black.
                    if (shape.StrokeWidth > 3)
                    {
                        line.StrokeWidth = shape.StrokeWidth - 0.5f;
                        line.Color = ink;
                        canvas.DrawPath(shape.Path, line);
                    }
                    break;
                case ShapeRole.Glow:
                    // Faint light (beams, halos) stays a flat tint; solid lights get the yellow ink and an outline.
                    bool faint = shape.Colour.Alpha < 200;
                    fill.Color = faint ? SKColors.White.WithAlpha((byte)(shape.Colour.Alpha * 0.8f)) : Inks[1];
                    canvas.DrawPath(shape.Path, fill);
                    if (faint || bounds.Width + bounds.Height < 6) break;
                    outline.StrokeWidth *= 0.6f;
                    canvas.DrawPath(shape.Path, outline);
                    // Undoes the thinning above, since later forms share this outline paint.
                    outline.StrokeWidth /= 0.6f;
                    break;
            }
        }
        if (detail >= 1)
        {
            // Six wide and centred 3 units in, the stroke fills exactly the outer 6 units.
            using var frame = StylePaints.Stroke(Outline, 6);
            canvas.DrawRect(new SKRect(3, 3, PictureScene.Side - 3, PictureScene.Side - 3), frame);
        }
    }

    private static SKColor Ink(SKColor c) => PictureColours.Nearest(PictureColours.Saturate(c, 1.4f), Inks);

    /// <summary>
    /// Halftone dots clipped to a shape: over the whole of a backdrop, and over the lower right of a
    /// form, growing towards its shadow side.
    /// </summary>
    private static void Dots(SKCanvas canvas, SKPath path, SKRect b, SKColor colour, float spacing, float radius, bool everywhere)
    {
        using var dot = StylePaints.Fill(colour);
        canvas.Save();
        canvas.ClipPath(path, antialias: true);
        b.Intersect(new SKRect(0, 0, PictureScene.Side, PictureScene.Side));
        int row = 0;
        // Odd rows shift by half a spacing; with rows 0.866 of it apart, neighbouring dots sit
        // about one spacing from each other. spacing must be above zero for the loops to end.
        for (float y = b.Top + spacing / 2; y < b.Bottom; y += spacing * 0.866f, row++)
        {
            for (float x = b.Left + (row % 2) * spacing / 2; x < b.Right; x += spacing)
            {
                // t runs from 0 at the top left to 1 at the bottom right. Forms skip dots below
                // 0.5, then grow them from 0.22 of radius there to 1.32 at the far corner; Max
                // avoids dividing by zero.
                float t = ((x - b.Left) / Math.Max(1, b.Width) + (y - b.Top) / Math.Max(1, b.Height)) / 2;
                if (!everywhere && t < 0.5f) continue;
                float r = everywhere ? radius : radius * (t - 0.4f) * 2.2f;
                canvas.DrawCircle(x, y, r, dot);
            }
        }
        canvas.Restore();
    }
}
