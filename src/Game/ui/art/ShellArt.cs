/*
 * Paints the shell's brush stroke, ink landscape and loading frames in code and keeps them as
 * sprites. Each property reads a Lazy, so nothing is painted until its first use, and later reads
 * return the same objects. The stroke, the ridges and the lake each make their own Random from a
 * fixed seed, so adding or moving a draw changes only that one painting. The landscape is layered
 * from far to near: sky, sun, three ridges, lake.
 */
using System.Diagnostics.CodeAnalysis;
using Engine;
using SkiaSharp;

namespace Brushwillow.Art;

/// <summary>
/// The shell's own paintings: the splash's brush stroke, the start screen's ink-wash landscape and
/// the loading brush's frames. Each is painted once and kept.
/// </summary>
internal static class ShellArt
{
    /// <summary>
    /// Sets both how many frames are made and how far the brush moves between them: 8 frames give
    /// steps of 45 degrees.
    /// </summary>
    public const int LoadingFrames = 8;

    /// <summary>
    /// The factory runs once, even if several threads ask together. Should it throw, Lazy keeps the
    /// exception and throws it again on each later read.
    /// </summary>
    private static readonly Lazy<Sprite> s_Stroke = new(() => Sprite.Create(BrushStroke(), "Shell_Stroke"));
    private static readonly Lazy<Sprite> s_Landscape = new(() => Sprite.Create(InkLandscape(), "Shell_Landscape"));
    /// <summary>
    /// ToArray paints all the frames at the first read, so none is left to be painted in
    /// mid-animation.
    /// </summary>
    private static readonly Lazy<Sprite[]> s_Brush = new(() =>
        Enumerable.Range(0, LoadingFrames).Select(i => Sprite.Create(LoadingBrush(i), "Shell_Brush" + i)).ToArray());

    public static Sprite Stroke => s_Stroke.Value;
    public static Sprite Landscape => s_Landscape.Value;
    /// <summary>
    /// Hands out the kept array itself, so a caller that writes to it changes the frames for
    /// everyone.
    /// </summary>
    public static Sprite[] BrushFrames => s_Brush.Value;

    /// <summary>A wide, dry-edged vermilion stroke, heavier where the brush lands and feathering out.</summary>
    [SuppressMessage("ApiDesign", "RS0030", Justification = "Art drawn the same at every launch: a fixed seed of its own, apart from the game's random source.")]
    private static SKImage BrushStroke() => SpriteCanvas.Render(640, 120, c =>
    {
        var random = new Random(7);
        using var paint = SpriteCanvas.Fill(SpritePalette.Vermilion);
        for (var bristle = 0; bristle < 46; bristle++)
        {
            // The bristles lie 1.55 apart and are at least 2.4 wide, so neighbours overlap into
            // one body of colour, and the jitter of up to 2 keeps them uneven.
            var y = 26f + bristle * 1.55f + (float)random.NextDouble() * 2f;
            // Each bristle stops somewhere between 520 and 630, which makes the ragged dry end.
            var end = 520f + (float)random.NextDouble() * 110f;
            // Next(100) gives 0 to 99, so alpha stays within 150 to 249 and fits the byte.
            paint.Color = SpritePalette.Vermilion.WithAlpha((byte)(150 + random.Next(100)));
            using var path = new SKPath();
            path.MoveTo(14f + (float)random.NextDouble() * 18f, y);
            // The last term lifts the lower bristles' ends, by 3.6 for the lowest (45 * 0.08), so
            // the stroke narrows as it runs out.
            path.CubicTo(200f, y - 10f + (float)random.NextDouble() * 6f, 420f, y + 8f, end, y + 4f - bristle * 0.08f);
            using var stroke = SpriteCanvas.Stroke(paint.Color, 2.4f + (float)random.NextDouble() * 2.2f);
            c.DrawPath(path, stroke);
        }
    });

    /// <summary>Distant ink mountains over paper with a pale sun: the start screen's background.</summary>
    private static SKImage InkLandscape() => SpriteCanvas.Render(360, 640, c =>
    {
        using (var sky = SpriteCanvas.Gradient(new SKColor(0xFFF6EEDF), new SKColor(0xFFE9DCC6), 0, 640)) c.DrawRect(0, 0, 360, 640, sky);
        // The lake's reflection is drawn at the same x, 258; move both together.
        using (var sun = SpriteCanvas.Fill(SpritePalette.Vermilion.WithAlpha(70))) c.DrawCircle(258, 190, 44, sun);
        // Nearer ridges sit lower and have more alpha (0x40, 0x60, 0x90), which gives the haze of
        // distance. The last argument is the seed, which shapes the ridge.
        DrawRidge(c, 330, 40, new SKColor(0x40, 0x4A, 0x34, 0x26), 11);
        DrawRidge(c, 390, 52, new SKColor(0x60, 0x4A, 0x34, 0x26), 23);
        DrawRidge(c, 470, 60, new SKColor(0x90, 0x3A, 0x2A, 0x1E), 41);
        DrawLake(c);
    });

    /// <summary>
    /// A still lake below the mountains: a pale sheet of water with tapering brush ripples that
    /// shorten into the distance, and the sun's reflection broken into vermilion dashes.
    /// </summary>
    [SuppressMessage("ApiDesign", "RS0030", Justification = "Art drawn the same at every launch: a fixed seed of its own, apart from the game's random source.")]
    private static void DrawLake(SKCanvas c)
    {
        const float shore = 548f;
        // The sheet is fully clear at the shore and thickens downwards, so no hard line shows
        // where the water begins.
        using (var sheet = SpriteCanvas.Gradient(new SKColor(0x00F6EEDF), new SKColor(0x8CF6EEDF), shore, 640)) c.DrawRect(0, shore, 360, 640 - shore, sheet);
        var random = new Random(7);
        using var ripple = SpriteCanvas.Stroke(new SKColor(0xA0FBF6EC), 1.6f);
        ripple.StrokeCap = SKStrokeCap.Round;
        ripple.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.5f);
        using var reflection = SpriteCanvas.Stroke(SpritePalette.Vermilion.WithAlpha(90), 2.2f);
        reflection.StrokeCap = SKStrokeCap.Round;
        // The gap between rows widens down the picture: rows 0, 1 and 2 lie at 556, 562.9 and
        // 571.6.
        for (var row = 0; row < 9; row++)
        {
            // Rows lie closer together and ripples grow longer towards the near shore.
            var y = shore + 8 + row * (6 + row * 0.9f);
            var length = 14 + row * 7;
            ripple.StrokeWidth = 1.1f + row * 0.14f;
            // The step is 1.6 to 2.6 lengths and a ripple at most 1.2, so at least 0.4 of a length
            // stays clear between two ripples. In row 0, with length 14, steps are 22.4 to 36.4
            // and ripples 8.4 to 16.8.
            for (var x = (float)random.NextDouble() * 40; x < 360; x += length * (1.6f + (float)random.NextDouble()))
            {
                var l = length * (0.6f + 0.6f * (float)random.NextDouble());
                c.DrawLine(x, y, x + l, y + 0.6f, ripple);
            }
            var half = 26 - row * 1.6f;
            // The left end is fixed by the row, while the right reaches only half to all of that
            // distance, so the dashes look broken by the water.
            if (half > 4) c.DrawLine(258 - half, y + 2, 258 + half * (0.5f + 0.5f * (float)random.NextDouble()), y + 2, reflection);
        }
    }

    /// <summary>
    /// The seed is used twice, for the random peak heights and as the phase of the sine, so
    /// changing it moves the valleys as well as the peaks.
    /// </summary>
    [SuppressMessage("ApiDesign", "RS0030", Justification = "Art drawn the same at every launch: a fixed seed of its own, apart from the game's random source.")]
    private static void DrawRidge(SKCanvas c, float baseY, float height, SKColor colour, int seed)
    {
        var random = new Random(seed);
        using var path = new SKPath();
        path.MoveTo(0, 640);
        path.LineTo(0, baseY);
        // Abs keeps the ridge from dipping below baseY; it comes down to that level where the sine
        // is zero. Fifteen steps of 24 make exactly 360, so the ridge ends on the right edge.
        for (var x = 0f; x <= 360f; x += 24f)
            path.LineTo(x, baseY - height * (0.35f + 0.65f * (float)random.NextDouble()) * MathF.Abs(MathF.Sin(x / 70f + seed)));
        path.LineTo(360, 640);
        path.Close();
        using var paint = SpriteCanvas.Fill(colour);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f);
        c.DrawPath(path, paint);
    }

    /// <summary>A brush that dips as it paints: frame <paramref name="frame"/> of the loading icon.</summary>
    private static SKImage LoadingBrush(int frame) => SpriteCanvas.Render(128, 128, c =>
    {
        // The cast avoids integer division, which would give 0 for each frame. A full turn is
        // spread over the frames, so the step from the last back to frame 0 is as even as the
        // others.
        var phase = frame / (float)LoadingFrames * MathF.Tau;
        using (var trail = SpriteCanvas.Stroke(SpritePalette.Ink.WithAlpha(150), 7f))
        {
            using var path = new SKPath();
            path.MoveTo(8, 104);
            for (var x = 8f; x <= 64f; x += 4f) path.LineTo(x, 104 + 5 * MathF.Sin(x / 9f + phase));
            c.DrawPath(path, trail);
        }
        c.Save();
        // Moving first and turning second makes the brush pivot near its tip: the parts below are
        // drawn round (0, 0), handle upwards and tip down to 14. At frame 2 the sine is 1, so the
        // brush is 4 lower and leans 27 degrees instead of 35.
        c.Translate(72, 96 + 4 * MathF.Sin(phase));
        c.RotateDegrees(-35 + 8 * MathF.Sin(phase));
        using (var handle = SpriteCanvas.Fill(SpritePalette.GoldDeep)) c.DrawRoundRect(-5, -78, 10, 62, 4, 4, handle);
        // Drawn after the handle, whose lower end at -16 it covers, and it meets the tip at -12.
        using (var ferrule = SpriteCanvas.Fill(SpritePalette.Stone)) c.DrawRect(-6, -20, 12, 8, ferrule);
        using (var tip = SpriteCanvas.Fill(SpritePalette.Ink))
        {
            using var path = new SKPath();
            path.MoveTo(-6, -12);
            path.QuadTo(-7, 4, 0, 14);
            path.QuadTo(7, 4, 6, -12);
            path.Close();
            c.DrawPath(path, tip);
        }
        c.Restore();
    });
}
