using Brushwillow.Pictures;
using SkiaSharp;

namespace Brushwillow.Art;

/// <summary>The player's portraits ("Head_1" …): little fresh-style busts in a round gold-rimmed frame.</summary>
internal static class PortraitSprites
{
    public const int Count = 12;
    public const int Side = 128;

    public static SKImage Draw(int number) => SpriteCanvas.Render(Side, Side, c =>
    {
        using SKPath disc = SpriteCanvas.Circle(64, 62, 58);
        SpriteCanvas.SoftShadow(c, disc, 4, 3);
        c.Save();
        c.ClipPath(disc, antialias: true);
        // Zoomed on the face: the bust fills the disc the way a profile picture does.
        c.Translate(64, 62);
        c.Scale(0.78f);
        c.Translate(-128, -128);
        var rng = new PictureRandom($"Head_{number}");
        using var scene = new PictureScene();
        PortraitComposer.Compose(scene, rng, (number - 1) % PortraitComposer.Variants, 2);
        PictureStyles.For(PictureStyle.Fresh).Paint(c, scene, rng, 2);
        c.Restore();
        using var rim = SpriteCanvas.Stroke(SpritePalette.Gold, 5);
        c.DrawCircle(64, 62, 56, rim);
        using var inner = SpriteCanvas.Stroke(SpritePalette.GoldDeep, 1.5f);
        c.DrawCircle(64, 62, 53, inner);
    });
}
