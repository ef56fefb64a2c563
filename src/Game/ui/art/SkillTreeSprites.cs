/*
 * Supplies the skill tree's icons and column plates as named painters. Register passes each name
 * to the caller's add function together with a function that paints the picture when it is called.
 * Items ties an item id to a frame and a glyph; Point draws the frame, then the glyph, then a seal
 * if the point is used, so the used and unused forms share one glyph. Tool-level points go through
 * the same Point with Tool as their glyph, and the column plates are painted separately.
 */
using SkiaSharp;

namespace Brushwillow.Art;

/// <summary>
/// The skill tree's point icons: "SkillTree_" + item id and its used form "SkillTreeUsed_" + id,
/// framed by the column kind the item fills (round for small currency grants, square for
/// statistics, octagonal for the deep columns: tool levels and the large money grant),
/// "SkillTreeTool_" + tool id / "SkillTreeToolUsed_" + tool id for tool-level points that landed
/// on a tool, and the column plates "SkillTreeCol_" + kind behind each column.
/// </summary>
internal static class SkillTreeSprites
{
    /// <summary>
    /// Point's rim colour and Shape both treat whatever is not Round or Square as an octagon, so a
    /// new kind needs a case in each.
    /// </summary>
    private enum Frame { Round, Square, Octagon }

    /// <summary>
    /// Box is initialised after this table, in textual order. That works because the lambdas read
    /// it only when they run; a value computed from Box directly in the table would see an empty
    /// rectangle.
    /// </summary>
    private static readonly (int Id, Frame Frame, Action<SKCanvas> Glyph)[] Items =
    [
        (101, Frame.Round, c => FeatureGlyphs.Place(c, CurrencySprites.Pixel(1), Box)),
        (102, Frame.Octagon, c => FeatureGlyphs.Place(c, CurrencySprites.Money(), Box)),
        (103, Frame.Round, c => FeatureGlyphs.Place(c, CurrencySprites.Diamond(), Box)),
        (104, Frame.Round, c => FeatureGlyphs.Place(c, CurrencySprites.SkillPoint(), Box)),
        (201, Frame.Square, c => FeatureGlyphs.InBox(c, Box, g => FeatureGlyphs.Speed(g, SpritePalette.Ink, SpritePalette.Jade))),
        (202, Frame.Square, c => Tool(c, 0, up: true)),
        (203, Frame.Square, c => Tool(c, 3, up: true)),
        (204, Frame.Square, c => { FeatureGlyphs.Place(c, CurrencySprites.Pixel(2), Box); FeatureGlyphs.CornerArrow(c, true, SpritePalette.Jade); }),
        (205, Frame.Square, c => Tool(c, 2, up: true)),
        (206, Frame.Square, c => { FeatureGlyphs.Place(c, CurrencySprites.Money(), Box); FeatureGlyphs.CornerArrow(c, false, SpritePalette.Vermilion); }),
        (207, Frame.Square, c => FeatureGlyphs.InBox(c, Box, g => FeatureGlyphs.Hourglass(g, SpritePalette.Ink, SpritePalette.Gold))),
        (208, Frame.Square, c => { FeatureGlyphs.Place(c, IconSprites.PictureFrame(), Box); FeatureGlyphs.CornerArrow(c, true, SpritePalette.Gold); }),
        (209, Frame.Square, c => Tool(c, 1, up: true)),
        (301, Frame.Octagon, c => FeatureGlyphs.InBox(c, Box, g => FeatureGlyphs.Chevrons(g, SpritePalette.GoldDeep, SpritePalette.Gold, 1))),
        (302, Frame.Octagon, c => FeatureGlyphs.InBox(c, Box, g => FeatureGlyphs.Chevrons(g, SpritePalette.GoldDeep, SpritePalette.Gold, 2))),
        (303, Frame.Octagon, c => FeatureGlyphs.InBox(c, Box, g => FeatureGlyphs.Chevrons(g, SpritePalette.GoldDeep, SpritePalette.Gold, 3))),
    ];

    /// <summary>
    /// The names count tools from 1, the drawing index from 0. If this exceeds the number of tool
    /// drawings, Tool repeats the last one.
    /// </summary>
    public const int ToolCount = 6;

    /// <summary>
    /// A square of 48 centred on (50, 48). Tool uses its own square of 60 about the same centre.
    /// </summary>
    private static readonly SKRect Box = new(26, 24, 74, 72);

    public static void Register(Action<string, Func<SKImage>, SpriteBorder> add)
    {
        // The loop variables are new for each item, so the lambdas can capture them directly.
        foreach (var (id, frame, glyph) in Items)
        {
            add($"SkillTree_{id}", () => Point(frame, glyph, used: false), default);
            add($"SkillTreeUsed_{id}", () => Point(frame, glyph, used: true), default);
        }
        for (int tool = 1; tool <= ToolCount; tool++)
        {
            // This copy matters: a for loop has one variable for all its rounds, so lambdas run
            // later would see tool as 7. Each round's own index keeps the right drawing.
            int index = tool - 1;
            add($"SkillTreeTool_{tool}", () => Point(Frame.Octagon, c => Tool(c, index, up: true), used: false), default);
            add($"SkillTreeToolUsed_{tool}", () => Point(Frame.Octagon, c => Tool(c, index, up: true), used: true), default);
        }
        // The border of 20 takes in the whole rounded corner, which ends at 19 (inset 3 plus
        // radius 16), and leaves a middle of 24 to stretch. A larger radius in ColumnPlate needs a
        // larger border here.
        add("SkillTreeCol_Circular", () => ColumnPlate(SpritePalette.Indigo), new SpriteBorder(20, 20, 20, 20));
        add("SkillTreeCol_Square", () => ColumnPlate(SpritePalette.Jade), new SpriteBorder(20, 20, 20, 20));
        add("SkillTreeCol_Octagonal", () => ColumnPlate(SpritePalette.Gold), new SpriteBorder(20, 20, 20, 20));
    }

    /// <summary>
    /// Draws the tool by its zero-based index and adds the corner arrow on top if up is set.
    /// </summary>
    private static void Tool(SKCanvas c, int index, bool up)
    {
        // Clamping shows the nearest tool for an index out of range instead of throwing. The list
        // must not be empty, since Clamp throws when its upper limit is below the lower.
        var (_, draw) = ToolIconSprites.Tools[Math.Clamp(index, 0, ToolIconSprites.Tools.Length - 1)];
        FeatureGlyphs.Place(c, ToolIconSprites.Draw(draw), new SKRect(20, 18, 80, 78));
        if (up) FeatureGlyphs.CornerArrow(c, true, SpritePalette.Jade);
    }

    private static SKImage Point(Frame frame, Action<SKCanvas> glyph, bool used) => SpriteCanvas.Render(100, 100, c =>
    {
        using SKPath shape = Shape(frame);
        SpriteCanvas.SoftShadow(c, shape, 3, 3);
        SKColor face = used ? new SKColor(0xFFDCEBDD) : SpritePalette.Paper;
        SKColor rim = frame switch
        {
            Frame.Round => SpritePalette.Indigo,
            Frame.Square => SpritePalette.Jade,
            _ => SpritePalette.GoldDeep,
        };
        using var body = SpriteCanvas.Gradient(face, SpriteCanvas.PictureShade(face, -0.1f), 6, 94);
        c.DrawPath(shape, body);
        // A used point loses its kind's rim colour, so only the shape still tells its column.
        using var edge = SpriteCanvas.Stroke(used ? SpritePalette.JadeDeep : rim, 5);
        c.DrawPath(shape, edge);
        // The glyph draws straight onto the finished face in the 100 by 100 space, and the seal
        // below comes after it so that it stays on top.
        glyph(c);
        // Leaves only the drawing lambda; Render still returns the image as painted so far.
        if (!used) return;
        // A used point carries a jade seal with a tick.
        SpriteCanvas.Disc(c, 78, 22, 15, SpritePalette.Jade, SpritePalette.JadeDeep);
        using var tick = SpriteCanvas.Stroke(SpritePalette.Paper, 4.5f);
        using var t = new SKPath();
        t.MoveTo(71, 22); t.LineTo(76, 28); t.LineTo(86, 16);
        c.DrawPath(t, tick);
    });

    /// <summary>
    /// Returns a new path that the caller owns and must dispose, as Point does.
    /// </summary>
    private static SKPath Shape(Frame frame)
    {
        switch (frame)
        {
            case Frame.Round:
                return SpriteCanvas.Circle(50, 50, 43);
            case Frame.Square:
                return SpriteCanvas.RoundRect(new SKRect(8, 8, 92, 92), 16);
            default:
                var path = new SKPath();
                for (int i = 0; i < 8; i++)
                {
                    // Starting at 22.5 degrees lays flat sides at the top, bottom, left and right.
                    // The first corner is about (91.6, 67.2), so the octagon spans 8.4 to 91.6,
                    // nearly the square's 8 to 92.
                    double a = Math.PI / 8 + i * Math.PI / 4;
                    float x = 50 + (float)Math.Cos(a) * 45, y = 50 + (float)Math.Sin(a) * 45;
                    if (i == 0) path.MoveTo(x, y); else path.LineTo(x, y);
                }
                path.Close();
                return path;
        }
    }

    private static SKImage ColumnPlate(SKColor tint) => SpriteCanvas.Render(64, 64, c =>
    {
        using SKPath plate = SpriteCanvas.RoundRect(new SKRect(3, 3, 61, 61), 16);
        // At alpha 0x2A, about 16 percent, the wash only tints what lies behind the column; the
        // rim at 0x90 is clearer.
        using var wash = SpriteCanvas.Fill(tint.WithAlpha(0x2A));
        c.DrawPath(plate, wash);
        using var rim = SpriteCanvas.Stroke(tint.WithAlpha(0x90), 2.5f);
        // Dashes of 7 with gaps of 5, starting at the beginning of the outline.
        rim.PathEffect = SKPathEffect.CreateDash([7, 5], 0);
        c.DrawRoundRect(new SKRect(4.5f, 4.5f, 59.5f, 59.5f), 15, 15, rim);
    });
}
