/*
 * Paints each currency icon with vector shapes on a square canvas, inside a callback handed to
 * SpriteCanvas.Render, which yields the SKImage. Within a callback order is depth: shadow or disc
 * first, then the body, then outlines and highlights, so moving a step hides or exposes others.
 * The methods share only constants and the colour table, so they can be called in any order. The
 * advertisement pictures place the pixel and coin icons inside their own boxes.
 */
using SkiaSharp;

namespace Brushwillow.Art;

/// <summary>The currency icons: pixels (four pigment colours), money, title experience, diamonds and skill points.</summary>
internal static class CurrencySprites
{
    /// <summary>
    /// The shapes below use fixed coordinates laid out for 64 units, so a change here resizes the
    /// canvas without scaling the drawings.
    /// </summary>
    public const int Side = 64;

    /// <summary>
    /// The position decides which kind gets which colour: reordering recolours existing icons.
    /// </summary>
    private static readonly SKColor[] PixelColours = [SpritePalette.Vermilion, SpritePalette.Jade, SpritePalette.Gold, SpritePalette.Indigo];

    /// <summary>A pixel: a bevelled square of paint, like a tile of the painting.</summary>
    public static SKImage Pixel(int kind) => SpriteCanvas.Render(Side, Side, c =>
    {
        // Kinds count from 1 and are clamped, not rejected: 2 gives index 1, jade; 0 gives
        // vermilion and 9 gives indigo.
        SKColor colour = PixelColours[Math.Clamp(kind - 1, 0, PixelColours.Length - 1)];
        var rect = new SKRect(12, 10, 52, 50);
        using SKPath tile = SpriteCanvas.RoundRect(rect, 6);
        SpriteCanvas.SoftShadow(c, tile, 3, 3);
        using var body = SpriteCanvas.Gradient(SpriteCanvas.PictureShade(colour, 0.2f), SpriteCanvas.PictureShade(colour, -0.15f), rect.Top, rect.Bottom);
        c.DrawPath(tile, body);
        // A stroke straddles its path, so the 3-wide bevel is inset by 1.5: its outer edge falls
        // at 13.5 - 1.5 = 12, flush with the tile.
        using var bevel = SpriteCanvas.Stroke(SpriteCanvas.PictureShade(colour, -0.35f), 3);
        c.DrawRoundRect(new SKRect(13.5f, 11.5f, 50.5f, 48.5f), 5, 5, bevel);
        using var light = SpriteCanvas.Fill(new SKColor(0x66FFFFFF));
        c.DrawRoundRect(new SKRect(18, 15, 34, 23), 3, 3, light);
    });

    /// <summary>Money: a gold cash coin with its square hole.</summary>
    public static SKImage Money() => SpriteCanvas.Render(Side, Side, c =>
    {
        SpriteCanvas.Disc(c, 32, 30, 24, SpritePalette.Gold, SpritePalette.GoldDeep);
        // The hole is opaque dark gold, so whatever lies behind the icon does not show through it.
        using var hole = SpriteCanvas.Fill(SpritePalette.GoldDeep);
        c.DrawRect(new SKRect(26, 24, 38, 36), hole);
        using var rim = SpriteCanvas.Stroke(SpritePalette.GoldDeep, 1.6f);
        c.DrawRect(new SKRect(22, 20, 42, 40), rim);
        using var glint = SpriteCanvas.Fill(SpritePalette.GoldLight);
        c.DrawCircle(21, 18, 2.5f, glint);
    });

    /// <summary>Title experience: a rolled scroll with a vermilion tie.</summary>
    public static SKImage TitleEx() => SpriteCanvas.Render(Side, Side, c =>
    {
        using SKPath sheet = SpriteCanvas.RoundRect(new SKRect(12, 16, 52, 46), 3);
        SpriteCanvas.SoftShadow(c, sheet, 3, 3);
        using var paper = SpriteCanvas.Gradient(SpritePalette.Paper, SpritePalette.PaperDeep, 16, 46);
        c.DrawPath(sheet, paper);
        // The rods reach 4 units past the sheet on both sides and cover its top and bottom edges,
        // so they follow it.
        using var rods = SpriteCanvas.Fill(SpritePalette.InkSoft);
        c.DrawRoundRect(new SKRect(8, 12, 56, 18), 3, 3, rods);
        c.DrawRoundRect(new SKRect(8, 44, 56, 50), 3, 3, rods);
        using var text = SpriteCanvas.Stroke(SpritePalette.InkSoft, 2);
        // The lines end at x = 40, 36 and 32, which keeps the last one, at y = 38, clear of the
        // seal starting at x = 40.
        for (int i = 0; i < 3; i++) c.DrawLine(18, 24 + i * 7, 40 - i * 4, 24 + i * 7, text);
        using var seal = SpriteCanvas.Fill(SpritePalette.Vermilion);
        c.DrawRect(new SKRect(40, 33, 48, 41), seal);
    });

    /// <summary>Diamond: a cut jade-blue gem with facets.</summary>
    public static SKImage Diamond() => SpriteCanvas.Render(Side, Side, c =>
    {
        using var gem = new SKPath();
        gem.MoveTo(18, 14); gem.LineTo(46, 14); gem.LineTo(56, 26); gem.LineTo(32, 54); gem.LineTo(8, 26); gem.Close();
        SpriteCanvas.SoftShadow(c, gem, 3, 3);
        using var body = SpriteCanvas.Gradient(new SKColor(0xFF9FE3E6), new SKColor(0xFF2F8FA8), 14, 54);
        c.DrawPath(gem, body);
        using var facet = SpriteCanvas.Stroke(new SKColor(0xB0FFFFFF), 1.5f);
        c.DrawLine(8, 26, 56, 26, facet);
        c.DrawLine(18, 14, 24, 26, facet);
        c.DrawLine(46, 14, 40, 26, facet);
        c.DrawLine(24, 26, 32, 54, facet);
        c.DrawLine(40, 26, 32, 54, facet);
        // Drawn after the facets, whose outer ends lie on the outline, so the edge covers them.
        using var edge = SpriteCanvas.Stroke(new SKColor(0xFF1E6A80), 2);
        c.DrawPath(gem, edge);
        using var light = SpriteCanvas.Fill(new SKColor(0xD0FFFFFF));
        c.DrawCircle(20, 20, 2.5f, light);
    });

    /// <summary>Skill point: a jade orb with a four-pointed spark.</summary>
    public static SKImage SkillPoint() => SpriteCanvas.Render(Side, Side, c =>
    {
        SpriteCanvas.Disc(c, 32, 30, 22, SpritePalette.Jade, SpritePalette.JadeDeep);
        using SKPath spark = Glyphs.Star(32, 30, 15, 4, 0.3f);
        using var paint = SpriteCanvas.Fill(SpritePalette.GoldLight);
        c.DrawPath(spark, paint);
    });
}
