namespace Brushwillow;

public partial class GameWorldTime
{
    private static readonly int s_SeasonCount = Enum.GetValues<SeasonType>().Length;

    public bool IsGamePaused => m_WorldTimeSpeed <= 0;
    public float WorldTimeSpeed => m_WorldTimeSpeed;
    public float CurrentTime => m_WorldTime;
    public float CurrentYear => m_WorldYear;
    public SeasonType CurrentSeason => m_SeasonType;

    public void Pause() => m_WorldTimeSpeed = 0;

    public void Resume() => m_WorldTimeSpeed = 1;

    /// <summary>
    /// Advances the calendar. The season is taken before the year wraps, so the step that ends a
    /// year stays in winter and spring comes with the next step.
    /// </summary>
    public void AddTime(float value)
    {
        m_WorldTime += value;
        UpdateSeason();
        if (m_WorldTime >= m_WorldMaxValueOfYear)
        {
            m_WorldTime = 0;
            m_WorldYear += 1;
        }
    }

    private void UpdateSeason()
    {
        if (m_SeasonInterval.Count != 4) return;
        var t = m_WorldTime;
        SeasonType season;
        if (t >= 0 && t < m_SeasonInterval[0]) season = SeasonType.Spring;
        else if (t >= m_SeasonInterval[0] && t < m_SeasonInterval[1]) season = SeasonType.Summer;
        else if (t >= m_SeasonInterval[1] && t < m_SeasonInterval[2]) season = SeasonType.Autumn;
        else season = SeasonType.Winter;
        if (season == m_SeasonType) return;
        m_SeasonType = season;
        IsSeasonChange = true;
    }

    public SeasonType GetNextSeason() => (SeasonType)(((int)m_SeasonType + 1) % s_SeasonCount);

    /// <summary>Calendar time elapsed since the stamp (year, time).</summary>
    public float ReturnTimeDifference(float worldYear, float worldTime) =>
        m_WorldTime + (m_WorldYear - worldYear) * m_WorldMaxValueOfYear - worldTime;
}
