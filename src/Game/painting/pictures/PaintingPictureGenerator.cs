using SkiaSharp;

namespace Brushwillow.Pictures;

/// <summary>
/// Paints the library picture of a painting id: its content's subject in its style, with more
/// detail at higher proficiency ranks. The same id always gives the same pixels; pictures of one
/// library (same style, content and rank) differ in subject, pose and palette by picture number.
/// Nothing is cached here: the resource loader keeps what it loaded.
/// </summary>
internal static class PaintingPictureGenerator
{
    /// <summary>Side in pixels: one pixel per cell at the finest painting size of 2^8 cells.</summary>
    public const int DefaultSide = 256;

    /// <summary>The id's picture, or the neutral stand-in when the id names no library picture.</summary>
    public static SKImage Create(string? paintingId, int side = DefaultSide)
    {
        TryCreate(paintingId, out SKImage picture, side);
        return picture;
    }

    /// <summary>False (with the neutral stand-in) when the id cannot be read or names an unknown style or content.</summary>
    public static bool TryCreate(string? paintingId, out SKImage picture, int side = DefaultSide)
    {
        side = Math.Clamp(side, 8, 2048);
        bool known = PaintingPictureId.TryParse(paintingId, out PaintingPictureId id);
        picture = Render(side, canvas =>
        {
            if (known) Paint(canvas, id);
            else FallbackPicture.Paint(canvas);
        });
        return known;
    }

    public static void Paint(SKCanvas canvas, PaintingPictureId id)
    {
        // The library decides which subject each number shows, so its first pictures never repeat one.
        int variants = SubjectComposers.VariantCount(id.Subject);
        int[] order = new PictureRandom(id.LibraryKey).Permutation(variants);
        int variant = order[(id.Number - 1) % variants];

        var rng = new PictureRandom(id.ToString());
        using var scene = new PictureScene();
        SubjectComposers.Compose(id.Subject, scene, rng, variant, id.Detail);
        PictureStyles.For(id.Style).Paint(canvas, scene, rng, id.Detail);
    }

    private static SKImage Render(int side, Action<SKCanvas> paint)
    {
        using SKSurface surface = SKSurface.Create(new SKImageInfo(side, side, SKColorType.Rgba8888, SKAlphaType.Premul));
        SKCanvas canvas = surface.Canvas;
        canvas.Clear(SKColors.White);
        canvas.Scale(side / PictureScene.Side);
        paint(canvas);
        canvas.Flush();
        return surface.Snapshot();
    }
}
