namespace Brushwillow;

// The title ladder: experience raises the rank one step at a time, gated by promotion competitions.
public partial class UserData
{
    public bool AddTitleExperience(int value)
    {
        // Experience is banked up to the int range instead of wrapping around.
        TitleExperience = (int)Math.Clamp((long)TitleExperience + value, int.MinValue, int.MaxValue);
        if (TitleRank.Value >= TitleRankDatabase.MaxTitleRank) return false;
        return CheckCanTitleCanUp();
    }

    public bool CheckCanTitleCanUp()
    {
        var result = false;
        while (TitleExperience >= TitleExperienceLimit && !MatchData.IsNeedPromotion && TitleRank.Value < TitleRankDatabase.MaxTitleRank)
        {
            CheckMatchCanPromotion();
            if (MatchData.IsNeedPromotion) break;
            TitleExperience -= TitleExperienceLimit;
            ExperienceLimitUpGrade();
            TitleRank.Modify(TitleRank.Value + 1);
            result = true;
        }
        return result;
    }

    /// <summary>100, 490, 1036, 1800, … in single precision: each rank asks for a good deal more than the last.</summary>
    public void ExperienceLimitUpGrade() => TitleExperienceLimit = ToIntSaturated(MathF.Floor(350 + TitleExperienceLimit * 1.4f));
}
