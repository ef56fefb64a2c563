namespace Simulate;

/// <summary>The habits the simulated player has besides painting.</summary>
internal static class PlayerHabits
{
    public static IEnumerable<IPlayerHabit> All() => new IPlayerHabit[] { new MatchHabit(), new TalentHabit() };
}
