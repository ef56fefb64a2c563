using System.Numerics;
using Engine;
using Engine.Hosting;
using SkiaSharp;

namespace Game.Tests.UI;

/// <summary>
/// How readable a label is where it stands: the contrast ratio of the web's accessibility
/// guidelines (1 to 21) between its colour and what the screen draws behind its text. Body text
/// wants 4.5 or more.
/// </summary>
internal static class TextContrast
{
    public const double Readable = 4.5;

    /// <summary>What large writing (24 pixels and up, titles) wants.</summary>
    public const double ReadableLarge = 3.0;

    /// <summary>
    /// What a label of this colour can be asked on a light ground: <see cref="Readable"/>, or, for a
    /// colour too light to reach it even on white, what it reaches on white.
    /// </summary>
    public static double Reachable(Color text) => Math.Min(Readable, Ratio(text, Color.White));

    public static double Ratio(Color a, Color b)
    {
        var (x, y) = (Luminance(a), Luminance(b));
        return (Math.Max(x, y) + 0.05) / (Math.Min(x, y) + 0.05);
    }

    /// <summary>
    /// The lowest ratio between the label's (opaque) colour and the pixels behind its text, drawn
    /// afresh with the label hidden, so gradients and tints of what lies beneath count.
    /// </summary>
    public static double Behind(HeadlessHost host, Text label)
    {
        LayoutSystem.Run(Scene.Current);
        var bounds = label.TextBounds;
        var shown = label.Color;
        label.Color = Color.Clear;
        using var image = host.RenderWhole();
        label.Color = shown;
        using var bitmap = SKBitmap.FromImage(image);
        var worst = double.MaxValue;
        // A grid over the inner part of the text's box: its edges may touch the button's rim.
        for (var i = 1; i <= 5; i++)
            for (var j = 1; j <= 3; j++)
            {
                var local = new Vector2(bounds.XMin + bounds.Width * i / 6f, bounds.YMin + bounds.Height * j / 4f);
                var world = label.Transform.TransformPoint(new Vector3(local, 0f));
                var pixel = bitmap.GetPixel((int)world.X, image.Height - 1 - (int)world.Y);
                worst = Math.Min(worst, Ratio(shown, new Color(pixel.Red / 255f, pixel.Green / 255f, pixel.Blue / 255f)));
            }
        return worst;
    }

    private static double Luminance(Color c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    private static double Linear(float channel) =>
        channel <= 0.03928 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);
}
