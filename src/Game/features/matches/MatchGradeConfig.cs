namespace Brushwillow;

/// <summary>The title rank a match grade opens: the rank cannot reach it before a promotion match.</summary>
[Serializable]
public class MatchGradeConfig
{
    public MatchGrade MatchGrade;
    public int UpGradeTitleRank;

    public override string ToString() => MatchGrade.ToString();
}
