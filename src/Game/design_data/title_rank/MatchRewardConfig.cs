namespace Brushwillow;

/// <summary>The icon (sprite name) of one competition result.</summary>
public sealed class MatchRewardConfig
{
    public string Icon = string.Empty;
    public MatchRewardStyle MatchRewardStyle;
}
