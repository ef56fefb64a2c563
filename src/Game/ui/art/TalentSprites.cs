/*
 * Paints the ten level badges and the two faces of the talent card. Register passes their names
 * and deferred drawing calls to a sprite table, and each call later renders its own image. Badge
 * derives both the metal and the number of pips from the level alone. Card and Cover share the
 * same image size and outer rectangle, so that one can lie exactly over the other; change them
 * together.
 */
using SkiaSharp;

namespace Brushwillow.Art;

/// <summary>
/// Talent pictures: the level badges "TalentLevel_1" to "TalentLevel_10" (bronze, silver and gold
/// seals with one to three pips, a crowned jade seal for the tenth level), and the revealed card of
/// the talent draw with its cover ("Talent_Card", "Talent_CardCover").
/// </summary>
internal static class TalentSprites
{
    /// <summary>
    /// Sets both the number of badges and the level that wears the crown. Raised to 12, it would
    /// move the crown there, and levels 10 and 11 would be jade seals with one and two pips.
    /// </summary>
    public const int MaxBadgeLevel = 10;

    public static void Register(Action<string, Func<SKImage>, SpriteBorder> add)
    {
        for (int level = 1; level <= MaxBadgeLevel; level++)
        {
            int l = level;
            add($"TalentLevel_{l}", () => Badge(l), default);
        }
        add("Talent_Card", Card, default);
        add("Talent_CardCover", Cover, default);
    }

    private static SKImage Badge(int level) => SpriteCanvas.Render(96, 96, c =>
    {
        SKColor metal = level switch
        {
            <= 3 => new SKColor(0xFFC08050),
            <= 6 => new SKColor(0xFFC8CCD0),
            <= 9 => SpritePalette.Gold,
            _ => SpritePalette.Jade,
        };
        // Eight scallops around the seal.
        using var petals = SpriteCanvas.Fill(SpriteCanvas.PictureShade(metal, -0.2f));
        // The centres lie 30 from the middle, 45 degrees apart, so the scallops reach out to 42.
        // The disc of radius 32 is drawn over them and leaves only the outer 10 to be seen.
        for (int i = 0; i < 8; i++)
        {
            double a = i * Math.PI / 4;
            c.DrawCircle(48 + (float)Math.Cos(a) * 30, 46 + (float)Math.Sin(a) * 30, 12, petals);
        }
        SpriteCanvas.Disc(c, 48, 46, 32, metal, SpriteCanvas.PictureShade(metal, -0.35f));
        using var ink = SpriteCanvas.Fill(SpriteCanvas.PictureShade(metal, -0.5f));
        if (level >= MaxBadgeLevel)
        {
            using var crown = new SKPath();
            crown.MoveTo(30, 58); crown.LineTo(30, 36); crown.LineTo(39, 46); crown.LineTo(48, 30);
            crown.LineTo(57, 46); crown.LineTo(66, 36); crown.LineTo(66, 58); crown.Close();
            using var gold = SpriteCanvas.Fill(SpritePalette.GoldLight);
            c.DrawPath(crown, gold);
            using var rim = SpriteCanvas.Stroke(SpritePalette.GoldDeep, 2.5f);
            c.DrawPath(crown, rim);
            // Leaves only the drawing callback, before the pips; Render still takes its snapshot.
            return;
        }
        // Counts one to three within each metal: level 3 gives 3 pips, level 4 starts again at 1
        // and level 9 gives 3.
        int pips = (level - 1) % 3 + 1;
        for (int i = 0; i < pips; i++)
        {
            // Centres the row on x = 48: one pip sits at 48, two at 39.5 and 56.5, three at 31, 48
            // and 65. The 2f matters, as whole-number division would push two pips off centre.
            float x = 48 + (i - (pips - 1) / 2f) * 17;
            using SKPath star = Glyphs.Star(x, 47, 9, 5);
            c.DrawPath(star, ink);
        }
    });

    /// <summary>The revealed talent card: cream paper, gold border and a brush emblem.</summary>
    private static SKImage Card() => SpriteCanvas.Render(300, 400, c =>
    {
        // Stops 10 short of the image's foot, which leaves room for the shadow's drop of 5 and
        // part of its blur.
        var rect = new SKRect(8, 6, 292, 390);
        using SKPath card = SpriteCanvas.RoundRect(rect, 20);
        SpriteCanvas.SoftShadow(c, card, 6, 5);
        using var paper = SpriteCanvas.Gradient(new SKColor(0xFFFFF8EA), SpritePalette.PaperDeep, rect.Top, rect.Bottom);
        c.DrawPath(card, paper);
        using var gold = SpriteCanvas.Stroke(SpritePalette.Gold, 6);
        c.DrawRoundRect(new SKRect(22, 20, 278, 376), 14, 14, gold);
        using var fine = SpriteCanvas.Stroke(SpritePalette.GoldDeep, 2);
        c.DrawRoundRect(new SKRect(32, 30, 268, 366), 10, 10, fine);
        SpriteCanvas.Disc(c, 150, 120, 58, SpritePalette.Vermilion, SpritePalette.VermilionDeep);
        FeatureGlyphs.InBox(c, new SKRect(104, 74, 196, 166), g => Glyphs.Talent(g, SpritePalette.Paper, SpritePalette.GoldLight));
        using var line = SpriteCanvas.Stroke(SpritePalette.PaperEdge, 3);
        c.DrawLine(70, 214, 230, 214, line);
    });

    /// <summary>The card's cover: ink-wash with a seal, pulled away as the card is revealed.</summary>
    private static SKImage Cover() => SpriteCanvas.Render(300, 400, c =>
    {
        var rect = new SKRect(8, 6, 292, 390);
        using SKPath card = SpriteCanvas.RoundRect(rect, 20);
        using var wash = SpriteCanvas.Gradient(new SKColor(0xFF5E4534), new SKColor(0xFF2E2018), rect.Top, rect.Bottom);
        c.DrawPath(card, wash);
        using var swirl = SpriteCanvas.Stroke(new SKColor(0x40F2D48A), 5);
        // The radii run from 30 to 134 about the middle of the card, so even the largest ring
        // stays within its half width of 142.
        for (int i = 0; i < 5; i++) c.DrawCircle(150, 198, 30 + i * 26, swirl);
        using var rim = SpriteCanvas.Stroke(SpritePalette.Gold, 5);
        c.DrawRoundRect(new SKRect(20, 18, 280, 378), 14, 14, rim);
        using SKPath star = Glyphs.Star(150, 198, 40, 5);
        using var seal = SpriteCanvas.Fill(SpritePalette.Gold);
        c.DrawPath(star, seal);
    });
}
