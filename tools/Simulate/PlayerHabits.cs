namespace Simulate;

/// <summary>The habits the simulated player has besides painting, in the order they act.</summary>
internal static class PlayerHabits
{
    public static IEnumerable<IPlayerHabit> All() => new IPlayerHabit[]
    {
        new ActiveSkillHabit(), new SkillTreeHabit(), new GalleryHabit(), new MatchHabit(), new AdHabit(), new TalentHabit(),
    };
}
