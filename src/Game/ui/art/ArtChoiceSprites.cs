using Brushwillow.Pictures;
using SkiaSharp;

namespace Brushwillow.Art;

/// <summary>
/// Icons of the new-painting dialog's choices: "Style_" + style search name shows one landscape in
/// that style, "Content_" + content search name shows its subject in the fresh style, each a small
/// framed picture so the choice is seen rather than read.
/// </summary>
internal static class ArtChoiceSprites
{
    public const int Side = 128;

    public static SKImage Style(PictureStyle style) => Framed($"{style}_Landscape_1_1", SpritePalette.Gold);

    public static SKImage Content(PictureSubject subject) => Framed($"Fresh_{subject}_1_1", SpritePalette.Jade);

    private static SKImage Framed(string pictureId, SKColor frame) => SpriteCanvas.Render(Side, Side, c =>
    {
        var rect = new SKRect(8, 6, 120, 118);
        using SKPath tile = SpriteCanvas.RoundRect(rect, 16);
        SpriteCanvas.SoftShadow(c, tile, 4, 3);
        using SKImage picture = PaintingPictureGenerator.Create(pictureId, 128);
        c.Save();
        c.ClipPath(tile, antialias: true);
        c.DrawImage(picture, rect, new SKSamplingOptions(SKFilterMode.Linear));
        c.Restore();
        using var rim = SpriteCanvas.Stroke(frame, 5);
        c.DrawRoundRect(new SKRect(10.5f, 8.5f, 117.5f, 115.5f), 14, 14, rim);
    });
}
