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
    }
}
