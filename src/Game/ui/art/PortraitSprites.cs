using Brushwillow.Pictures;
using SkiaSharp;

namespace Brushwillow.Art;

/// <summary>The player's portraits ("Head_1" …): little fresh-style busts in a round gold-rimmed frame.</summary>
internal static class PortraitSprites
{
    public const int Count = 12;
    /// <summary>Pixels across: enough for the largest place a portrait is shown (the 240 of the create dialog).</summary>
    public const int Side = 256;
    /// <summary>The portrait is laid out on a 128 grid and scaled up to <see cref="Side"/>.</summary>
    private const float DesignSide = 128f;

    public static SKImage Draw(int number) => SpriteCanvas.Render(Side, Side, c =>
    {
        c.Scale(Side / DesignSide);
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
