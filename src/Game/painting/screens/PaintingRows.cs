namespace Brushwillow;

/// <summary>Two entries to a row, in order; an odd last entry gets a row of its own.</summary>
public static class PaintingRows
{
    public static List<(PlayerFinishDrawData Slot1, PlayerFinishDrawData? Slot2)> Pair(IReadOnlyList<PlayerFinishDrawData> entries)
    {
        var rows = new List<(PlayerFinishDrawData, PlayerFinishDrawData?)>((entries.Count + 1) / 2);
        for (var i = 0; i < entries.Count; i += 2)
            rows.Add((entries[i], i + 1 < entries.Count ? entries[i + 1] : null));
        return rows;
    }
}
