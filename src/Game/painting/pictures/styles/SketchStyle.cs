/*
 * Draws a scene as pencil work, taking its shapes in list order. Paint turns each shape's colour
 * into a darkness value, which sets stroke strength and spacing for Hatching, and then Outline
 * adds the contour. One pen, one outline paint and one paper fill serve the whole scene, so a
 * branch sets the pen colour before it hatches and puts the outline paint back after changing it.
 */
using SkiaSharp;

namespace Brushwillow.Pictures;

/// <summary>Sketch: graphite on cream paper; tone laid in by hatching, darker parts cross-hatched, outlines gone over twice.</summary>
internal sealed class SketchStyle : IPictureStyle
{
    private static readonly SKColor Paper = new(0xFFF4EFE4);
    private static readonly SKColor Graphite = new(0xFF3B3936);

    public void Paint(SKCanvas canvas, PictureScene scene, PictureRandom rng, int detail)
    {
        canvas.Clear(Paper);
        StylePaints.Grain(canvas, rng, new SKColor(0x30806A50), 120 + detail * 60, 0.8f);
        using var pen = StylePaints.Stroke(Graphite.WithAlpha(110), 0.8f);
        using var outline = StylePaints.Stroke(Graphite.WithAlpha(220), 1.1f);
        using var paper = StylePaints.Fill(Paper);
        int index = 0;
        foreach (SceneShape original in scene.Shapes)
        {
            // Counts shapes of every role, so a form's hatch angle depends on its place in the
            // scene. Adding a shape early on turns the hatching of those after it.
            index++;
            // Thick strokes (branches, tails) are drawn as forms with tone, thin ones as pencil lines.
            bool wide = original.Role == ShapeRole.Line && original.StrokeWidth >= 4;
            using SKPath? widePath = wide ? StylePaints.StrokeOutline(original) : null;
            SceneShape shape = widePath is null ? original : new SceneShape(widePath, original.Colour, ShapeRole.Fill);
            SKRect bounds = shape.Path.Bounds;
            float darkness = 1f - PictureColours.Luminance(StylePaints.ColourAt(shape, bounds.MidY));
            switch (shape.Role)
            {
                case ShapeRole.Backdrop:
                    // Light areas stay paper; a darker sky or wall gets an even, loose tone.
                    canvas.DrawPath(shape.Path, paper);
                    if (darkness > 0.2f)
                    {
                        pen.Color = Graphite.WithAlpha((byte)(40 + 90 * darkness));
                        Hatching.Draw(canvas, shape.Path, bounds, Spacing(darkness, detail) * 1.3f, 30, pen, rng);
                    }
                    break;
                case ShapeRole.Fill:
                    // Blank paper goes down first to hide the hatching of shapes behind this one;
                    // without it, overlapping tones would add up.
                    canvas.DrawPath(shape.Path, paper);
                    // Neighbouring forms get different directions: index 1 gives 45 degrees, 2
                    // gives 65, 3 gives 25, then the cycle repeats.
                    float angle = 45 + (index % 3 - 1) * 20;
                    if (darkness > 0.08f)
                    {
                        pen.Color = Graphite.WithAlpha((byte)(110 + 130 * darkness));
                        Hatching.Draw(canvas, shape.Path, bounds, Spacing(darkness, detail), angle, pen, rng);
                    }
                    // Passing this threshold implies passing 0.08, so the pen colour set above
                    // still applies. The strokes cross the first set at a right angle, slightly
                    // wider apart: darkness 0.6 at detail 0 gives 3.96 for the first set and about
                    // 4.75 here.
                    if (darkness > 0.5f) Hatching.Draw(canvas, shape.Path, bounds, Spacing(darkness, detail) * 1.2f, angle - 90, pen, rng);
                    if (darkness > 0.85f) Hatching.Draw(canvas, shape.Path, bounds, 1.6f, angle + 45, pen, rng);
                    // Forms whose width and height add up to 16 or less, such as a small eye, get
                    // one pass, as a shifted second line would blur them.
                    Outline(canvas, shape.Path, outline, rng, bounds.Width + bounds.Height > 16);
                    break;
                case ShapeRole.Line:
                    // Only strokes thinner than 4 arrive here. A width of 3 becomes 1.35, while
                    // 1.5 would give 0.675 and is raised to 0.8.
                    outline.StrokeWidth = Math.Max(0.8f, shape.StrokeWidth * 0.45f);
                    outline.Color = Graphite.WithAlpha((byte)(150 + 90 * darkness));
                    canvas.DrawPath(shape.Path, outline);
                    outline.StrokeWidth = 1.1f;
                    outline.Color = Graphite.WithAlpha(220);
                    break;
                case ShapeRole.Glow:
                    canvas.DrawPath(shape.Path, paper);
                    Outline(canvas, shape.Path, outline, rng, false);
                    break;
            }
        }
    }

    // Darker tones and more detailed pictures get closer strokes.
    private static float Spacing(float darkness, int detail) => (6f - 4f * darkness) * (1.1f - detail * 0.06f);

    /// <summary>
    /// Changes the caller's paint for the second pass and restores its alpha, so the next shape
    /// starts at full strength.
    /// </summary>
    private static void Outline(SKCanvas canvas, SKPath path, SKPaint outline, PictureRandom rng, bool twice)
    {
        canvas.DrawPath(path, outline);
        if (!twice) return;
        // The second, lighter pass a little off the first is what makes it read as drawn by hand.
        byte alpha = outline.Color.Alpha;
        outline.Color = outline.Color.WithAlpha(90);
        canvas.Save();
        canvas.Translate(rng.Range(-0.9f, 0.9f), rng.Range(-0.9f, 0.9f));
        canvas.DrawPath(path, outline);
        canvas.Restore();
        outline.Color = outline.Color.WithAlpha(alpha);
    }
}
