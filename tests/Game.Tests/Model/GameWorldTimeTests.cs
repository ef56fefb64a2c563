/*
 * Checks the calendar on a 960-unit year: season limits, the turn of the year, pausing and time
 * differences. Most tests place a calendar with At and then take one small step over a boundary;
 * the pause test goes through ProductionTick with a whole player.
 */
using Brushwillow;

namespace Game.Tests.Model;

public class GameWorldTimeTests
{
    /// <summary>
    /// Clears the season flag after the jump, so that a flag seen later comes from the step under
    /// test.
    /// </summary>
    private static GameWorldTime At(float time)
    {
        var calendar = new GameWorldTime(960);
        calendar.AddTime(time);
        calendar.IsSeasonChange = false;
        return calendar;
    }

    [Fact]
    public void New_calendar_has_four_equal_seasons()
    {
        var calendar = new GameWorldTime(960);
        // The entries are the end times of the seasons, not their lengths.
        Assert.Equal(new[] { 240f, 480f, 720f, 960f }, calendar.m_SeasonInterval);
        Assert.Equal(SeasonType.Spring, calendar.CurrentSeason);
        Assert.Equal(1, calendar.CurrentYear);
    }

    [Fact]
    public void Crossing_a_season_end_switches_season_and_flags_it()
    {
        var calendar = At(239.9f);
        calendar.AddTime(0.2f);
        Assert.Equal(SeasonType.Summer, calendar.CurrentSeason);
        Assert.True(calendar.IsSeasonChange);
    }

    [Fact]
    public void The_step_that_ends_a_year_stays_in_winter_and_spring_follows()
    {
        var calendar = At(959.9f);
        calendar.AddTime(0.2f);
        Assert.Equal(SeasonType.Winter, calendar.CurrentSeason);
        // 959.9 + 0.2 passes 960, and the surplus 0.1 is dropped: the new year starts at exactly
        // 0. The season is still winter until the next step.
        Assert.Equal(0, calendar.CurrentTime);
        Assert.Equal(2, calendar.CurrentYear);
        calendar.AddTime(0.02f);
        Assert.Equal(SeasonType.Spring, calendar.CurrentSeason);
        Assert.Equal(SeasonType.Summer, calendar.GetNextSeason());
    }

    [Fact]
    public void A_paused_calendar_does_not_move_through_the_tick()
    {
        var u = ModelFixture.NewPlayer();
        u.GameWorldTime.Pause();
        // 300 would pass the end of spring at 240 if the calendar were running.
        ProductionTick.Step(u, 300, true);
        Assert.Equal(0, u.GameWorldTime.CurrentTime);
        Assert.False(u.GameWorldTime.IsSeasonChange);
        Assert.True(u.GameWorldTime.IsGamePaused);
    }

    [Fact]
    public void Winter_is_followed_by_spring_and_differences_span_years()
    {
        var calendar = At(900);
        Assert.Equal(SeasonType.Winter, calendar.CurrentSeason);
        Assert.Equal(SeasonType.Spring, calendar.GetNextSeason());
        calendar.m_WorldYear = 2;
        calendar.m_WorldTime = 100;
        // From 900 in year 1 to 100 in year 2: 960 − 900 + 100 = 160.
        Assert.Equal(160, calendar.ReturnTimeDifference(1, 900));
    }
}
