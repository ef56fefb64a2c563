/*
 * Builds the gallery pictures from one shared card and one painter per building. Register hands
 * out a name and a drawing function for each entry of Buildings; when that function runs, Draw
 * lays down shadow, clip, sky and ground, calls the building's painter, then lifts the clip and
 * strokes the rim. The position in Buildings decides both the public name and which card gets the
 * night sky. Painters work in absolute card coordinates and share Wall, Painting and Door.
 */
using SkiaSharp;

namespace Brushwillow.Art;

/// <summary>
/// The galleries' pictures ("Gallery_" + id): each building in its own small landscape, from the
/// street-corner shop to the royal museum, so the list reads as a career climbing up.
/// </summary>
internal static class GallerySprites
{
    /// <summary>
    /// The painters below use fixed coordinates for a 240 by 180 card, so changing these sizes
    /// alters the frame but does not move or scale the buildings.
    /// </summary>
    public const int Width = 240;
    public const int Height = 180;

    /// <summary>
    /// Order matters: the entry at position i is published as "Gallery_" + (i + 1), and Draw picks
    /// the night scene by position. Inserting or moving an entry renames the pictures after it and
    /// can give the night sky to another building.
    /// </summary>
    private static readonly Action<SKCanvas>[] Buildings =
        [CornerShop, LakeHouse, OldTownHall, CityCentre, StarDome, CloudPalace, RoyalMuseum];

    /// <summary>
    /// Only passes functions on; a picture is painted when the receiver invokes its function, not
    /// during registration.
    /// </summary>
    public static void Register(Action<string, Func<SKImage>, SpriteBorder> add)
    {
        for (int i = 0; i < Buildings.Length; i++)
        {
            // A for loop has a single i that all its lambdas would share. Without this copy, a
            // function called after the loop would see i = 7 and index past the end of Buildings.
            int index = i;
            add($"Gallery_{index + 1}", () => Draw(index), default);
        }
    }

    private static SKImage Draw(int index) => SpriteCanvas.Render(Width, Height, c =>
    {
        var frame = new SKRect(6, 5, Width - 6, Height - 8);
        using SKPath card = SpriteCanvas.RoundRect(frame, 16);
        // The shadow is drawn before the clip is set, because the clip would cut away the part
        // that falls outside the card.
        SpriteCanvas.SoftShadow(c, card, 3, 3);
        c.Save();
        // Lets painters run past the frame, as the lake and the clouds do from x = 0 to 240, and
        // still end at the card's rounded corners.
        c.ClipPath(card, antialias: true);
        // Position 4 is StarDome, whose pale stars need the dark sky.
        bool night = index == 4;
        using var sky = night
            ? SpriteCanvas.Gradient(new SKColor(0xFF27304F), new SKColor(0xFF5A5A86), frame.Top, frame.Bottom)
            : SpriteCanvas.Gradient(new SKColor(0xFFBFDCE6), new SKColor(0xFFF6EBD6), frame.Top, frame.Bottom);
        c.DrawRect(frame, sky);
        using var ground = SpriteCanvas.Fill(night ? new SKColor(0xFF3B4A3E) : new SKColor(0xFFA9C08A));
        c.DrawRect(new SKRect(frame.Left, 140, frame.Right, frame.Bottom), ground);
        Buildings[index](c);
        // Removes the clip before the rim is stroked, so the rim's outer edge, which lies on the
        // clip boundary, is not trimmed.
        c.Restore();
        using var rim = SpriteCanvas.Stroke(SpritePalette.InkSoft, 3);
        // The rectangle is inset by half the stroke width: 7.5 - 1.5 = 6, so the rim's outer edge
        // meets the frame's left side, and the other three sides work out the same way.
        c.DrawRoundRect(new SKRect(7.5f, 6.5f, Width - 7.5f, Height - 9.5f), 15, 15, rim);
    });

    /// <summary>
    /// Returns a new paint that the caller must dispose. The top and bottom are canvas positions,
    /// not offsets within the wall, so they should follow the rectangle being painted.
    /// </summary>
    private static SKPaint Wall(SKColor colour, float top, float bottom) =>
        SpriteCanvas.Gradient(SpriteCanvas.PictureShade(colour, 0.12f), SpriteCanvas.PictureShade(colour, -0.1f), top, bottom);

    /// <summary>A tiny framed painting in a window, the sign that the building is a gallery.</summary>
    private static void Painting(SKCanvas c, SKRect r, SKColor hill)
    {
        using var frame = SpriteCanvas.Fill(SpritePalette.GoldDeep);
        c.DrawRect(r, frame);
        // The gold rectangle shows as a 3-unit border, so r has to be more than 6 units wide and
        // high for any picture to remain.
        var inner = new SKRect(r.Left + 3, r.Top + 3, r.Right - 3, r.Bottom - 3);
        using var canvas = SpriteCanvas.Fill(new SKColor(0xFFFFF6E2));
        c.DrawRect(inner, canvas);
        using var land = SpriteCanvas.Fill(hill);
        using var path = new SKPath();
        // The hill's peak and the sun are placed from the inner rectangle, so they follow its
        // size. For the box (80, 102, 104, 126) the inner area is 83 to 101 by 105 to 123, the
        // peak is at (90, 114) and the sun at (96, 110).
        path.MoveTo(inner.Left, inner.Bottom); path.LineTo(inner.MidX - 2, inner.MidY);
        path.LineTo(inner.Right, inner.Bottom); path.Close();
        c.DrawPath(path, land);
        using var sun = SpriteCanvas.Fill(SpritePalette.Vermilion);
        c.DrawCircle(inner.Right - 5, inner.Top + 5, 2.5f, sun);
    }

    private static void Door(SKCanvas c, float cx, float bottom, float w, float h)
    {
        using var wood = SpriteCanvas.Fill(new SKColor(0xFF7A4E30));
        // The door is anchored at the middle of its foot and grows upwards: cx 156, bottom 142, w
        // 22 and h 38 give 145 to 167 by 104 to 142, with the knob at (161.5, 123).
        c.DrawRoundRect(new SKRect(cx - w / 2, bottom - h, cx + w / 2, bottom), 4, 4, wood);
        using var knob = SpriteCanvas.Fill(SpritePalette.Gold);
        c.DrawCircle(cx + w / 4, bottom - h / 2, 2, knob);
    }

    private static void CornerShop(SKCanvas c)
    {
        using var wall = Wall(new SKColor(0xFFE8C9A0), 70, 142);
        c.DrawRect(new SKRect(62, 70, 178, 142), wall);
        // A striped awning over the shop window.
        for (int i = 0; i < 8; i++)
        {
            using var stripe = SpriteCanvas.Fill(i % 2 == 0 ? SpritePalette.Vermilion : SpritePalette.Paper);
            using var s = new SKPath();
            // Eight stripes of 16 run from x = 56 to 184, so the awning overhangs the wall (62 to
            // 178) by 6 on both sides.
            float x = 56 + i * 16;
            // The control point at y = 92 pulls the lower edge down only halfway, so each scallop
            // hangs to y = 88.
            s.MoveTo(x, 66); s.LineTo(x + 16, 66); s.LineTo(x + 16, 84); s.QuadTo(x + 8, 92, x, 84); s.Close();
            c.DrawPath(s, stripe);
        }
        using var glass = SpriteCanvas.Fill(new SKColor(0xFFCFE3E8));
        c.DrawRect(new SKRect(72, 96, 134, 136), glass);
        Painting(c, new SKRect(80, 102, 104, 126), SpritePalette.Jade);
        Painting(c, new SKRect(108, 106, 128, 126), SpritePalette.Indigo);
        Door(c, 156, 142, 22, 38);
        using var roof = SpriteCanvas.Fill(SpritePalette.InkSoft);
        c.DrawRect(new SKRect(58, 58, 182, 66), roof);
    }

    private static void LakeHouse(SKCanvas c)
    {
        using var hills = SpriteCanvas.Fill(new SKColor(0xFF8FB49A));
        using var h = new SKPath();
        h.MoveTo(0, 120); h.QuadTo(60, 70, 120, 110); h.QuadTo(180, 76, 240, 112); h.LineTo(240, 140); h.LineTo(0, 140); h.Close();
        c.DrawPath(h, hills);
        using var wall = Wall(new SKColor(0xFFF3E6CF), 84, 132);
        c.DrawRect(new SKRect(70, 84, 170, 132), wall);
        using var roof = SpriteCanvas.Fill(SpritePalette.Jade);
        using var r = new SKPath();
        r.MoveTo(60, 86); r.LineTo(120, 56); r.LineTo(180, 86); r.Close();
        c.DrawPath(r, roof);
        Painting(c, new SKRect(80, 96, 104, 118), SpritePalette.Gold);
        Painting(c, new SKRect(136, 96, 160, 118), SpritePalette.Vermilion);
        Door(c, 120, 132, 20, 30);
        using var water = SpriteCanvas.Gradient(new SKColor(0xFF7FB2C8), new SKColor(0xFF4F86A0), 132, 175);
        // The water starts where the wall ends, at y = 132, and covers the shared green ground
        // from there down.
        c.DrawRect(new SKRect(0, 132, 240, 180), water);
        using var ripple = SpriteCanvas.Stroke(new SKColor(0x90FFFFFF), 2);
        // The remainder is taken before the multiplication, so ripples alternate between y = 146
        // and 156 while stepping 46 to the right.
        for (int i = 0; i < 4; i++) c.DrawLine(40 + i * 46, 146 + i % 2 * 10, 64 + i * 46, 146 + i % 2 * 10, ripple);
    }

    private static void OldTownHall(SKCanvas c)
    {
        using var wall = Wall(new SKColor(0xFFE9DCC4), 86, 142);
        c.DrawRect(new SKRect(56, 86, 184, 142), wall);
        using var pillar = SpriteCanvas.Fill(SpritePalette.VermilionDeep);
        foreach (float x in new[] { 62f, 100f, 134f, 172f }) c.DrawRect(new SKRect(x, 90, x + 6, 142), pillar);
        // Curved eaves of a tiled roof, twice.
        using var tiles = SpriteCanvas.Fill(new SKColor(0xFF4E5A66));
        // Each pair is the roof's lower edge and half its width. For (88, 82) the lower edge runs
        // from 38 to 202, the eave tips curl out to 24 and 216 at y = 78, and the ridge lies at y
        // = 66 from 48 to 192.
        foreach (var (y, half) in new[] { (88f, 82f), (58f, 52f) })
        {
            using var roof = new SKPath();
            roof.MoveTo(120 - half - 14, y - 10);
            roof.QuadTo(120 - half, y - 2, 120 - half + 10, y - 22);
            roof.LineTo(120 + half - 10, y - 22);
            roof.QuadTo(120 + half, y - 2, 120 + half + 14, y - 10);
            roof.LineTo(120 + half, y); roof.LineTo(120 - half, y); roof.Close();
            c.DrawPath(roof, tiles);
        }
        using var upper = Wall(new SKColor(0xFFE9DCC4), 58, 68);
        // Joins the two roofs: it runs from the upper roof's base at y = 58 to just below the
        // lower ridge at 66, and is drawn after the tiles so it covers that ridge.
        c.DrawRect(new SKRect(76, 58, 164, 68), upper);
        using var plaque = SpriteCanvas.Fill(SpritePalette.Gold);
        c.DrawRect(new SKRect(106, 94, 134, 104), plaque);
        Door(c, 120, 142, 26, 32);
        Painting(c, new SKRect(72, 104, 94, 124), SpritePalette.Jade);
        Painting(c, new SKRect(146, 104, 168, 124), SpritePalette.Indigo);
    }

    private static void CityCentre(SKCanvas c)
    {
        using var back = Wall(new SKColor(0xFFB8C4CC), 30, 142);
        c.DrawRect(new SKRect(128, 30, 182, 142), back);
        using var front = Wall(new SKColor(0xFFD9DEE2), 62, 142);
        // Drawn after the back tower, because the two overlap between x = 128 and 140 and this
        // block has to stand in front.
        c.DrawRect(new SKRect(54, 62, 140, 142), front);
        using var glass = SpriteCanvas.Fill(new SKColor(0xFF7FA8C4));
        for (int row = 0; row < 6; row++)
            for (int col = 0; col < 3; col++)
                c.DrawRect(new SKRect(136 + col * 15, 38 + row * 15, 146 + col * 15, 48 + row * 15), glass);
        using var band = SpriteCanvas.Fill(SpritePalette.Vermilion);
        c.DrawRect(new SKRect(54, 62, 140, 72), band);
        using var pane = SpriteCanvas.Fill(new SKColor(0xFFCFE3E8));
        c.DrawRect(new SKRect(62, 80, 132, 112), pane);
        Painting(c, new SKRect(68, 84, 94, 108), SpritePalette.Gold);
        Painting(c, new SKRect(100, 84, 126, 108), SpritePalette.Jade);
        using var doors = SpriteCanvas.Fill(new SKColor(0xFF5B6C78));
        c.DrawRect(new SKRect(84, 118, 110, 142), doors);
    }

    private static void StarDome(SKCanvas c)
    {
        using var star = SpriteCanvas.Fill(new SKColor(0xFFFFF1B8));
        foreach (var (x, y, r) in new[] { (30f, 30f, 6f), (70f, 20f, 4f), (190f, 28f, 7f), (214f, 64f, 4f), (150f, 18f, 3f), (36f, 78f, 3f) })
        {
            using SKPath s = Glyphs.Star(x, y, r, 5);
            c.DrawPath(s, star);
        }
        using var wall = Wall(new SKColor(0xFFE6D8F0), 92, 142);
        c.DrawRect(new SKRect(60, 92, 180, 142), wall);
        using var dome = SpriteCanvas.Gradient(new SKColor(0xFFF2D48A), SpritePalette.GoldDeep, 44, 94);
        // A start of 180 and a sweep of 180 trace the upper half of a circle centred on (120, 90);
        // joining the ends through the centre gives the dome its flat base.
        c.DrawArc(new SKRect(74, 44, 166, 136), 180, 180, true, dome);
        using var glow = SpriteCanvas.Fill(new SKColor(0xFFFFE7A0));
        // The corner radius is half the 14-unit width, which turns both ends of each window into
        // half circles.
        foreach (float x in new[] { 72f, 100f, 128f, 156f }) c.DrawRoundRect(new SKRect(x, 104, x + 14, 128), 7, 7, glow);
        using var spire = SpriteCanvas.Stroke(SpritePalette.GoldDeep, 3);
        c.DrawLine(120, 44, 120, 30, spire);
        using SKPath tip = Glyphs.Star(120, 26, 7, 5);
        c.DrawPath(tip, star);
    }

    private static void CloudPalace(SKCanvas c)
    {
        using var wall = Wall(new SKColor(0xFFF7F0FA), 64, 128);
        c.DrawRect(new SKRect(64, 70, 176, 126), wall);
        using var tower = Wall(new SKColor(0xFFEDE2F4), 36, 126);
        c.DrawRect(new SKRect(56, 46, 82, 126), tower);
        c.DrawRect(new SKRect(158, 46, 184, 126), tower);
        using var caps = SpriteCanvas.Fill(SpritePalette.Indigo);
        foreach (float x in new[] { 56f, 158f })
        {
            using var cap = new SKPath();
            // The cap's point is over the middle of the 26-unit tower, at x + 13, and its base
            // overhangs by 4 on both sides: for x = 56 it runs from 52 to 86 with the point at 69.
            cap.MoveTo(x - 4, 48); cap.LineTo(x + 13, 20); cap.LineTo(x + 30, 48); cap.Close();
            c.DrawPath(cap, caps);
        }
        using var roof = new SKPath();
        roof.MoveTo(62, 72); roof.LineTo(120, 40); roof.LineTo(178, 72); roof.Close();
        c.DrawPath(roof, caps);
        Painting(c, new SKRect(98, 82, 142, 114), SpritePalette.Vermilion);
        using var cloud = SpriteCanvas.Fill(new SKColor(0xF8FFFFFF));
        // The clouds come last, to hide the foot of the palace. Neighbouring circles overlap above
        // y = 126, where wall and towers end, and the rectangle below fills in the rest, so no
        // ground shows and the building seems to float.
        foreach (var (x, r) in new[] { (30f, 26f), (70f, 30f), (116f, 28f), (160f, 32f), (206f, 28f) })
            c.DrawCircle(x, 142, r, cloud);
        c.DrawRect(new SKRect(0, 142, 240, 180), cloud);
    }

    private static void RoyalMuseum(SKCanvas c)
    {
        // One gradient serves pediment, beam and steps, so a part's tone depends on its height on
        // the card and the stone reads as a single mass.
        using var stone = Wall(new SKColor(0xFFEFE6D6), 60, 142);
        using var pediment = new SKPath();
        pediment.MoveTo(44, 70); pediment.LineTo(120, 34); pediment.LineTo(196, 70); pediment.Close();
        c.DrawPath(pediment, stone);
        using var gilt = SpriteCanvas.Fill(SpritePalette.Gold);
        c.DrawCircle(120, 56, 7, gilt);
        c.DrawRect(new SKRect(48, 70, 192, 80), stone);
        using var column = Wall(new SKColor(0xFFF7F0E4), 80, 132);
        using var shade = SpriteCanvas.Stroke(new SKColor(0x40000000), 1.5f);
        for (int i = 0; i < 6; i++)
        {
            float x = 56 + i * 24;
            c.DrawRect(new SKRect(x, 80, x + 12, 132), column);
            c.DrawLine(x + 6, 84, x + 6, 128, shade);
        }
        c.DrawRect(new SKRect(44, 132, 196, 138), stone);
        c.DrawRect(new SKRect(36, 138, 204, 144), stone);
        using var banner = SpriteCanvas.Fill(SpritePalette.Vermilion);
        c.DrawRect(new SKRect(114, 84, 126, 112), banner);
        using var rim = SpriteCanvas.Stroke(SpritePalette.InkSoft, 2);
        // Outlined last, because the beam starts at y = 70, on the pediment's base line, and would
        // cover the lower half of that stroke.
        c.DrawPath(pediment, rim);
    }
}
