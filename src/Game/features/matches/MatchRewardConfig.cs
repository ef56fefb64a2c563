namespace Brushwillow;

/// <summary>The icon shown for one match result.</summary>
[Serializable]
public class MatchRewardConfig
{
    public string Icon = string.Empty;
    public MatchRewardStyle MatchRewardStyle;
}
