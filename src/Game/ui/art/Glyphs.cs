/*
 * Paints the common button pictograms from fixed coordinates, leaving size and position to the
 * caller's canvas transform. Shapes go on back to front, and joints are often hidden by a later
 * shape, so the order of the draw calls is part of each picture. Most methods share the signature
 * of the Glyph delegate; Speaker also needs its muted state, and Star draws nothing but returns a
 * path that other painters fill.
 */
using SkiaSharp;

namespace Brushwillow.Art;

/// <summary>
/// Small line-and-shape pictograms drawn in a 100-unit box centred on (50, 50), in one ink colour
/// with one accent, so the same glyph serves a normal and a pressed button.
/// </summary>
internal static class Glyphs
{
    /// <summary>
    /// Methods with exactly these parameters convert to it directly; Speaker has one more and needs
    /// a lambda that fixes its muted value.
    /// </summary>
    public delegate void Glyph(SKCanvas canvas, SKColor ink, SKColor accent);

    public static void Gallery(SKCanvas c, SKColor ink, SKColor accent)
    {
        using var line = SpriteCanvas.Stroke(ink, 6);
        c.DrawRoundRect(new SKRect(18, 24, 82, 76), 4, 4, line);
        using var hill = SpriteCanvas.Fill(accent);
        using var path = new SKPath();
        path.MoveTo(24, 70); path.LineTo(42, 48); path.LineTo(54, 60); path.LineTo(62, 52); path.LineTo(76, 70); path.Close();
        c.DrawPath(path, hill);
        using var sun = SpriteCanvas.Fill(ink);
        c.DrawCircle(64, 38, 5, sun);
        c.DrawLine(50, 24, 50, 14, line);
        c.DrawLine(40, 14, 60, 14, line);
    }

    public static void ToolBox(SKCanvas c, SKColor ink, SKColor accent)
    {
        // A brush and a pencil crossed.
        using var handle = SpriteCanvas.Stroke(ink, 8);
        c.DrawLine(24, 80, 66, 30, handle);
        using var tip = SpriteCanvas.Fill(accent);
        using var bristles = new SKPath();
        bristles.MoveTo(62, 26); bristles.QuadTo(84, 10, 84, 14); bristles.QuadTo(80, 32, 72, 36); bristles.Close();
        c.DrawPath(bristles, tip);
        using var pencil = SpriteCanvas.Stroke(accent, 9);
        // A butt cap ends the pencil exactly at (38, 34), with no extra length pushing into the
        // cone that forms its point.
        pencil.StrokeCap = SKStrokeCap.Butt;
        c.DrawLine(76, 80, 38, 34, pencil);
        using var point = SpriteCanvas.Fill(ink);
        using var cone = new SKPath();
        cone.MoveTo(35, 38); cone.LineTo(26, 22); cone.LineTo(42, 31); cone.Close();
        c.DrawPath(cone, point);
    }

    public static void SkillTree(SKCanvas c, SKColor ink, SKColor accent)
    {
        using var line = SpriteCanvas.Stroke(ink, 5);
        c.DrawLine(50, 84, 50, 48, line);
        c.DrawLine(50, 60, 28, 38, line);
        c.DrawLine(50, 60, 72, 38, line);
        c.DrawLine(50, 48, 50, 24, line);
        using var node = SpriteCanvas.Fill(accent);
        using var rim = SpriteCanvas.Stroke(ink, 3);
        // Nodes are drawn after the branches so that each disc covers the line end beneath it: the
        // left branch stops at (28, 38), well inside the circle of radius 8 around (28, 36).
        foreach (var (x, y) in new[] { (28f, 36f), (72f, 36f), (50f, 20f), (50f, 84f) })
        {
            c.DrawCircle(x, y, 8, node);
            c.DrawCircle(x, y, 8, rim);
        }
    }

    public static void Talent(SKCanvas c, SKColor ink, SKColor accent)
    {
        // A medal on its ribbon.
        using var ribbon = SpriteCanvas.Fill(ink);
        using var r = new SKPath();
        r.MoveTo(34, 14); r.LineTo(48, 14); r.LineTo(56, 44); r.LineTo(44, 46); r.Close();
        r.MoveTo(66, 14); r.LineTo(52, 14); r.LineTo(44, 44); r.LineTo(56, 46); r.Close();
        c.DrawPath(r, ribbon);
        using var medal = SpriteCanvas.Fill(accent);
        // The medal's top edge is at 62 - 22 = 40, above the ribbon's lower end at 44 to 46, so it
        // hides where the bands stop.
        c.DrawCircle(50, 62, 22, medal);
        using var rim = SpriteCanvas.Stroke(ink, 4);
        c.DrawCircle(50, 62, 22, rim);
        using SKPath star = Star(50, 62, 12, 5);
        using var starPaint = SpriteCanvas.Fill(ink);
        c.DrawPath(star, starPaint);
    }

    public static void Shop(SKCanvas c, SKColor ink, SKColor accent)
    {
        using var awning = SpriteCanvas.Fill(accent);
        using var line = SpriteCanvas.Stroke(ink, 5);
        using var path = new SKPath();
        path.MoveTo(16, 40); path.LineTo(24, 20); path.LineTo(76, 20); path.LineTo(84, 40); path.Close();
        c.DrawPath(path, awning);
        c.DrawPath(path, line);
        // The three dividers split the awning into four equal strips. The lower edge is 68 wide
        // and the upper 52, so the steps are 17 and 13 and the lines lean outwards: 33 to 37, 50
        // to 50, 67 to 63.
        for (int i = 1; i < 4; i++) c.DrawLine(16 + i * 17, 40, 24 + i * 13, 20, line);
        c.DrawRect(new SKRect(22, 40, 78, 82), line);
        c.DrawRect(new SKRect(42, 56, 58, 82), line);
    }

    /// <summary>
    /// Returns a new closed path that the caller must dispose. The inner argument is a fraction of
    /// r, not a length, and zero points give an empty path.
    /// </summary>
    public static SKPath Star(float cx, float cy, float r, int points, float inner = 0.45f)
    {
        var path = new SKPath();
        for (int i = 0; i < points * 2; i++)
        {
            float radius = i % 2 == 0 ? r : r * inner;
            // Starts at -90 degrees, straight up because y grows downwards, and advances half a
            // point per corner. With 5 points that is 36 degrees, so even corners are tips at r
            // and odd ones notches at r * inner; r = 12 puts the notches at 5.4.
            float a = -MathF.PI / 2 + i * MathF.PI / points;
            if (i == 0) path.MoveTo(cx + radius * MathF.Cos(a), cy + radius * MathF.Sin(a));
            else path.LineTo(cx + radius * MathF.Cos(a), cy + radius * MathF.Sin(a));
        }
        path.Close();
        return path;
    }

    public static void Speaker(SKCanvas c, SKColor ink, SKColor accent, bool muted)
    {
        using var body = SpriteCanvas.Fill(ink);
        using var path = new SKPath();
        path.MoveTo(18, 40); path.LineTo(34, 40); path.LineTo(54, 22); path.LineTo(54, 78); path.LineTo(34, 60); path.LineTo(18, 60); path.Close();
        c.DrawPath(path, body);
        using var line = SpriteCanvas.Stroke(muted ? accent : ink, 6);
        // The cross takes the place of the sound waves, so the method returns before the arcs are
        // drawn.
        if (muted)
        {
            c.DrawLine(64, 38, 84, 62, line);
            c.DrawLine(84, 38, 64, 62, line);
            return;
        }
        // Both waves span 50 degrees either side of the horizontal, and both ovals are centred on
        // y = 50, the middle of the speaker.
        c.DrawArc(new SKRect(50, 36, 72, 64), -50, 100, false, line);
        c.DrawArc(new SKRect(50, 24, 86, 76), -50, 100, false, line);
    }

    /// <summary>
    /// Drawn in ink alone; the accent parameter keeps the method convertible to Glyph.
    /// </summary>
    public static void Plus(SKCanvas c, SKColor ink, SKColor accent)
    {
        using var line = SpriteCanvas.Stroke(ink, 10);
        c.DrawLine(50, 26, 50, 74, line);
        c.DrawLine(26, 50, 74, 50, line);
    }

    public static void Lock(SKCanvas c, SKColor ink, SKColor accent)
    {
        using var shackle = SpriteCanvas.Stroke(ink, 8);
        c.DrawArc(new SKRect(32, 16, 68, 56), 180, 180, false, shackle);
        // The half-oval ends at y = 36, so two straight legs carry it down to 46, where the body,
        // starting at 44 and drawn later, covers their ends.
        c.DrawLine(32, 36, 32, 46, shackle);
        c.DrawLine(68, 36, 68, 46, shackle);
        using var body = SpriteCanvas.Fill(accent);
        c.DrawRoundRect(new SKRect(24, 44, 76, 86), 8, 8, body);
        using var hole = SpriteCanvas.Fill(ink);
        c.DrawCircle(50, 62, 6, hole);
        c.DrawRect(new SKRect(47, 62, 53, 76), hole);
    }
}
