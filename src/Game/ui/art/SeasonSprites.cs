/*
 * Paints each season's full-screen background and its round competition badge, both coloured from
 * the palette that For picks by name. Background works from back to front: sky, blurred sun, two
 * bands of hills, a branch from each side, falling petals or snow, then grain. One random source,
 * made from the season's name, passes through all the background's helpers, so the order of the
 * draws decides the picture: one more or one fewer shifts whatever is drawn after it. Icon uses
 * fixed geometry and no random numbers.
 */
using Brushwillow.Pictures;
using SkiaSharp;

namespace Brushwillow.Art;

/// <summary>
/// The seasons: "…_Win", the main screen's backgrounds (720 x 1280, quiet so that the painting and
/// the panels over them stay readable), and "…_Icon", the competition's season badges.
/// </summary>
internal static class SeasonSprites
{
    public const int Width = 720, Height = 1280;
    public static readonly string[] Seasons = ["Spring", "Summer", "Autumn", "Winter"];

    /// <summary>
    /// The sky colours must keep full alpha, because Background is marked opaque on the strength of
    /// them. Petal colours both the blooms on the branches and what falls, and SkyTop is also the
    /// face of the badge.
    /// </summary>
    private sealed record Look(SKColor SkyTop, SKColor SkyBottom, SKColor FarHill, SKColor NearHill, SKColor Petal, SKColor Branch);

    /// <summary>
    /// Spring has no case of its own: it takes the default, and so does a name that matches
    /// nothing, so a misspelt season comes out as spring instead of failing. The match is
    /// case-sensitive.
    /// </summary>
    private static Look For(string season) => season switch
    {
        "Summer" => new(new SKColor(0xFF9FD0E8), new SKColor(0xFFF6F0D6), new SKColor(0xFF9CC3A8), new SKColor(0xFF6FA86E), new SKColor(0xFFF4A0B0), new SKColor(0xFF4F7F4A)),
        "Autumn" => new(new SKColor(0xFFF0C08A), new SKColor(0xFFF8ECD8), new SKColor(0xFFD8A878), new SKColor(0xFFC0703E), new SKColor(0xFFD8552E), new SKColor(0xFF6A4A30)),
        "Winter" => new(new SKColor(0xFFC8D6E4), new SKColor(0xFFF4F6F8), new SKColor(0xFFD8E2EA), new SKColor(0xFFF0F4F8), new SKColor(0xFFFFFFFF), new SKColor(0xFF5A5058)),
        _ => new(new SKColor(0xFFCFE6D6), new SKColor(0xFFFBF3E4), new SKColor(0xFFB8D8B8), new SKColor(0xFF94C08A), new SKColor(0xFFF6B8C8), new SKColor(0xFF6A4A3A)),
    };

    /// <summary>
    /// Marked opaque (the sky covers every pixel), so the screen copies it instead of blending
    /// a full screen of pixels under everything else every frame.
    /// </summary>
    public static SKImage Background(string season) => Opaque(SpriteCanvas.Render(Width, Height, c =>
    {
        Look look = For(season);
        var rng = new PictureRandom("season " + season);
        using (var sky = SpriteCanvas.Gradient(look.SkyTop, look.SkyBottom, 0, Height))
            c.DrawRect(0, 0, Width, Height, sky);
        using (var sun = SpriteCanvas.Fill(new SKColor(0x50FFFFFF)))
        {
            // The blur turns the disc's hard edge into a haze that fades into the sky.
            sun.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 30);
            c.DrawCircle(540, 260, 120, sun);
        }
        // The far hills come first so that the near ones overlap them. Their crests stay between
        // 900 and 1020, those of the near hills between 1050 and 1130.
        Hills(c, rng, 1020, 120, look.FarHill);
        Hills(c, rng, 1130, 80, look.NearHill);
        Branch(c, rng, look, left: true);
        // Mirrored in shape only: the second call draws further numbers from the same source, so
        // its blooms sit differently from the left branch's.
        Branch(c, rng, look, left: false);
        // Falling petals, leaves or snow across the whole screen.
        using var fall = SpriteCanvas.Fill(look.Petal.WithAlpha(season == "Winter" ? (byte)230 : (byte)190));
        for (int i = 0; i < 60; i++)
        {
            // Three draws in a fixed order for each piece. With r = 10 a petal is 20 wide and 11
            // high, while a snowflake is a circle of radius 7.
            float x = rng.Range(0, Width), y = rng.Range(0, Height), r = rng.Range(4, 10);
            if (season == "Winter") c.DrawCircle(x, y, r * 0.7f, fall);
            else c.DrawOval(new SKRect(x - r, y - r * 0.55f, x + r, y + r * 0.55f), fall);
        }
        // A paper grain over everything keeps the flat colours from looking digital.
        using var grain = SpriteCanvas.Fill(new SKColor(0x10603820));
        // The arguments are evaluated left to right, so each speck takes x, y and radius in that
        // order. At alpha 0x10, about 6 percent, a single speck hardly shows; the texture comes
        // from their number.
        for (int i = 0; i < 2500; i++) c.DrawCircle(rng.Range(0, Width), rng.Range(0, Height), rng.Range(0.6f, 1.6f), grain);
    }));

    /// <summary>
    /// Takes over the image it is given and disposes it, so the caller may use only the result. The
    /// pixels are read into a bitmap whose format is declared opaque; FromPixelCopy then makes its
    /// own copy, which lets the bitmap go as well.
    /// </summary>
    private static SKImage Opaque(SKImage drawn)
    {
        using (drawn)
        {
            var info = new SKImageInfo(drawn.Width, drawn.Height, SKColorType.Rgba8888, SKAlphaType.Opaque);
            using var pixels = new SKBitmap(info);
            drawn.ReadPixels(info, pixels.GetPixels(), pixels.RowBytes, 0, 0);
            return SKImage.FromPixelCopy(info, pixels.GetPixels(), pixels.RowBytes);
        }
    }

    /// <summary>
    /// Fills from a wavy crest down to the bottom of the picture. It takes one number from the
    /// shared source, the phase, which shifts both waves.
    /// </summary>
    private static void Hills(SKCanvas c, PictureRandom rng, float baseY, float height, SKColor colour)
    {
        using var path = new SKPath();
        path.MoveTo(0, Height);
        path.LineTo(0, baseY);
        float phase = rng.Range(0, 6);
        // The factor in brackets runs from 0 to 1, so the crest never leaves the span from baseY -
        // height to baseY. With x = 0 and phase = 0 it is 0.5, which puts far hills of base 1020
        // and height 120 at 960. Width is a multiple of the step of 20, so the last point falls
        // exactly on the right edge; another width could leave a slanted end.
        for (int x = 0; x <= Width; x += 20)
            path.LineTo(x, baseY - height * (0.5f + 0.3f * MathF.Sin(x / 140f + phase) + 0.2f * MathF.Sin(x / 53f + phase * 2)));
        path.LineTo(Width, Height);
        path.Close();
        // The gradient starts at the highest crest possible, not the actual one, so the shading
        // does not depend on the phase.
        using var paint = SpriteCanvas.Gradient(colour, PictureColours.Shade(colour, -0.12f), baseY - height, Height);
        c.DrawPath(path, paint);
    }

    private static void Branch(SKCanvas c, PictureRandom rng, Look look, bool left)
    {
        c.Save();
        // Scaling by -1 about the middle sends x to 720 - x, so both branches can be written in
        // left-hand coordinates: the start at -20 becomes 740.
        if (!left) c.Scale(-1, 1, Width / 2f, 0);
        float y = left ? 90 : 200;
        using var wood = SpriteCanvas.Stroke(look.Branch, 14);
        using var twig = SpriteCanvas.Stroke(look.Branch, 6);
        using var path = new SKPath();
        // Starting outside the picture hides the cut end of the branch.
        path.MoveTo(-20, y);
        path.QuadTo(120, y + 10, 230, y + 70);
        c.DrawPath(path, wood);
        c.DrawLine(120, y + 14, 170, y - 30, twig);
        c.DrawLine(180, y + 42, 210, y + 110, twig);
        using var bloom = SpriteCanvas.Fill(look.Petal);
        using var centre = SpriteCanvas.Fill(SpritePalette.Gold);
        for (int i = 0; i < 9; i++)
        {
            float t = rng.Range(0.1f, 1f);
            float bx = -20 + t * 250 + rng.Range(-10, 10), by = y + t * t * 70 + rng.Range(-22, 14);
            for (int k = 0; k < 5; k++)
            {
                // Five petals 72 degrees apart, turned by t so that the blooms do not all face the
                // same way.
                float a = k * MathF.Tau / 5 + t * 3;
                c.DrawCircle(bx + MathF.Cos(a) * 9, by + MathF.Sin(a) * 9, 7.5f, bloom);
            }
            // The petals stop 1.5 short of the middle (9 - 7.5), and this dot covers the hole.
            c.DrawCircle(bx, by, 4, centre);
        }
        c.Restore();
    }

    /// <summary>The season's badge for the competition screens.</summary>
    public static SKImage Icon(string season) => SpriteCanvas.Render(128, 128, c =>
    {
        Look look = For(season);
        SpriteCanvas.Disc(c, 64, 62, 54, look.SkyTop, SpritePalette.Gold);
        switch (season)
        {
            case "Summer":
                using (var sun = SpriteCanvas.Fill(new SKColor(0xFFF2B33A)))
                using (var rays = SpriteCanvas.Stroke(new SKColor(0xFFF2B33A), 6))
                {
                    c.DrawCircle(64, 62, 18, sun);
                    for (int i = 0; i < 8; i++)
                    {
                        // Eight rays 45 degrees apart. They start 26 from the centre, which leaves
                        // a gap round the sun's radius of 18.
                        float a = i * MathF.Tau / 8;
                        c.DrawLine(64 + MathF.Cos(a) * 26, 62 + MathF.Sin(a) * 26, 64 + MathF.Cos(a) * 36, 62 + MathF.Sin(a) * 36, rays);
                    }
                }
                break;
            case "Autumn":
                using (SKPath leaf = Glyphs.Star(64, 60, 34, 5, 0.5f))
                using (var paint = SpriteCanvas.Fill(new SKColor(0xFFD0502A)))
                using (var stem = SpriteCanvas.Stroke(new SKColor(0xFF8A3A1E), 4))
                {
                    c.DrawPath(leaf, paint);
                    c.DrawLine(64, 62, 64, 100, stem);
                }
                break;
            case "Winter":
                using (var flake = SpriteCanvas.Stroke(SpritePalette.Indigo, 5))
                {
                    for (int i = 0; i < 6; i++)
                    {
                        float a = i * MathF.Tau / 6;
                        float ex = 64 + MathF.Cos(a) * 34, ey = 62 + MathF.Sin(a) * 34;
                        c.DrawLine(64, 62, ex, ey, flake);
                        // Each arm is 34 long and forks at 22, with two twigs of 9 set about 46
                        // degrees (0.8 radians) to either side.
                        float mx = 64 + MathF.Cos(a) * 22, my = 62 + MathF.Sin(a) * 22;
                        c.DrawLine(mx, my, mx + MathF.Cos(a + 0.8f) * 9, my + MathF.Sin(a + 0.8f) * 9, flake);
                        c.DrawLine(mx, my, mx + MathF.Cos(a - 0.8f) * 9, my + MathF.Sin(a - 0.8f) * 9, flake);
                    }
                }
                break;
            default:
                using (var petal = SpriteCanvas.Fill(new SKColor(0xFFF08AA8)))
                using (var heart = SpriteCanvas.Fill(SpritePalette.Gold))
                {
                    for (int k = 0; k < 5; k++)
                    {
                        // Canvas y grows downwards, so starting at minus a quarter turn puts the
                        // first petal straight up, at (64, 44).
                        float a = -MathF.PI / 2 + k * MathF.Tau / 5;
                        c.DrawCircle(64 + MathF.Cos(a) * 18, 62 + MathF.Sin(a) * 18, 15, petal);
                    }
                    c.DrawCircle(64, 62, 9, heart);
                }
                break;
        }
    });
}
