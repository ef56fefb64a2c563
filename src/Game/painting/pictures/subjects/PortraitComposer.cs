/*
 * Builds a portrait around a fixed head centred on (128, 112), painting from back to front.
 * Compose does all the work: backdrop, placement, any hair behind the shoulders, clothes, neck,
 * head, front hair by variant, and then the features. That order matters, since each layer hides
 * the joins of the one before. The variant changes hair and accessories while the face geometry
 * stays the same, and detail adds finer marks.
 */
using SkiaSharp;
using static Brushwillow.Pictures.ShapePaths;

namespace Brushwillow.Pictures;

/// <summary>Head-and-shoulders portraits: long hair, short hair, a bun with earrings, a beret.</summary>
internal static class PortraitComposer
{
    /// <summary>
    /// Matches the switch in Compose, where a number other than 0, 1 or 2 gets the beret.
    /// </summary>
    public const int Variants = 4;

    private static readonly SKColor[] Skins = [new(0xFFF3D2B8), new(0xFFE0AC88), new(0xFFC08560), new(0xFF8E5B3E), new(0xFFF6DCCB)];
    private static readonly SKColor[] Hairs = [new(0xFF2A1E18), new(0xFF6A4028), new(0xFFC89048), new(0xFF9A3A22), new(0xFF3A3A48), new(0xFFE8E0D0)];
    private static readonly SKColor[] Clothes = [new(0xFF3F5F9A), new(0xFFB0443A), new(0xFF4E7F5A), new(0xFF2E2E36), new(0xFFE0B040), new(0xFF8A5AA0)];

    public static void Compose(PictureScene s, PictureRandom rng, int variant, int detail)
    {
        SKColor back = rng.Pick<SKColor>([new(0xFF7FA8C0), new(0xFFD8B888), new(0xFF9AB08A), new(0xFFC8909A), new(0xFF50586A)]);
        s.Backdrop(Whole(), PictureColours.Shade(back, 0.2f), PictureColours.Shade(back, -0.2f));
        // Painted before Place, so this lighter disc stays still while the figure moves in front
        // of it.
        if (detail >= 2) s.Backdrop(Circle(128, 104, 86), PictureColours.Shade(back, 0.35f), PictureColours.Shade(back, 0.1f));
        SKColor skin = rng.Pick(Skins), hair = rng.Pick(Hairs), clothes = rng.Pick(Clothes);
        // Derived from the chosen skin, so neck, nose and eyelid lines suit any tone in the
        // palette.
        SKColor shadow = PictureColours.Shade(skin, -0.18f);
        // Everything up to ResetPlacement is drawn under this placement, so features keep their
        // position relative to the head.
        s.Place(128, 256, rng.Range(-14, 14), 0, rng.Range(0.95f, 1.05f), rng.Chance(0.5f));

        // Long hair needs two pieces: this one hangs behind the neck and shoulders, and case 0
        // below adds the fringe over the forehead.
        if (variant == 0) s.Fill(Blob(P(76, 100), P(74, 210), P(128, 196), P(182, 210), P(180, 100), P(128, 40)), hair);
        s.Shaded(Blob(P(40, 262), P(50, 200), P(100, 180), P(156, 180), P(206, 200), P(216, 262)), clothes, PictureColours.Shade(clothes, -0.3f));
        // Uses the darker skin tone, which separates the neck from the chin painted over its top.
        s.Fill(Polygon(P(112, 150), P(144, 150), P(146, 190), P(128, 202), P(110, 190)), shadow);
        if (detail >= 1) s.Fill(Polygon(P(104, 182), P(128, 210), P(152, 182), P(146, 180), P(128, 200), P(110, 180)), PictureColours.Shade(clothes, 0.35f));
        // Covers x 92 to 164 and y 66 to 158. The ears are centred on those side edges, so move
        // them together.
        s.Fill(Ellipse(128, 112, 36, 46), skin);
        s.Fill(Ellipse(92, 116, 6, 10), skin);
        s.Fill(Ellipse(164, 116, 6, 10), skin);
        switch (variant)
        {
            case 0:
                s.Fill(Blob(P(92, 100), P(96, 66), P(128, 60), P(160, 66), P(164, 100), P(140, 80), P(112, 84)), hair);
                break;
            case 1:
                s.Fill(Blob(P(90, 108), P(88, 70), P(128, 58), P(168, 70), P(166, 108), P(156, 82), P(110, 78)), hair);
                // Beard, painted before the mouth so the lips stay visible; its upper edge dips to
                // y 152, below the lips at 148. Below detail 2 the chance isn't drawn at all.
                if (detail >= 2 && rng.Chance(0.5f)) s.Fill(Blob(P(102, 140), P(104, 162), P(128, 164), P(152, 162), P(154, 140), P(128, 152)), PictureColours.Shade(hair, 0.1f));
                break;
            case 2:
                s.Fill(Circle(128, 56, 20), hair);
                s.Fill(Blob(P(90, 106), P(92, 70), P(128, 62), P(164, 70), P(166, 106), P(150, 80), P(106, 80)), hair);
                // Hangs just below the ear, which ends at y 126, while the earring's top is at
                // 128.5.
                s.Glow(Circle(92, 132, 3.5f), new SKColor(0xFFF2D060));
                s.Glow(Circle(164, 132, 3.5f), new SKColor(0xFFF2D060));
                break;
            default:
                SKColor beret = rng.Pick<SKColor>([new(0xFFB02A2A), new(0xFF2A3A5A), new(0xFF2E2E2E)]);
                s.Fill(Blob(P(92, 104), P(92, 78), P(164, 78), P(166, 104), P(128, 94)), hair);
                // Covers the top of the hair band, leaving hair visible at the temples; the stalk
                // is added afterwards.
                s.Fill(Ellipse(132, 70, 46, 18, -8), beret);
                s.Line(Curve(P(136, 52), P(138, 46)), beret, 3);
                break;
        }
        // Face.
        SKColor eyes = new(0xFF2A2020);
        s.Fill(Ellipse(114, 112, 5, 3.5f), SKColors.White);
        s.Fill(Ellipse(142, 112, 5, 3.5f), SKColors.White);
        // Has to follow the whites. The iris radius of 2.6 is less than the white's 3.5
        // half-height, so a white rim remains.
        s.Fill(Circle(114, 112, 2.6f), eyes);
        s.Fill(Circle(142, 112, 2.6f), eyes);
        // Brows take a darkened hair colour, so they match whichever hair was picked.
        s.Line(Curve(P(106, 102), P(114, 99), P(121, 102)), PictureColours.Shade(hair, -0.1f), 2);
        s.Line(Curve(P(135, 102), P(142, 99), P(150, 102)), PictureColours.Shade(hair, -0.1f), 2);
        s.Line(Curve(P(128, 114), P(125, 128), P(130, 130)), shadow, 1.6f);
        s.Fill(Blob(P(116, 140), P(128, 138), P(140, 140), P(128, 148)), rng.Pick<SKColor>([new(0xFFC8505A), new(0xFFB86A60), new(0xFFD87080)]));
        if (detail >= 1)
        {
            // Blends pink into the chosen skin instead of using one fixed blush for all tones.
            s.Fill(Ellipse(106, 128, 7, 4), PictureColours.Mix(skin, new SKColor(0xFFF08080), 0.35f));
            s.Fill(Ellipse(150, 128, 7, 4), PictureColours.Mix(skin, new SKColor(0xFFF08080), 0.35f));
        }
        if (detail >= 2)
        {
            // Both highlights are offset by the same (1, -1) from their eyes, so the light seems
            // to come from one direction.
            s.Glow(Circle(115, 111, 0.9f), SKColors.White);
            s.Glow(Circle(143, 111, 0.9f), SKColors.White);
            s.Line(Curve(P(108, 116), P(114, 118), P(120, 116)), shadow, 0.8f);
            s.Line(Curve(P(136, 116), P(142, 118), P(148, 116)), shadow, 0.8f);
        }
        if (detail >= 3)
        {
            // Strands of hair and the collar's buttons.
            for (int i = 0; i < 4; i++) s.Line(Curve(P(100 + i * 16, 72), P(106 + i * 14, 80), P(104 + i * 15, 90)), PictureColours.Shade(hair, 0.25f), 1);
            // Buttons fall at y 214, 228 and 242, starting below the collar's point at 210.
            for (int i = 0; i < 3; i++) s.Fill(Circle(128, 214 + i * 14, 2.4f), PictureColours.Shade(clothes, 0.45f));
        }
        // The bun variant already wears earrings and gets no pendant.
        if (detail >= 4 && variant != 2)
        {
            SKColor pendant = new(0xFFE8C050);
            s.Line(Curve(P(110, 184), P(128, 200), P(146, 184)), pendant, 1);
            s.Glow(Circle(128, 201, 3), pendant);
        }
        // Reached by all variants, since the cases leave the switch with break; a return added
        // above would leave the placement active.
        s.ResetPlacement();
    }
}
