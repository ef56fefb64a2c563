namespace Brushwillow;

/// <summary>The title rank from which a competition grade gates the ladder.</summary>
public sealed class MatchGradeConfig
{
    public MatchGrade MatchGrade;
    public int UpGradeTitleRank;
}
