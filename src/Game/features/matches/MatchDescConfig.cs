namespace Brushwillow;

/// <summary>Texts of one match that the cycle can draw for its grade and style.</summary>
[Serializable]
public class MatchDescConfig
{
    public int Id;
    public string MatchTitle = string.Empty;
    public string InvitationDesc = string.Empty;
    public string MatchDesc = string.Empty;
    public string MatchSubDesc = string.Empty;
    public MatchGrade MatchGrade;
    public MatchStyle MatchStyle;

    public override string ToString() => string.Format("{0}.{1}", MatchGrade, MatchTitle);
}
