namespace Simulate;

/// <summary>The habits of the default way of playing, in the order they act.</summary>
internal static class PlayerHabits
{
    public static IEnumerable<IPlayerHabit> All() => PlayStyle.Default.CreateHabits();
}
