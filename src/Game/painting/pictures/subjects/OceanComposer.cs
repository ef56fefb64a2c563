/*
 * Paints sea pictures around a horizon whose height is drawn at random and then handed to the
 * parts that need it. Compose settles sunset or daylight first, because sky, sun and sea colours
 * depend on it, then paints sky, sea and one subject. Waves follow the subject so that crests run
 * across its base, and gulls come last. Only the sailing boat uses placement, and it resets it
 * before returning.
 */
using SkiaSharp;
using static Brushwillow.Pictures.ShapePaths;

namespace Brushwillow.Pictures;

/// <summary>The sea: a sailing boat on the waves, a lighthouse on its rock, a palm island in a calm bay.</summary>
internal static class OceanComposer
{
    /// <summary>
    /// Matches the switch in Compose, where any number other than 0 or 1 gives the island.
    /// </summary>
    public const int Variants = 3;

    public static void Compose(PictureScene s, PictureRandom rng, int variant, int detail)
    {
        bool sunset = rng.Chance(0.35f);
        float horizon = rng.Range(110, 140);
        // The sky runs 2 units past the horizon and the sea is painted over that strip, which
        // avoids a gap.
        s.Backdrop(Rect(-4, -4, 260, horizon + 2), sunset ? new SKColor(0xFFE8806A) : new SKColor(0xFF6FB4E8), sunset ? new SKColor(0xFFFFD8A0) : new SKColor(0xFFE0F2F8));
        // Drawn even when no sun is shown, and kept because the glints further down line up with
        // it.
        float sunX = rng.Range(40, 216);
        // With radius 18 and a centre as little as 16 above the horizon, the disc can dip below
        // it; the sea painted later hides that part.
        if (detail >= 1) s.Glow(Circle(sunX, horizon - rng.Range(16, 50), 18), sunset ? new SKColor(0xFFFFB060) : new SKColor(0xFFFFF4B0));
        if (detail >= 2)
        {
            for (int i = 0; i < detail; i++)
            {
                // The upper limit follows the horizon, so at 110 the cloud centres stay between 20
                // and 70, well clear of the water.
                float cx = rng.Range(0, 256), cy = rng.Range(20, horizon - 40);
                s.Fill(Blob(P(cx - 24, cy + 5), P(cx - 10, cy - 8), P(cx + 12, cy - 10), P(cx + 26, cy + 5)), new SKColor(0xE0FFFFFF));
            }
        }
        SKColor sea = sunset ? new SKColor(0xFF4F6F9A) : rng.Vary(new SKColor(0xFF2F7FB8), 0.1f);
        s.Backdrop(Rect(-4, horizon, 260, 262), PictureColours.Shade(sea, 0.2f), PictureColours.Shade(sea, -0.3f));
        // Detail 1 is also the level at which the sun appears, so there are no glints without a
        // sun above them.
        if (detail >= 1 && sunset)
        {
            // The low sun's path: glints on the water, wider towards the viewer.
            for (int i = 0; i < 6 + detail * 3; i++)
            {
                // t acts as depth, from 0 just under the horizon to 1 near the bottom edge: with a
                // horizon of 120, y goes from 124 to 254.
                float t = rng.Next(), y = horizon + 4 + t * (250 - horizon);
                // The sideways scatter widens from 3.2 at t = 0 to 19.2 at t = 1, while the glint
                // grows from 4 by 1 to 16 by 2.5.
                s.Glow(Ellipse(sunX + rng.Range(-8, 8) * (0.4f + t * 2), y, 4 + t * 12, 1 + t * 1.5f), new SKColor(0xE0FFD090));
            }
        }
        switch (variant)
        {
            case 0: Sailboat(s, rng, detail, horizon); break;
            case 1: Lighthouse(s, rng, detail, horizon); break;
            default: Island(s, rng, detail, horizon); break;
        }
        // Needs plain picture coordinates, which is why the boat has to undo its placement before
        // this call.
        Waves(s, rng, detail, horizon, sea);
        if (detail >= 3) Gulls(s, rng, horizon);
    }

    /// <summary>
    /// Scatters 6 + detail * 5 crests over the water, in a lighter shade of the sea colour it is
    /// given, so they suit both sunset and daylight.
    /// </summary>
    private static void Waves(PictureScene s, PictureRandom rng, int detail, float horizon, SKColor sea)
    {
        int count = 6 + detail * 5;
        for (int i = 0; i < count; i++)
        {
            float y = rng.Range(horizon + 8, 256);
            // Crests lengthen towards the viewer. With a horizon of 120, y 128 gives a width of
            // 8.8 and y 256 gives 21.6; the stroke thickens from about 1.1 to 3.3 on the same
            // basis.
            float w = 8 + (y - horizon) / 10f;
            float x = rng.Range(-10, 250);
            s.Line(Curve(P(x, y), P(x + w * 0.5f, y - w * 0.25f), P(x + w, y)), PictureColours.Shade(sea, 0.55f), 1 + (y - horizon) / 60f);
        }
    }

    private static void Sailboat(PictureScene s, PictureRandom rng, int detail, float horizon)
    {
        s.Place(128, 200, rng.Range(-40, 40), 0, rng.Range(0.85f, 1.1f), rng.Chance(0.5f));
        SKColor hull = rng.Pick<SKColor>([new(0xFF8A3A2A), new(0xFF2E3E5A), new(0xFFF0E8D8)]);
        SKColor sail = rng.Pick<SKColor>([new(0xFFF8F2E4), new(0xFFE8C070), new(0xFFD85A4A)]);
        s.Line(Curve(P(128, 196), P(128, 70)), new SKColor(0xFF4A3020), 3);
        s.Fill(Polygon(P(132, 74), P(132, 186), P(186, 186)), sail);
        s.Fill(Polygon(P(124, 90), P(124, 186), P(84, 186)), PictureColours.Shade(sail, -0.08f));
        if (detail >= 2) s.Line(Curve(P(128, 70), P(150, 80), P(186, 186)), new SKColor(0xFF4A3020), 0.8f);
        // The hull follows the mast and sails so that it covers the mast's foot, which reaches
        // down to y 196.
        s.Fill(Polygon(P(70, 188), P(196, 188), P(180, 208), P(86, 208)), hull);
        if (detail >= 1) s.Fill(Polygon(P(128, 70), P(144, 76), P(128, 82)), new SKColor(0xFFD83A30));
        if (detail >= 3)
        {
            for (int i = 0; i < 3; i++) s.Fill(Circle(104 + i * 28, 198, 3), new SKColor(0xFFE8D8A0));
        }
        // Pairs with Place at the top; an early return added between them would leave the
        // placement set for the waves and gulls.
        s.ResetPlacement();
    }

    private static void Lighthouse(PictureScene s, PictureRandom rng, int detail, float horizon)
    {
        bool right = rng.Chance(0.5f);
        // The two ranges mirror each other about the centre line at 128, and the side chosen also
        // decides where the beam points.
        float x = right ? rng.Range(160, 200) : rng.Range(56, 96);
        SKColor rock = new(0xFF5A5A5E);
        s.Shaded(Blob(P(x - 70, 262), P(x - 60, 200), P(x - 20, 184), P(x + 30, 188), P(x + 70, 210), P(x + 80, 262)), PictureColours.Shade(rock, 0.15f), PictureColours.Shade(rock, -0.3f));
        SKColor band = rng.Pick<SKColor>([new(0xFFD8302A), new(0xFF2A4A8A), new(0xFF2E7A4A)]);
        s.Fill(Polygon(P(x - 16, 190), P(x + 16, 190), P(x + 10, 70), P(x - 10, 70)), new SKColor(0xFFF4F0E8));
        for (int i = 0; i < 3; i++)
        {
            float y0 = 174 - i * 40, y1 = y0 - 18;
            // Makes the bands follow the tower's taper. The tower narrows from 16 at y 190 to 10
            // at y 70, which is 0.05 per unit; the lowest band (174 to 156) therefore goes from
            // 15.2 to 14.3. Change this factor if the tower's outline changes.
            float wb = 16 - (190 - y0) * 0.05f, wt = 16 - (190 - y1) * 0.05f;
            s.Fill(Polygon(P(x - wb, y0), P(x + wb, y0), P(x + wt, y1), P(x - wt, y1)), band);
        }
        s.Fill(Rect(x - 12, 52, x + 12, 70), new SKColor(0xFF3A3A3A));
        // The light sits inside the dark housing with a margin of 4 at the sides, so a frame stays
        // visible around it.
        s.Glow(Rect(x - 8, 55, x + 8, 68), new SKColor(0xFFFFE890));
        s.Fill(Polygon(P(x - 14, 52), P(x + 14, 52), P(x, 38)), band);
        // The beam points away from the nearer edge: a tower at 180 lights towards 50. Its alpha
        // of 60 hex keeps the sky visible behind it.
        if (detail >= 2)
        {
            // The beam sweeping out over the sea.
            s.Glow(Polygon(P(x, 61), P(right ? x - 130 : x + 130, 40), P(right ? x - 130 : x + 130, 80)), new SKColor(0x60FFF4C0));
        }
        if (detail >= 3)
        {
            // The remainder is taken before the multiplication, so the foam alternates between y
            // 206 and 216.
            for (int i = 0; i < 4; i++) s.Glow(Ellipse(x - 40 + i * 30, 206 + i % 2 * 10, 10, 3), new SKColor(0xD0FFFFFF));
        }
    }

    private static void Island(PictureScene s, PictureRandom rng, int detail, float horizon)
    {
        float x = rng.Range(80, 176);
        s.Fill(Ellipse(x, horizon + 60, 70, 16), new SKColor(0xFFE8D4A0));
        // A half-transparent ellipse over the sand's lower edge, which reads as shallow water.
        s.Fill(Ellipse(x, horizon + 64, 78, 10), new SKColor(0x8060C8D8));
        // One palm at detail 0, two at 1, and three from 2 on.
        int palms = 1 + Math.Min(detail, 2);
        for (int i = 0; i < palms; i++)
        {
            // Neighbouring palms lean opposite ways, the first to the right, so the trunks don't
            // run parallel.
            float px = x - 20 + i * 26, lean = rng.Range(10, 30) * (i % 2 == 0 ? 1 : -1);
            float topX = px + lean, topY = horizon - 20 + i * 8;
            s.Line(Curve(P(px, horizon + 56), P(px + lean * 0.2f, horizon + 20), P(topX, topY)), new SKColor(0xFF8A6A40), 5);
            for (int k = 0; k < 5 + detail; k++)
            {
                // Fans the fronds evenly around straight up. At detail 0 there are five, reaching
                // 1.1 radians to either side; each extra level adds a frond and widens the fan.
                float a = -MathF.PI / 2 + (k - (4 + detail) / 2f) * 0.55f;
                // The added 18 makes the fronds droop: one pointing straight up ends level with
                // the crown, and a horizontal one ends 18 below it.
                float ex = topX + MathF.Cos(a) * 34, ey = topY + MathF.Sin(a) * 18 + 18;
                s.Line(Curve(P(topX, topY), P((topX + ex) / 2, topY - 12), P(ex, ey)), rng.Vary(new SKColor(0xFF3E8A3A), 0.15f), 4);
            }
            if (detail >= 2) s.Fill(Circle(topX + 3, topY + 5, 4), new SKColor(0xFF6A4A2A));
        }
        if (detail >= 3)
        {
            // Puts the boat on the side away from the island's centre.
            float bx = x > 128 ? 50 : 200;
            s.Fill(Polygon(P(bx - 14, horizon + 40), P(bx + 14, horizon + 40), P(bx + 8, horizon + 46), P(bx - 8, horizon + 46)), new SKColor(0xFF6A3A2A));
            s.Fill(Polygon(P(bx, horizon + 10), P(bx + 12, horizon + 38), P(bx, horizon + 38)), new SKColor(0xFFF8F0E0));
        }
    }

    private static void Gulls(PictureScene s, PictureRandom rng, float horizon)
    {
        for (int i = 0; i < 3; i++)
        {
            // The limit stays 30 above the horizon, so at the highest horizon, 110, the gulls
            // still have a range of 30 to 80.
            float x = rng.Range(30, 226), y = rng.Range(30, horizon - 30);
            s.Line(Curve(P(x - 7, y), P(x - 3, y - 4), P(x, y)), new SKColor(0xFF3A3A3A), 1.3f);
            s.Line(Curve(P(x, y), P(x + 3, y - 4), P(x + 7, y)), new SKColor(0xFF3A3A3A), 1.3f);
        }
    }
}
