using SkiaSharp;

namespace Engine;

/// <summary>
/// A copy of a small picture's pixels (a material's cell picture) to tell, when the picture is made
/// again, which of its pixels changed: a painting's cell fading in changes one cell of hundreds,
/// and only that cell's part of the screen needs drawing again.
/// </summary>
internal sealed class CellPicture
{
    private uint[] m_Pixels = Array.Empty<uint>();
    private int m_Width;
    private int m_Height;

    /// <summary>
    /// Takes <paramref name="picture"/> as the new copy and returns the bounds of the pixels that
    /// differ from the last copy (empty when none); null when there was no copy of the same size
    /// to compare with, or the picture's pixels cannot be read.
    /// </summary>
    public SKRectI? Update(SKImage picture)
    {
        using var pixmap = picture.PeekPixels();
        if (pixmap == null || pixmap.BytesPerPixel != 4)
        {
            m_Width = m_Height = 0;
            return null;
        }
        int width = pixmap.Width, height = pixmap.Height, stride = pixmap.RowBytes / 4;
        var now = pixmap.GetPixelSpan<uint>();
        var comparable = width == m_Width && height == m_Height;
        if (m_Pixels.Length < width * height) m_Pixels = new uint[width * height];

        int left = width, top = height, right = -1, bottom = -1;
        for (var y = 0; y < height; y++)
        {
            var row = now.Slice(y * stride, width);
            var kept = m_Pixels.AsSpan(y * width, width);
            if (comparable && !row.SequenceEqual(kept))
            {
                for (var x = 0; x < width; x++)
                {
                    if (row[x] == kept[x]) continue;
                    left = Math.Min(left, x);
                    right = Math.Max(right, x);
                }
                top = Math.Min(top, y);
                bottom = y;
            }
            row.CopyTo(kept);
        }
        m_Width = width;
        m_Height = height;
        if (!comparable) return null;
        return right < 0 ? SKRectI.Empty : new SKRectI(left, top, right + 1, bottom + 1);
    }

    /// <summary>Forgets the copy: the next <see cref="Update"/> compares with nothing.</summary>
    public void Clear() => m_Width = m_Height = 0;
}
