/*
 * Clips to a shape and rules slightly tilted lines across it on a turned canvas, restoring both
 * clip and rotation afterwards.
 */
using SkiaSharp;

namespace Brushwillow.Pictures;

/// <summary>Parallel pencil strokes across a shape, the sketch style's way of laying in tone.</summary>
internal static class Hatching
{
    public static void Draw(SKCanvas canvas, SKPath clip, SKRect area, float spacing, float degrees, SKPaint pen, PictureRandom rng)
    {
        canvas.Save();
        canvas.ClipPath(clip, antialias: true);
        float cx = area.MidX, cy = area.MidY;
        // Half of width plus height is never less than half the diagonal, so the lines cover the
        // area at any angle: 30 by 40 needs 25 and gets 35 plus spacing.
        float reach = (area.Width + area.Height) / 2 + spacing;
        canvas.RotateDegrees(degrees, cx, cy);
        // spacing must be above zero, or the loop never ends.
        for (float offset = -reach; offset <= reach; offset += spacing)
        {
            float wobble = rng.Range(-0.8f, 0.8f);
            canvas.DrawLine(cx - reach, cy + offset + wobble, cx + reach, cy + offset - wobble, pen);
        }
        canvas.Restore();
    }
}
