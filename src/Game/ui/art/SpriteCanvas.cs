/*
 * Turns a painting callback into a finished image and supplies the paints, paths and shaded discs
 * that the painters build on. Render owns the surface and lends its canvas to the callback only
 * for the length of the call. Paints and paths are made new on each call and belong to the caller,
 * who disposes of them.
 */
using SkiaSharp;

namespace Brushwillow.Art;

/// <summary>Drawing helpers shared by the sprite painters.</summary>
internal static class SpriteCanvas
{
    /// <summary>
    /// Both sizes must be positive, or no surface can be created. The snapshot stays valid after
    /// the surface is disposed of.
    /// </summary>
    public static SKImage Render(int width, int height, Action<SKCanvas> draw)
    {
        using SKSurface surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Transparent);
        draw(surface.Canvas);
        surface.Canvas.Flush();
        return surface.Snapshot();
    }

    public static SKPaint Fill(SKColor colour) => new() { IsAntialias = true, Color = colour };

    public static SKPaint Stroke(SKColor colour, float width) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        Color = colour,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>
    /// Runs straight down from y0 to y1 in the canvas's current coordinates, so it turns with a
    /// turned canvas. Beyond the two ends the end colours simply carry on.
    /// </summary>
    public static SKPaint Gradient(SKColor top, SKColor bottom, float y0, float y1) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(0, y0), new SKPoint(0, y1), [top, bottom], SKShaderTileMode.Clamp),
    };

    /// <summary>The soft shadow everything in the interface casts, a little below its shape.</summary>
    public static void SoftShadow(SKCanvas canvas, SKPath shape, float blur = 4f, float drop = 3f)
    {
        using var paint = Fill(SpritePalette.Shadow);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        // The drop follows the current rotation: on a canvas turned by -45 degrees, a drop of 4
        // lands about 2.8 right and 2.8 down. Draw the shadow before its shape, or it will cover
        // it.
        canvas.Save();
        canvas.Translate(0, drop);
        canvas.DrawPath(shape, paint);
        canvas.Restore();
    }

    public static SKPath RoundRect(SKRect rect, float radius)
    {
        var path = new SKPath();
        path.AddRoundRect(rect, radius, radius);
        return path;
    }

    public static SKPath Circle(float cx, float cy, float r)
    {
        var path = new SKPath();
        path.AddCircle(cx, cy, r);
        return path;
    }

    /// <summary>A round disc with a rim, a soft shadow and a glossy top: the base of the badges and icons.</summary>
    public static void Disc(SKCanvas canvas, float cx, float cy, float r, SKColor face, SKColor rim)
    {
        using SKPath disc = Circle(cx, cy, r);
        SoftShadow(canvas, disc, r * 0.08f, r * 0.06f);
        using var body = Gradient(PictureShade(face, 0.18f), PictureShade(face, -0.12f), cy - r, cy + r);
        canvas.DrawPath(disc, body);
        using var ring = Stroke(rim, Math.Max(2, r * 0.09f));
        // A stroke is centred on its path, so the radius shrinks by half the width to keep the rim
        // inside the disc: r = 112 gives a width of 10.08 and an outer edge at exactly 112.
        canvas.DrawCircle(cx, cy, r - ring.StrokeWidth / 2, ring);
        using var gloss = Fill(new SKColor(0x38FFFFFF));
        canvas.DrawOval(new SKRect(cx - r * 0.62f, cy - r * 0.82f, cx + r * 0.62f, cy - r * 0.12f), gloss);
    }

    public static SKColor PictureShade(SKColor c, float amount) => Brushwillow.Pictures.PictureColours.Shade(c, amount);
}
