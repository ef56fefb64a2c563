namespace Brushwillow;

/// <summary>
/// How an entered painting is placed. The final price earns 20 % per requirement of the grade
/// that the painting meets; the place then falls with every step of b the price clears the bar.
/// Single precision throughout, as the rewards are shown.
/// </summary>
public static class MatchPlacing
{
    public const float RequirementFactor = 1.2f;

    /// <summary>The painting's price raised for every requirement of the grade it meets.</summary>
    public static float GetFinalPrince(float price, MatchGrade grade, MatchData match, int styleId, int contentId, int size)
    {
        var styleFactor = grade >= MatchGrade.G3 && styleId == match.StyleId ? RequirementFactor : 1f;
        var contentFactor = grade >= MatchGrade.G2 && contentId == match.ContentId ? RequirementFactor : 1f;
        var sizeFactor = grade >= MatchGrade.G1 && size == match.Size ? RequirementFactor : 1f;
        return styleFactor * price * contentFactor * sizeFactor;
    }

    /// <summary>The place a painting starts from before its price moves it up.</summary>
    public static int GetInitRanking(MatchGrade grade) => grade switch
    {
        MatchGrade.G1 => 4,
        _ => 3,
    };

    /// <summary>The grade's weight in the rewards: 1 for G4 up to 4 for G1.</summary>
    public static int GetMatchGradeRank(MatchGrade grade) => (int)grade + 1;

    /// <summary>
    /// The unclamped place: the start place less one step per b by which the final price clears
    /// the bar. A price below the bar still gains one place.
    /// The bar rises with the rank about as fast as a good painting's price does, so that a painter
    /// wins about half of the matches at every rank rather than all of them.
    /// </summary>
    public static float GetMatchRanking(float finalPrice, MatchGrade grade, int titleRank)
    {
        var b = 1 + (titleRank - 1) * 1f;
        var bar = (titleRank - 5) / 10 * 250 + 300;
        var excess = MathF.Floor((finalPrice - b * bar) / b);
        var step = excess < 0 ? 1 : excess;
        return GetInitRanking(grade) - step;
    }

    /// <summary>The result style and rewards of an unclamped place in a match of that style.</summary>
    public static MatchResult GetMatchResult(float price, float ranking, MatchGrade grade, MatchStyle style)
    {
        var place = (int)MathF.Max(ranking, 1);
        MatchRewardStyle result;
        if (style == MatchStyle.Promotion) result = ranking <= 1 ? MatchRewardStyle.Promotion : MatchRewardStyle.NoPromotion;
        else result = place switch
        {
            1 => MatchRewardStyle.First,
            2 => MatchRewardStyle.Second,
            3 => MatchRewardStyle.Third,
            _ => MatchRewardStyle.Consolation,
        };
        var placingFactor = place switch
        {
            1 => 1.5f,
            2 or 3 => 1.25f,
            _ => 1.1f,
        };
        var gradeFactor = GetMatchGradeRank(grade);
        var money = price * placingFactor + gradeFactor * 100;
        return new MatchResult(result, place, money, money * 0.3f * gradeFactor);
    }
}
