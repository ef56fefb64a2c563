/*
 * Holds one competition's texts plus the grade and style by which
 * TitleRankDatabase.FindMatchDescConfigs selects it; several records may share a pair.
 */
namespace Brushwillow;

/// <summary>The texts of one competition.</summary>
public sealed class MatchDescConfig
{
    public int Id;
    public string MatchTitle = string.Empty;
    public string InvitationDesc = string.Empty;
    public string MatchDesc = string.Empty;
    public string MatchSubDesc = string.Empty;
    public MatchGrade MatchGrade;
    public MatchStyle MatchStyle;
}
