using SkiaSharp;

namespace Brushwillow.Pictures;

/// <summary>Colour arithmetic the styles use to turn a subject's colours into their own palette.</summary>
internal static class PictureColours
{
    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor(
            (byte)(a.Red + (b.Red - a.Red) * t),
            (byte)(a.Green + (b.Green - a.Green) * t),
            (byte)(a.Blue + (b.Blue - a.Blue) * t),
            (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));
    }

    /// <summary>Positive amounts lighten towards white, negative darken towards black.</summary>
    public static SKColor Shade(SKColor c, float amount) =>
        amount >= 0 ? Mix(c, SKColors.White.WithAlpha(c.Alpha), amount) : Mix(c, SKColors.Black.WithAlpha(c.Alpha), -amount);

    /// <summary>Perceived lightness, 0 (black) to 1 (white).</summary>
    public static float Luminance(SKColor c) => (0.299f * c.Red + 0.587f * c.Green + 0.114f * c.Blue) / 255f;


    public static SKColor Saturate(SKColor c, float saturation, float lightness = 0f)
    {
        c.ToHsl(out float h, out float s, out float l);
        return SKColor.FromHsl(h, Math.Clamp(s * saturation, 0f, 100f), Math.Clamp(l + lightness, 0f, 100f), c.Alpha);
    }

    /// <summary>The soft, milky version of a colour that the fresh style paints with.</summary>
    public static SKColor Pastel(SKColor c)
    {
        c.ToHsl(out float h, out float s, out float l);
        return SKColor.FromHsl(h, Math.Min(s * 1.05f, 78f), 36f + l * 0.54f, c.Alpha);
    }

    /// <summary>The nearest of a small set of colours (the pop style's flat inks).</summary>
    public static SKColor Nearest(SKColor c, IReadOnlyList<SKColor> inks)
    {
        SKColor best = inks[0];
        float bestDistance = float.MaxValue;
        foreach (SKColor ink in inks)
        {
            // The "redmean" weighting: cheap, and close enough to how far apart colours look.
            float mean = (c.Red + ink.Red) / 2f;
            float dr = c.Red - ink.Red, dg = c.Green - ink.Green, db = c.Blue - ink.Blue;
            float d = (2 + mean / 256) * dr * dr + 4 * dg * dg + (2 + (255 - mean) / 256) * db * db;
            if (d < bestDistance) { bestDistance = d; best = ink; }
        }
        return best;
    }
}
