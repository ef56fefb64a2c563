/*
 * Copies images into bitmaps of one fixed RGBA format, so the picture tests can compare them byte
 * by byte whatever format they were drawn in.
 */
using SkiaSharp;

namespace Game.Tests.Art;

internal static class PixelComparison
{
    /// <summary>
    /// The caller owns the returned bitmap and must dispose it.
    /// </summary>
    public static SKBitmap Pixels(SKImage image)
    {
        var bitmap = new SKBitmap(new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        Assert.True(image.ReadPixels(bitmap.Info, bitmap.GetPixels(), bitmap.RowBytes, 0, 0));
        return bitmap;
    }

    /// <summary>Mean absolute difference per colour channel, 0 (identical) to 255.</summary>
    public static double MeanDifference(SKImage a, SKImage b)
    {
        using SKBitmap pa = Pixels(a), pb = Pixels(b);
        ReadOnlySpan<byte> x = pa.GetPixelSpan(), y = pb.GetPixelSpan();
        Assert.Equal(x.Length, y.Length);
        long sum = 0;
        // Bytes widen to int before subtracting, so 10 - 250 counts as 240.
        for (int i = 0; i < x.Length; i++) sum += Math.Abs(x[i] - y[i]);
        return sum / (double)x.Length;
    }
}
