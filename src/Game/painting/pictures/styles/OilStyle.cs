/*
 * Covers backdrops and forms twice: a plain fill so no gaps show, then many short strokes clipped
 * to the outline. Paint walks the shapes in list order and hands Strokes what is left of one
 * stroke budget, so early shapes spend first and late ones may keep only their fill. Lines and
 * glows use none of the budget, and Weave goes over everything at the end. Higher detail means
 * narrower strokes and a larger budget.
 */
using SkiaSharp;

namespace Brushwillow.Pictures;

/// <summary>Oil: rich, saturated colour laid on in short thick strokes over a dark ground, with impasto highlights and canvas weave.</summary>
internal sealed class OilStyle : IPictureStyle
{
    public void Paint(SKCanvas canvas, PictureScene scene, PictureRandom rng, int detail)
    {
        canvas.Clear(new SKColor(0xFF3A2A1E));
        using var fill = StylePaints.Fill(SKColors.White);
        using var stroke = StylePaints.Stroke(SKColors.White, 5);
        using var line = StylePaints.Stroke(SKColors.White, 2);
        using var glowBlur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5f);
        // Finer brushwork at higher ranks, within a stroke budget that keeps a picture well under 20 ms.
        float width = 6.5f - detail * 0.55f;
        int budget = 1600 + detail * 250;
        foreach (SceneShape shape in scene.Shapes)
        {
            switch (shape.Role)
            {
                case ShapeRole.Backdrop:
                case ShapeRole.Fill:
                    fill.Color = SKColors.White;
                    StylePaints.FillShape(canvas, shape, Rich, fill);
                    // The returned count shrinks the budget for later shapes. Backdrops get
                    // broader strokes than forms: at detail 2, width is 5.4, giving 6.48 against
                    // 4.32.
                    budget -= Strokes(canvas, shape, rng, stroke, shape.Role == ShapeRole.Backdrop ? width * 1.2f : width * 0.8f, detail, budget);
                    break;
                case ShapeRole.Line:
                    line.Color = Rich(shape.Colour);
                    line.StrokeWidth = shape.StrokeWidth * 1.15f;
                    canvas.DrawPath(shape.Path, line);
                    break;
                case ShapeRole.Glow:
                    // First a blurred halo at 60 percent of the glow's alpha, then a crisp,
                    // lighter core; the filter is removed in between, and later shapes share this
                    // paint.
                    fill.MaskFilter = glowBlur;
                    fill.Color = Rich(shape.Colour).WithAlpha((byte)(shape.Colour.Alpha * 0.6f));
                    canvas.DrawPath(shape.Path, fill);
                    fill.MaskFilter = null;
                    fill.Color = PictureColours.Shade(Rich(shape.Colour), 0.35f);
                    canvas.DrawPath(shape.Path, fill);
                    break;
            }
        }
        Weave(canvas);
    }

    private static SKColor Rich(SKColor c) => PictureColours.Saturate(c, 1.35f, -5f);

    /// <summary>Brushes strokes over a shape and returns how many it used.</summary>
    private static int Strokes(SKCanvas canvas, SceneShape shape, PictureRandom rng, SKPaint stroke, float width, int detail, int budget)
    {
        SKRect b = shape.Path.Bounds;
        // b is a copy, cut to the picture so that no strokes are spent outside it; a shape wholly
        // outside leaves it empty and returns 0.
        b.Intersect(new SKRect(0, 0, PictureScene.Side, PictureScene.Side));
        if (b.Width < 3 || b.Height < 3 || budget <= 0) return 0;
        // The count follows area over stroke size: 40 by 40 units at width 5 and detail 2 gives
        // 1600 / 55 × 1.0, so 29. It is capped at 500 per shape and at the remaining budget.
        int count = (int)Math.Min(Math.Min(500, budget), b.Width * b.Height / (width * width * 2.2f) * (0.8f + detail * 0.1f));
        // Large areas are brushed along the horizon; the subject's parts each in their own direction.
        float direction = shape.Role == ShapeRole.Backdrop ? 0f : rng.Range(-70f, 70f);
        canvas.Save();
        canvas.ClipPath(shape.Path, antialias: true);
        for (int i = 0; i < count; i++)
        {
            float x = rng.Range(b.Left, b.Right), y = rng.Range(b.Top, b.Bottom);
            float angle = (direction + rng.Range(-25f, 25f)) * MathF.PI / 180f;
            float length = width * rng.Range(1f, 2.2f);
            float dx = MathF.Cos(angle) * length / 2, dy = MathF.Sin(angle) * length / 2;
            // Looked up at the stroke's own height, so strokes can follow colours that change down
            // the shape.
            SKColor c = Rich(StylePaints.ColourAt(shape, y));
            stroke.StrokeWidth = width * rng.Range(0.6f, 1f);
            stroke.Color = rng.Vary(c, 0.14f);
            canvas.DrawLine(x - dx, y - dy, x + dx, y + dy, stroke);
            if (detail >= 2 && rng.Chance(0.35f))
            {
                // No restore is needed, as the next stroke sets its width and colour afresh.
                stroke.StrokeWidth *= 0.3f;
                stroke.Color = PictureColours.Shade(c, 0.35f).WithAlpha(110);
                canvas.DrawLine(x - dx, y - dy - 1, x + dx, y + dy - 1, stroke);
            }
        }
        canvas.Restore();
        return count;
    }

    private static void Weave(SKCanvas canvas)
    {
        using var thread = StylePaints.Stroke(new SKColor(0x12000000), 1);
        for (float v = 1.5f; v < PictureScene.Side; v += 3)
        {
            canvas.DrawLine(v, 0, v, PictureScene.Side, thread);
            canvas.DrawLine(0, v, PictureScene.Side, v, thread);
        }
    }
}
