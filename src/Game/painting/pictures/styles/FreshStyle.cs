/*
 * Paints the shapes in list order, so later ones cover earlier ones, with shape colours softened
 * through PictureColours.Pastel. One fill and one line paint serve the whole scene and are
 * recoloured per shape. Raising detail only adds to the picture: shadows from 1, sparkles from 2.
 * The canvas is not cleared here, so the ground comes from the Backdrop shapes.
 */
using SkiaSharp;

namespace Brushwillow.Pictures;

/// <summary>Fresh: milky pastel shapes, flat like cut paper, with a soft shadow under each piece.</summary>
internal sealed class FreshStyle : IPictureStyle
{
    public void Paint(SKCanvas canvas, PictureScene scene, PictureRandom rng, int detail)
    {
        using var fill = StylePaints.Fill(SKColors.White);
        using var shadow = StylePaints.Fill(new SKColor(0x1A5A3A2A));
        using var line = StylePaints.Stroke(SKColors.White, 2);
        foreach (SceneShape shape in scene.Shapes)
        {
            switch (shape.Role)
            {
                case ShapeRole.Backdrop:
                    // Glow leaves its own colour in this paint, so it returns to white before
                    // FillShape uses it again.
                    fill.Color = SKColors.White;
                    StylePaints.FillShape(canvas, shape, PictureColours.Pastel, fill);
                    break;
                case ShapeRole.Fill:
                    if (detail >= 1)
                    {
                        // Drawn before the piece, which then covers all but a rim at the lower
                        // right; Restore keeps the shift from reaching the piece itself.
                        canvas.Save();
                        canvas.Translate(1.5f, 2.5f);
                        canvas.DrawPath(shape.Path, shadow);
                        canvas.Restore();
                    }
                    fill.Color = SKColors.White;
                    StylePaints.FillShape(canvas, shape, PictureColours.Pastel, fill);
                    break;
                case ShapeRole.Line:
                    line.Color = PictureColours.Shade(PictureColours.Pastel(shape.Colour), -0.08f);
                    line.StrokeWidth = shape.StrokeWidth;
                    canvas.DrawPath(shape.Path, line);
                    break;
                case ShapeRole.Glow:
                    fill.Color = PictureColours.Shade(PictureColours.Pastel(shape.Colour), 0.3f);
                    canvas.DrawPath(shape.Path, fill);
                    break;
            }
        }
        if (detail >= 2)
        {
            // A few floating sparkles: the style's signature lightness.
            using var dot = StylePaints.Fill(new SKColor(0x90FFFFFF));
            for (int i = 0; i < detail * 3; i++) canvas.DrawCircle(rng.Range(0, 256), rng.Range(0, 256), rng.Range(1f, 2.6f), dot);
        }
    }
}
