namespace Simulate;

/// <summary>The habits the simulated player has; the feature habits are added here.</summary>
internal static class PlayerHabits
{
    public static IEnumerable<IPlayerHabit> All() => Array.Empty<IPlayerHabit>();
}
