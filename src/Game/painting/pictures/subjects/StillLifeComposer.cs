/*
 * Paints a still life in layers from back to front: wall, cloth, the hanging front edge, then one
 * of three subjects over them. Compose draws the setting, sets a placement for the subject, hands
 * over to the method for the variant and resets the placement afterwards. Colours, jitter and
 * counts come from the shared random source and the detail level, and higher detail only adds
 * strokes or objects to the same arrangement. Later shapes cover earlier ones, so the order of the
 * drawing calls is part of the picture.
 */
using SkiaSharp;
using static Brushwillow.Pictures.ShapePaths;

namespace Brushwillow.Pictures;

/// <summary>Still life on a draped table: a bowl of fruit, a jug with lemons, a teapot with cups.</summary>
internal static class StillLifeComposer
{
    /// <summary>
    /// Matches the cases in Compose, where the last variant, 2, is the default branch; a new
    /// subject needs both its own case and a higher count here.
    /// </summary>
    public const int Variants = 3;

    public static void Compose(PictureScene s, PictureRandom rng, int variant, int detail)
    {
        SKColor wall = rng.Pick<SKColor>([new(0xFF5A4A3E), new(0xFFD9C8A8), new(0xFF3E5058), new(0xFFC8B8C8)]);
        s.Backdrop(Rect(-4, -4, 260, 170), PictureColours.Shade(wall, 0.12f), PictureColours.Shade(wall, -0.15f));
        SKColor cloth = rng.Pick<SKColor>([new(0xFFF2EEE4), new(0xFF9E3B36), new(0xFF4F6E9A), new(0xFF7A8F5A)]);
        // Starts at 166 while the wall ends at 170, and the front edge below overlaps this band by
        // 2 in the same way, so no gap shows at the seams.
        s.Backdrop(Rect(-4, 166, 260, 232), PictureColours.Shade(cloth, 0.1f), cloth);
        // The cloth hangs over the table's front edge, darker where it turns away from the light.
        s.Shaded(Rect(-4, 230, 260, 262), PictureColours.Shade(cloth, -0.25f), PictureColours.Shade(cloth, -0.4f));
        if (detail >= 2)
        {
            // Detail 2 gives three folds. Each takes three draws from rng before the placement and
            // subject take theirs, so changing this loop also shifts the random values they
            // receive.
            for (int i = 0; i < detail + 1; i++)
            {
                float x = rng.Range(10, 246);
                s.Line(Curve(P(x, 232), P(x + rng.Range(-4, 4), 246), P(x + rng.Range(-6, 6), 260)), PictureColours.Shade(cloth, -0.5f), 2);
            }
        }
        // Set only after wall and cloth are drawn, so the random shift and scale apply to the
        // subject and not to the setting.
        s.Place(128, 200, rng.Range(-20, 20), 0, rng.Range(0.92f, 1.05f), rng.Chance(0.5f));
        switch (variant)
        {
            case 0: FruitBowl(s, rng, detail); break;
            case 1: JugAndLemons(s, rng, detail); break;
            default: TeaSet(s, rng, detail); break;
        }
        s.ResetPlacement();
    }

    private static void Apple(PictureScene s, float x, float y, float r, SKColor c, int detail)
    {
        // The top middle point lies lower than the two shoulders, which makes the dip for the
        // stem: with y 156 and r 21 the shoulders are at 141.3 and the dip at 145.5.
        s.Shaded(Blob(P(x - r, y - r * 0.7f), P(x, y - r * 0.5f), P(x + r, y - r * 0.7f), P(x + r * 1.05f, y + r * 0.8f), P(x - r * 1.05f, y + r * 0.8f)), PictureColours.Shade(c, 0.1f), PictureColours.Shade(c, -0.3f));
        s.Line(Curve(P(x, y - r * 0.55f), P(x + 2, y - r * 1.1f)), new SKColor(0xFF4A3020), 2);
        if (detail >= 1) s.Glow(Ellipse(x - r * 0.4f, y - r * 0.2f, r * 0.18f, r * 0.28f), PictureColours.Shade(c, 0.6f));
        if (detail >= 3) s.Fill(Ellipse(x + 6, y - r * 1.05f, 5, 2.5f, -20), new SKColor(0xFF5E9B3A));
    }

    private static void FruitBowl(PictureScene s, PictureRandom rng, int detail)
    {
        SKColor bowl = rng.Pick<SKColor>([new(0xFFE8E2D4), new(0xFF3F6FA8), new(0xFFB8743C)]);
        if (detail >= 1)
        {
            // Grapes spilling behind the bowl's rim.
            SKColor grape = rng.Pick<SKColor>([new(0xFF5A2E6A), new(0xFF9CB84A)]);
            // Nine grapes at detail 1, eighteen at detail 4.
            for (int i = 0; i < 6 + detail * 3; i++) s.Fill(Circle(rng.Range(150, 186), rng.Range(140, 176), 7), rng.Vary(grape, 0.15f));
        }
        s.Fill(Circle(110, 150, 22), rng.Vary(new SKColor(0xFFF29A2E), 0.08f));
        Apple(s, 140, 156, 21, rng.Pick<SKColor>([new(0xFFD8332A), new(0xFF8CC04A)]), detail);
        s.Fill(Blob(P(150, 170), P(160, 118), P(174, 112), P(186, 160), P(176, 176)), new SKColor(0xFFD8C44A));
        Apple(s, 96, 168, 18, new SKColor(0xFFC8302A), detail);
        // Drawn after the heaped fruit so that it hides their lower parts; the apple at y 168
        // reaches down to about 182, behind the rim. The loose fruit further down comes later
        // because it lies on the cloth, outside the bowl.
        s.Shaded(Blob(P(60, 168), P(128, 176), P(196, 168), P(180, 204), P(128, 214), P(76, 204)), PictureColours.Shade(bowl, 0.15f), PictureColours.Shade(bowl, -0.3f));
        s.Fill(Ellipse(128, 214, 24, 6), PictureColours.Shade(bowl, -0.35f));
        if (detail >= 2) s.Line(Curve(P(72, 180), P(128, 190), P(184, 180)), PictureColours.Shade(bowl, 0.4f), 2.5f);
        if (detail >= 3) Apple(s, 214, 220, 17, new SKColor(0xFFD8332A), detail);
        if (detail >= 4) s.Fill(Ellipse(46, 228, 18, 10, -15), new SKColor(0xFFF29A2E));
    }

    private static void JugAndLemons(PictureScene s, PictureRandom rng, int detail)
    {
        SKColor jug = rng.Pick<SKColor>([new(0xFFE6E0D0), new(0xFF6F8FA8), new(0xFFA8583A)]);
        // The handle goes first so that the body, painted next, covers its ends along the left
        // side.
        s.Line(Curve(P(94, 100), P(60, 110), P(62, 150), P(92, 160)), PictureColours.Shade(jug, -0.2f), 8);
        s.Shaded(Blob(P(100, 64), P(96, 120), P(86, 200), P(170, 200), P(160, 120), P(156, 64)), PictureColours.Shade(jug, 0.15f), PictureColours.Shade(jug, -0.3f));
        s.Fill(Polygon(P(150, 62), P(172, 52), P(160, 72)), jug);
        s.Fill(Ellipse(128, 64, 28, 6), PictureColours.Shade(jug, -0.35f));
        if (detail >= 2) s.Glow(Ellipse(112, 120, 5, 22), PictureColours.Shade(jug, 0.6f));
        if (detail >= 3) s.Line(Curve(P(92, 150), P(128, 158), P(166, 150)), PictureColours.Shade(jug, -0.15f), 3);
        SKColor lemon = new(0xFFF2D13A);
        // Two lemons at detail 0 and at most five, from detail 3 on. A sixth would be centred near
        // x 270, beyond the cloth's right edge at 260.
        int lemons = 2 + Math.Min(detail, 3);
        for (int i = 0; i < lemons; i++)
        {
            // Steps of 24 are less than a lemon's width of 30, so neighbours usually overlap, and
            // i % 2 alternates the rows between y 200 and 210.
            float x = 150 + i * 24 + rng.Range(-4, 4), y = 200 + (i % 2) * 10;
            s.Shaded(Ellipse(x, y, 15, 11, rng.Range(-20, 20)), PictureColours.Shade(lemon, 0.1f), PictureColours.Shade(lemon, -0.25f));
        }
        if (detail >= 1)
        {
            // Half a lemon, cut side up.
            s.Fill(Ellipse(70, 210, 16, 9), new SKColor(0xFFF8E88A));
            s.Line(Curve(P(58, 210), P(70, 205), P(82, 210)), new SKColor(0xFFFFFFFF), 1.2f);
        }
    }

    private static void TeaSet(PictureScene s, PictureRandom rng, int detail)
    {
        SKColor glaze = rng.Pick<SKColor>([new(0xFF4E7FA6), new(0xFFE8E4DA), new(0xFF6E9A7A), new(0xFF8A4E3A)]);
        SKColor dark = PictureColours.Shade(glaze, -0.3f);
        s.Line(Curve(P(160, 120), P(190, 112), P(188, 160), P(158, 170)), dark, 7);
        s.Fill(Polygon(P(84, 150), P(56, 118), P(64, 114), P(96, 140)), glaze);
        // Covers the inner ends of the handle and spout drawn before it; the lid and knob then go
        // on top.
        s.Shaded(Blob(P(96, 110), P(84, 200), P(172, 200), P(160, 110), P(128, 100)), PictureColours.Shade(glaze, 0.15f), dark);
        s.Fill(Ellipse(128, 108, 24, 6), dark);
        s.Fill(Circle(128, 98, 6), glaze);
        if (detail >= 2)
        {
            // A painted band of leaves round the pot.
            for (int i = 0; i < 4 + detail; i++) s.Fill(Ellipse(100 + i * 56f / (3 + detail), 156, 3, 6, 30), PictureColours.Shade(glaze, 0.5f));
        }
        for (int i = 0; i < 1 + Math.Min(detail, 2); i++)
        {
            float cx = 196 - i * 150 + rng.Range(-6, 6);
            // The formula puts the first cup near 196 and the second near 46, but the third would
            // land near -104, outside the picture. It is set at 200 instead, and 22 lower so that
            // it stands in front of the first.
            if (i == 2) cx = 200;
            float cy = 206 + (i == 2 ? 22 : 0);
            s.Fill(Ellipse(cx, cy + 10, 22, 5), PictureColours.Shade(glaze, 0.2f));
            s.Shaded(Blob(P(cx - 16, cy - 10), P(cx - 14, cy + 8), P(cx + 14, cy + 8), P(cx + 16, cy - 10)), glaze, dark);
            s.Fill(Ellipse(cx, cy - 10, 16, 4), new SKColor(0xFF8A5A2A));
        }
        if (detail >= 3)
        {
            // Steam curling from the spout.
            s.Line(Curve(P(58, 110), P(50, 96), P(60, 84), P(52, 70)), new SKColor(0xC0FFFFFF), 2);
        }
    }
}
