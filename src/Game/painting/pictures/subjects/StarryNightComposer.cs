/*
 * Paints night scenes on a dark gradient in a fixed order: sky effects, stars, moon, then the
 * land. Compose runs MilkyWay or Swirls only for its own variant, and both before the stars so
 * that these shine on top. The ground scenes follow the moon and cover any stars that fall behind
 * hills or water. Lit windows and lamps share one colour, and detail controls counts and extras.
 */
using SkiaSharp;
using static Brushwillow.Pictures.ShapePaths;

namespace Brushwillow.Pictures;

/// <summary>Night skies: a crescent moon over hills and a lit cottage, the milky way over a still lake, a swirling sky above a village and a cypress.</summary>
internal static class StarryNightComposer
{
    /// <summary>
    /// Matches Compose, where 0 is the cottage and 1 the lake. A number above 2 would get the
    /// village without the swirls.
    /// </summary>
    public const int Variants = 3;

    private static readonly SKColor Star = new(0xFFFFF4C8);

    public static void Compose(PictureScene s, PictureRandom rng, int variant, int detail)
    {
        SKColor top = rng.Pick<SKColor>([new(0xFF0E1638), new(0xFF1A1240), new(0xFF0A2038)]);
        SKColor bottom = rng.Pick<SKColor>([new(0xFF3A4A8A), new(0xFF5A3A7A), new(0xFF2A5A7A)]);
        s.Backdrop(Whole(), top, bottom);
        if (variant == 1) MilkyWay(s, rng, detail);
        if (variant == 2) Swirls(s, rng, detail);
        // The star count grows by 12 per level: 14 at detail 0 and 38 at detail 2.
        Stars(s, rng, 14 + detail * 12);
        Moon(s, rng, detail, variant);
        switch (variant)
        {
            case 0: HillsAndCottage(s, rng, detail); break;
            case 1: Lake(s, rng, detail); break;
            default: Village(s, rng, detail); break;
        }
    }

    private static void Stars(PictureScene s, PictureRandom rng, int count)
    {
        for (int i = 0; i < count; i++)
        {
            float x = rng.Range(0, 256), y = rng.Range(0, 170);
            // Roughly one star in seven is a larger pointed shape, the rest small discs. The
            // method is qualified as ShapePaths.Star to set it apart from the colour field Star
            // passed at the end.
            if (rng.Chance(0.15f)) s.Glow(ShapePaths.Star(x, y, rng.Range(3.5f, 6f), 1.4f, 4, rng.Range(0, 45)), Star);
            else s.Glow(Circle(x, y, rng.Range(0.7f, 1.8f)), Star);
        }
    }

    private static void Moon(PictureScene s, PictureRandom rng, int detail, int variant)
    {
        float x = rng.Range(40, 216), y = rng.Range(30, 70), r = rng.Range(14, 22);
        // The swirling sky gets a full, stronger yellow moon within a translucent ring 8 units
        // wider; the other variants go on to the crescent.
        if (variant == 2)
        {
            s.Glow(Circle(x, y, r + 8), new SKColor(0x60FFE890));
            s.Glow(Circle(x, y, r), new SKColor(0xFFFFE070));
            return;
        }
        // A crescent: the full disc with the shadowed part cut away.
        using var disc = Circle(x, y, r);
        // Offset up and to the right by about 0.6 of the radius, so the lit part lies lower left.
        // For r = 20 the bite has radius 18 and leaves about 14 units at the thickest point. Both
        // input discs are disposed on return; the crescent is a separate path.
        using var bite = Circle(x + r * 0.55f, y - r * 0.25f, r * 0.9f);
        // Op gives null when the path operation fails, in which case the moon is drawn as a full
        // disc.
        SKPath crescent = disc.Op(bite, SKPathOp.Difference) ?? Circle(x, y, r);
        if (detail >= 1) s.Glow(Circle(x, y, r + 6), new SKColor(0x30FFF4C8));
        s.Glow(crescent, new SKColor(0xFFFFF0B8));
    }

    /// <summary>
    /// Lays a translucent band across the sky and sprinkles 20 + detail * 20 tiny stars along it.
    /// </summary>
    private static void MilkyWay(PictureScene s, PictureRandom rng, int detail)
    {
        var band = new SKPath();
        band.MoveTo(-4, 60);
        band.CubicTo(80, 20, 160, 120, 260, 40);
        band.LineTo(260, 90);
        // The lower edge repeats the upper curve in reverse, 50 units further down at each point,
        // so the band keeps an even vertical depth.
        band.CubicTo(160, 170, 80, 70, -4, 110);
        band.Close();
        s.Backdrop(band, new SKColor(0x605A6AB0), new SKColor(0x40A08AC0));
        for (int i = 0; i < 20 + detail * 20; i++)
        {
            float t = rng.Range(0, 1);
            // Follows its own sine wave, not the band's curve, so moving the band means adjusting
            // this too. At t = 0 it gives y of about 77 to 107.
            float x = -4 + t * 264, y = 60 + MathF.Sin(t * MathF.PI * 2 + 1) * 20 + rng.Range(0, 30);
            s.Glow(Circle(x, y, rng.Range(0.4f, 1.1f)), new SKColor(0xFFE8E8FF));
        }
    }

    /// <summary>
    /// Paints 2 + detail spirals, then long wavy strokes over them that tie the sky together.
    /// </summary>
    private static void Swirls(PictureScene s, PictureRandom rng, int detail)
    {
        for (int i = 0; i < 2 + detail; i++)
        {
            float cx = rng.Range(30, 226), cy = rng.Range(40, 140), r = rng.Range(16, 34);
            var spiral = new List<SKPoint>();
            for (int k = 0; k < 14; k++)
            {
                // Thirteen steps of 0.7 radians make nearly one and a half turns. Dividing by 16,
                // not 13, stops the spiral short of its centre: r = 32 shrinks to 6.
                float a = k * 0.7f, d = r * (1 - k / 16f);
                // The 0.7 flattens the spiral vertically, so it looks wider than it is tall.
                spiral.Add(new SKPoint(cx + MathF.Cos(a) * d, cy + MathF.Sin(a) * d * 0.7f));
            }
            s.Line(Curve([.. spiral]), rng.Pick<SKColor>([new(0xFF8AA8E8), new(0xFFB8C8F0), new(0xFF5A7AC8)]), 3f);
        }
        for (int i = 0; i < 3 + detail * 2; i++)
        {
            float y = rng.Range(20, 150), x = rng.Range(-20, 200);
            s.Line(Curve(P(x, y), P(x + 30, y - 10), P(x + 60, y), P(x + 90, y + 8)), new SKColor(0xFF4A6AB8), 2.4f);
        }
    }

    private static SKColor Lit => new(0xFFFFD060);

    private static void HillsAndCottage(PictureScene s, PictureRandom rng, int detail)
    {
        s.Fill(Ridge(rng, 190, 40, 2, 262, 0.2f), new SKColor(0xFF1E2A3A));
        s.Fill(Ridge(rng, 220, 20, 1, 262, 0.1f), new SKColor(0xFF121A24));
        // Only x varies; the height is fixed so that the house stays seated on the hills.
        float x = rng.Range(60, 196), y = 204;
        s.Fill(Rect(x - 16, y - 18, x + 16, y + 4), new SKColor(0xFF2A2A30));
        // The roof's lower edge lies 2 units below the top of the walls, so no sky shows between
        // them.
        s.Fill(Polygon(P(x - 22, y - 16), P(x, y - 34), P(x + 22, y - 16)), new SKColor(0xFF1A1A20));
        s.Glow(Rect(x - 10, y - 12, x - 2, y - 4), Lit);
        if (detail >= 2) s.Glow(Rect(x + 4, y - 12, x + 12, y - 4), Lit);
        if (detail >= 3)
        {
            // A path of light from the door, and a tree beside the house.
            s.Line(Curve(P(x + 30, y + 4), P(x + 32, y - 30)), new SKColor(0xFF141414), 3);
            // The crown spans y - 50 to y - 26 and so hides the trunk's upper end at y - 30.
            s.Fill(Circle(x + 32, y - 38, 12), new SKColor(0xFF16222A));
        }
        if (detail >= 4) s.Line(Curve(P(30, 40), P(60, 54), P(90, 60)), new SKColor(0xD0FFFFFF), 1.2f);
    }

    private static void Lake(PictureScene s, PictureRandom rng, int detail)
    {
        s.Fill(Ridge(rng, 176, 36, 3, 190, 0.4f), new SKColor(0xFF141C2C));
        // Water begins at 186 and is painted over the mountains' foot, giving a straight
        // shoreline.
        s.Backdrop(Rect(-4, 186, 260, 262), new SKColor(0xFF2A3A6A), new SKColor(0xFF0E1630));
        for (int i = 0; i < 6 + detail * 4; i++)
        {
            float x = rng.Range(0, 256), y = rng.Range(192, 256);
            // Glints are flat ellipses starting at y 192, below the shoreline.
            s.Glow(Ellipse(x, y, rng.Range(2, 6), 0.8f), new SKColor(0xB0FFF4C8));
        }
        if (detail >= 2)
        {
            float x = rng.Range(40, 216);
            s.Fill(Polygon(P(x - 14, 220), P(x + 14, 220), P(x + 9, 226), P(x - 9, 226)), new SKColor(0xFF0A0A10));
            s.Glow(Circle(x + 8, 214, 2.4f), Lit);
        }
        if (detail >= 3)
        {
            for (int i = 0; i < 3; i++)
            {
                // One tree per 100-unit slot. Jitter of up to 40 and a half-width of 12 keep them
                // apart: the first ends by 52 and the second starts no earlier than 88.
                float x = i * 100 + rng.Range(0, 40);
                s.Fill(Polygon(P(x - 12, 190), P(x, 140), P(x + 12, 190)), new SKColor(0xFF0A0E16));
            }
        }
    }

    /// <summary>
    /// Paints houses, then the church over their roofs, and the cypress last as the nearest object.
    /// </summary>
    private static void Village(PictureScene s, PictureRandom rng, int detail)
    {
        s.Fill(Ridge(rng, 200, 30, 3, 262, 0.3f), new SKColor(0xFF23304A));
        for (int i = 0; i < 4 + detail; i++)
        {
            // The divisor is one less than the house count, so the row runs exactly from 20 to
            // 236: four houses stand 72 apart.
            float x = 20 + i * (216f / (3 + detail)), y = 214 + rng.Range(-6, 6);
            s.Fill(Rect(x - 10, y - 12, x + 10, y + 8), new SKColor(0xFF3A3A4A));
            s.Fill(Polygon(P(x - 13, y - 11), P(x, y - 22), P(x + 13, y - 11)), new SKColor(0xFF2A2430));
            if (rng.Chance(0.7f)) s.Glow(Rect(x - 5, y - 6, x + 1, y), Lit);
        }
        if (detail >= 1)
        {
            // The church spire rising above the roofs.
            float x = rng.Range(90, 170);
            s.Fill(Rect(x - 6, 180, x + 6, 214), new SKColor(0xFF3A3A4A));
            s.Fill(Polygon(P(x - 8, 182), P(x, 150), P(x + 8, 182)), new SKColor(0xFF2A2430));
        }
        // The dark cypress flaming up in the foreground.
        float cx = rng.Chance(0.5f) ? 40 : 216;
        // Stands 40 units from either the left or the right edge, and tapers from 42 wide at the
        // bottom to a tip at y 40, well above the village.
        s.Fill(Blob(P(cx - 20, 262), P(cx - 16, 180), P(cx - 8, 100), P(cx, 40), P(cx + 10, 110), P(cx + 18, 190), P(cx + 22, 262)), new SKColor(0xFF142418));
        if (detail >= 2)
        {
            for (int i = 0; i < 4 + detail; i++)
            {
                float y = rng.Range(80, 240);
                // Short strokes curving upwards, placed relative to cx so that they follow the
                // tree to whichever side was chosen.
                s.Line(Curve(P(cx - 6, y), P(cx, y - 16), P(cx + 4, y - 30)), new SKColor(0xFF2A4A2A), 2);
            }
        }
    }
}
