/*
 * Steps a user's match cycle through the calendar and checks when the match screen is asked to
 * invite, to open a match or to report that there is no painting. The cycle tests put a
 * RecordingScreen into the static MatchScreen.Current through Attach, then call NextSeason, which
 * changes the season by hand, runs SeasonChange and returns just the calls made during that step.
 * Attach has to come first, because it also pins the number of seasons between invitation and
 * match. The remaining tests leave the calendar alone and check submission, rewards and the
 * promotion gate on the user directly.
 */
using Brushwillow;

namespace Game.Tests.Features;

public class MatchTests : IDisposable
{
    /// <summary>
    /// xUnit disposes the instance after each test, while MatchScreen.Current is static and
    /// outlives it. The test that runs without a screen counts on none being left over.
    /// </summary>
    public void Dispose() => FeatureWorld.DetachScreens();

    private sealed class RecordingScreen : IMatchScreen
    {
        public readonly List<string> Calls = new();
        public bool Agree = true;

        /// <summary>
        /// Answers inside the call, so the player's choice is settled before SeasonChange returns
        /// and the next assertion can already see its effect.
        /// </summary>
        public void OpenInvitation(Action<bool> answer)
        {
            Calls.Add("invite");
            answer(Agree);
        }

        public void OpenMatch() => Calls.Add("match");
        public void ShowNoPainting() => Calls.Add("none");
        /// <summary>
        /// Leaves no entry, so the expected call strings stay the same however often the tip is
        /// refreshed.
        /// </summary>
        public void RefreshMatchTip() { }
    }

    private static RecordingScreen Attach(UserData user, bool agree = true, int readySeasons = 3)
    {
        // New match data may start with 3 or 4 here, which would shift the match day. Both counts
        // are pinned together: with 3 the match comes two changes after the invitation, with 4 it
        // comes three changes after.
        user.MatchData.ReadySeasonCount = user.MatchData.CurrentReadyCount = readySeasons;
        var screen = new RecordingScreen { Agree = agree };
        MatchScreen.Current = screen;
        return screen;
    }

    /// <summary>Moves the calendar into the next season and runs the cycle; returns what the screen was asked.</summary>
    private static string NextSeason(UserData user, RecordingScreen screen)
    {
        // Cleared first so that the result covers one change only; an empty string means the
        // screen was asked nothing.
        screen.Calls.Clear();
        // An invitation leaves the calendar paused, so it is resumed before the next step. The new
        // season is then set before SeasonChange runs, because the cycle acts on the season just
        // entered.
        user.GameWorldTime.Resume();
        user.GameWorldTime.m_SeasonType = user.GameWorldTime.GetNextSeason();
        user.MatchData.SeasonChange();
        return string.Join(",", screen.Calls);
    }

    [Fact]
    public void NewMatchDataWaitsForAutumnAtGradeG4()
    {
        var user = FeatureWorld.Create();
        var match = user.MatchData;
        Assert.Equal((SeasonType.Autumn, MatchGrade.G4, 2, 1, 1, 1), (match.MatchStartSeason, match.MatchGrade, match.MatchColdDownCount, match.StyleId, match.ContentId, match.Size));
        // Either 3 or 4 is accepted, and the running count must start equal to it.
        Assert.InRange(match.ReadySeasonCount, 3, 4);
        Assert.Equal(match.ReadySeasonCount, match.CurrentReadyCount);
        Assert.Equal(MatchStyle.Normal, DesignData.Get<TitleRankDatabase>().FindMatchDescConfig(match.MatchDescId)!.MatchStyle);
    }

    [Fact]
    public void CycleInvitesAtTheStartSeasonPlaysTwoChangesLaterThenPauses()
    {
        var user = FeatureWorld.Create();
        user.TitleRank.Modify(3);
        // Without a finished painting the match day would report "none" instead of "match".
        FeatureWorld.AddFinishedPainting(user, "Fresh_Animals_0_1", 300);
        var screen = Attach(user);
        // Spring -> Summer, Summer -> Autumn: the invitation, with the calendar paused for it.
        Assert.Equal("", NextSeason(user, screen));
        Assert.Equal("invite", NextSeason(user, screen));
        Assert.True(user.GameWorldTime.IsGamePaused);
        // The change that invites already uses up one of the three ready seasons.
        Assert.Equal(2, user.MatchData.CurrentReadyCount);
        Assert.Equal("", NextSeason(user, screen));
        Assert.Equal("match", NextSeason(user, screen));
        Assert.True(user.MatchData.IsInColdDown);
        // The pause runs two changes; the season after the second becomes the next start.
        Assert.Equal("", NextSeason(user, screen));
        Assert.Equal("", NextSeason(user, screen));
        Assert.False(user.MatchData.IsInColdDown);
        // The invitation came in Autumn, the match two seasons later in Spring, and the pause
        // covered Summer and Autumn, so the start season has moved on to the one after Autumn.
        Assert.Equal(user.GameWorldTime.GetNextSeason(), user.MatchData.MatchStartSeason);
        // Set before the next invitation so that this second cycle has a known length of four.
        user.MatchData.ReadySeasonCount = user.MatchData.CurrentReadyCount = 4;
        Assert.Equal("invite", NextSeason(user, screen));
        // With four seasons to wait the match comes three changes after the invitation.
        Assert.Equal("", NextSeason(user, screen));
        Assert.Equal("", NextSeason(user, screen));
        Assert.Equal("match", NextSeason(user, screen));
    }

    [Fact]
    public void BelowRankThreeTheStartSeasonPassesUntilItComesBack()
    {
        var user = FeatureWorld.Create();
        user.TitleRank.Modify(2);
        var screen = Attach(user);
        NextSeason(user, screen);
        Assert.Equal("", NextSeason(user, screen));
        // Reaching rank 3 after the start season has gone by does not bring the invitation back.
        // The three other seasons pass in silence, and only the next Autumn invites.
        user.TitleRank.Modify(3);
        Assert.Equal("", NextSeason(user, screen));
        Assert.Equal("", NextSeason(user, screen));
        Assert.Equal("", NextSeason(user, screen));
        Assert.Equal("invite", NextSeason(user, screen));
    }

    [Fact]
    public void DeclinedOrPaintinglessMatchDaysPassIntoThePause()
    {
        var user = FeatureWorld.Create();
        user.TitleRank.Modify(3);
        var screen = Attach(user, agree: false);
        // One season before the start season, so the first change already invites.
        user.GameWorldTime.m_SeasonType = SeasonType.Summer;
        Assert.Equal("invite", NextSeason(user, screen));
        NextSeason(user, screen);
        // This is the match day, two changes after the refused invitation: the screen is asked
        // nothing, yet the pause still begins.
        Assert.Equal("", NextSeason(user, screen));
        Assert.True(user.MatchData.IsInColdDown);

        var again = FeatureWorld.Create();
        again.TitleRank.Modify(3);
        // Replaces the first screen and agrees this time, but this user has no finished painting,
        // so the match day ends in "none".
        screen = Attach(again);
        again.GameWorldTime.m_SeasonType = SeasonType.Summer;
        NextSeason(again, screen);
        NextSeason(again, screen);
        Assert.Equal("none", NextSeason(again, screen));
    }

    [Fact]
    public void WithoutAScreenTheCycleNeverPausesTheCalendar()
    {
        var user = FeatureWorld.Create();
        user.TitleRank.Modify(3);
        user.GameWorldTime.m_SeasonType = SeasonType.Autumn;
        user.MatchData.SeasonChange();
        // Shows that the cycle really started, so the calendar running on is not just the result
        // of nothing having happened.
        Assert.True(user.MatchData.IsMatchStart);
        Assert.False(user.GameWorldTime.IsGamePaused);
    }

    [Fact]
    public void SubmittedPaintingLeavesTheCollectionWithoutBeingSold()
    {
        var user = FeatureWorld.Create();
        user.UnLockGallery(1);
        FeatureWorld.AddFinishedPainting(user, "Fresh_Animals_0_1", 1000);
        // Counted under Fresh_Animals_0, the painting's name without its last part; the submission
        // has to bring that count back to 0.
        user.AddFinishPaintingStyleCount("Fresh_Animals_0_1");
        user.SetGalleryPainting(1, "", "Fresh_Animals_0_1");
        user.MatchData.MatchGrade = MatchGrade.G1;

        var result = user.SubmitMatchPainting("Fresh_Animals_0_1");

        Assert.NotNull(result);
        Assert.Empty(user.GetGallery(1)!.Paintings);
        Assert.False(user.IsPaintingFinish("Fresh_Animals_0_1"));
        Assert.Equal(0, user.FinishPaintingStyleCountDic["Fresh_Animals_0"]);
        Assert.Equal(0, user.SellPaintingCount);
        // The painting is no longer finished after the first submission, so a second one finds
        // nothing and returns null.
        Assert.Null(user.SubmitMatchPainting("Fresh_Animals_0_1"));
    }

    [Fact]
    public void PaidRewardCarriesTheMatchRewardStatisticFloored()
    {
        var user = FeatureWorld.Create();
        user.SetStatValue(StatType.ExtraAddMatchReward, 0.25f);
        var paid = user.TakeMatchReward(new MatchResult(MatchRewardStyle.First, 1, 1001f, 300.5f));
        // The 0.25 statistic raises both amounts by a quarter before the fraction is dropped: 1001
        // becomes 1251.25 and pays 1251, and 300.5 becomes 375.625 and pays 375.
        Assert.Equal((1251.0, 375), paid);
        // A new user starts with 1000 money.
        Assert.Equal(1000 + 1251, user.GetCurrencyValue(CurrencyType.Money));
    }

    [Fact]
    public void PromotionGateHoldsTheRankBelowTheNextGradeUntilAPromotionMatch()
    {
        var user = FeatureWorld.Create();
        // The four amounts are the steps from rank 1 to rank 5 and are used up exactly, which is
        // why the 8000 added next is the whole bank.
        user.AddTitleExperience(100 + 490 + 1036 + 1800);
        Assert.Equal(5, user.TitleRank.Value);
        user.AddTitleExperience(8000);
        // Rank 6 is G3's threshold: the experience stays banked.
        Assert.Equal(5, user.TitleRank.Value);
        Assert.True(user.MatchData.IsNeedPromotion);
        Assert.Equal(8000, user.TitleExperience);

        // The next cycle draws a promotion match; taking its reward promotes even without passing.
        user.MatchData.ReSet();
        Assert.Equal(MatchStyle.Promotion, user.MatchData.CurrentMatchStyle);
        // The NoPromotion result still lifts the grade to G3. With the gate open, the rank passes
        // 6 within the same call.
        user.TakeMatchReward(new MatchResult(MatchRewardStyle.NoPromotion, 2, 100, 10));
        Assert.Equal(MatchGrade.G3, user.MatchData.MatchGrade);
        Assert.False(user.MatchData.IsNeedPromotion);
        Assert.True(user.TitleRank.Value > 6);
    }

    [Fact]
    public void AtTheTopGradeTheRankRisesToTwentyWithoutMatches()
    {
        var user = FeatureWorld.Create();
        user.MatchData.MatchGrade = MatchGrade.G1;
        // Far more experience than the ranks need, yet only half the int range, so later additions
        // have room before overflow. The rank stops at 20.
        user.AddTitleExperience(int.MaxValue / 2);
        Assert.Equal(20, user.TitleRank.Value);
        Assert.False(user.MatchData.IsNeedPromotion);
    }
}
