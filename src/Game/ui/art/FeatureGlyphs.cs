/*
 * Paints pictograms straight onto a caller's canvas, back to front, so later shapes cover earlier
 * ones. Coordinates are fixed numbers in the 100-unit box, so the caller maps the canvas first;
 * InBox does this by wrapping a glyph in a translate and a scale. Plus and Play instead take their
 * own centre and radius. No state is kept between calls: paints and paths are created and disposed
 * inside each method, while the canvas and any image stay with the caller.
 */
using SkiaSharp;

namespace Brushwillow.Art;

/// <summary>
/// Pictograms of the feature screens (speed, hourglass, arrows, play button, trophy), drawn like
/// <see cref="Glyphs"/> in a 100-unit box centred on (50, 50), plus a helper that places another
/// painted sprite inside an icon.
/// </summary>
internal static class FeatureGlyphs
{
    /// <summary>Draws <paramref name="image"/> (another painter's sprite) into <paramref name="box"/>.</summary>
    public static void Place(SKCanvas c, SKImage image, SKRect box)
    {
        using var paint = new SKPaint { IsAntialias = true };
        // The whole image is stretched to fill the box, so a box with other proportions distorts
        // it. Linear filtering between mipmap levels keeps a large sprite smooth when it shrinks
        // to icon size.
        c.DrawImage(image, box, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
    }

    /// <summary>Runs <paramref name="glyph"/> scaled into a square box.</summary>
    public static void InBox(SKCanvas c, SKRect box, Action<SKCanvas> glyph)
    {
        c.Save();
        // Translate must come before Scale, or the offset would be scaled too. With a box from 12
        // to 116 the scale is 1.04, so glyph x = 50 lands at 12 + 52 = 64, the middle of the box.
        c.Translate(box.Left, box.Top);
        c.Scale(box.Width / 100f, box.Height / 100f);
        glyph(c);
        c.Restore();
    }

    /// <summary>A brush stroke with speed lines: drawing faster.</summary>
    public static void Speed(SKCanvas c, SKColor ink, SKColor accent, int lines = 3)
    {
        using var trail = SpriteCanvas.Stroke(accent, 7);
        for (int i = 0; i < lines; i++)
        {
            // Each line sits 14 lower and 6 further right than the last: the default three fall at
            // y = 34, 48 and 62. Other counts start from the same top line, so the group is not
            // re-centred.
            float y = 34 + i * 14;
            c.DrawLine(14 + i * 6, y, 42 + i * 6, y, trail);
        }
        using var handle = SpriteCanvas.Stroke(ink, 9);
        c.DrawLine(50, 80, 80, 26, handle);
        using var tip = SpriteCanvas.Fill(accent);
        using var bristles = new SKPath();
        bristles.MoveTo(46, 74); bristles.QuadTo(36, 92, 30, 92); bristles.QuadTo(40, 78, 56, 82); bristles.Close();
        c.DrawPath(bristles, tip);
    }

    public static void Hourglass(SKCanvas c, SKColor ink, SKColor accent)
    {
        using var glass = new SKPath();
        glass.MoveTo(28, 18); glass.LineTo(72, 18); glass.LineTo(54, 50); glass.LineTo(72, 82); glass.LineTo(28, 82); glass.LineTo(46, 50); glass.Close();
        using var fillGlass = SpriteCanvas.Fill(new SKColor(0xFFF3F0E8));
        c.DrawPath(glass, fillGlass);
        using var sand = SpriteCanvas.Fill(accent);
        using var bottom = new SKPath();
        bottom.MoveTo(50, 58); bottom.LineTo(66, 80); bottom.LineTo(34, 80); bottom.Close();
        c.DrawPath(bottom, sand);
        using var top = new SKPath();
        top.MoveTo(36, 26); top.LineTo(64, 26); top.LineTo(50, 44); top.Close();
        c.DrawPath(top, sand);
        using var rim = SpriteCanvas.Stroke(ink, 4);
        // Strokes the same path that was filled, so half of the 4-unit line covers the fill's
        // edge.
        c.DrawPath(glass, rim);
        c.DrawLine(22, 16, 78, 16, rim);
        c.DrawLine(22, 84, 78, 84, rim);
    }

    /// <summary>Upward chevrons, one to three: levels gained.</summary>
    public static void Chevrons(SKCanvas c, SKColor ink, SKColor accent, int count)
    {
        using var stroke = SpriteCanvas.Stroke(accent, 11);
        // The ink stroke is 4 units wider than the accent and is drawn under it, which leaves a
        // 2-unit outline on both sides.
        using var edge = SpriteCanvas.Stroke(ink, 15);
        // Moves the lowest chevron down 9 for each extra one, half of the 18-unit spacing, so the
        // stack stays centred on y = 58. A count of 3 gives 76, 58 and 40; a count of 1 gives 58;
        // zero draws nothing.
        float start = 50 + (count - 1) * 9;
        for (int i = 0; i < count; i++)
        {
            float y = start - i * 18 + 8;
            using var path = new SKPath();
            path.MoveTo(24, y + 14); path.LineTo(50, y - 12); path.LineTo(76, y + 14);
            c.DrawPath(path, edge);
            c.DrawPath(path, stroke);
        }
    }

    /// <summary>A small arrow in a corner badge: up for more, down for cheaper.</summary>
    public static void CornerArrow(SKCanvas c, bool up, SKColor face)
    {
        SpriteCanvas.Disc(c, 76, 76, 17, face, SpriteCanvas.PictureShade(face, -0.3f));
        using var arrow = SpriteCanvas.Stroke(SpritePalette.Paper, 5);
        // Canvas y grows downwards: an arrow pointing up has its tip at the smaller y.
        float dir = up ? -1 : 1;
        // Multiplying by dir mirrors the whole arrow about y = 76. Up gives a tip at 67, a tail at
        // 84 and barbs ending at 74; down gives 85, 68 and 78.
        float tip = 76 + 9 * dir;
        c.DrawLine(76, 76 - 8 * dir, 76, tip, arrow);
        c.DrawLine(76, tip, 69, tip - 7 * dir, arrow);
        c.DrawLine(76, tip, 83, tip - 7 * dir, arrow);
    }

    public static void Plus(SKCanvas c, float cx, float cy, float r, SKColor face)
    {
        SpriteCanvas.Disc(c, cx, cy, r, face, SpriteCanvas.PictureShade(face, -0.3f));
        using var bar = SpriteCanvas.Stroke(SpritePalette.Paper, r * 0.3f);
        c.DrawLine(cx - r * 0.5f, cy, cx + r * 0.5f, cy, bar);
        c.DrawLine(cx, cy - r * 0.5f, cx, cy + r * 0.5f, bar);
    }

    /// <summary>The play triangle of a video.</summary>
    public static void Play(SKCanvas c, float cx, float cy, float r)
    {
        SpriteCanvas.Disc(c, cx, cy, r, SpritePalette.Vermilion, SpritePalette.VermilionDeep);
        using var tri = new SKPath();
        // The triangle reaches 0.3 r left but 0.5 r right, which puts its centre of mass almost on
        // cx; an evenly spaced box would look pushed to the left.
        tri.MoveTo(cx - r * 0.3f, cy - r * 0.45f); tri.LineTo(cx + r * 0.5f, cy); tri.LineTo(cx - r * 0.3f, cy + r * 0.45f); tri.Close();
        using var white = SpriteCanvas.Fill(SpritePalette.Paper);
        c.DrawPath(tri, white);
    }

    public static void Trophy(SKCanvas c, SKColor metal)
    {
        SKColor deep = SpriteCanvas.PictureShade(metal, -0.3f);
        using var handles = SpriteCanvas.Stroke(deep, 6);
        // Angles run clockwise from the right-hand side, so 90 with a sweep of 180 traces the left
        // half of the oval, and -90 below traces the right half.
        c.DrawArc(new SKRect(14, 22, 42, 52), 90, 180, false, handles);
        c.DrawArc(new SKRect(58, 22, 86, 52), -90, 180, false, handles);
        using var cup = new SKPath();
        cup.MoveTo(26, 16); cup.LineTo(74, 16); cup.QuadTo(74, 58, 50, 62); cup.QuadTo(26, 58, 26, 16); cup.Close();
        SpriteCanvas.SoftShadow(c, cup, 3, 3);
        // The gradient's ends, 16 and 62, are the top and bottom of the cup path; move them
        // together with the path.
        using var body = SpriteCanvas.Gradient(SpriteCanvas.PictureShade(metal, 0.25f), deep, 16, 62);
        c.DrawPath(cup, body);
        using var stem = SpriteCanvas.Fill(deep);
        c.DrawRect(new SKRect(45, 60, 55, 74), stem);
        c.DrawRoundRect(new SKRect(30, 74, 70, 86), 3, 3, stem);
        using var gloss = SpriteCanvas.Fill(new SKColor(0x50FFFFFF));
        c.DrawRoundRect(new SKRect(32, 20, 42, 44), 5, 5, gloss);
    }
}
