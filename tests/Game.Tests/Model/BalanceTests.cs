using Brushwillow;
using Simulate;

namespace Game.Tests.Model;

/// <summary>
/// The shipped design data keeps its pace: every way of playing is simulated for ten hours (a
/// few seconds) and judged by the balance targets that apply by then; the hundred-hour horizon is
/// the simulator's own check, `--hours 100 --check`.
/// </summary>
public class BalanceTests
{
    [Fact]
    public void The_first_ten_hours_of_every_way_of_playing_meet_the_balance_targets()
    {
        var matchScreen = MatchScreen.Current;
        var adsScreen = AdsScreen.Current;
        try
        {
            var misses = BalanceCheck.Misses(BalanceRun.Run(PlayStyle.All, hours: 10));
            Assert.True(misses.Count == 0, string.Join("\n", misses));
        }
        finally
        {
            MatchScreen.Current = matchScreen;
            AdsScreen.Current = adsScreen;
        }
    }
}
