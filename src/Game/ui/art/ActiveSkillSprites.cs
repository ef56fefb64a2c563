using SkiaSharp;

namespace Brushwillow.Art;

/// <summary>
/// The active skills' buttons: "Skill_" + id ready to use and "SkillLock_" + id while the painting
/// is still too small (greyed, with a lock). Ids follow the shipped skills: a fast brush, a burst of
/// pixels, and the hand and mind as one (triple speed).
/// </summary>
internal static class ActiveSkillSprites
{
    public const int SkillCount = 3;

    public static void Register(Action<string, Func<SKImage>, SpriteBorder> add)
    {
        for (int id = 1; id <= SkillCount; id++)
        {
            int skill = id;
            add($"Skill_{skill}", () => Button(skill, locked: false), default);
            add($"SkillLock_{skill}", () => Button(skill, locked: true), default);
        }
    }

    private static SKImage Button(int skill, bool locked) => SpriteCanvas.Render(128, 128, c =>
    {
        SKColor face = locked ? SpritePalette.Stone : skill switch
        {
            1 => SpritePalette.Jade,
            2 => SpritePalette.Indigo,
            _ => SpritePalette.Vermilion,
        };
        SpriteCanvas.Disc(c, 64, 62, 54, face, SpriteCanvas.PictureShade(face, -0.35f));
        SKColor ink = locked ? new SKColor(0xFFE0DAD2) : SpritePalette.Paper;
        SKColor accent = locked ? new SKColor(0xFFC8C0B6) : SpritePalette.GoldLight;
        var box = new SKRect(22, 20, 106, 104);
        switch (skill)
        {
            case 1:
                FeatureGlyphs.InBox(c, box, g => FeatureGlyphs.Speed(g, ink, accent, 2));
                break;
            case 2:
                using (var spark = SpriteCanvas.Fill(accent))
                    for (int i = 0; i < 8; i++)
                    {
                        double a = i * Math.PI / 4;
                        float r = i % 2 == 0 ? 34 : 24;
                        c.DrawRect(SKRect.Create(64 + (float)Math.Cos(a) * r - 6, 62 + (float)Math.Sin(a) * r - 6, 12, 12), spark);
                    }
                using (var core = SpriteCanvas.Fill(ink)) c.DrawRoundRect(new SKRect(50, 48, 78, 76), 4, 4, core);
                break;
            default:
                using (var yin = SpriteCanvas.Fill(ink)) c.DrawCircle(64, 62, 30, yin);
                using (var yang = SpriteCanvas.Fill(accent))
                using (var half = new SKPath())
                {
                    half.AddArc(new SKRect(34, 32, 94, 92), -90, 180);
                    half.ArcTo(new SKRect(49, 62, 79, 92), 90, -180, false);
                    half.ArcTo(new SKRect(49, 32, 79, 62), 90, 180, false);
                    half.Close();
                    c.DrawPath(half, yang);
                }
                break;
        }
        if (!locked) return;
        using var veil = SpriteCanvas.Fill(new SKColor(0x66403428));
        c.DrawCircle(64, 62, 52, veil);
        FeatureGlyphs.InBox(c, new SKRect(40, 36, 88, 84), g => Glyphs.Lock(g, SpritePalette.Paper, SpritePalette.Gold));
    });
}
