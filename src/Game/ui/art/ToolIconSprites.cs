/*
 * Paints the tool icons, each by its own method on a 128 square. Tools pairs a name with a
 * painter, and SpriteArt reads it to register the sprites and later passes the chosen painter to
 * Draw. Tilted tools are laid out level and then turned about the centre (64, 64), either by
 * rotating the canvas or by turning each path with Rotated. In both ways the parts of a tool have
 * to share one angle to stay joined. Shapes are drawn from back to front, with the shadow cast by
 * the main body.
 */
using SkiaSharp;

namespace Brushwillow.Art;

/// <summary>
/// Icons of the tool box's tools ("Tool_" + name), each a single object on a transparent ground with
/// a soft shadow: the pencil, rubber, pigment, brush, watercolour and marker the tools raise, and the
/// studio's palette, easel, canvas, lamp and frame.
/// </summary>
internal static class ToolIconSprites
{
    public const int Side = 128;

    /// <summary>
    /// The names become part of the sprite names, so the marker is found as "Tool_Maker". The order
    /// matters too: SpriteArt gives ids 1 to 6 to the first six rows, so new tools belong at the
    /// end.
    /// </summary>
    public static readonly (string Name, Action<SKCanvas> Draw)[] Tools =
    [
        ("Pencil", Pencil), ("Rubber", Rubber), ("Pigment", Pigment), ("Brush", Brush), ("Watercolor", Watercolor), ("Maker", Marker),
        ("Palette", Palette), ("Easel", Easel), ("Canvas", Canvas), ("Lamp", Lamp), ("Frame", Frame),
    ];

    public static SKImage Draw(Action<SKCanvas> draw) => SpriteCanvas.Render(Side, Side, draw);

    private static void Shadowed(SKCanvas c, SKPath path, SKPaint paint)
    {
        // The shadow goes down first, so that the shape covers all of it but the part that falls
        // outside.
        SpriteCanvas.SoftShadow(c, path, 4, 4);
        c.DrawPath(path, paint);
    }

    private static SKPath Rotated(SKRect rect, float radius, float degrees)
    {
        SKPath path = SpriteCanvas.RoundRect(rect, radius);
        // Turns the points of the path and leaves the canvas upright, so the shadow of such a path
        // falls straight down and a gradient on it stays vertical. Negative degrees turn
        // anticlockwise. The caller disposes of the path.
        path.Transform(SKMatrix.CreateRotationDegrees(degrees, 64, 64));
        return path;
    }

    private static void Pencil(SKCanvas c)
    {
        c.Save();
        // The pencil is laid out level with its point at the left, at (12, 64). The turn carries
        // that point to about (27, 101), the lower left. Everything up to Restore is in level
        // coordinates.
        c.RotateDegrees(-45, 64, 64);
        using SKPath body = SpriteCanvas.RoundRect(new SKRect(30, 54, 96, 74), 3);
        using var wood = SpriteCanvas.Fill(SpritePalette.Gold);
        Shadowed(c, body, wood);
        using var stripe = SpriteCanvas.Fill(SpritePalette.GoldDeep);
        c.DrawRect(new SKRect(30, 61, 96, 67), stripe);
        using var tip = new SKPath();
        tip.MoveTo(30, 54); tip.LineTo(12, 64); tip.LineTo(30, 74); tip.Close();
        using var bare = SpriteCanvas.Fill(new SKColor(0xFFEED2A8));
        c.DrawPath(tip, bare);
        using var lead = SpriteCanvas.Fill(SpritePalette.Ink);
        using var point = new SKPath();
        // Shares its tip with the bare wood. At x = 18 the wood is 3.3 high on either side of the
        // middle and the lead 3, so the lead stays just inside it.
        point.MoveTo(18, 61); point.LineTo(12, 64); point.LineTo(18, 67); point.Close();
        c.DrawPath(point, lead);
        using var eraser = SpriteCanvas.Fill(new SKColor(0xFFE8909A));
        c.DrawRoundRect(new SKRect(96, 54, 112, 74), 4, 4, eraser);
        using var band = SpriteCanvas.Fill(SpritePalette.Stone);
        // Drawn after the barrel and the eraser because it overlaps both and hides the joint at x
        // = 96.
        c.DrawRect(new SKRect(94, 54, 100, 74), band);
        c.Restore();
    }

    private static void Rubber(SKCanvas c)
    {
        using SKPath block = Rotated(new SKRect(28, 44, 100, 84), 10, -20);
        using var pink = SpriteCanvas.Fill(new SKColor(0xFFEFA3AE));
        Shadowed(c, block, pink);
        using SKPath sleeve = Rotated(new SKRect(58, 44, 100, 84), 8, -20);
        using var blue = SpriteCanvas.Fill(SpritePalette.Indigo);
        c.DrawPath(sleeve, blue);
        using var shine = SpriteCanvas.Stroke(new SKColor(0x80FFFFFF), 3);
        c.Save();
        // The block was turned as a path, so the canvas is still level here; the shine needs the
        // same -20 degrees to run along the rubber's edge.
        c.RotateDegrees(-20, 64, 64);
        c.DrawLine(36, 52, 52, 52, shine);
        c.Restore();
    }

    private static void Pigment(SKCanvas c)
    {
        // A squeezed tube of paint with a blob of colour.
        using SKPath tube = Rotated(new SKRect(36, 52, 104, 78), 6, -30);
        // The canvas is not turned here, so the sheen runs down the picture from 40 to 90 and not
        // across the tilted tube.
        using var metal = SpriteCanvas.Gradient(new SKColor(0xFFF0F0F0), new SKColor(0xFFB8B8C0), 40, 90);
        Shadowed(c, tube, metal);
        using SKPath label = Rotated(new SKRect(52, 54, 88, 76), 3, -30);
        using var red = SpriteCanvas.Fill(SpritePalette.Vermilion);
        c.DrawPath(label, red);
        using SKPath cap = Rotated(new SKRect(24, 58, 38, 72), 3, -30);
        using var ink = SpriteCanvas.Fill(SpritePalette.Ink);
        c.DrawPath(cap, ink);
        using var blob = SpriteCanvas.Fill(SpritePalette.Vermilion);
        // Placed in upright coordinates: the turn brings the cap's centre to about (36, 81), and
        // the blob lies just below it.
        c.DrawOval(new SKRect(18, 92, 50, 110), blob);
        using var shine = SpriteCanvas.Fill(new SKColor(0x70FFFFFF));
        c.DrawOval(new SKRect(26, 95, 36, 100), shine);
    }

    private static void Brush(SKCanvas c)
    {
        c.Save();
        c.RotateDegrees(-45, 64, 64);
        using SKPath handle = SpriteCanvas.RoundRect(new SKRect(54, 58, 118, 70), 6);
        using var wood = SpriteCanvas.Fill(SpritePalette.VermilionDeep);
        Shadowed(c, handle, wood);
        // The canvas is turned here, so the gradient from 56 to 72 runs across the ferrule and
        // makes it look round.
        using var ferrule = SpriteCanvas.Gradient(new SKColor(0xFFE8E0D0), new SKColor(0xFFA09888), 56, 72);
        c.DrawRect(new SKRect(40, 56, 56, 72), ferrule);
        using var hair = new SKPath();
        hair.MoveTo(40, 56); hair.QuadTo(20, 58, 8, 64); hair.QuadTo(20, 70, 40, 72); hair.Close();
        using var bristles = SpriteCanvas.Fill(SpritePalette.Ink);
        c.DrawPath(hair, bristles);
        using var paint = SpriteCanvas.Fill(SpritePalette.Jade);
        using var tip = new SKPath();
        // This is exactly the outer half of the hair's outline: the curve from (40, 56) to (8, 64)
        // passes through (22, 59) at its midpoint, and (14, 61) is the control point of its second
        // half. Reshape the hair and these points must be worked out again.
        tip.MoveTo(22, 59); tip.QuadTo(14, 61, 8, 64); tip.QuadTo(14, 67, 22, 69); tip.Close();
        c.DrawPath(tip, paint);
        c.Restore();
    }

    private static void Watercolor(SKCanvas c)
    {
        // A pan set: six little wells of colour in a white tin.
        using SKPath tin = SpriteCanvas.RoundRect(new SKRect(16, 36, 112, 92), 10);
        using var white = SpriteCanvas.Fill(new SKColor(0xFFF8F6F0));
        Shadowed(c, tin, white);
        using var edge = SpriteCanvas.Stroke(SpritePalette.PaperEdge, 3);
        c.DrawRoundRect(new SKRect(16, 36, 112, 92), 10, 10, edge);
        SKColor[] pans = [SpritePalette.Vermilion, SpritePalette.Gold, SpritePalette.Jade, SpritePalette.Indigo, new(0xFF8A5AA0), new(0xFF7A4A2A)];
        for (int i = 0; i < 6; i++)
        {
            using var well = SpriteCanvas.Fill(pans[i]);
            // Three columns at x = 24, 54 and 84, and two rows at y = 42 and 67, by whole-number
            // division: i = 4 gives (54, 67). A third row would start at 92, the tin's lower edge.
            float x = 24 + (i % 3) * 30, y = 42 + (i / 3) * 25;
            c.DrawRoundRect(new SKRect(x, y, x + 22, y + 20), 5, 5, well);
        }
    }

    private static void Marker(SKCanvas c)
    {
        c.Save();
        c.RotateDegrees(-45, 64, 64);
        using SKPath body = SpriteCanvas.RoundRect(new SKRect(36, 50, 108, 78), 8);
        using var barrel = SpriteCanvas.Fill(new SKColor(0xFFF4F0E8));
        Shadowed(c, body, barrel);
        using var cap = SpriteCanvas.Fill(SpritePalette.Jade);
        // Two pixels wider than the barrel on either side, and drawn after it, so that it looks
        // slipped over the end.
        c.DrawRoundRect(new SKRect(86, 48, 112, 80), 8, 8, cap);
        using var nib = new SKPath();
        nib.MoveTo(36, 56); nib.LineTo(18, 60); nib.LineTo(14, 64); nib.LineTo(18, 68); nib.LineTo(36, 72); nib.Close();
        using var nibPaint = SpriteCanvas.Fill(SpritePalette.JadeDeep);
        c.DrawPath(nib, nibPaint);
        using var stripe = SpriteCanvas.Fill(SpritePalette.Jade);
        c.DrawRect(new SKRect(50, 50, 70, 78), stripe);
        c.Restore();
    }

    private static void Palette(SKCanvas c)
    {
        using var board = new SKPath();
        board.AddOval(new SKRect(14, 28, 114, 104));
        // Subtracted from the board and not painted on it, so the hole is open in the shadow too.
        // If the path operation fails and gives null, an empty path stands in: the board is
        // missing but the dabs are still drawn.
        using var thumb = new SKPath();
        thumb.AddCircle(44, 82, 9);
        using SKPath shape = board.Op(thumb, SKPathOp.Difference) ?? new SKPath();
        using var wood = SpriteCanvas.Gradient(new SKColor(0xFFE0B888), new SKColor(0xFFB8864E), 28, 104);
        Shadowed(c, shape, wood);
        SKColor[] dabs = [SpritePalette.Vermilion, SpritePalette.Gold, SpritePalette.Jade, SpritePalette.Indigo, SKColors.White];
        for (int i = 0; i < dabs.Length; i++)
        {
            using var dab = SpriteCanvas.Fill(dabs[i]);
            // The angle runs from 1.05 to 1.85 half turns, where the sine is negative, so the dabs
            // keep to the upper half, clear of the thumb hole. The factor -34 mirrors the arc: the
            // first dab lies at the right, near (104, 60), and the last at the left, near (40,
            // 52).
            float a = MathF.PI * (1.05f + i * 0.2f);
            c.DrawCircle(70 + MathF.Cos(a) * -34, 64 + MathF.Sin(a) * 26, 8, dab);
        }
    }

    private static void Easel(SKCanvas c)
    {
        using var leg = SpriteCanvas.Stroke(SpritePalette.InkSoft, 7);
        c.DrawLine(64, 14, 30, 116, leg);
        c.DrawLine(64, 14, 98, 116, leg);
        c.DrawLine(64, 14, 64, 110, leg);
        using SKPath board = SpriteCanvas.RoundRect(new SKRect(30, 26, 98, 80), 3);
        using var canvasPaint = SpriteCanvas.Fill(SpritePalette.Paper);
        // Drawn over the legs, so that they show only above and below the board; the ledge comes
        // last and covers the board's foot.
        Shadowed(c, board, canvasPaint);
        using var frame = SpriteCanvas.Stroke(SpritePalette.Ink, 3);
        c.DrawRoundRect(new SKRect(30, 26, 98, 80), 3, 3, frame);
        using var hill = SpriteCanvas.Fill(SpritePalette.Jade);
        using var h = new SKPath();
        h.MoveTo(34, 76); h.LineTo(54, 50); h.LineTo(70, 66); h.LineTo(80, 56); h.LineTo(94, 76); h.Close();
        c.DrawPath(h, hill);
        using var sun = SpriteCanvas.Fill(SpritePalette.Vermilion);
        c.DrawCircle(82, 40, 6, sun);
        using var ledge = SpriteCanvas.Stroke(SpritePalette.Ink, 6);
        c.DrawLine(26, 82, 102, 82, ledge);
    }

    private static void Canvas(SKCanvas c)
    {
        using SKPath back = SpriteCanvas.RoundRect(new SKRect(24, 20, 104, 108), 3);
        using var stretcher = SpriteCanvas.Fill(new SKColor(0xFFC89A62));
        Shadowed(c, back, stretcher);
        using var cloth = SpriteCanvas.Gradient(new SKColor(0xFFFAF6EC), new SKColor(0xFFE8DEC8), 26, 102);
        // Set in by 6 on each side, which leaves the stretcher showing as an even edge.
        c.DrawRect(new SKRect(30, 26, 98, 102), cloth);
        using var weave = SpriteCanvas.Stroke(new SKColor(0x18604020), 1);
        // One loop draws both directions. With v from 32 to 97 the upright threads stay within the
        // cloth's width of 30 to 98, and the level ones, 2 lower, run from 34 to 99 within its
        // height of 26 to 102.
        for (float v = 32; v < 98; v += 5)
        {
            c.DrawLine(v, 26, v, 102, weave);
            c.DrawLine(30, v + 2, 98, v + 2, weave);
        }
    }

    private static void Lamp(SKCanvas c)
    {
        using var glow = SpriteCanvas.Fill(new SKColor(0x60F2D48A));
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 10);
        // Comes first, so that the light lies behind the arm, the foot and the shade.
        c.DrawOval(new SKRect(22, 70, 92, 112), glow);
        using var arm = SpriteCanvas.Stroke(SpritePalette.Ink, 6);
        c.DrawLine(40, 108, 56, 64, arm);
        c.DrawLine(56, 64, 84, 44, arm);
        using var baseplate = SpriteCanvas.Fill(SpritePalette.Ink);
        c.DrawRoundRect(new SKRect(24, 104, 60, 114), 4, 4, baseplate);
        using var shade = new SKPath();
        shade.MoveTo(74, 30); shade.LineTo(104, 44); shade.LineTo(92, 70); shade.LineTo(62, 56); shade.Close();
        using var shadePaint = SpriteCanvas.Fill(SpritePalette.Jade);
        Shadowed(c, shade, shadePaint);
        using var bulb = SpriteCanvas.Fill(SpritePalette.GoldLight);
        // Drawn after the shade, whose lower edge is at about y = 62.5 here; the bulb spans 58 to
        // 74 and so overlaps that edge.
        c.DrawCircle(76, 66, 8, bulb);
    }

    private static void Frame(SKCanvas c)
    {
        using SKPath outer = SpriteCanvas.RoundRect(new SKRect(18, 18, 110, 110), 4);
        using var gold = SpriteCanvas.Gradient(SpritePalette.GoldLight, SpritePalette.GoldDeep, 18, 110);
        Shadowed(c, outer, gold);
        using var inner = SpriteCanvas.Fill(new SKColor(0xFF3E5F8A));
        c.DrawRect(new SKRect(32, 32, 96, 96), inner);
        using var bevel = SpriteCanvas.Stroke(SpritePalette.GoldDeep, 2);
        c.DrawRect(new SKRect(32, 32, 96, 96), bevel);
        c.DrawRect(new SKRect(24, 24, 104, 104), bevel);
        using var star = SpriteCanvas.Fill(SpritePalette.GoldLight);
        c.DrawCircle(74, 52, 7, star);
        using var hill = SpriteCanvas.Fill(SpritePalette.Jade);
        using var h = new SKPath();
        // The foot of the hill spans the window exactly, from 32 to 96 at y = 96. Change the
        // window's rectangle and these points have to follow.
        h.MoveTo(32, 96); h.LineTo(54, 64); h.LineTo(70, 80); h.LineTo(80, 70); h.LineTo(96, 96); h.Close();
        c.DrawPath(h, hill);
    }
}
