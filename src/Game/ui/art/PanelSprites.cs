using SkiaSharp;

namespace Brushwillow.Art;

/// <summary>
/// Panels and buttons made to be stretched as nine slices: the corners (the border returned with
/// each) keep their rounding and rim, the middle stretches.
/// </summary>
internal static class PanelSprites
{
    /// <summary>A paper card with an ink rim, for windows, lists and items.</summary>
    public static SKImage Card(SKColor face, SKColor faceBottom, SKColor rim, float rimWidth = 3, int side = 96, float radius = 22) =>
        SpriteCanvas.Render(side, side, c =>
        {
            var rect = new SKRect(4, 3, side - 4, side - 6);
            using SKPath card = SpriteCanvas.RoundRect(rect, radius);
            SpriteCanvas.SoftShadow(c, card, 2.5f, 2.5f);
            using var body = SpriteCanvas.Gradient(face, faceBottom, rect.Top, rect.Bottom);
            c.DrawPath(card, body);
            using var edge = SpriteCanvas.Stroke(rim, rimWidth);
            var inset = rect;
            inset.Inflate(-rimWidth / 2, -rimWidth / 2);
            c.DrawRoundRect(inset, radius - rimWidth / 2, radius - rimWidth / 2, edge);
        });

    /// <summary>A pill-shaped button: a coloured face with a darker lip underneath, as if raised from the panel.</summary>
    public static SKImage Button(SKColor face) => SpriteCanvas.Render(96, 64, c =>
    {
        SKColor lip = SpriteCanvas.PictureShade(face, -0.3f);
        var rect = new SKRect(4, 4, 92, 56);
        using SKPath shape = SpriteCanvas.RoundRect(rect, 20);
        SpriteCanvas.SoftShadow(c, shape, 2.5f, 3);
        using var under = SpriteCanvas.Fill(lip);
        c.DrawRoundRect(new SKRect(4, 8, 92, 58), 20, 20, under);
        using var body = SpriteCanvas.Gradient(SpriteCanvas.PictureShade(face, 0.15f), face, 4, 54);
        c.DrawRoundRect(new SKRect(4, 4, 92, 54), 20, 20, body);
        using var gloss = SpriteCanvas.Fill(new SKColor(0x30FFFFFF));
        c.DrawRoundRect(new SKRect(12, 8, 84, 24), 8, 8, gloss);
    });

    /// <summary>
    /// A ring to lay round a card of the same size, clear inside: a white band between two fine
    /// edges, so that a tint colours the band (a choice in blue, say) while the card's face, and
    /// the words on it, keep their own colours.
    /// </summary>
    public static SKImage Ring() => SpriteCanvas.Render(96, 96, c =>
    {
        const float band = 7, radius = 22;
        var rect = new SKRect(4, 3, 92, 90);
        var hole = rect;
        hole.Inflate(-band, -band);
        using SKPath outer = SpriteCanvas.RoundRect(rect, radius);
        using SKPath inner = SpriteCanvas.RoundRect(hole, radius - band);
        using SKPath ring = outer.Op(inner, SKPathOp.Difference) ?? new SKPath();
        using var fill = SpriteCanvas.Fill(SKColors.White);
        c.DrawPath(ring, fill);
        using var edge = SpriteCanvas.Stroke(SpritePalette.Stone, 1.5f);
        var outline = rect;
        outline.Inflate(-0.75f, -0.75f);
        c.DrawRoundRect(outline, radius - 0.75f, radius - 0.75f, edge);
        c.DrawPath(inner, edge);
    });

    /// <summary>
    /// A pill button with a white paper face inside a gold rim, raised on a gold lip: the gold
    /// button for small brown writing, which a gold face would swallow.
    /// </summary>
    public static SKImage PaperButton() => SpriteCanvas.Render(96, 64, c =>
    {
        using SKPath shape = SpriteCanvas.RoundRect(new SKRect(4, 4, 92, 56), 20);
        SpriteCanvas.SoftShadow(c, shape, 2.5f, 3);
        using var under = SpriteCanvas.Fill(SpritePalette.GoldDeep);
        c.DrawRoundRect(new SKRect(4, 8, 92, 58), 20, 20, under);
        using var face = SpriteCanvas.Fill(SKColors.White);
        c.DrawRoundRect(new SKRect(4, 4, 92, 54), 20, 20, face);
        using var rim = SpriteCanvas.Stroke(SpritePalette.Gold, 3);
        c.DrawRoundRect(new SKRect(5.5f, 5.5f, 90.5f, 52.5f), 18.5f, 18.5f, rim);
    });

    /// <summary>
    /// The gallery's gold picture frame, a bevelled moulding around a clear middle. Its shadow falls
    /// outside only: the middle is stretched over the whole picture, and a shade there veiled it.
    /// </summary>
    public static SKImage GoldFrame() => SpriteCanvas.Render(96, 96, c =>
    {
        using SKPath outer = SpriteCanvas.RoundRect(new SKRect(4, 3, 92, 90), 6);
        using var hole = SpriteCanvas.RoundRect(new SKRect(22, 21, 74, 72), 2);
        c.Save();
        c.ClipPath(hole, SKClipOperation.Difference, antialias: true);
        SpriteCanvas.SoftShadow(c, outer, 3, 3);
        c.Restore();
        using var moulding = SpriteCanvas.Gradient(SpritePalette.GoldLight, SpritePalette.GoldDeep, 3, 90);
        using SKPath ring = outer.Op(hole, SKPathOp.Difference) ?? new SKPath();
        c.DrawPath(ring, moulding);
        using var bevel = SpriteCanvas.Stroke(SpritePalette.GoldDeep, 2);
        c.DrawRoundRect(new SKRect(22, 21, 74, 72), 2, 2, bevel);
        using var highlight = SpriteCanvas.Stroke(new SKColor(0x80FFF4D0), 2);
        c.DrawRoundRect(new SKRect(10, 9, 86, 84), 4, 4, highlight);
    });

    /// <summary>
    /// The tutorial's marker round the control it explains: a thin gold line with a soft glow,
    /// clear inside so a small control (a single line of text) still reads through it.
    /// </summary>
    public static SKImage GuideFrame() => SpriteCanvas.Render(48, 48, c =>
    {
        var rect = new SKRect(6, 6, 42, 42);
        using var glow = SpriteCanvas.Stroke(new SKColor(0x90F6D77A), 7);
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f);
        c.DrawRoundRect(rect, 9, 9, glow);
        using var line = SpriteCanvas.Stroke(SpritePalette.GoldDeep, 3.5f);
        c.DrawRoundRect(rect, 9, 9, line);
        using var shine = SpriteCanvas.Stroke(SpritePalette.GoldLight, 1.5f);
        c.DrawRoundRect(rect, 9, 9, shine);
    });

    /// <summary>The name plate of a gallery: a gold ribbon when unlocked, grey stone when still locked.</summary>
    public static SKImage NamePlate(bool unlocked) => SpriteCanvas.Render(192, 64, c =>
    {
        // The deep gold and deep stone: the light letters of a title read on them (3:1 and more
        // for large writing), where on the bright gold they reached about 2:1.
        SKColor face = unlocked ? SpritePalette.GoldDeep : SpritePalette.StoneDeep;
        using var ribbon = new SKPath();
        ribbon.MoveTo(4, 14); ribbon.LineTo(28, 14); ribbon.LineTo(28, 50); ribbon.LineTo(4, 50); ribbon.LineTo(14, 32); ribbon.Close();
        ribbon.MoveTo(188, 14); ribbon.LineTo(164, 14); ribbon.LineTo(164, 50); ribbon.LineTo(188, 50); ribbon.LineTo(178, 32); ribbon.Close();
        using var tails = SpriteCanvas.Fill(SpriteCanvas.PictureShade(face, -0.25f));
        c.DrawPath(ribbon, tails);
        using SKPath plate = SpriteCanvas.RoundRect(new SKRect(18, 6, 174, 54), 12);
        SpriteCanvas.SoftShadow(c, plate, 2.5f, 2.5f);
        using var body = SpriteCanvas.Gradient(SpriteCanvas.PictureShade(face, 0.12f), face, 6, 54);
        c.DrawPath(plate, body);
        using var rim = SpriteCanvas.Stroke(SpriteCanvas.PictureShade(face, -0.35f), 2.5f);
        c.DrawRoundRect(new SKRect(20, 8, 172, 52), 10, 10, rim);
    });

    /// <summary>The red new-content marker.</summary>
    public static SKImage TipDot() => SpriteCanvas.Render(32, 32, c =>
    {
        using SKPath dot = SpriteCanvas.Circle(16, 15, 11);
        SpriteCanvas.SoftShadow(c, dot, 1.5f, 1.5f);
        using var red = SpriteCanvas.Fill(SpritePalette.Vermilion);
        c.DrawPath(dot, red);
        using var rim = SpriteCanvas.Stroke(SpritePalette.Paper, 2.5f);
        c.DrawCircle(16, 15, 10, rim);
    });

    public static SKImage Bar(SKColor face) => SpriteCanvas.Render(48, 24, c =>
    {
        using var body = SpriteCanvas.Gradient(SpriteCanvas.PictureShade(face, 0.2f), SpriteCanvas.PictureShade(face, -0.1f), 2, 22);
        c.DrawRoundRect(new SKRect(2, 2, 46, 22), 10, 10, body);
    });
}
