using SkiaSharp;

namespace Brushwillow.Art;

/// <summary>
/// The active skills' slot icons "Skill_" + id on a round vermilion seal, and their locked form
/// "SkillLock_" + id in stone with a padlock: 1 a racing brush, 2 a burst of pixels, 3 a gilded
/// brush with three speed marks.
/// </summary>
internal static class ActiveSkillSprites
{
    private static readonly (int Id, Action<SKCanvas> Glyph)[] Skills =
    [
        (1, c => FeatureGlyphs.InBox(c, new SKRect(20, 20, 80, 80), g => FeatureGlyphs.Speed(g, SpritePalette.Ink, SpritePalette.Paper, 2))),
        (2, PixelBurst),
        (3, c => FeatureGlyphs.InBox(c, new SKRect(18, 18, 82, 82), g => FeatureGlyphs.Speed(g, SpritePalette.Ink, SpritePalette.GoldLight, 3))),
    ];

    public static void Register(Action<string, Func<SKImage>, SpriteBorder> add)
    {
        foreach (var (id, glyph) in Skills)
        {
            add($"Skill_{id}", () => Seal(glyph, locked: false), default);
            add($"SkillLock_{id}", () => Seal(glyph, locked: true), default);
        }
    }

    private static SKImage Seal(Action<SKCanvas> glyph, bool locked) => SpriteCanvas.Render(100, 100, c =>
    {
        var face = locked ? SpritePalette.Stone : SpritePalette.Vermilion;
        var rim = locked ? SpritePalette.InkSoft : SpritePalette.VermilionDeep;
        SpriteCanvas.Disc(c, 50, 50, 44, face, rim);
        using var inner = SpriteCanvas.Stroke(new SKColor(0x66FFFFFF), 2);
        c.DrawCircle(50, 50, 35, inner);
        glyph(c);
        if (!locked) return;
        using var veil = SpriteCanvas.Fill(new SKColor(0x66F7EEDC));
        c.DrawCircle(50, 50, 40, veil);
        FeatureGlyphs.Place(c, IconSprites.Lock(), new SKRect(56, 56, 92, 92));
    });

    /// <summary>Pixels flying out of a centre square.</summary>
    private static void PixelBurst(SKCanvas c)
    {
        using var core = SpriteCanvas.Fill(SpritePalette.GoldLight);
        c.DrawRect(new SKRect(40, 40, 60, 60), core);
        using var bits = SpriteCanvas.Fill(SpritePalette.Paper);
        foreach (var (x, y, s) in new[] { (26f, 28f, 10f), (66f, 26f, 9f), (70f, 64f, 11f), (28f, 66f, 9f), (47f, 20f, 7f), (74f, 46f, 7f), (20f, 47f, 7f), (48f, 74f, 7f) })
            c.DrawRect(new SKRect(x - s / 2, y - s / 2, x + s / 2, y + s / 2), bits);
    }
}
