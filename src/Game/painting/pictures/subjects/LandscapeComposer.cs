/*
 * Paints landscapes from back to front, relying on later shapes to cover earlier ones. Compose
 * lays down the sky, sun and clouds, hands over to one of three scene methods, and adds birds last
 * so that they stay in front. The scenes share Far for their most distant ridge, and Trees and
 * Pine for planting. Everything is drawn in plain picture coordinates of roughly 0 to 256, without
 * placement. Higher detail adds features at thresholds and raises the number of repeated ones.
 */
using SkiaSharp;
using static Brushwillow.Pictures.ShapePaths;

namespace Brushwillow.Pictures;

/// <summary>Mountains and water: a river winding out of the peaks, a still lake under hills, tall misty cliffs with a waterfall.</summary>
internal static class LandscapeComposer
{
    /// <summary>
    /// Matches the cases in Compose, where anything other than 0 or 1 is painted as cliffs.
    /// </summary>
    public const int Variants = 3;

    /// <summary>
    /// Top and bottom are stored as pairs so that one pick yields a matching gradient; separate
    /// picks could mix a sunset with a grey haze.
    /// </summary>
    private static readonly (SKColor Top, SKColor Bottom)[] Skies =
    [
        (new(0xFF86BFE8), new(0xFFEAF4F4)), (new(0xFFF0A46C), new(0xFFFCE7C0)), (new(0xFFB8C4D8), new(0xFFF0EEE8)), (new(0xFF9FD0D8), new(0xFFF6F0D8)),
    ];

    public static void Compose(PictureScene s, PictureRandom rng, int variant, int detail)
    {
        var sky = rng.Pick(Skies);
        s.Backdrop(Whole(), sky.Top, sky.Bottom);
        if (detail >= 1) s.Glow(Circle(rng.Range(36, 220), rng.Range(30, 70), rng.Range(12, 20)), new SKColor(0xFFFFEBA8));
        if (detail >= 2) Clouds(s, rng, detail);
        switch (variant)
        {
            case 0: River(s, rng, detail); break;
            case 1: Lake(s, rng, detail); break;
            default: Cliffs(s, rng, detail); break;
        }
        if (detail >= 4) Birds(s, rng);
    }

    /// <summary>
    /// Paints as many clouds as the detail value, which is at least 2 when Compose calls it. The
    /// alpha E8 lets a little sky show through.
    /// </summary>
    private static void Clouds(PictureScene s, PictureRandom rng, int detail)
    {
        for (int i = 0; i < detail; i++)
        {
            float cx = rng.Range(0, 256), cy = rng.Range(24, 90), w = rng.Range(22, 40);
            s.Fill(Blob(P(cx - w, cy + 6), P(cx - w * 0.5f, cy - 8), P(cx, cy - 12), P(cx + w * 0.6f, cy - 6), P(cx + w, cy + 6)), new SKColor(0xE8FFFFFF));
        }
    }

    /// <summary>
    /// Draws a fresh variation on each call, so keep the result in a variable if two shapes must
    /// match.
    /// </summary>
    private static SKColor Far(PictureRandom rng) => rng.Vary(new SKColor(0xFF9DB4C8), 0.1f);

    /// <summary>
    /// Layers three ridges from far to near, then lays the water over them, so the river needs no
    /// cut-out in the hills. Trees and boat follow because they stand in front of it.
    /// </summary>
    private static void River(PictureScene s, PictureRandom rng, int detail)
    {
        s.Fill(Ridge(rng, 120, 70, 3, 262, 0.5f), Far(rng));
        SKColor mid = rng.Vary(new SKColor(0xFF5F8F6A), 0.12f);
        s.Shaded(Ridge(rng, 160, 60, 2, 262, 0.5f), mid, PictureColours.Shade(mid, -0.3f));
        SKColor near = rng.Vary(new SKColor(0xFF86A857), 0.12f);
        s.Shaded(Ridge(rng, 200, 24, 2, 262, 0.2f), near, PictureColours.Shade(near, -0.2f));
        // The river narrows into the distance as it winds back between the hills.
        float bend = rng.Range(-50, 50);
        var river = new SKPath();
        river.MoveTo(118 + bend * 0.3f, 150);
        // Left bank, running down towards the viewer. The bend moves the two control points in
        // opposite directions, which makes the S shape.
        river.CubicTo(150 + bend, 175, 60 - bend, 205, 70, 262);
        river.LineTo(190, 262);
        // Right bank, traced back up. The gap between the banks grows from 8 units at the top (118
        // to 126) to 120 at the bottom (70 to 190), and both tops shift by the same bend * 0.3, so
        // the far width stays constant.
        river.CubicTo(100 - bend, 210, 170 + bend, 178, 126 + bend * 0.3f, 150);
        river.Close();
        s.Shaded(river, new SKColor(0xFFB8DDEA), new SKColor(0xFF5F9FC0));
        if (detail >= 2) Trees(s, rng, detail, 196, 250);
        if (detail >= 3)
        {
            // A small boat on the water.
            float bx = 110 + rng.Range(-10, 10), by = 228;
            // The boat is built around the deck line: the hull hangs 6 below it, and the mast and
            // sail rise 20 above.
            s.Fill(Polygon(P(bx - 16, by), P(bx + 16, by), P(bx + 10, by + 6), P(bx - 10, by + 6)), new SKColor(0xFF5A3A24));
            s.Line(Curve(P(bx + 4, by), P(bx + 4, by - 20)), new SKColor(0xFF3A2A1A), 1.4f);
            s.Fill(Polygon(P(bx + 5, by - 20), P(bx + 18, by - 4), P(bx + 5, by - 4)), new SKColor(0xFFF0E8D8));
        }
    }

    /// <summary>
    /// Hills come first and the water covers their lower edge; the bank is then painted over the
    /// shoreline, and trees and hut stand on that bank.
    /// </summary>
    private static void Lake(PictureScene s, PictureRandom rng, int detail)
    {
        s.Fill(Ridge(rng, 130, 60, 2, 150, 0.4f), Far(rng));
        SKColor hill = rng.Vary(new SKColor(0xFF6F9A5E), 0.12f);
        s.Fill(Ridge(rng, 140, 28, 3, 150, 0.3f), hill);
        // Starts at 148, slightly above the bank at 150, so no sky shows between hills and water.
        s.Backdrop(Rect(-4, 148, 260, 262), new SKColor(0xFFA9CFE0), new SKColor(0xFF4F86A8));
        // Reflections of the hills, broken by ripples.
        for (int i = 0; i < 4 + detail * 2; i++)
        {
            float y = rng.Range(156, 240), x = rng.Range(0, 220);
            // Both points share one y, so each ripple is a level stroke. The alpha C0 lets the
            // water colour through.
            s.Line(Curve(P(x, y), P(x + rng.Range(16, 40), y)), new SKColor(0xC0E8F4F8), 1.5f);
        }
        // The bank uses the hill's own varied colour, darkened, so the two agree. It is 6 units
        // deep on the left and 10 on the right.
        s.Fill(Polygon(P(-4, 150), P(260, 150), P(260, 160), P(-4, 156)), PictureColours.Shade(hill, -0.3f));
        if (detail >= 1) Trees(s, rng, detail, 150, 160);
        if (detail >= 3)
        {
            float px = rng.Range(40, 200);
            s.Fill(Polygon(P(px - 14, 150), P(px, 128), P(px + 14, 150)), new SKColor(0xFF8A3A2E));
            // Painted over the lower roof, so the red remains visible above y 140 and as eaves
            // about 5 wide on either side at the base.
            s.Fill(Rect(px - 9, 140, px + 9, 152), new SKColor(0xFFE8D8B8));
        }
    }

    /// <summary>
    /// Frames the waterfall with two rock masses. Rocks come before the water, so the fall,
    /// widening from 24 to 40 units, overlaps whatever rock reaches into it.
    /// </summary>
    private static void Cliffs(PictureScene s, PictureRandom rng, int detail)
    {
        s.Fill(Ridge(rng, 150, 110, 4, 262, 0.6f), Far(rng));
        SKColor rock = rng.Vary(new SKColor(0xFF6F7A6A), 0.12f);
        // Sets the left cliff's edge and is read again further down as the limit for left-hand
        // pines, which keeps them over the rock.
        float left = rng.Range(70, 100);
        s.Shaded(Blob(P(-4, 262), P(-4, 40), P(left * 0.4f, 20), P(left, 60), P(left + 10, 150), P(left + 30, 262)), PictureColours.Shade(rock, 0.1f), PictureColours.Shade(rock, -0.35f));
        s.Shaded(Blob(P(260, 262), P(260, 60), P(210, 40), P(178, 90), P(170, 170), P(150, 262)), PictureColours.Shade(rock, 0.15f), PictureColours.Shade(rock, -0.3f));
        // The waterfall drops between the cliffs into a foaming pool.
        s.Shaded(Polygon(P(118, 70), P(142, 70), P(150, 228), P(110, 228)), new SKColor(0xFFE8F4FA), new SKColor(0xFFB8D8E8));
        s.Fill(Ellipse(130, 230, 56, 16), new SKColor(0xFF7FB0C8));
        // Foam goes over the pool and across the foot of the fall at y 228, hiding the hard lower
        // edge.
        s.Glow(Ellipse(130, 226, 28, 7), new SKColor(0xFFF4FAFC));
        if (detail >= 1)
        {
            for (int i = 0; i < 2 + detail; i++)
            {
                // Streaks start inside the fall, whose top spans 118 to 142, and end at 220, short
                // of its foot.
                float x = rng.Range(120, 140);
                s.Line(Curve(P(x, 76), P(x + rng.Range(-3, 3), 150), P(x + rng.Range(-4, 4), 220)), new SKColor(0xFFFFFFFF), 1.2f);
            }
        }
        if (detail >= 2)
        {
            // Pines clinging to the cliff tops.
            for (int i = 0; i < detail + 1; i++)
            {
                // Alternates sides starting on the left, so detail 2 gives left, right, left.
                bool onLeft = i % 2 == 0;
                float x = onLeft ? rng.Range(10, left) : rng.Range(190, 246);
                float y = onLeft ? rng.Range(30, 60) : rng.Range(50, 80);
                Pine(s, x, y, rng.Range(10, 16));
            }
        }
    }

    /// <summary>
    /// Here y is the middle of the tree, not its foot: the trunk ends at y + h and the tip is at y
    /// - h, so the tree is 2h tall.
    /// </summary>
    private static void Pine(PictureScene s, float x, float y, float h)
    {
        SKColor needles = new(0xFF2F5A3A);
        s.Line(Curve(P(x, y + h), P(x, y - h * 0.4f)), new SKColor(0xFF4A3322), 2);
        // Each tier is narrower and higher than the last. For h = 10 the half-widths are 8, 6 and
        // 4, the bases lie at y + 6, y + 1.5 and y - 3, and the tips at y - 1, y - 5.5 and y - 10,
        // so neighbouring tiers overlap without gaps.
        for (int k = 0; k < 3; k++)
            s.Fill(Polygon(P(x - h * (0.8f - k * 0.2f), y + h * (0.6f - k * 0.45f)), P(x + h * (0.8f - k * 0.2f), y + h * (0.6f - k * 0.45f)), P(x, y - h * (0.1f + k * 0.45f))), needles);
    }

    /// <summary>
    /// Scatters 2 + detail * 2 trees whose feet fall between top and bottom, mixing pines and round
    /// trees evenly.
    /// </summary>
    private static void Trees(PictureScene s, PictureRandom rng, int detail, float top, float bottom)
    {
        for (int i = 0; i < 2 + detail * 2; i++)
        {
            float x = rng.Range(0, 256), y = rng.Range(top, bottom);
            // Grows from 8 at the top of the band to 18 at the bottom: with a band of 196 to 250,
            // a foot at 223 gives 13. Math.Max avoids dividing by zero when the band has no
            // height.
            float h = 8 + (y - top) / Math.Max(1, bottom - top) * 10;
            // Passing y - h puts the pine's foot at y, level with the round trees.
            if (rng.Chance(0.5f)) Pine(s, x, y - h, h);
            else
            {
                s.Line(Curve(P(x, y), P(x, y - h)), new SKColor(0xFF4A3322), 2);
                s.Fill(Circle(x, y - h - h * 0.5f, h * 0.75f), rng.Vary(new SKColor(0xFF4F7F3E), 0.15f));
            }
        }
    }

    private static void Birds(PictureScene s, PictureRandom rng)
    {
        for (int i = 0; i < 3; i++)
        {
            float x = rng.Range(60, 200), y = rng.Range(40, 90);
            // Two arched strokes meet at (x, y), which forms the body between the wings.
            s.Line(Curve(P(x - 6, y), P(x - 3, y - 3), P(x, y)), new SKColor(0xFF2A2A2A), 1.2f);
            s.Line(Curve(P(x, y), P(x + 3, y - 3), P(x + 6, y)), new SKColor(0xFF2A2A2A), 1.2f);
        }
    }
}
