/*
 * Paints four round sponsor emblems and offers them by name to a sprite table. Register hands over
 * a name and a deferred drawing call for each emblem, so nothing is painted until the holder of
 * the table runs that call. Draw then gets a canvas through SpriteCanvas.Render, lays down the
 * paper seal and runs the painter at that index in Emblems. The painters work in fixed pixels of
 * the 256 square, and later shapes cover earlier ones.
 */
using SkiaSharp;

namespace Brushwillow.Art;

/// <summary>
/// The emblems of the painting world's sponsors ("Sponsor_0" to "Sponsor_3", in the order of the
/// sponsor dictionaries): a willow-and-brush art-supply shop, a pigment house among clouds, a pine
/// soot ink works and a frame maker. Each sits on a round paper seal so it reads on any card colour.
/// </summary>
internal static class SponsorSprites
{
    /// <summary>
    /// Has to equal the length of Emblems. A larger count would still register, and Draw would fail
    /// with an index error only once the extra sprite is painted.
    /// </summary>
    public const int Count = 4;
    public const int Side = 256;

    private static readonly Action<SKCanvas>[] Emblems = [Willow, Clouds, PineInk, FrameMaker];

    public static void Register(Action<string, Func<SKImage>, SpriteBorder> add)
    {
        for (int i = 0; i < Count; i++)
        {
            // A for loop has one i for all its turns; without this copy each deferred call would
            // run with i at 4, past the end of Emblems.
            int index = i;
            add($"Sponsor_{index}", () => Draw(index), default);
        }
    }

    private static SKImage Draw(int index) => SpriteCanvas.Render(Side, Side, c =>
    {
        SpriteCanvas.Disc(c, 128, 124, 112, new SKColor(0xFFFFF8EA), SpritePalette.PaperEdge);
        Emblems[index](c);
    });

    private static void Willow(SKCanvas c)
    {
        using var branch = SpriteCanvas.Stroke(new SKColor(0xFF6E4424), 6);
        using var arc = new SKPath();
        arc.MoveTo(60, 60); arc.QuadTo(128, 30, 196, 70);
        c.DrawPath(arc, branch);
        using var leaf = SpriteCanvas.Fill(SpritePalette.Jade);
        using var strand = SpriteCanvas.Stroke(SpritePalette.JadeDeep, 2.5f);
        for (int i = 0; i < 7; i++)
        {
            // The strands hang from an arch: top is 62 at the ends (i = 0 and 6) and 50 in the
            // middle (i = 3), while odd strands are 16 longer. Each leaf steps 1.5 further left,
            // to follow the strand's lean of 6.
            float x = 72 + i * 18, top = 50 + Math.Abs(3 - i) * 4;
            c.DrawLine(x, top, x - 6, top + 70 + i % 2 * 16, strand);
            for (int j = 1; j <= 4; j++)
                c.DrawOval(SKRect.Create(x - j * 1.5f - 8, top + j * 17, 9, 16), leaf);
        }
        BrushDown(c, SpritePalette.Vermilion);
    }

    private static void Clouds(SKCanvas c)
    {
        using var cloud = SpriteCanvas.Fill(new SKColor(0xFFDCE8F0));
        // The circles overlap in one opaque colour, so they merge into a single cloud without
        // seams.
        foreach (var (x, y, r) in new[] { (88f, 96f, 30f), (124f, 82f, 38f), (164f, 98f, 28f), (128f, 108f, 30f) }) c.DrawCircle(x, y, r, cloud);
        SKColor[] drops = [SpritePalette.Vermilion, SpritePalette.Gold, SpritePalette.Jade, SpritePalette.Indigo];
        for (int i = 0; i < drops.Length; i++)
        {
            float x = 80 + i * 32, y = 160 + (i % 2) * 14;
            using var drop = new SKPath();
            drop.MoveTo(x, y - 26); drop.CubicTo(x + 18, y - 2, x + 14, y + 16, x, y + 16); drop.CubicTo(x - 14, y + 16, x - 18, y - 2, x, y - 26); drop.Close();
            using var paint = SpriteCanvas.Fill(drops[i]);
            c.DrawPath(drop, paint);
        }
    }

    private static void PineInk(SKCanvas c)
    {
        using var trunk = SpriteCanvas.Stroke(SpritePalette.Ink, 9);
        c.DrawLine(112, 196, 120, 70, trunk);
        using var needles = SpriteCanvas.Fill(new SKColor(0xFF2F3A34));
        foreach (var (x, y, w) in new[] { (120f, 70f, 70f), (106f, 104f, 90f), (128f, 136f, 84f) })
            c.DrawOval(new SKRect(x - w / 2, y - 16, x + w / 2, y + 16), needles);
        using var stick = SpriteCanvas.Fill(SpritePalette.Ink);
        c.Save();
        // Turns the stick and its gilt label together. The Restore has to come before the wash is
        // drawn, or the puddle would tilt too.
        c.RotateDegrees(24, 170, 170);
        c.DrawRoundRect(new SKRect(156, 120, 184, 210), 4, 4, stick);
        using var gilt = SpriteCanvas.Stroke(SpritePalette.Gold, 2.5f);
        c.DrawRect(new SKRect(160, 134, 180, 170), gilt);
        c.Restore();
        using var wash = SpriteCanvas.Fill(new SKColor(0x40463728));
        c.DrawOval(new SKRect(60, 196, 200, 214), wash);
    }

    private static void FrameMaker(SKCanvas c)
    {
        FeatureGlyphs.Place(c, IconSprites.PictureFrame(), new SKRect(58, 48, 198, 188));
        using var hill = SpriteCanvas.Fill(SpritePalette.Jade);
        using var h = new SKPath();
        h.MoveTo(80, 166); h.LineTo(112, 122); h.LineTo(134, 148); h.LineTo(150, 132); h.LineTo(176, 166); h.Close();
        c.DrawPath(h, hill);
        using var sun = SpriteCanvas.Fill(SpritePalette.Gold);
        c.DrawCircle(156, 94, 10, sun);
        // The gentleman's moustache under the frame.
        using var tash = SpriteCanvas.Fill(SpritePalette.Ink);
        using var m = new SKPath();
        // The two halves mirror each other about x = 128, with tips at 86 and 170; move a point on
        // one side and its partner must move as well.
        m.MoveTo(128, 204); m.CubicTo(112, 192, 92, 200, 86, 212); m.CubicTo(104, 206, 116, 214, 128, 210);
        m.CubicTo(140, 214, 152, 206, 170, 212); m.CubicTo(164, 200, 144, 192, 128, 204); m.Close();
        c.DrawPath(m, tash);
    }

    private static void BrushDown(SKCanvas c, SKColor tip)
    {
        using var handle = SpriteCanvas.Stroke(SpritePalette.Ink, 10);
        c.DrawLine(168, 110, 128, 188, handle);
        using var ferrule = SpriteCanvas.Stroke(SpritePalette.Gold, 12);
        // Stroke gives round caps, which would make this wide band bulge along the handle; butt
        // caps end it squarely at its two points.
        ferrule.StrokeCap = SKStrokeCap.Butt;
        c.DrawLine(132, 180, 126, 192, ferrule);
        using var bristles = SpriteCanvas.Fill(tip);
        using var b = new SKPath();
        b.MoveTo(120, 190); b.QuadTo(108, 214, 104, 222); b.QuadTo(124, 214, 132, 196); b.Close();
        c.DrawPath(b, bristles);
    }
}
