using System.Globalization;

namespace Brushwillow;

public partial class UserData
{
    /// <summary>
    /// Mends what the save reader cannot: null fields inside classes that have no new-object state
    /// of their own (the reader already gives every other missing or null field its new-player
    /// value). The game reads these without a check, so a file of another build that left them
    /// null would stop the start-up.
    /// </summary>
    public void RepairLoaded()
    {
        var repaired = new List<string>();
        if (GameWorldTime.m_SeasonInterval == null)
        {
            GameWorldTime.m_SeasonInterval = new GameWorldTime(GameWorldTime.m_WorldMaxValueOfYear).m_SeasonInterval;
            repaired.Add("GameWorldTime.m_SeasonInterval");
        }
        if (PlayerName.m_Value == null)
        {
            PlayerName.m_Value = DefaultPlayerName;
            repaired.Add(nameof(PlayerName));
        }
        if (UserDrawPaintingData.PaintingId.m_Value == null)
        {
            UserDrawPaintingData.PaintingId.m_Value = string.Empty;
            repaired.Add("UserDrawPaintingData.PaintingId");
        }
        if (repaired.Count > 0) Log.Warning("存档字段为空, 已修复: " + string.Join(", ", repaired));
        CutNames();
    }

    /// <summary>
    /// A name longer than its dialog accepts (only a file edited by hand holds one) is cut to that
    /// length, counted as the dialogs count: a name of thousands of characters would be laid out
    /// on every screen that shows it.
    /// </summary>
    private void CutNames()
    {
        var cut = new List<string>();
        if (Cut(PlayerName.m_Value, CreatePlayerDialogTemplate.NameLimit) is { } playerName)
        {
            PlayerName.m_Value = playerName;
            cut.Add(nameof(PlayerName));
        }
        foreach (var painting in FinishPaintingDic?.Values ?? Enumerable.Empty<PaintingData>())
        {
            if (painting is not null && Cut(painting.Name, PaintingFinishDialogTemplate.NameLimit) is { } paintingName)
            {
                painting.Name = paintingName;
                if (!cut.Contains("PaintingData.Name")) cut.Add("PaintingData.Name");
            }
        }
        if (cut.Count > 0) Log.Warning("存档名字过长, 已截短: " + string.Join(", ", cut));
    }

    /// <summary>The name cut to <paramref name="limit"/> text elements, or null when it fits.</summary>
    private static string? Cut(string? name, int limit)
    {
        if (name is null || name.Length <= limit) return null;
        var text = new StringInfo(name);
        return text.LengthInTextElements <= limit ? null : text.SubstringByTextElements(0, limit);
    }
}
