/*
 * Numbers the seasons from 0 without gaps, which GetNextSeason needs: (3 + 1) % 4 takes Winter to
 * Spring.
 */
namespace Brushwillow;

public enum SeasonType
{
    Spring = 0,
    Summer = 1,
    Autumn = 2,
    Winter = 3,
}
