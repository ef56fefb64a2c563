/*
 * Pins down the scoring of painting matches as worked numbers. A price is first raised for the
 * requirements it meets, GetMatchRanking then turns the final price into a ranking, and
 * GetMatchResult turns that ranking into a place and its rewards. The tests take these steps apart
 * and feed each one plain values, so a failure points to a single step.
 */
using Brushwillow;

namespace Game.Tests.Features;

public class MatchPlacingTests
{
    /// <summary>
    /// What counts is (price - b × bar) / b: for G1, 3 gives first, 2 second, 1 third and 0.5
    /// consolation. At rank 15, 8295 clears 8250 by 45, and 45 / 15 = 3 is first again. G4 places
    /// one step better for the same margin. A price of 150, below the bar, is placed like a margin
    /// of exactly 1.
    /// </summary>
    [Theory]
    // Rank 1: b = 1 and the bar is 300.
    [InlineData(MatchGrade.G1, 1, 303f, MatchRewardStyle.First)]
    [InlineData(MatchGrade.G1, 1, 302f, MatchRewardStyle.Second)]
    [InlineData(MatchGrade.G1, 1, 301f, MatchRewardStyle.Third)]
    [InlineData(MatchGrade.G1, 1, 300.5f, MatchRewardStyle.Consolation)]
    [InlineData(MatchGrade.G1, 1, 150f, MatchRewardStyle.Third)]
    [InlineData(MatchGrade.G4, 1, 302f, MatchRewardStyle.First)]
    [InlineData(MatchGrade.G4, 1, 301f, MatchRewardStyle.Second)]
    [InlineData(MatchGrade.G4, 1, 150f, MatchRewardStyle.Second)]
    [InlineData(MatchGrade.G4, 1, 300.5f, MatchRewardStyle.Third)]
    [InlineData(MatchGrade.G2, 1, 301f, MatchRewardStyle.Second)]
    // Rank 15: b = 15 and the bar is 550, so the price must clear 8250.
    [InlineData(MatchGrade.G1, 15, 8295f, MatchRewardStyle.First)]
    [InlineData(MatchGrade.G1, 15, 8260f, MatchRewardStyle.Consolation)]
    // Rank 14 still has the bar of 300 (b = 14).
    [InlineData(MatchGrade.G1, 14, 4205f, MatchRewardStyle.Consolation)]
    public void PlaceFollowsHowFarTheFinalPriceClearsTheBar(MatchGrade grade, int titleRank, float finalPrice, MatchRewardStyle expected)
    {
        var ranking = MatchPlacing.GetMatchRanking(finalPrice, grade, titleRank);
        // The price of 100 bears on the rewards, which are not checked here; the place comes from
        // the ranking.
        Assert.Equal(expected, MatchPlacing.GetMatchResult(100, ranking, grade, MatchStyle.Normal).RewardStyle);
    }

    [Theory]
    [InlineData(MatchGrade.G4, 100f)]
    [InlineData(MatchGrade.G3, 120f)]
    [InlineData(MatchGrade.G2, 144f)]
    [InlineData(MatchGrade.G1, 172.8f)]
    public void EachRequirementOfTheGradeMetRaisesThePriceByAFifth(MatchGrade grade, float expected)
    {
        FeatureWorld.Create();
        var match = new MatchData { StyleId = 2, ContentId = 3, Size = 4 };
        // All three requirements are met, but G4 counts none of them, G3 one, G2 two and G1 three:
        // 100 × 1.2^3 = 172.8. Three decimals are compared because the float product is not exact.
        Assert.Equal(expected, MatchPlacing.GetFinalPrince(100, grade, match, 2, 3, 4), 3);
        // A painting meeting none of them keeps its price.
        Assert.Equal(100f, MatchPlacing.GetFinalPrince(100, grade, match, 1, 1, 1));
    }

    [Fact]
    public void RewardsUseThePaintingsOwnPriceThePlaceAndTheGrade()
    {
        var first = MatchPlacing.GetMatchResult(1000, 1, MatchGrade.G1, MatchStyle.Normal);
        // 1000 × 1.5 + 400 = 1900 money, and 1.2 times that as experience. Fourth place in G4
        // gives 1000 × 1.1 + 100 = 1200 and 0.3 times that.
        Assert.Equal((1900f, 2280f), (first.MoneyReward, first.TitleExReward));
        var fourth = MatchPlacing.GetMatchResult(1000, 4, MatchGrade.G4, MatchStyle.Normal);
        Assert.Equal((1200f, 360f), (fourth.MoneyReward, fourth.TitleExReward));
    }

    /// <summary>
    /// A ranking of 1 or lower passes and anything above fails, yet the money still follows the
    /// place: 2 pays more than 4 although both fail.
    /// </summary>
    [Theory]
    [InlineData(1f, MatchRewardStyle.Promotion, 1.5f)]
    [InlineData(-3f, MatchRewardStyle.Promotion, 1.5f)]
    [InlineData(2f, MatchRewardStyle.NoPromotion, 1.25f)]
    [InlineData(4f, MatchRewardStyle.NoPromotion, 1.1f)]
    public void PromotionMatchesOnlyTellPassFromFail(float ranking, MatchRewardStyle expected, float placingFactor)
    {
        var result = MatchPlacing.GetMatchResult(1000, ranking, MatchGrade.G4, MatchStyle.Promotion);
        Assert.Equal(expected, result.RewardStyle);
        Assert.Equal(1000 * placingFactor + 100, result.MoneyReward);
    }
}
