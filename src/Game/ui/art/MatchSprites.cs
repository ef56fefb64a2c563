/*
 * Registers the competition's pictures by name and paints those that are its own. Register passes
 * each name with a function that paints on demand: medals come from IconSprites, while both
 * trophies reuse the FeatureGlyphs cup with different colours. Every painter here renders a fresh
 * image and holds no state, so the functions can be called in any order.
 */
using SkiaSharp;

namespace Brushwillow.Art;

/// <summary>
/// The competition's pictures: the result seals "MatchReward_" + result (medals for the places, a
/// rosette for taking part, trophies for a promotion match won or lost) and the sealed letter of the
/// reward dialog ("Match_Mail").
/// </summary>
internal static class MatchSprites
{
    public static void Register(Action<string, Func<SKImage>, SpriteBorder> add)
    {
        add("MatchReward_First", () => IconSprites.Medal(1), default);
        add("MatchReward_Second", () => IconSprites.Medal(2), default);
        add("MatchReward_Third", () => IconSprites.Medal(3), default);
        add("MatchReward_Consolation", Rosette, default);
        add("MatchReward_Promotion", () => Trophy(SpritePalette.Gold, SpritePalette.Vermilion), default);
        // Same cup and band as the promotion trophy; only the two colours tell a lost match from a
        // won one.
        add("MatchReward_NoPromotion", () => Trophy(new SKColor(0xFFC8CCD0), SpritePalette.Stone), default);
        add("Match_Mail", Mail, default);
        add("Match_Check", Check, default);
    }

    /// <summary>A jade tick on a small seal: a requirement the entered painting meets.</summary>
    private static SKImage Check() => SpriteCanvas.Render(64, 64, c =>
    {
        SpriteCanvas.Disc(c, 32, 31, 26, SpritePalette.Jade, SpritePalette.JadeDeep);
        using var tick = SpriteCanvas.Stroke(SpritePalette.Paper, 6);
        using var t = new SKPath();
        // The path stays open because it is stroked, not filled; closing it would turn the tick
        // into a triangle.
        t.MoveTo(20, 31); t.LineTo(28, 40); t.LineTo(44, 22);
        c.DrawPath(t, tick);
    });

    private static SKImage Rosette() => SpriteCanvas.Render(128, 128, c =>
    {
        using var tails = SpriteCanvas.Fill(SpritePalette.Jade);
        using var t = new SKPath();
        // The two tails mirror each other about x = 64 and meet at (64, 74). They go first so that
        // the petals and the disc cover their upper ends.
        t.MoveTo(46, 70); t.LineTo(34, 120); t.LineTo(50, 110); t.LineTo(60, 122); t.LineTo(64, 74); t.Close();
        t.MoveTo(82, 70); t.LineTo(94, 120); t.LineTo(78, 110); t.LineTo(68, 122); t.LineTo(64, 74); t.Close();
        c.DrawPath(t, tails);
        using var petals = SpriteCanvas.Fill(SpritePalette.JadeDeep);
        for (int i = 0; i < 12; i++)
        {
            // Twelve petals stand 30 degrees apart, centred on the rim of the disc drawn next.
            // With a radius of 12 they reach 34 + 12 = 46 from the middle, and only their outer
            // part stays visible. For i = 3 the petal is at (64, 88), directly below the centre.
            double a = i * Math.PI / 6;
            c.DrawCircle(64 + (float)Math.Cos(a) * 34, 54 + (float)Math.Sin(a) * 34, 12, petals);
        }
        SpriteCanvas.Disc(c, 64, 54, 34, SpritePalette.Paper, SpritePalette.Jade);
        using var brush = SpriteCanvas.Stroke(SpritePalette.Jade, 6);
        c.DrawLine(50, 68, 78, 40, brush);
    });

    private static SKImage Trophy(SKColor metal, SKColor ribbon) => SpriteCanvas.Render(128, 128, c =>
    {
        // The box is 104 units square, so the cup is scaled by 1.04 and its foot ends at 8 + 86 *
        // 1.04 = 97.4. The band below starts at 96 and overlaps it; moving the box means moving
        // the band.
        FeatureGlyphs.InBox(c, new SKRect(12, 8, 116, 112), g => FeatureGlyphs.Trophy(g, metal));
        using var band = SpriteCanvas.Fill(ribbon);
        c.DrawRoundRect(new SKRect(36, 96, 92, 106), 3, 3, band);
    });

    /// <summary>An envelope with a vermilion wax seal: the organisers' letter with the result.</summary>
    private static SKImage Mail() => SpriteCanvas.Render(320, 220, c =>
    {
        var body = new SKRect(10, 10, 310, 206);
        using SKPath shape = SpriteCanvas.RoundRect(body, 12);
        SpriteCanvas.SoftShadow(c, shape, 5, 5);
        using var paper = SpriteCanvas.Gradient(new SKColor(0xFFF3E2C2), new SKColor(0xFFE2C99E), body.Top, body.Bottom);
        c.DrawPath(shape, paper);
        using var fold = SpriteCanvas.Stroke(new SKColor(0xFFC9AE80), 3);
        using var flap = new SKPath();
        // Left open so that only the two slanting folds are stroked, not a line along the top
        // edge. They meet at (160, 118), the centre of the seal, which is drawn later and hides
        // the joint.
        flap.MoveTo(14, 16); flap.LineTo(160, 118); flap.LineTo(306, 16);
        c.DrawPath(flap, fold);
        c.DrawLine(14, 200, 130, 104, fold);
        c.DrawLine(306, 200, 190, 104, fold);
        SpriteCanvas.Disc(c, 160, 118, 26, SpritePalette.Vermilion, SpritePalette.VermilionDeep);
        using SKPath star = Glyphs.Star(160, 118, 13, 5);
        using var mark = SpriteCanvas.Fill(SpritePalette.VermilionDeep);
        c.DrawPath(star, mark);
    });
}
