/*
 * Packs rendered images into one Windows icon file. Build renders an image per requested size,
 * then writes a 6-byte header, one 16-byte directory entry per image, and the image data in the
 * same order. Sizes below 256 go through Bitmap, which lays out IconArt's pixels by hand. Each
 * entry stores the length and absolute position of its image, so entries and images must stay in
 * step.
 */
using System.Buffers.Binary;
using SkiaSharp;

/// <summary>
/// A Windows .ico: the 256 image as PNG (as Windows expects for that size), the smaller ones as
/// 32-bit bitmaps, which every Windows tool and resource compiler reads.
/// </summary>
internal static class IcoFile
{
    public static byte[] Build(IReadOnlyList<int> sizes)
    {
        var images = sizes.Select(size => size >= 256 ? IconArt.RenderPng(size) : Bitmap(size)).ToList();
        using var output = new MemoryStream();
        Span<byte> header = stackalloc byte[6];
        BinaryPrimitives.WriteUInt16LittleEndian(header[2..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(header[4..], (ushort)sizes.Count);
        output.Write(header);

        // Image data begins after the whole directory: seven sizes give 6 + 16 * 7 = 118.
        int offset = 6 + 16 * sizes.Count;
        Span<byte> entry = stackalloc byte[16];
        for (int i = 0; i < sizes.Count; i++)
        {
            // The buffer is reused, and bytes 2 and 3 are not written below, so they must be
            // zeroed here.
            entry.Clear();
            // One byte cannot hold 256; the format reads 0 as 256.
            entry[0] = (byte)(sizes[i] >= 256 ? 0 : sizes[i]);
            entry[1] = entry[0];
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32);
            BinaryPrimitives.WriteInt32LittleEndian(entry[8..], images[i].Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry[12..], offset);
            output.Write(entry);
            offset += images[i].Length;
        }
        foreach (byte[] image in images)
            output.Write(image);
        return output.ToArray();
    }

    /// <summary>BITMAPINFOHEADER, bottom-up BGRA rows, then an all-clear AND mask (alpha decides).</summary>
    private static byte[] Bitmap(int size)
    {
        using SKBitmap bitmap = IconArt.Render(size);
        // Mask rows hold one bit per pixel, padded to 4 bytes: size 16 gives 4, size 48 gives 8.
        int maskStride = (size + 31) / 32 * 4;
        byte[] data = new byte[40 + size * size * 4 + maskStride * size];
        var span = data.AsSpan();
        BinaryPrimitives.WriteInt32LittleEndian(span, 40);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], size);
        // Icon bitmaps declare double height because the colour rows and the mask rows are counted
        // together.
        BinaryPrimitives.WriteInt32LittleEndian(span[8..], size * 2);
        BinaryPrimitives.WriteUInt16LittleEndian(span[12..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(span[14..], 32);
        BinaryPrimitives.WriteInt32LittleEndian(span[20..], size * size * 4);

        ReadOnlySpan<byte> pixels = bitmap.GetPixelSpan();
        int rowBytes = bitmap.RowBytes;
        for (int y = 0; y < size; y++)
            pixels.Slice((size - 1 - y) * rowBytes, size * 4).CopyTo(span[(40 + y * size * 4)..]);
        return data;
    }
}
