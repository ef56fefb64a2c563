using System.Globalization;

namespace Brushwillow;

/// <summary>Where pictures and pixel materials are found by painting id and painting size.</summary>
public static class PictureAddress
{
    public const string PixelMaterialPrefix = "PixelMaterial/Pixel";
    public const string PixelMaterialSuffix = ".mat";

    /// <summary>"Fresh_Animals_0_1" lives at "FreshAnimals/Fresh_Animals_0_1.png"; null for an id of two fields or fewer.</summary>
    public static string? ForPicture(string? paintingId)
    {
        if (string.IsNullOrEmpty(paintingId)) return null;
        var fields = paintingId.Split('_');
        if (fields.Length <= 2) return null;
        return fields[0] + fields[1] + "/" + paintingId + ".png";
    }

    /// <summary>The painting id inside a picture address, or null when the address is not one.</summary>
    public static string? PaintingIdOf(string address)
    {
        if (!address.EndsWith(".png", StringComparison.Ordinal)) return null;
        var slash = address.IndexOf('/');
        if (slash <= 0 || slash != address.LastIndexOf('/')) return null;
        var id = address[(slash + 1)..^4];
        return ForPicture(id) == address ? id : null;
    }

    /// <summary>Size 5 (a 32-cell square) gives "PixelMaterial/Pixel32.mat".</summary>
    public static string ForPixelMaterial(int size) =>
        PixelMaterialPrefix + (1L << Math.Clamp(size, 0, 62)).ToString("#,0", CultureInfo.InvariantCulture) + PixelMaterialSuffix;

    /// <summary>The cells per side inside a pixel-material address, or null when the address is not one.</summary>
    public static long? CellsOf(string address)
    {
        if (!address.StartsWith(PixelMaterialPrefix, StringComparison.Ordinal) || !address.EndsWith(PixelMaterialSuffix, StringComparison.Ordinal))
            return null;
        var number = address[PixelMaterialPrefix.Length..^PixelMaterialSuffix.Length];
        if (!long.TryParse(number, NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out var cells) || cells < 2) return null;
        // Only powers of two have a painting size.
        return (cells & (cells - 1)) == 0 ? cells : null;
    }
}
