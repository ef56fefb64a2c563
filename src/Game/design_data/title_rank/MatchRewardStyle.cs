/*
 * Names the competition results; TitleRankDatabase.Validate reports each one lacking a
 * MatchRewardConfig.
 */
namespace Brushwillow;

public enum MatchRewardStyle
{
    Consolation = 0,
    First = 1,
    Second = 2,
    Third = 3,
    Promotion = 10,
    NoPromotion = 11,
}
