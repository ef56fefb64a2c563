using SkiaSharp;

namespace Engine;

/// <summary>
/// One image's sprite as it lands on the screen: stretched, sliced and tinted once into a picture
/// of the pixel size it covers there, then copied at whole-pixel positions each frame. Resampling a
/// scaled sprite for every covered pixel of every frame is most of what a frame costs on the CPU;
/// a copy is several times cheaper. A sprite's picture is made in the frame after the one that
/// first showed its look, so a size that changes every frame (a tween) keeps drawing directly
/// until it settles; the frame that shows a new look marks the image dirty so that the settled
/// frame is drawn again from the picture. Which way a look is drawn depends only on the look and
/// the frame, never on how often the screen was drawn, so a redrawn part of the screen always
/// matches what is already there.
/// </summary>
internal sealed class PixelSizedSprite : IDisposable
{
    /// <summary>Larger areas (a huge window) draw directly rather than keep that much memory per image.</summary>
    private const long MaxPixels = 4096L * 4096L;

    private SKImage? m_Picture;
    private SKSurface? m_Surface;
    private CellPicture? m_Cells;
    private Look m_PictureLook;
    private Look m_LastLook;
    private int m_LastLookFrame;

    /// <summary>What the kept picture depends on besides where it is drawn.</summary>
    internal readonly record struct Look(Sprite Sprite, bool Sliced, Color Tint, SKRect Destination, int PixelWidth, int PixelHeight);

    /// <summary>
    /// Draws the sprite over <paramref name="destination"/> (whole, or 9-sliced) through the kept
    /// picture when the canvas only scales and moves (no rotation, no mirroring); false when the
    /// caller should draw it directly this frame, with <paramref name="drawAgain"/> set when the
    /// image is to be drawn again next frame from its picture. <paramref name="paint"/> carries
    /// the alpha. With <paramref name="atOnce"/> the picture is made in the first frame (for
    /// pictures that change in steps, never in a tween).
    /// </summary>
    public bool TryDraw(SKCanvas canvas, Sprite sprite, bool sliced, Color tint, SKRect destination, SKPaint paint,
        SKColorFilter? tintFilter, SKSamplingOptions sampling, bool atOnce, out bool drawAgain)
    {
        drawAgain = false;
        var m = canvas.TotalMatrix;
        if (m.SkewX != 0f || m.SkewY != 0f || m.ScaleX <= 0f || m.ScaleY <= 0f || m.Persp0 != 0f || m.Persp1 != 0f) return false;
        var device = m.MapRect(destination);
        // Width and height are rounded on their own so that a picture moving by fractions of a pixel keeps its size.
        var width = (int)MathF.Round(device.Width);
        var height = (int)MathF.Round(device.Height);
        if (width <= 0 || height <= 0 || (long)width * height > MaxPixels) return false;

        var look = new Look(sprite, sliced, tint, destination, width, height);
        if (m_Picture == null || m_PictureLook != look)
        {
            if (!atOnce)
            {
                if (m_LastLook != look)
                {
                    m_LastLook = look;
                    m_LastLookFrame = Time.FrameCount;
                    drawAgain = true;
                    return false;
                }
                if (m_LastLookFrame == Time.FrameCount)
                {
                    drawAgain = true;
                    return false;
                }
            }
            if (!Build(look, paint, tintFilter, sampling, atOnce)) return false;
        }

        canvas.SetMatrix(SKMatrix.Identity);
        canvas.DrawImage(m_Picture!, MathF.Round(device.Left), MathF.Round(device.Top), paint);
        canvas.SetMatrix(m);
        return true;
    }

    private bool Build(Look look, SKPaint paint, SKColorFilter? tintFilter, SKSamplingOptions sampling, bool atOnce)
    {
        // A picture made at once is a material's cell picture stretched: when only some cells
        // changed, only their part of the kept picture is drawn again.
        SKRectI? changedCells = atOnce ? (m_Cells ??= new CellPicture()).Update(look.Sprite.Texture) : null;
        var sprite = look.Sprite;
        var d = look.Destination;
        SKRect? redraw = null;
        if (changedCells is { } cells && m_Surface != null && m_Picture != null && m_PictureLook with { Sprite = sprite } == look
            && sprite.TextureRect == SKRect.Create(sprite.Texture.Width, sprite.Texture.Height))
        {
            if (cells.IsEmpty)
            {
                m_PictureLook = look;
                return true;
            }
            // Nearest sampling: a picture pixel shows the cell under its centre; a pixel of room each side.
            float sx = look.PixelWidth / sprite.Width, sy = look.PixelHeight / sprite.Height;
            redraw = new SKRect(MathF.Floor(cells.Left * sx) - 1, MathF.Floor(cells.Top * sy) - 1,
                MathF.Ceiling(cells.Right * sx) + 1, MathF.Ceiling(cells.Bottom * sy) + 1);
        }
        else
        {
            m_Surface?.Dispose();
            // An opaque sprite fills its whole picture, which then copies without blending.
            var alpha = sprite.Texture.AlphaType == SKAlphaType.Opaque ? SKAlphaType.Opaque : SKAlphaType.Premul;
            m_Surface = SKSurface.Create(new SKImageInfo(look.PixelWidth, look.PixelHeight, SKImageInfo.PlatformColorType, alpha));
            if (m_Surface == null)
            {
                m_Cells?.Clear();
                return false;
            }
        }

        // Let go of the last picture first, so the surface is drawn on without copying it.
        m_Picture?.Dispose();
        m_Picture = null;
        var c = m_Surface.Canvas;
        c.Save();
        if (redraw is { } part) c.ClipRect(part);
        c.Clear(SKColors.Transparent);
        c.Scale(look.PixelWidth / d.Width, look.PixelHeight / d.Height);
        c.Translate(-d.Left, -d.Top);
        var drawAlpha = paint.Color;
        paint.Color = SKColors.White;
        paint.ColorFilter = tintFilter;
        if (look.Sliced) Image.DrawSliced(c, sprite, d.Width, d.Height, paint, sampling);
        else c.DrawImage(sprite.Texture, sprite.TextureRect, d, sampling, paint);
        paint.ColorFilter = null;
        paint.Color = drawAlpha;
        c.Restore();
        c.Flush();

        m_Picture = m_Surface.Snapshot();
        m_PictureLook = look;
        if (!atOnce)
        {
            // Sprites' pictures are made once per look; their surface is not worth its memory.
            m_Surface.Dispose();
            m_Surface = null;
        }
        return true;
    }

    public void Dispose()
    {
        m_Picture?.Dispose();
        m_Picture = null;
        m_Surface?.Dispose();
        m_Surface = null;
        m_Cells?.Clear();
        m_PictureLook = default;
        m_LastLook = default;
        m_LastLookFrame = 0;
    }
}
