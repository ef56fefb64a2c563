using SkiaSharp;

namespace Brushwillow.Art;

/// <summary>
/// The active skills' buttons ("Skill_" + id, and "SkillLock_" + id before the skill is unlocked):
/// a jade disc for the speed of the swift stroke, a gold one for the burst of inspiration, a
/// vermilion one for hand and heart at one. The locked picture is the same glyph in stone on paper.
/// </summary>
internal static class SkillIconSprites
{
    public const int Side = 128;

    public static readonly (int Id, Glyphs.Glyph Glyph, SKColor Face)[] Skills =
    [
        (1, SwiftStroke, SpritePalette.Jade), (2, Inspiration, SpritePalette.Gold), (3, HandAndHeart, SpritePalette.Vermilion),
    ];

    public static SKImage Draw(Glyphs.Glyph glyph, SKColor face, bool locked) => SpriteCanvas.Render(Side, Side, c =>
    {
        if (locked) SpriteCanvas.Disc(c, 64, 62, 54, SpritePalette.PaperDeep, SpritePalette.Stone);
        else SpriteCanvas.Disc(c, 64, 62, 56, face, SpritePalette.GoldLight);
        c.Save();
        c.Translate(64 - 50 * 0.8f, 62 - 50 * 0.8f);
        c.Scale(0.8f);
        if (locked) glyph(c, SpritePalette.Stone, SpritePalette.PaperEdge);
        else glyph(c, SpritePalette.Paper, SpritePalette.GoldLight);
        c.Restore();
    });

    private static void SwiftStroke(SKCanvas c, SKColor ink, SKColor accent)
    {
        using var stroke = SpriteCanvas.Stroke(ink, 12);
        using var path = new SKPath();
        path.MoveTo(22, 70); path.CubicTo(40, 40, 60, 76, 80, 30);
        c.DrawPath(path, stroke);
        using var motion = SpriteCanvas.Stroke(accent, 5);
        c.DrawLine(14, 40, 34, 40, motion);
        c.DrawLine(10, 52, 26, 52, motion);
        c.DrawLine(18, 28, 42, 28, motion);
    }

    private static void Inspiration(SKCanvas c, SKColor ink, SKColor accent)
    {
        using var star = Glyphs.Star(50, 50, 34, 8, 0.5f);
        using var fill = SpriteCanvas.Fill(ink);
        c.DrawPath(star, fill);
        using var pixel = SpriteCanvas.Fill(accent);
        c.DrawRect(new SKRect(42, 42, 58, 58), pixel);
    }

    private static void HandAndHeart(SKCanvas c, SKColor ink, SKColor accent)
    {
        using var heart = new SKPath();
        heart.MoveTo(50, 82);
        heart.CubicTo(14, 58, 16, 24, 38, 24);
        heart.CubicTo(46, 24, 50, 32, 50, 36);
        heart.CubicTo(50, 32, 54, 24, 62, 24);
        heart.CubicTo(84, 24, 86, 58, 50, 82);
        heart.Close();
        using var fill = SpriteCanvas.Fill(ink);
        c.DrawPath(heart, fill);
        using var brush = SpriteCanvas.Stroke(accent, 6);
        c.DrawLine(36, 64, 66, 36, brush);
        using var tip = SpriteCanvas.Fill(accent);
        c.DrawCircle(68, 34, 6, tip);
    }
}
