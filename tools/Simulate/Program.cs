using System.Globalization;

namespace Simulate;

/// <summary>dotnet run --project tools/Simulate -- --hours 10 [--seed 1] [--quiet] [--config DIR] [--without Talent,Gallery,...]</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var hours = 10.0;
        var seed = 1;
        var quiet = false;
        string? configDirectory = null;
        var without = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--hours" when i + 1 < args.Length:
                    hours = double.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                case "--seed" when i + 1 < args.Length:
                    seed = int.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                case "--config" when i + 1 < args.Length:
                    configDirectory = args[++i];
                    break;
                case "--without" when i + 1 < args.Length:
                    // Leaves habits out, to see what they are worth: --without Talent,Gallery
                    without.UnionWith(args[++i].Split(',').Select(name => name.Trim() + "Habit"));
                    break;
                case "--quiet":
                    quiet = true;
                    break;
                default:
                    Console.Error.WriteLine("usage: Simulate [--hours H] [--seed N] [--quiet] [--config DIR] [--without Talent,Gallery,Match,Ad,SkillTree,ActiveSkill]");
                    return 2;
            }
        }

        var habits = PlayerHabits.All().Where(h => !without.Contains(h.GetType().Name));
        var simulation = new Simulation(seed, habits, configDirectory);
        simulation.Run(hours);
        TimelineReport.Print(simulation, Console.Out, quiet);
        return simulation.Warnings.Count == 0 ? 0 : 1;
    }
}
