namespace Brushwillow;

/// <summary>The promotion gate of the title ladder and the entry and reward of a match.</summary>
public partial class UserData
{
    public int MatchUpGradeTitleRank(MatchGrade grade) => DesignData.Get<TitleRankDatabase>().FindMatchUpGradeTitleRank(grade);

    /// <summary>
    /// Consulted by the ladder before each rank rise: the rank may not reach the next grade's
    /// threshold before a promotion match has been played.
    /// </summary>
    public partial void CheckMatchCanPromotion()
    {
        if (MatchData.IsNeedPromotion || MatchData.MatchGrade == MatchGrade.G1) return;
        var threshold = MatchUpGradeTitleRank(MatchData.MatchGrade + 1);
        if (TitleRank.Value + 1 >= threshold && TitleExperience >= TitleExperienceLimit) MatchData.IsNeedPromotion = true;
    }

    /// <summary>The placing a finished painting would get in the pending match.</summary>
    public MatchResult GetMatchResult(string paintingId)
    {
        var price = GetPaintingPrince(paintingId);
        var (styleId, contentId) = GetPaintingArtDesign(paintingId);
        var grade = MatchData.MatchGrade;
        var finalPrice = MatchPlacing.GetFinalPrince(price, grade, MatchData, styleId, contentId, GetFinishPaintingSize(paintingId));
        var ranking = MatchPlacing.GetMatchRanking(finalPrice, grade, TitleRank.Value);
        return MatchPlacing.GetMatchResult(price, ranking, grade, MatchData.CurrentMatchStyle);
    }

    /// <summary>
    /// Enters a finished painting: it is placed, then leaves the collection (off its gallery wall,
    /// out of the finished paintings and its library count) without counting as sold.
    /// </summary>
    public MatchResult? SubmitMatchPainting(string paintingId)
    {
        if (!FinishPaintingDic.ContainsKey(paintingId)) return null;
        var result = GetMatchResult(paintingId);
        PutOutGallery(paintingId);
        FinishPaintingDic.Remove(paintingId);
        ReduceFinishPaintingStyleCount(paintingId);
        return result;
    }

    /// <summary>The money and title experience a result pays, with the match-reward statistic, floored.</summary>
    public (double Money, int TitleExperience) GetMatchPaidReward(MatchResult result)
    {
        var share = 1 + GetStatValue(StatType.ExtraAddMatchReward);
        return (MathF.Floor(result.MoneyReward * share), (int)MathF.Floor(result.TitleExReward * share));
    }

    /// <summary>
    /// Pays a result. After a promotion match the grade rises whatever the result, before the
    /// title experience is added, so the experience can carry the rank past the old threshold.
    /// </summary>
    public (double Money, int TitleExperience) TakeMatchReward(MatchResult result)
    {
        if (MatchData.CurrentMatchStyle == MatchStyle.Promotion)
        {
            MatchData.IsNeedPromotion = false;
            if (MatchData.MatchGrade < MatchGrade.G1) MatchData.MatchGrade += 1;
        }
        var paid = GetMatchPaidReward(result);
        AddCurrency(CurrencyType.Money, paid.Money);
        AddTitleExperience(paid.TitleExperience);
        // The entered painting left the collection at submission; it and the reward are saved together here.
        SavePoint.SaveGame();
        return paid;
    }
}
