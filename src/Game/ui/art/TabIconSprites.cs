using SkiaSharp;

namespace Brushwillow.Art;

/// <summary>
/// The bottom bar's tab icons: "_N" (normal) an ink glyph on a paper disc, "_P" (pressed) a paper
/// glyph on a vermilion disc with a gold rim, so the open tab reads at a glance.
/// </summary>
internal static class TabIconSprites
{
    public const int Side = 128;

    public static readonly (string Name, Glyphs.Glyph Glyph)[] Tabs =
    [
        ("Gallery", Glyphs.Gallery), ("ToolBox", Glyphs.ToolBox), ("SkillTree", Glyphs.SkillTree), ("Talent", Glyphs.Talent), ("Shop", Glyphs.Shop),
    ];

    public static SKImage Draw(Glyphs.Glyph glyph, bool pressed) => SpriteCanvas.Render(Side, Side, c =>
    {
        if (pressed) SpriteCanvas.Disc(c, 64, 62, 56, SpritePalette.Vermilion, SpritePalette.Gold);
        else SpriteCanvas.Disc(c, 64, 62, 52, SpritePalette.Paper, SpritePalette.PaperEdge);
        c.Save();
        float scale = pressed ? 0.84f : 0.74f;
        c.Translate(64 - 50 * scale, 62 - 50 * scale);
        c.Scale(scale);
        if (pressed) glyph(c, SpritePalette.Paper, SpritePalette.GoldLight);
        else glyph(c, SpritePalette.Ink, SpritePalette.Vermilion);
        c.Restore();
    });
}
