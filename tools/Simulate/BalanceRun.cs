namespace Simulate;

/// <summary>Plays each way of playing on a fresh player, one after the other (the model is process-wide).</summary>
internal static class BalanceRun
{
    public static List<StyleSummary> Run(IEnumerable<PlayStyle> styles, double hours, int seed = 1, string? configDirectory = null,
        IReadOnlySet<string>? withoutHabits = null)
    {
        var summaries = new List<StyleSummary>();
        foreach (var style in styles)
        {
            var habits = style.CreateHabits().Where(h => withoutHabits == null || !withoutHabits.Contains(h.GetType().Name));
            var simulation = new Simulation(seed, style, configDirectory, habits);
            simulation.Run(hours);
            summaries.Add(new StyleSummary(simulation));
        }
        return summaries;
    }
}
