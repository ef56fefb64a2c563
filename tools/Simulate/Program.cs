/*
 * Runs the balance simulation from the command line and turns its outcome into an exit code. Main
 * reads the options, hands the chosen styles to BalanceRun, prints one full timeline and then a
 * summary per run. The exit code is 0 for success, 1 for warnings or, with --check, for missed
 * targets, and 2 for arguments it cannot use.
 */
using System.Globalization;

namespace Simulate;

/// <summary>dotnet run --project tools/Simulate -- --hours 10 [--seed 1] [--quiet] [--check] [--style default,idle] [--config DIR] [--without Talent,Gallery,...]</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var hours = 10.0;
        var seed = 1;
        var quiet = false;
        var check = false;
        string? configDirectory = null;
        var styles = PlayStyle.All.ToList();
        var without = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // An option given last, without its value, fails the guard and falls through to
                // the usage text.
                case "--hours" when i + 1 < args.Length:
                    hours = double.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                case "--seed" when i + 1 < args.Length:
                    seed = int.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                case "--config" when i + 1 < args.Length:
                    configDirectory = args[++i];
                    break;
                case "--style" when i + 1 < args.Length:
                    var names = args[++i].Split(',').Select(n => n.Trim()).ToList();
                    // Find returns null for an unknown name and OfType drops it, so a shorter list
                    // means a bad name: "default,foo" gives 1 style for 2 names.
                    styles = names.Select(PlayStyle.Find).OfType<PlayStyle>().ToList();
                    if (styles.Count != names.Count) return Usage();
                    break;
                // "Talent" becomes "TalentHabit", matched without regard to case. Repeating the
                // option adds names, whereas a second --style replaces the first.
                case "--without" when i + 1 < args.Length:
                    // Leaves habits out, to see what they are worth: --without Talent,Gallery
                    without.UnionWith(args[++i].Split(',').Select(name => name.Trim() + "Habit"));
                    break;
                case "--quiet":
                    quiet = true;
                    break;
                case "--check":
                    check = true;
                    break;
                default:
                    return Usage();
            }
        }
        // The check always includes the default style. Inserted at the front, it also becomes the
        // run whose timeline is printed.
        if (check && !styles.Contains(PlayStyle.Default)) styles.Insert(0, PlayStyle.Default);

        var summaries = BalanceRun.Run(styles, hours, seed, configDirectory, without);
        // The full timeline of the first way of playing; the others are told by their summaries.
        TimelineReport.Print(summaries[0].Run, Console.Out, quiet);
        Console.WriteLine();
        foreach (var summary in summaries) summary.Print(Console.Out);
        // Without --check, a single warning in any run is enough for exit code 1; with it, only
        // the misses decide.
        if (!check) return summaries.Any(s => s.Run.Warnings.Count > 0) ? 1 : 0;
        var misses = BalanceCheck.Misses(summaries);
        Console.WriteLine(misses.Count == 0 ? "平衡检查通过" : "平衡检查未通过 " + misses.Count + ":");
        foreach (var miss in misses) Console.WriteLine("  " + miss);
        return misses.Count == 0 ? 0 : 1;
    }

    private static int Usage()
    {
        Console.Error.WriteLine("usage: Simulate [--hours H] [--seed N] [--quiet] [--check] [--style "
            + string.Join(",", PlayStyle.All.Select(s => s.Key)) + "] [--config DIR] [--without Talent,Gallery,Match,Ad,SkillTree,ActiveSkill]");
        return 2;
    }
}
