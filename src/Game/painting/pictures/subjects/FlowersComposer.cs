/*
 * Paints flower pictures as stacked fills and strokes, with later calls covering earlier ones.
 * Compose is the entry point: the field scene exits early with its own background, while the other
 * three share a wall and a table and are drawn between Place and ResetPlacement. Within those
 * three, stems and blooms come first and the container last, so that it hides the point where the
 * stems meet. Nothing is remembered between calls; the variation comes from rng, and detail raises
 * the counts and switches on extras at fixed thresholds.
 */
using SkiaSharp;
using static Brushwillow.Pictures.ShapePaths;

namespace Brushwillow.Pictures;

/// <summary>Flowers: a mixed bouquet in a vase, tulips in a pot, sunflowers in a jug, a field of poppies.</summary>
internal static class FlowersComposer
{
    /// <summary>
    /// Keep in step with Compose, which tests for 0, 1 and 3 and sends any other number, 2
    /// included, to Sunflowers.
    /// </summary>
    public const int Variants = 4;

    /// <summary>
    /// Shared by the bouquet, the tulips and the fallen petals. The values are ARGB, so the leading
    /// FF makes a colour fully opaque.
    /// </summary>
    private static readonly SKColor[] Blooms = [new(0xFFE8485A), new(0xFFF4A63A), new(0xFFF7E15A), new(0xFFF28DB2), new(0xFFFFFFFF), new(0xFF8F6AD8), new(0xFF5C8FE0)];
    private static readonly SKColor Leaf = new(0xFF4E8F3E);

    public static void Compose(PictureScene s, PictureRandom rng, int variant, int detail)
    {
        // The field covers the whole canvas itself, so the return skips the wall, table, placement
        // and loose petals.
        if (variant == 3)
        {
            Field(s, rng, detail);
            return;
        }
        SKColor wall = rng.Pick<SKColor>([new(0xFFE9DCC6), new(0xFFCADCE6), new(0xFFE6CFCF), new(0xFFD6E3C8)]);
        s.Backdrop(Rect(-4, -4, 260, 196), PictureColours.Shade(wall, 0.2f), wall);
        SKColor table = rng.Pick<SKColor>([new(0xFF9A6A45), new(0xFF6E7FA0), new(0xFFC9A57A)]);
        // The table starts at 192 while the wall runs down to 196; the overlap leaves no gap
        // between them. The edges at -4 and 260 likewise overshoot the 0 to 256 picture area.
        s.Backdrop(Rect(-4, 192, 260, 260), table, PictureColours.Shade(table, -0.3f));
        if (detail >= 2)
        {
            // A window light falling on the wall.
            s.Fill(Polygon(P(170, -4), P(260, -4), P(260, 150), P(210, 190)), PictureColours.Shade(wall, 0.35f));
        }
        // Set only after the room is painted, so the wall, light and table keep their position
        // while the subject varies.
        s.Place(128, 230, rng.Range(-22, 22), 0, rng.Range(0.9f, 1.05f), rng.Chance(0.5f));
        switch (variant)
        {
            case 0: Bouquet(s, rng, detail); break;
            case 1: Tulips(s, rng, detail); break;
            default: Sunflowers(s, rng, detail); break;
        }
        // Must come before the petals, whose coordinates are meant for the table as painted, not
        // for the shifted subject.
        s.ResetPlacement();
        if (detail >= 3)
        {
            // Fallen petals on the table.
            SKColor c = rng.Pick(Blooms);
            for (int i = 0; i < detail; i++) s.Fill(Ellipse(rng.Range(20, 236), rng.Range(220, 248), 5, 3, rng.Range(0, 180)), c);
        }
    }

    /// <summary>
    /// Draws the body from ratios of width, then a darker ellipse as the opening. With width 30 the
    /// half-widths are 15 at the neck, 33 at the shoulder 40 units down, and 24 at the base, which
    /// is fixed at y 232. Call it after the stems, because it covers their lower ends.
    /// </summary>
    private static void Vase(PictureScene s, PictureRandom rng, float top, float width, out SKColor colour)
    {
        colour = rng.Pick<SKColor>([new(0xFF3F6FA8), new(0xFFE6E1D6), new(0xFF6FA39A), new(0xFFB5553C), new(0xFF2E2E3A)]);
        float w = width;
        s.Shaded(Blob(P(128 - w * 0.5f, top), P(128 - w * 1.1f, top + 40), P(128 - w * 0.8f, 232), P(128 + w * 0.8f, 232), P(128 + w * 1.1f, top + 40), P(128 + w * 0.5f, top)),
            PictureColours.Shade(colour, 0.15f), PictureColours.Shade(colour, -0.25f));
        s.Fill(Ellipse(128, top + 2, w * 0.55f, 5), PictureColours.Shade(colour, -0.35f));
    }

    private static void Bouquet(PictureScene s, PictureRandom rng, int detail)
    {
        int flowers = 5 + detail * 2;
        // Heads are settled first because three passes read them: stems, then leaves, then blooms,
        // which keeps each bloom on the end of its stem.
        var heads = new List<(float X, float Y, float R)>();
        for (int i = 0; i < flowers; i++)
        {
            // In radians, with y growing downwards, so the negative angles fan upwards. An angle
            // of -1.57 with distance 95 puts a head near (128, 65).
            float a = rng.Range(-2.4f, -0.7f);
            float d = rng.Range(40, 95);
            heads.Add((128 + MathF.Cos(a) * d * 1.1f, 160 + MathF.Sin(a) * d, rng.Range(11, 19)));
        }
        // Stems leave from y 170, below the vase top at 162, so the vase painted last covers their
        // common origin.
        foreach (var h in heads) s.Line(Curve(P(128, 170), P((128 + h.X) / 2, (170 + h.Y) / 2 + 8), P(h.X, h.Y)), Leaf, 2.4f);
        if (detail >= 1)
        {
            for (int i = 0; i < 3 + detail; i++)
            {
                // Leaves sit near the middle of a randomly picked stem, so one stem may get
                // several and another none.
                var h = rng.Pick(heads);
                s.Fill(Ellipse((128 + h.X) / 2, (160 + h.Y) / 2 + 6, 5, 13, rng.Range(-50, 50)), rng.Vary(Leaf, 0.15f));
            }
        }
        foreach (var h in heads)
        {
            SKColor c = rng.Pick(Blooms);
            if (rng.Chance(0.5f))
            {
                s.Fill(Petals(h.X, h.Y, h.R, 8 + detail, h.R * 0.3f, rng.Range(0, 45)), c);
                s.Fill(Circle(h.X, h.Y, h.R * 0.3f), new SKColor(0xFFF2B82E));
            }
            else
            {
                s.Fill(Circle(h.X, h.Y, h.R * 0.8f), c);
                // The inner disc is lighter than the bloom at low detail but darker from detail 2,
                // where the curved petal line below is added.
                s.Fill(Circle(h.X - h.R * 0.15f, h.Y - h.R * 0.15f, h.R * 0.45f), PictureColours.Shade(c, detail >= 2 ? -0.2f : 0.2f));
                if (detail >= 2) s.Line(Curve(P(h.X - h.R * 0.5f, h.Y), P(h.X, h.Y - h.R * 0.5f), P(h.X + h.R * 0.5f, h.Y)), PictureColours.Shade(c, -0.3f), 1.2f);
            }
        }
        Vase(s, rng, 162, 30, out _);
    }

    /// <summary>
    /// Spreads 3 + detail tulips in an even row and paints the pot over their stems. One main
    /// colour is drawn up front, and about three blooms in ten pick again, which may give the same
    /// colour.
    /// </summary>
    private static void Tulips(PictureScene s, PictureRandom rng, int detail)
    {
        int count = 3 + detail;
        SKColor c = rng.Pick(Blooms);
        for (int i = 0; i < count; i++)
        {
            // Centres the row on 128 before the jitter: three tulips stand at 106, 128 and 150.
            // Dividing by 2f keeps the half step for even counts.
            float x = 128 + (i - (count - 1) / 2f) * 22 + rng.Range(-5, 5);
            float y = rng.Range(60, 110);
            // The foot keeps a fifth of the sideways offset, so stems gather towards the pot: a
            // bloom at 150 starts at 132.4.
            s.Line(Curve(P(128 + (x - 128) * 0.2f, 180), P(x, (y + 180) / 2), P(x, y)), Leaf, 3);
            // Leaves lean away from the middle; a tulip exactly at 128 counts as right-hand.
            s.Fill(Ellipse(x + (x < 128 ? -8 : 8), (y + 180) / 2 + 10, 6, 22, x < 128 ? -25 : 25), rng.Vary(Leaf, 0.12f));
            SKColor bloom = rng.Chance(0.7f) ? c : rng.Pick(Blooms);
            // The upper points alternate between high (y - 16, y - 18) and low (y - 6), which
            // gives the cup its three tips.
            s.Fill(Blob(P(x - 11, y - 16), P(x - 12, y + 10), P(x + 12, y + 10), P(x + 11, y - 16), P(x + 4, y - 6), P(x, y - 18), P(x - 4, y - 6)), bloom);
            if (detail >= 2) s.Fill(Ellipse(x, y - 2, 4, 10), PictureColours.Shade(bloom, -0.18f));
        }
        SKColor pot = rng.Pick<SKColor>([new(0xFFC0643C), new(0xFFE8E0D0), new(0xFF5F7F9F)]);
        s.Shaded(Polygon(P(84, 172), P(172, 172), P(160, 232), P(96, 232)), pot, PictureColours.Shade(pot, -0.3f));
        // The rim overhangs the pot by 6 on each side and covers its top edge as well as the stem
        // feet at y 180.
        s.Fill(RoundRect(78, 164, 178, 180, 3), PictureColours.Shade(pot, 0.1f));
        if (detail >= 3) s.Line(Curve(P(92, 200), P(128, 206), P(164, 200)), PictureColours.Shade(pot, 0.35f), 3);
    }

    private static void Sunflowers(PictureScene s, PictureRandom rng, int detail)
    {
        // Capped at five heads from detail 3 on. At a spacing of 44 that row already spans 40 to
        // 216 before jitter.
        int count = 2 + Math.Min(detail, 3);
        for (int i = 0; i < count; i++)
        {
            float x = 128 + (i - (count - 1) / 2f) * 44 + rng.Range(-8, 8);
            float y = rng.Range(60, 112);
            float r = rng.Range(24, 32);
            s.Line(Curve(P(128, 176), P((x + 128) / 2, (y + 176) / 2), P(x, y)), Leaf, 4);
            s.Fill(Ellipse((x + 128) / 2 + 10, (y + 176) / 2, 7, 15, 40), rng.Vary(Leaf, 0.1f));
            s.Fill(Petals(x, y, r * 1.9f, 14 + detail * 2, r * 0.2f, rng.Range(0, 20)), rng.Vary(new SKColor(0xFFF5B82A), 0.1f));
            s.Fill(Circle(x, y, r * 0.55f), new SKColor(0xFF6A3F1E));
            if (detail >= 2)
            {
                for (int k = 0; k < 5 + detail * 2; k++)
                {
                    // Seeds stay inside the dark disc: for r = 24 they reach 10.8 + 1.6 = 12.4
                    // from the centre, against a disc radius of 13.2.
                    float a = rng.Range(0, MathF.Tau), d = rng.Range(0, r * 0.45f);
                    s.Fill(Circle(x + MathF.Cos(a) * d, y + MathF.Sin(a) * d, 1.6f), new SKColor(0xFF3E2412));
                }
            }
        }
        SKColor jug = rng.Pick<SKColor>([new(0xFFF0E8D8), new(0xFF8FB0C8), new(0xFFC88A50)]);
        // The handle is drawn before the jug body, so its ends at x 160 disappear behind the side.
        s.Line(Curve(P(160, 182), P(184, 190), P(176, 214), P(160, 218)), PictureColours.Shade(jug, -0.15f), 6);
        Vase(s, rng, 168, 32, out _);
    }

    /// <summary>
    /// Works from back to front: sky, sun, distant ridge, grass, then the flowers. It uses no
    /// placement, so there is nothing to reset.
    /// </summary>
    private static void Field(PictureScene s, PictureRandom rng, int detail)
    {
        s.Backdrop(Whole(), rng.Pick<SKColor>([new(0xFF7EC0EA), new(0xFFF3B27A), new(0xFFA7C7E7)]), new SKColor(0xFFF4F1DC));
        if (detail >= 1) s.Glow(Circle(rng.Range(40, 216), rng.Range(30, 60), 16), new SKColor(0xFFFFF0A0));
        s.Fill(Ridge(rng, 130, 30, 2, 262, 0.2f), new SKColor(0xFF8FAFC0));
        SKColor grass = rng.Vary(new SKColor(0xFF7AAE4C), 0.12f);
        s.Shaded(Ridge(rng, 150, 10, 1, 262, 0.1f), PictureColours.Shade(grass, 0.15f), PictureColours.Shade(grass, -0.25f));
        SKColor bloom = rng.Pick<SKColor>([new(0xFFE23A2E), new(0xFFF4C430), new(0xFF9B6AD8), new(0xFFFFFFFF)]);
        int count = 14 + detail * 10;
        var flowers = new List<(float X, float Y)>();
        for (int i = 0; i < count; i++) flowers.Add((rng.Range(0, 256), rng.Range(150, 256)));
        // Painting in order of y lets nearer flowers, lower in the picture, cover those further
        // away.
        flowers.Sort((a, b) => a.Y.CompareTo(b.Y));
        foreach (var (x, y) in flowers)
        {
            // Size follows depth: 2.5 at y 150, 7 at y 203 and 11.5 at y 256. The 106 is the
            // height of the band the flowers are drawn from, so change the two together.
            float r = 2.5f + (y - 150) / 106f * 9f;
            // The floor of 1 keeps distant stems visible; it applies until r passes 5, at about y
            // 179.
            s.Line(Curve(P(x, y), P(x + 1, y + r * 2)), PictureColours.Shade(grass, -0.3f), Math.Max(1, r * 0.2f));
            // Turning by up to 72 covers one full step of a five-petalled flower (360 / 5).
            s.Fill(Petals(x, y, r * 1.8f, 5, r * 0.5f, rng.Range(0, 72)), rng.Vary(bloom, 0.08f));
            s.Fill(Circle(x, y, r * 0.3f), new SKColor(0xFF2A2016));
        }
    }
}
