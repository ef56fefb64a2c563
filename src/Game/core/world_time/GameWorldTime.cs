/*
 * Holds the calendar's state and starts it at time 0 of year 1, in spring, at speed 1. AddTime
 * then moves m_WorldTime and picks the season by comparing it with m_SeasonInterval.
 */
namespace Brushwillow;

/// <summary>The game's own calendar: four equal seasons per year, advanced by the production tick.</summary>
[Serializable]
public partial class GameWorldTime
{
    public float m_WorldTime;
    public float m_WorldMaxValueOfYear;
    public float m_WorldYear;
    public float m_WorldTimeSpeed;
    public List<float> m_SeasonInterval;
    public SeasonType m_SeasonType;
    public bool IsSeasonChange;

    public GameWorldTime(float worldMaxValueOfYear)
    {
        m_WorldMaxValueOfYear = worldMaxValueOfYear;
        m_WorldYear = 1;
        m_WorldTimeSpeed = 1;
        m_WorldTime = 0;
        m_SeasonType = SeasonType.Spring;
        m_SeasonInterval = new List<float>(4);
        // Each entry is the end of a season, not its length: a year of 100 gives 25, 50, 75 and
        // 100. UpdateSeason does nothing unless there are exactly four entries.
        for (var i = 1; i <= 4; i++) m_SeasonInterval.Add(worldMaxValueOfYear * 0.25f * i);
    }
}
