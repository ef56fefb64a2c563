namespace Brushwillow;

/// <summary>The placing of an entered painting and what it earns, before the reward statistic.</summary>
public readonly record struct MatchResult(MatchRewardStyle RewardStyle, int Place, float MoneyReward, float TitleExReward);
