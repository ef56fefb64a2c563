using SkiaSharp;

namespace Brushwillow.Pictures;

/// <summary>What an unreadable painting id shows: a blank primed canvas on its stretcher, quiet enough not to pass for a painting.</summary>
internal static class FallbackPicture
{
    public static void Paint(SKCanvas canvas)
    {
        canvas.Clear(new SKColor(0xFFE9E2D6));
        using var frame = StylePaints.Stroke(new SKColor(0xFFBFB3A1), 10);
        canvas.DrawRect(new SKRect(16, 16, 240, 240), frame);
        using var weave = StylePaints.Stroke(new SKColor(0x22907F68), 1);
        for (float x = 24; x < 236; x += 8)
        {
            canvas.DrawLine(x, 24, x, 232, weave);
            canvas.DrawLine(24, x, 232, x, weave);
        }
    }
}
