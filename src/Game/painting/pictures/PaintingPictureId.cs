using System.Globalization;

namespace Brushwillow.Pictures;

/// <summary>
/// A library picture's id split into its parts: style search name, content search name,
/// proficiency rank and picture number, joined by "_" (for example "Fresh_Animals_0_1").
/// </summary>
internal readonly record struct PaintingPictureId(PictureStyle Style, PictureSubject Subject, int Rank, int Number)
{
    /// <summary>The highest rank the pictures add detail for; higher ranks draw like this one.</summary>
    public const int MostDetailedRank = 4;

    /// <summary>The library key: the id without its picture number.</summary>
    public string LibraryKey => $"{Style}_{Subject}_{Rank.ToString(CultureInfo.InvariantCulture)}";

    /// <summary>Detail level 0..4 that the composers and styles draw at.</summary>
    public int Detail => Math.Clamp(Rank, 0, MostDetailedRank);

    public override string ToString() => $"{LibraryKey}_{Number.ToString(CultureInfo.InvariantCulture)}";

    public static bool TryParse(string? id, out PaintingPictureId parsed)
    {
        parsed = default;
        if (string.IsNullOrEmpty(id)) return false;
        string[] parts = id.Split('_');
        if (parts.Length != 4) return false;
        // Exact, case-sensitive names, as the design data compares search names.
        if (!TryName(parts[0], out PictureStyle style) || !TryName(parts[1], out PictureSubject subject)) return false;
        if (!int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out int rank)) return false;
        if (!int.TryParse(parts[3], NumberStyles.None, CultureInfo.InvariantCulture, out int number) || number < 1) return false;
        parsed = new PaintingPictureId(style, subject, rank, number);
        return true;
    }

    private static bool TryName<T>(string part, out T value) where T : struct, Enum
    {
        foreach (T candidate in Enum.GetValues<T>())
        {
            if (string.Equals(candidate.ToString(), part, StringComparison.Ordinal))
            {
                value = candidate;
                return true;
            }
        }
        value = default;
        return false;
    }
}
