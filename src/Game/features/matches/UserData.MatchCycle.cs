/*
 * Forwards the season change raised on the user data to the match data.
 */
namespace Brushwillow;

public partial class UserData
{
    partial void OnSeasonChange() => MatchData.SeasonChange();
}
