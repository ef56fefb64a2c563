/*
 * Builds an animal picture by adding shapes to the scene from back to front; the styles paint them
 * in list order, so a later shape covers an earlier one. Compose picks the animal from the variant
 * number. Each animal lays its setting first, then draws itself from fixed coordinates between
 * Place and ResetPlacement, whose random arguments vary the pose. Fox and Rabbit share Meadow and
 * Grass and carry the grass colour from one to the other. Higher detail values add extras on top
 * of the basic figure.
 */
using SkiaSharp;
using static Brushwillow.Pictures.ShapePaths;

namespace Brushwillow.Pictures;

/// <summary>Animals: a sitting cat, a fox in the meadow, a songbird on a branch, a rabbit in the grass.</summary>
internal static class AnimalsComposer
{
    /// <summary>
    /// Keep in step with the switch in Compose: variants 0 to 2 have their own cases and 3 falls to
    /// the default.
    /// </summary>
    public const int Variants = 4;

    /// <summary>
    /// Any variant outside 0 to 2 gives the rabbit, so an unexpected number still yields a picture.
    /// </summary>
    public static void Compose(PictureScene s, PictureRandom rng, int variant, int detail)
    {
        switch (variant)
        {
            case 0: Cat(s, rng, detail); break;
            case 1: Fox(s, rng, detail); break;
            case 2: Bird(s, rng, detail); break;
            default: Rabbit(s, rng, detail); break;
        }
    }

    private static readonly SKColor[] CatCoats = [new(0xFFE0913F), new(0xFF5A5560), new(0xFFF2EDE4), new(0xFF2E2A2F), new(0xFFB9A38B)];
    private static readonly SKColor[] Walls = [new(0xFFB9D6E8), new(0xFFF2D7B6), new(0xFFCFE3C4), new(0xFFE8C8D4)];

    private static void Cat(PictureScene s, PictureRandom rng, int detail)
    {
        SKColor wall = rng.Pick(Walls);
        // The wall reaches 4 units past the canvas, which keeps its edges out of view even when
        // the watercolour style shifts a wash by up to 1.5. It ends at 190 while the floor starts
        // at 186, so no gap can open between them.
        s.Backdrop(Rect(-4, -4, 260, 190), PictureColours.Shade(wall, 0.15f), wall);
        SKColor floor = rng.Vary(new SKColor(0xFFB07A4E), 0.2f);
        s.Backdrop(Rect(-4, 186, 260, 260), floor, PictureColours.Shade(floor, -0.25f));
        if (detail >= 1)
        {
            // A window with the moon or the sun behind the cat.
            bool night = rng.Chance(0.5f);
            // The frame is 84 wide, so its right edge falls between 104 and 234, inside the 256
            // canvas.
            float wx = rng.Range(20, 150);
            s.Fill(RoundRect(wx, 28, wx + 84, 120, 6), new SKColor(0xFF7A5230));
            // The pane is a backdrop rather than a fill, so the sketch style gives it no contour
            // and the watercolour style no pigment edge. It sits 6 units inside the frame.
            s.Backdrop(Rect(wx + 6, 34, wx + 78, 114), night ? new SKColor(0xFF1E2A55) : new SKColor(0xFF8CC8F0), night ? new SKColor(0xFF3D4A80) : new SKColor(0xFFD9F0FF));
            // With a radius of 11 the disc spans at most wx + 15 to wx + 67 and 41 to 91 in
            // height, so it stays within the pane.
            s.Glow(Circle(wx + rng.Range(26, 56), rng.Range(52, 80), 11), night ? new SKColor(0xFFFFF3C4) : new SKColor(0xFFFFE070));
            // Added after the disc so that the bar passes in front of it. At width 4 the sketch
            // style treats it as a form with tone.
            s.Line(Curve(P(wx + 42, 34), P(wx + 42, 114)), new SKColor(0xFF7A5230), 4);
        }
        // Laid before Place, so the rug stays centred at 128 while the cat on it shifts.
        if (detail >= 2) s.Fill(Ellipse(128, 228, 88, 20), rng.Pick<SKColor>([new(0xFFC4453A), new(0xFF3F6FA8), new(0xFF5E9B5B)]));

        // From here to ResetPlacement the coordinates describe one fixed cat; its variation in
        // position and size comes from these random arguments. Anything that should move with the
        // cat belongs between the two calls.
        s.Place(128, 220, rng.Range(-26, 26), 0, rng.Range(0.88f, 1.06f), rng.Chance(0.5f));
        SKColor coat = rng.Pick(CatCoats);
        SKColor dark = PictureColours.Shade(coat, -0.3f);
        SKColor light = PictureColours.Shade(coat, 0.45f);
        // The tail comes before the body, which then hides its root.
        s.Line(Curve(P(160, 215), P(205, 214), P(210, 170), P(192, 140)), dark, 11);
        s.Shaded(Blob(P(80, 228), P(84, 150), P(128, 118), P(172, 150), P(176, 228)), coat, dark);
        s.Fill(Ellipse(128, 186, 22, 30), light);
        s.Fill(Ellipse(108, 224, 14, 8), light);
        s.Fill(Ellipse(148, 224, 14, 8), light);
        // The ears mirror each other about x = 128, so a point at 92 pairs with 164. They and
        // their pink linings must come before the head, which covers their bases.
        s.Fill(Polygon(P(92, 96), P(98, 48), P(122, 76)), coat);
        s.Fill(Polygon(P(164, 96), P(158, 48), P(134, 76)), coat);
        if (detail >= 1)
        {
            s.Fill(Polygon(P(99, 86), P(101, 60), P(115, 76)), new SKColor(0xFFF0A8B0));
            s.Fill(Polygon(P(157, 86), P(155, 60), P(141, 76)), new SKColor(0xFFF0A8B0));
        }
        // Covers heights 68 to 136, over the lower ear corners at 76 and 96. The features that
        // follow must come after it to be seen.
        s.Fill(Ellipse(128, 102, 40, 34), coat);
        s.Fill(Ellipse(128, 116, 18, 12), light);
        SKColor eye = rng.Pick<SKColor>([new(0xFF8CC63F), new(0xFFF2C230), new(0xFF5BB8D8)]);
        s.Fill(Ellipse(112, 98, 7, 8), eye);
        s.Fill(Ellipse(144, 98, 7, 8), eye);
        // The pupils are narrow slits, 7 high against the iris's 8, so a rim of eye colour remains
        // above and below.
        s.Fill(Ellipse(112, 98, 2.5f, 7), new SKColor(0xFF151515));
        s.Fill(Ellipse(144, 98, 2.5f, 7), new SKColor(0xFF151515));
        s.Fill(Polygon(P(122, 110), P(134, 110), P(128, 117)), new SKColor(0xFFE77F8A));
        // One stroke makes the whole mouth: from the left corner to the middle, up to the nose's
        // lowest point at (128, 117), back down and out to the right corner.
        s.Line(Curve(P(120, 122), P(128, 126), P(128, 117), P(128, 126), P(136, 122)), new SKColor(0xFF3A2A2A), 1.6f);
        if (detail >= 2)
        {
            // The growing multiples of dy fan the whiskers out. For -3 the heights run 113, 106,
            // 103 and for 3 they run 119, 118, 121, so a gap of 6 at the muzzle becomes 18 at the
            // tips.
            foreach (float dy in new[] { -3f, 3f })
            {
                s.Line(Curve(P(112, 116 + dy), P(96, 112 + dy * 2), P(78, 112 + dy * 3)), new SKColor(0xFFEDE8E0), 1.2f);
                s.Line(Curve(P(144, 116 + dy), P(160, 112 + dy * 2), P(178, 112 + dy * 3)), new SKColor(0xFFEDE8E0), 1.2f);
            }
            // Both glints sit 2 right of and 3 above their eye's centre, rather than mirrored, so
            // the light seems to come from one side.
            s.Glow(Circle(114, 95, 1.8f), SKColors.White);
            s.Glow(Circle(146, 95, 1.8f), SKColors.White);
        }
        if (detail >= 3)
        {
            // Each turn adds one forehead stripe and a pair on the flanks. The forehead stripes
            // start at x = 118, 128 and 138; the flank pairs start at heights 160, 174 and 188.
            for (int i = 0; i < 3; i++)
            {
                s.Line(Curve(P(118 + i * 10, 70), P(120 + i * 8, 76), P(118 + i * 10, 82)), dark, 2.4f);
                s.Line(Curve(P(88, 160 + i * 14), P(100, 163 + i * 14), P(108, 160 + i * 14)), dark, 3f);
                s.Line(Curve(P(168, 160 + i * 14), P(156, 163 + i * 14), P(148, 160 + i * 14)), dark, 3f);
            }
        }
        // The yarn must follow this call, as its position is chosen in plain scene coordinates.
        s.ResetPlacement();
        if (detail >= 4)
        {
            // The ball lies 40 units from either the left or the right edge, leaving the middle to
            // the cat.
            float yx = rng.Chance(0.5f) ? 40 : 216;
            SKColor yarn = rng.Pick<SKColor>([new(0xFFE0565B), new(0xFF4F86C6), new(0xFFE9B943)]);
            s.Fill(Circle(yx, 226, 16), yarn);
            s.Line(Curve(P(yx - 12, 218), P(yx, 226), P(yx + 12, 232)), PictureColours.Shade(yarn, -0.3f), 1.5f);
            s.Line(Curve(P(yx - 8, 236), P(yx + 4, 214), P(yx + 14, 222)), PictureColours.Shade(yarn, -0.3f), 1.5f);
            s.Line(Curve(P(yx + 14, 234), P(yx + 40, 248), P(yx + 70, 240)), yarn, 1.5f);
        }
    }

    /// <summary>
    /// Lays sky, sun, clouds, far ridge, near hill and trees in that order, so nearer things cover
    /// farther ones. The hill's colour goes back through grass so that the caller can hand it to
    /// Grass, whose blades then match the ground.
    /// </summary>
    private static void Meadow(PictureScene s, PictureRandom rng, int detail, out SKColor grass)
    {
        bool evening = rng.Chance(0.35f);
        s.Backdrop(Whole(), evening ? new SKColor(0xFFF4A66A) : new SKColor(0xFF8FC9EE), evening ? new SKColor(0xFFFBE3B0) : new SKColor(0xFFE2F2F6));
        if (detail >= 1) s.Glow(Circle(rng.Range(30, 226), rng.Range(30, 70), evening ? 20 : 14), evening ? new SKColor(0xFFFFD27A) : new SKColor(0xFFFFF2A8));
        if (detail >= 2)
        {
            // Gives 4 clouds at detail 2 and 6 at detail 4.
            for (int i = 0; i < 2 + detail; i++)
            {
                float cx = rng.Range(10, 246), cy = rng.Range(30, 80);
                s.Fill(Blob(P(cx - 26, cy + 6), P(cx - 14, cy - 10), P(cx + 4, cy - 14), P(cx + 24, cy - 6), P(cx + 28, cy + 6)), new SKColor(0xF0FFFFFF));
            }
        }
        s.Fill(Ridge(rng, 160, 40, 2, 262, 0.2f), rng.Vary(new SKColor(0xFF7BA7B8), 0.1f));
        grass = rng.Vary(new SKColor(0xFF7DB457), 0.15f);
        // Comes after the far ridge to cover its foot.
        s.Shaded(Ridge(rng, 190, 16, 1, 262, 0.1f), grass, PictureColours.Shade(grass, -0.25f));
        if (detail >= 3)
        {
            for (int i = 0; i < 3; i++)
            {
                float tx = rng.Range(10, 246);
                s.Line(Curve(P(tx, 190), P(tx, 150)), new SKColor(0xFF6B4A2E), 4);
                // The crown follows the trunk and hides its top: the trunk ends at 150, while even
                // the smallest crown reaches from 132 to 160.
                s.Fill(Circle(tx, 146, rng.Range(14, 20)), PictureColours.Shade(grass, -0.2f));
            }
        }
    }

    /// <summary>
    /// Callers run this last, after ResetPlacement, so that blades rise in front of the animal's
    /// feet and are spread over the whole width instead of moving with it.
    /// </summary>
    private static void Grass(PictureScene s, PictureRandom rng, int detail, SKColor grass)
    {
        // Even detail 0 gets 6 blades; detail 4 gets 38.
        int blades = 6 + detail * 8;
        for (int i = 0; i < blades; i++)
        {
            float x = rng.Range(0, 256), y = rng.Range(220, 258);
            // The tip may lean up to 8 sideways but the middle only 4, which bends the blade. The
            // shade runs from clearly darker to slightly lighter than the hill, so blades stand
            // out from it.
            s.Line(Curve(P(x, y), P(x + rng.Range(-4, 4), y - 8), P(x + rng.Range(-8, 8), y - rng.Range(10, 20))), PictureColours.Shade(grass, rng.Range(-0.35f, 0.1f)), 1.6f);
        }
        if (detail >= 2)
        {
            for (int i = 0; i < detail * 2; i++)
            {
                float x = rng.Range(8, 248), y = rng.Range(206, 250);
                // Five petals look the same again after a turn of 72 degrees, so this range covers
                // every distinct rotation.
                s.Fill(Petals(x, y, 7, 5, 2.4f, rng.Range(0, 72)), rng.Pick<SKColor>([SKColors.White, new(0xFFF7D24A), new(0xFFF08AA8)]));
                s.Fill(Circle(x, y, 1.6f), new SKColor(0xFFE3A21A));
            }
        }
    }

    /// <summary>
    /// Meadow must run first, both to lie behind the fox and to supply the colour that Grass needs
    /// at the end.
    /// </summary>
    private static void Fox(PictureScene s, PictureRandom rng, int detail)
    {
        Meadow(s, rng, detail, out SKColor grass);
        s.Place(128, 215, rng.Range(-24, 24), 0, rng.Range(0.9f, 1.08f), rng.Chance(0.5f));
        SKColor fur = rng.Vary(new SKColor(0xFFE0702A), 0.12f);
        SKColor dark = PictureColours.Shade(fur, -0.35f);
        SKColor cream = new(0xFFF8EEDD);
        // Bushy tail curling round the feet, the white tip last so it sits on top.
        s.Shaded(Blob(P(150, 222), P(214, 236), P(236, 190), P(214, 150), P(196, 196), P(160, 206)), fur, dark);
        s.Fill(Blob(P(214, 150), P(238, 168), P(232, 190), P(220, 176)), cream);
        // The body follows the tail and hides where it joins.
        s.Shaded(Blob(P(84, 226), P(86, 150), P(118, 118), P(150, 150), P(160, 226)), fur, dark);
        s.Fill(Blob(P(104, 200), P(104, 150), P(120, 132), P(136, 150), P(136, 200)), cream);
        s.Fill(Ellipse(104, 224, 10, 6), new SKColor(0xFF3A2520));
        s.Fill(Ellipse(136, 224, 10, 6), new SKColor(0xFF3A2520));
        // The head mirrors about x = 120, not 128, so an ear corner at 92 pairs with 148. Outer
        // ears, dark linings and head follow in that order, and the head covers the lower corners.
        s.Fill(Polygon(P(92, 92), P(96, 40), P(118, 76)), fur);
        s.Fill(Polygon(P(148, 92), P(144, 40), P(122, 76)), fur);
        s.Fill(Polygon(P(98, 82), P(99, 54), P(112, 74)), new SKColor(0xFF3A2520));
        s.Fill(Polygon(P(142, 82), P(141, 54), P(128, 74)), new SKColor(0xFF3A2520));
        s.Fill(Blob(P(84, 96), P(96, 70), P(144, 70), P(156, 96), P(132, 122), P(108, 122)), fur);
        // The two cheek patches share the edge from (120, 104) to (120, 134), forming one pale
        // muzzle with the nose placed over its lower end.
        s.Fill(Polygon(P(90, 100), P(120, 104), P(120, 134)), cream);
        s.Fill(Polygon(P(150, 100), P(120, 104), P(120, 134)), cream);
        s.Fill(Circle(120, 132, 4.5f), new SKColor(0xFF1E1512));
        s.Fill(Ellipse(106, 96, 4, 5), new SKColor(0xFF1E1512));
        s.Fill(Ellipse(134, 96, 4, 5), new SKColor(0xFF1E1512));
        if (detail >= 2)
        {
            s.Glow(Circle(107, 94, 1.4f), SKColors.White);
            s.Glow(Circle(135, 94, 1.4f), SKColors.White);
        }
        if (detail >= 3)
        {
            s.Line(Curve(P(90, 160), P(96, 180), P(92, 200)), dark, 2);
            s.Line(Curve(P(154, 160), P(148, 180), P(152, 200)), dark, 2);
        }
        s.ResetPlacement();
        Grass(s, rng, detail, grass);
    }

    private static void Bird(PictureScene s, PictureRandom rng, int detail)
    {
        // Chosen once for the picture, so the branch carries either blossom or leaves and not a
        // mix.
        bool blossom = rng.Chance(0.5f);
        s.Backdrop(Whole(), rng.Pick<SKColor>([new(0xFFBFE3F5), new(0xFFF6E2C6), new(0xFFDCEFD6)]), new SKColor(0xFFFBF7EE));
        if (detail >= 1) s.Glow(Circle(rng.Range(40, 216), rng.Range(36, 70), 18), new SKColor(0xFFFFE9A6));
        SKColor bark = new(0xFF5E4330);
        // Starts and ends 6 units outside the canvas, so neither end of the branch shows.
        s.Line(Curve(P(-6, 200), P(80, 184), P(150, 192), P(262, 160)), bark, 12);
        s.Line(Curve(P(150, 192), P(190, 212), P(230, 214)), bark, 5);
        if (detail >= 1) s.Line(Curve(P(60, 188), P(40, 150), P(30, 120)), bark, 5);
        int leaves = 3 + detail * 3;
        for (int i = 0; i < leaves; i++)
        {
            float t = rng.Range(0, 1);
            // Follows the main branch by a straight line: t = 0 gives height 200, 0.5 gives 182
            // and 1 gives 164, each with a jitter of up to 6. Change this if the branch's points
            // move.
            float x = t * 256, y = 200 - t * 36 + rng.Range(-6, 6);
            if (blossom) s.Fill(Petals(x, y - 8, 10, 5, 4, rng.Range(0, 72)), rng.Vary(new SKColor(0xFFF4B6C8), 0.15f));
            else s.Fill(Ellipse(x, y - 10, 5, 11, rng.Range(-60, 60)), rng.Vary(new SKColor(0xFF6FA84E), 0.2f));
        }

        // The bird may shift up to 40 either way, as the branch crosses the whole picture and
        // offers a perch throughout.
        s.Place(128, 186, rng.Range(-40, 40), 0, rng.Range(0.9f, 1.1f), rng.Chance(0.5f));
        (SKColor body, SKColor breast) = rng.Pick<(SKColor, SKColor)>([
            (new(0xFF3E7CC0), new(0xFFF2A03D)), (new(0xFFD8453A), new(0xFFF3C9A4)), (new(0xFF8A6B4A), new(0xFFE8D3B4)), (new(0xFFF2C62F), new(0xFFFBE9A0))]);
        SKColor dark = PictureColours.Shade(body, -0.35f);
        // The tail goes in first so the body covers its base. The breast and then the wing are
        // laid over the body.
        s.Fill(Polygon(P(84, 150), P(50, 178), P(58, 186), P(96, 166)), dark);
        s.Fill(Ellipse(120, 146, 42, 32, -15), body);
        s.Fill(Ellipse(130, 156, 28, 20, -15), breast);
        s.Fill(Ellipse(108, 146, 28, 16, -25), dark);
        s.Fill(Circle(156, 116, 22), body);
        // The beak's base at 174 lies inside the head, which reaches 178, so the two join without
        // a gap.
        s.Fill(Polygon(P(174, 110), P(196, 118), P(174, 124)), new SKColor(0xFFF0B429));
        s.Fill(Circle(162, 112, 4.5f), new SKColor(0xFF141414));
        s.Glow(Circle(163.5f, 110.5f, 1.4f), SKColors.White);
        // The legs reach 186 and 188, close to the branch's height near the middle; moving the
        // branch means moving these too.
        s.Line(Curve(P(118, 176), P(116, 186)), new SKColor(0xFF6A4A30), 2.5f);
        s.Line(Curve(P(134, 176), P(134, 188)), new SKColor(0xFF6A4A30), 2.5f);
        if (detail >= 3)
        {
            for (int i = 0; i < 3; i++) s.Line(Curve(P(96 + i * 8, 140 + i * 3), P(110 + i * 8, 150 + i * 2), P(122 + i * 6, 152 + i * 2)), PictureColours.Shade(body, 0.3f), 1.4f);
        }
        s.ResetPlacement();
        if (detail >= 4)
        {
            // A second bird far off, flying.
            float fx = rng.Range(40, 216), fy = rng.Range(40, 80);
            // Two arcs meeting at (fx, fy) make the wings. They reuse the main bird's dark shade
            // but come after ResetPlacement, so this bird's position does not depend on the
            // other's.
            s.Line(Curve(P(fx - 12, fy), P(fx - 6, fy - 6), P(fx, fy)), dark, 2);
            s.Line(Curve(P(fx, fy), P(fx + 6, fy - 6), P(fx + 12, fy)), dark, 2);
        }
    }

    private static void Rabbit(PictureScene s, PictureRandom rng, int detail)
    {
        Meadow(s, rng, detail, out SKColor grass);
        s.Place(128, 222, rng.Range(-30, 30), 0, rng.Range(0.9f, 1.08f), rng.Chance(0.5f));
        SKColor fur = rng.Pick<SKColor>([new(0xFFF4F0EA), new(0xFFB08868), new(0xFF8E8A88), new(0xFFD9B48A)]);
        SKColor shade = PictureColours.Shade(fur, -0.22f);
        SKColor pink = new(0xFFF2A9B5);
        // The ears span roughly 32 to 112 in height and the head begins at 98, so the head, added
        // later, hides their lower ends. Both outer ears precede the linings, which keeps each
        // lining visible.
        s.Fill(Ellipse(94, 72, 11, 40, -12), fur);
        s.Fill(Ellipse(126, 70, 11, 40, 10), fur);
        s.Fill(Ellipse(94, 74, 5, 30, -12), pink);
        s.Fill(Ellipse(126, 72, 5, 30, 10), pink);
        s.Shaded(Blob(P(92, 226), P(96, 150), P(150, 128), P(190, 170), P(184, 226)), fur, shade);
        // Follows the body so that the tail sits on the flank instead of behind it.
        s.Fill(Circle(190, 204, 14), PictureColours.Shade(fur, 0.4f));
        s.Fill(Ellipse(110, 128, 34, 30), fur);
        s.Fill(Ellipse(120, 222, 18, 7), shade);
        // The rabbit is seen from the side, facing left before any mirroring, so it has one eye,
        // and its nose lies near the head's left edge at 76.
        s.Fill(Ellipse(98, 124, 5, 6), new SKColor(0xFF2A1A1A));
        s.Glow(Circle(99.5f, 122, 1.5f), SKColors.White);
        s.Fill(Polygon(P(80, 134), P(88, 134), P(84, 139)), pink);
        if (detail >= 2)
        {
            s.Line(Curve(P(84, 138), P(64, 134)), shade, 1);
            s.Line(Curve(P(84, 138), P(64, 142)), shade, 1);
        }
        s.ResetPlacement();
        if (detail >= 3)
        {
            // The carrot is placed apart from the rabbit, after ResetPlacement, but before Grass
            // so that blades can cross it.
            float cx = rng.Range(30, 70);
            s.Fill(Polygon(P(cx, 236), P(cx + 30, 226), P(cx + 28, 234)), new SKColor(0xFFF07C2A));
            s.Line(Curve(P(cx + 30, 228), P(cx + 40, 220)), new SKColor(0xFF5E9B3A), 3);
        }
        Grass(s, rng, detail, grass);
    }
}
