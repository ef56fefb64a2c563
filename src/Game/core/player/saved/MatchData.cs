/*
 * Holds the competition's season counters, its stage flags and the style, content and size of the
 * match as plain values.
 */
namespace Brushwillow;

/// <summary>The season-driven competition state.</summary>
[Serializable]
public partial class MatchData
{
    public SeasonType MatchStartSeason;
    public int ReadySeasonCount;
    public int MatchColdDownCount;
    public int CurrentReadyCount;
    public int CurrentWaitColdDownCount;
    public bool IsInColdDown;
    public bool IsMatchStart;
    public int StyleId;
    public int ContentId;
    public int Size;
    /// <summary>
    /// Unassigned, this is 0, which is G4, the lowest grade.
    /// </summary>
    public MatchGrade MatchGrade;
    public bool IsNeedPromotion;
    public bool IsAgreeGoToMatch;
    public int MatchDescId;
}
