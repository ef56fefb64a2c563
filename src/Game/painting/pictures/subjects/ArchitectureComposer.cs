/*
 * Builds a picture of a building by adding shapes to the scene from back to front, the order in
 * which the styles paint them. Compose lays the sky, sun, hills and ground that the variants
 * share, then calls Cottage, Pagoda or Bridge between Place and ResetPlacement, so surroundings
 * added by those methods move with the building. One dusk choice ties the sky colours to the lit
 * windows. Detail decides which extras appear and how many.
 */
using SkiaSharp;
using static Brushwillow.Pictures.ShapePaths;

namespace Brushwillow.Pictures;

/// <summary>Buildings: a cottage with a garden, a tiered pagoda, an arched stone bridge over a stream.</summary>
internal static class ArchitectureComposer
{
    /// <summary>
    /// Keep in step with the switch in Compose, where 2 and any unlisted number lead to the bridge.
    /// </summary>
    public const int Variants = 3;

    public static void Compose(PictureScene s, PictureRandom rng, int variant, int detail)
    {
        // Drawn once and passed on, so windows glow only under an evening sky. Bridge has no
        // windows and does not take it.
        bool dusk = rng.Chance(0.3f);
        s.Backdrop(Whole(), dusk ? new SKColor(0xFFE89A6A) : new SKColor(0xFF8CC4EC), dusk ? new SKColor(0xFFF8E0B0) : new SKColor(0xFFEEF6F2));
        if (detail >= 1) s.Glow(Circle(rng.Range(30, 226), rng.Range(28, 60), 15), dusk ? new SKColor(0xFFFFC070) : new SKColor(0xFFFFF0A8));
        if (detail >= 2) s.Fill(Ridge(rng, 170, 40, 3, 262, 0.3f), dusk ? new SKColor(0xFFB08A90) : new SKColor(0xFFA0B8C8));
        SKColor ground = rng.Vary(new SKColor(0xFF88AE5E), 0.12f);
        s.Backdrop(Rect(-4, 196, 260, 262), ground, PictureColours.Shade(ground, -0.25f));
        s.Place(128, 200, rng.Range(-18, 18), 0, rng.Range(0.92f, 1.05f), rng.Chance(0.5f));
        switch (variant)
        {
            case 0: Cottage(s, rng, detail, dusk); break;
            case 1: Pagoda(s, rng, detail, dusk); break;
            default: Bridge(s, rng, detail); break;
        }
        s.ResetPlacement();
    }

    private static SKColor Window(bool lit) => lit ? new SKColor(0xFFFFD870) : new SKColor(0xFF8AB8D8);

    private static void Cottage(PictureScene s, PictureRandom rng, int detail, bool dusk)
    {
        SKColor wall = rng.Pick<SKColor>([new(0xFFF2E6D0), new(0xFFE8C8A0), new(0xFFD8DCE8), new(0xFFF0D0C8)]);
        SKColor roof = rng.Pick<SKColor>([new(0xFFB8453A), new(0xFF4A5A7A), new(0xFF7A5A3A)]);
        // The chimney must come before the roof, which hides its foot: the roof slope crosses it
        // between heights of about 90 and 102, and the chimney goes down to 104.
        if (detail >= 1) s.Fill(Rect(156, 70, 170, 104), new SKColor(0xFF8A5A4A));
        s.Shaded(Rect(72, 120, 184, 204), wall, PictureColours.Shade(wall, -0.15f));
        // Overhangs the walls by 12 on each side and overlaps their top by 4, so no sky shows
        // between wall and roof.
        s.Fill(Polygon(P(60, 124), P(128, 66), P(196, 124)), roof);
        s.Fill(RoundRect(116, 156, 140, 204, 10), new SKColor(0xFF6A4028));
        s.Fill(Rect(84, 140, 106, 164), Window(dusk));
        s.Fill(Rect(150, 140, 172, 164), Window(dusk));
        if (detail >= 1)
        {
            s.Line(Curve(P(95, 140), P(95, 164)), SKColors.White, 1.5f);
            s.Line(Curve(P(161, 140), P(161, 164)), SKColors.White, 1.5f);
            s.Fill(Circle(128, 100, 8), Window(dusk));
        }
        if (detail >= 2)
        {
            // The path starts at the foot of the door, on the door's centre line.
            s.Line(Curve(P(128, 204), P(118, 230), P(126, 262)), new SKColor(0xFFD8C8A0), 14);
            for (int i = 0; i < 3 + detail * 2; i++)
            {
                // Picks a side first, then a spot on it, so bush centres stay off the doorway at
                // 116 to 140.
                float x = rng.Chance(0.5f) ? rng.Range(60, 110) : rng.Range(146, 196);
                s.Fill(Circle(x, rng.Range(200, 212), rng.Range(5, 9)), rng.Vary(new SKColor(0xFF4F8A3E), 0.15f));
                if (detail >= 3) s.Glow(Circle(x + 2, rng.Range(198, 206), 2), rng.Pick<SKColor>([new(0xFFF06070), new(0xFFF8E060), SKColors.White]));
            }
        }
        if (detail >= 4)
        {
            // The smoke rises from x = 163, the middle of the chimney, starting 4 above its top.
            s.Line(Curve(P(163, 66), P(170, 52), P(160, 40), P(168, 26)), new SKColor(0xB0FFFFFF), 3);
        }
    }

    private static void Pagoda(PictureScene s, PictureRandom rng, int detail, bool dusk)
    {
        SKColor wall = rng.Pick<SKColor>([new(0xFFC8463A), new(0xFFE8D8B8), new(0xFF8A5A3A)]);
        SKColor roof = rng.Pick<SKColor>([new(0xFF2E4A4A), new(0xFF3A3A4A), new(0xFF5A7A5A)]);
        // Gives 3 tiers at detail 0, 4 at detail 1 and 5 from detail 2 on.
        int tiers = 3 + Math.Min(detail, 2);
        // The tiers share a fixed 150 units, so the tower keeps its height whatever their number:
        // 3 tiers are 50 high each, 5 are 30.
        float bottom = 204, tierHeight = 150f / tiers;
        for (int i = 0; i < tiers; i++)
        {
            // Narrows the tiers towards the top: with 3 tiers w is 44, 36 and 28. It stays above
            // 20 for any count, since the total reduction is less than 24.
            float w = 44 - i * (24f / tiers);
            float y = bottom - i * tierHeight;
            // Tiers are built from the ground up, so each wall stands in front of the peak of the
            // roof below. Its own roof then covers its top edge.
            s.Shaded(Rect(128 - w * 0.6f, y - tierHeight + 8, 128 + w * 0.6f, y), wall, PictureColours.Shade(wall, -0.2f));
            if (detail >= 1) s.Fill(Rect(124, y - tierHeight + 14, 132, y - 2), Window(dusk));
            // Eaves curling up at their tips.
            var eave = new SKPath();
            // The tips sit 6 higher than the eave's inner part, and the control points at + 12
            // pull the curve down between them, which gives the upward curl. The half-width of
            // 1.15 w carries the roof well beyond the wall's 0.6 w.
            eave.MoveTo(128 - w * 1.15f, y - tierHeight + 4);
            eave.QuadTo(128 - w * 0.8f, y - tierHeight + 12, 128 - w * 0.5f, y - tierHeight + 10);
            eave.LineTo(128 + w * 0.5f, y - tierHeight + 10);
            eave.QuadTo(128 + w * 0.8f, y - tierHeight + 12, 128 + w * 1.15f, y - tierHeight + 4);
            eave.LineTo(128, y - tierHeight - 8);
            eave.Close();
            s.Fill(eave, roof);
        }
        // The base of the spire works out at 48 for any tier count, 2 below the top roof's peak at
        // 46, so the two always join.
        s.Line(Curve(P(128, bottom - tiers * tierHeight - 6), P(128, bottom - tiers * tierHeight - 30)), new SKColor(0xFFC8A040), 3);
        // Added after the tower so that the plinth covers the foot of the lowest wall.
        s.Fill(Rect(68, 200, 188, 210), new SKColor(0xFFB8B0A0));
        if (detail >= 2)
        {
            for (int i = 0; i < 2 + detail; i++)
            {
                // Trees stand to the left or right, leaving the tower in the middle clear.
                float x = rng.Chance(0.5f) ? rng.Range(20, 70) : rng.Range(186, 236);
                s.Line(Curve(P(x, 206), P(x + 2, 176)), new SKColor(0xFF4A3322), 3);
                s.Fill(Circle(x + 2, 168, rng.Range(12, 18)), rng.Pick<SKColor>([new(0xFFF2B0C0), new(0xFF5F8F4E), new(0xFFE89040)]));
            }
        }
    }

    private static void Bridge(PictureScene s, PictureRandom rng, int detail)
    {
        // The water begins at 204, below the ground's upper edge at 196, which leaves a strip of
        // bank behind the bridge.
        s.Backdrop(Rect(-4, 204, 260, 262), new SKColor(0xFF8FC0D8), new SKColor(0xFF4F88A8));
        SKColor stone = rng.Pick<SKColor>([new(0xFFC8BCA8), new(0xFFB8A890), new(0xFFA8A8A0)]);
        var arch = new SKPath();
        arch.MoveTo(30, 200);
        // A quadratic curve only goes halfway to its control point: with 110 here the deck tops
        // out at 155, and with 140 below the opening tops out at 177, leaving 22 units of stone at
        // the crown.
        arch.QuadTo(128, 110, 226, 200);
        arch.LineTo(226, 214);
        arch.LineTo(196, 214);
        arch.QuadTo(128, 140, 60, 214);
        arch.LineTo(30, 214);
        arch.Close();
        s.Shaded(arch, PictureColours.Shade(stone, 0.1f), PictureColours.Shade(stone, -0.25f));
        // The arch's reflection completes the circle in the water.
        s.Line(Curve(P(64, 216), P(128, 270), P(192, 216)), new SKColor(0x90B8B0A0), 4);
        s.Line(Curve(P(34, 194), P(128, 106), P(222, 194)), PictureColours.Shade(stone, -0.3f), 3);
        if (detail >= 1)
        {
            for (int i = 0; i < 6 + detail * 2; i++)
            {
                // The half step keeps posts off both ends and spaces them evenly about the middle.
                float t = (i + 0.5f) / (6 + detail * 2);
                // The sine follows the deck's rise. With 8 posts, the fourth has t = 0.4375, which
                // gives x = 117 and y of about 153, close to the crown. Changing the arch means
                // changing these numbers.
                float x = 40 + t * 176, y = 196 - MathF.Sin(t * MathF.PI) * 44;
                s.Line(Curve(P(x, y), P(x, y - 12)), PictureColours.Shade(stone, -0.25f), 2);
            }
        }
        if (detail >= 2)
        {
            for (int i = 0; i < 3 + detail; i++)
            {
                // Keeps the trees to the outer 40 units on either side, clear of the arch.
                float x = rng.Chance(0.5f) ? rng.Range(0, 40) : rng.Range(216, 256);
                s.Line(Curve(P(x, 204), P(x + 4, 150), P(x + 14, 120)), new SKColor(0xFF5A4030), 3);
                // Each strand starts 8 lower than the last, from 126 to 150, and ends between 176
                // and 200, so the foliage hangs in layers.
                for (int k = 0; k < 4; k++) s.Line(Curve(P(x + 10, 126 + k * 8), P(x + 20, 150 + k * 10), P(x + 18, 176 + k * 8)), new SKColor(0xFF6FA050), 1.6f);
            }
        }
        if (detail >= 3)
        {
            // Heights from 222 to 250 keep the pads on the water, and coming last puts them over
            // the reflection.
            for (int i = 0; i < 4; i++) s.Fill(Ellipse(rng.Range(20, 236), rng.Range(222, 250), 7, 3), new SKColor(0xFF5F9A4E));
        }
    }
}
