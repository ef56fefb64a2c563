using System.Buffers.Binary;

/// <summary>
/// A macOS .icns for the app bundle: PNG images under the type codes for 16 to 512 points, the
/// "@2x" codes taking the double size (1024 for 512@2x).
/// </summary>
internal static class IcnsFile
{
    private static readonly (string Type, int Size)[] s_Entries =
    [
        ("icp4", 16), ("ic11", 32), ("icp5", 32), ("ic12", 64), ("ic07", 128),
        ("ic13", 256), ("ic08", 256), ("ic14", 512), ("ic09", 512), ("ic10", 1024),
    ];

    public static byte[] Build()
    {
        var images = s_Entries.Select(entry => (entry.Type, Png: IconArt.RenderPng(entry.Size))).ToList();
        int total = 8 + images.Sum(image => 8 + image.Png.Length);
        var output = new byte[total];
        var span = output.AsSpan();
        "icns"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32BigEndian(span[4..], total);
        int offset = 8;
        foreach (var (type, png) in images)
        {
            System.Text.Encoding.ASCII.GetBytes(type).CopyTo(span[offset..]);
            BinaryPrimitives.WriteInt32BigEndian(span[(offset + 4)..], 8 + png.Length);
            png.CopyTo(span[(offset + 8)..]);
            offset += 8 + png.Length;
        }
        return output;
    }
}
