using SkiaSharp;

namespace Brushwillow.Art;

/// <summary>Button and slot icons: sound toggles, the gallery slot's empty and filled frames, lock, medals.</summary>
internal static class IconSprites
{
    public static SKImage Sound(bool muted) => SpriteCanvas.Render(96, 96, c =>
    {
        SpriteCanvas.Disc(c, 48, 46, 40, muted ? SpritePalette.PaperDeep : SpritePalette.Paper, SpritePalette.PaperEdge);
        c.Save();
        c.Translate(48 - 30, 46 - 30);
        c.Scale(0.6f);
        Glyphs.Speaker(c, muted ? SpritePalette.InkSoft : SpritePalette.Ink, SpritePalette.Vermilion, muted);
        c.Restore();
    });

    /// <summary>The empty gallery slot: a dashed paper frame with a plus.</summary>
    public static SKImage AddSlot() => SpriteCanvas.Render(160, 160, c =>
    {
        using SKPath slot = SpriteCanvas.RoundRect(new SKRect(8, 6, 152, 150), 14);
        SpriteCanvas.SoftShadow(c, slot, 3, 3);
        using var paper = SpriteCanvas.Gradient(SpritePalette.Paper, SpritePalette.PaperDeep, 6, 150);
        c.DrawPath(slot, paper);
        using var dash = SpriteCanvas.Stroke(SpritePalette.InkSoft, 3);
        dash.PathEffect = SKPathEffect.CreateDash([10, 7], 0);
        c.DrawRoundRect(new SKRect(18, 16, 142, 140), 10, 10, dash);
        SpriteCanvas.Disc(c, 80, 78, 26, SpritePalette.Jade, SpritePalette.JadeDeep);
        c.Save();
        c.Translate(80 - 15, 78 - 15);
        c.Scale(0.3f);
        Glyphs.Plus(c, SpritePalette.Paper, SpritePalette.Paper);
        c.Restore();
    });

    /// <summary>
    /// The picker's "no painting" choice, filling the picture's place inside its frame: bare paper
    /// to the edges (a slot icon there, with its own margin and shadow, read as a grey box set off
    /// centre) with a dashed outline.
    /// </summary>
    public static SKImage EmptyCanvas() => SpriteCanvas.Render(160, 160, c =>
    {
        using var paper = SpriteCanvas.Gradient(SpritePalette.Paper, SpritePalette.PaperDeep, 0, 160);
        c.DrawRect(new SKRect(0, 0, 160, 160), paper);
        using var dash = SpriteCanvas.Stroke(SpritePalette.InkSoft, 3);
        dash.PathEffect = SKPathEffect.CreateDash([10, 7], 0);
        c.DrawRoundRect(new SKRect(16, 16, 144, 144), 10, 10, dash);
    });

    /// <summary>The filled gallery slot's frame: a wooden moulding around the hung painting.</summary>
    public static SKImage PictureFrame() => SpriteCanvas.Render(160, 160, c =>
    {
        using SKPath outer = SpriteCanvas.RoundRect(new SKRect(6, 4, 154, 152), 6);
        SpriteCanvas.SoftShadow(c, outer, 4, 4);
        using SKPath hole = SpriteCanvas.RoundRect(new SKRect(22, 20, 138, 136), 2);
        using SKPath ring = outer.Op(hole, SKPathOp.Difference) ?? new SKPath();
        using var wood = SpriteCanvas.Gradient(new SKColor(0xFFB07A48), new SKColor(0xFF6E4424), 4, 152);
        c.DrawPath(ring, wood);
        using var gilt = SpriteCanvas.Stroke(SpritePalette.Gold, 3);
        c.DrawRoundRect(new SKRect(19, 17, 141, 139), 3, 3, gilt);
        using var highlight = SpriteCanvas.Stroke(new SKColor(0x50FFFFFF), 2);
        c.DrawRoundRect(new SKRect(10, 8, 150, 148), 5, 5, highlight);
    });

    public static SKImage Lock() => SpriteCanvas.Render(96, 96, c =>
    {
        c.Save();
        c.Translate(48 - 40, 48 - 40);
        c.Scale(0.8f);
        Glyphs.Lock(c, SpritePalette.Ink, SpritePalette.Gold);
        c.Restore();
    });

    /// <summary>A competition medal: gold, silver or bronze on a vermilion ribbon.</summary>
    public static SKImage Medal(int place) => SpriteCanvas.Render(128, 128, c =>
    {
        SKColor metal = place switch { 1 => SpritePalette.Gold, 2 => new SKColor(0xFFC8CCD0), _ => new SKColor(0xFFC08050) };
        using var ribbon = SpriteCanvas.Fill(SpritePalette.Vermilion);
        using var path = new SKPath();
        path.MoveTo(40, 6); path.LineTo(60, 6); path.LineTo(72, 56); path.LineTo(56, 60); path.Close();
        path.MoveTo(88, 6); path.LineTo(68, 6); path.LineTo(56, 56); path.LineTo(72, 60); path.Close();
        c.DrawPath(path, ribbon);
        SpriteCanvas.Disc(c, 64, 80, 38, metal, SpriteCanvas.PictureShade(metal, -0.3f));
        using SKPath star = Glyphs.Star(64, 80, 20, 5);
        using var starPaint = SpriteCanvas.Fill(SpriteCanvas.PictureShade(metal, -0.25f));
        c.DrawPath(star, starPaint);
    });
}
