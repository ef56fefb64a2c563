using SkiaSharp;

namespace Brushwillow.Pictures;

/// <summary>Paint set-up the styles share.</summary>
internal static class StylePaints
{
    public static SKPaint Fill(SKColor colour) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = colour };

    public static SKPaint Stroke(SKColor colour, float width) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        Color = colour,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>Fills a shape with its own colour, or its top-to-bottom shading, after mapping every colour through <paramref name="map"/>.</summary>
    public static void FillShape(SKCanvas canvas, SceneShape shape, Func<SKColor, SKColor> map, SKPaint paint)
    {
        SKColor top = map(shape.Colour);
        if (shape.BottomColour is { } bottomColour)
        {
            SKRect b = shape.Path.Bounds;
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, b.Top), new SKPoint(0, b.Bottom),
                [top, map(bottomColour)], SKShaderTileMode.Clamp);
            paint.Color = SKColors.Black.WithAlpha(paint.Color.Alpha);
            canvas.DrawPath(shape.Path, paint);
            paint.Shader?.Dispose();
            paint.Shader = null;
        }
        else
        {
            paint.Color = top.WithAlpha((byte)(top.Alpha * paint.Color.Alpha / 255));
            canvas.DrawPath(shape.Path, paint);
        }
    }

    /// <summary>The outline of a wide stroke as a filled shape, for styles that draw a thick branch or tail like a form.</summary>
    public static SKPath StrokeOutline(SceneShape shape)
    {
        using var pen = Stroke(shape.Colour, shape.StrokeWidth);
        var outline = new SKPath();
        pen.GetFillPath(shape.Path, outline);
        return outline;
    }

    /// <summary>The colour at a height of a shape with shading (its plain colour otherwise).</summary>
    public static SKColor ColourAt(SceneShape shape, float y)
    {
        if (shape.BottomColour is not { } bottom) return shape.Colour;
        SKRect b = shape.Path.Bounds;
        return PictureColours.Mix(shape.Colour, bottom, b.Height <= 0 ? 0 : (y - b.Top) / b.Height);
    }

    /// <summary>Paper or canvas grain: a scatter of faint specks, more for more detailed pictures.</summary>
    public static void Grain(SKCanvas canvas, PictureRandom rng, SKColor speck, int count, float maxRadius)
    {
        using var paint = Fill(speck);
        for (int i = 0; i < count; i++)
        {
            paint.Color = speck.WithAlpha((byte)(speck.Alpha * rng.Range(0.3f, 1f)));
            canvas.DrawCircle(rng.Range(0, PictureScene.Side), rng.Range(0, PictureScene.Side), rng.Range(0.3f, maxRadius), paint);
        }
    }
}
