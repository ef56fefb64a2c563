using System.Diagnostics;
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
    /// <summary>Seeds besides the first, so that the targets hold for more than one run of luck.</summary>
    private static readonly int[] s_OtherSeeds = { 2, 3, 4, 5 };
    private static readonly TimeSpan s_SimulatorTimeout = TimeSpan.FromMinutes(5);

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

    /// <summary>The model is one per process, so the other seeds run as simulator processes side by side.</summary>
    [Fact]
    public async Task The_balance_targets_hold_on_other_seeds_as_well()
    {
        var runs = await Task.WhenAll(s_OtherSeeds.Select(RunSimulatorCheck));
        var failed = runs.Where(r => r.ExitCode != 0).Select(r => $"seed {r.Seed} (exit {r.ExitCode}):\n{r.Report}").ToList();
        Assert.True(failed.Count == 0, string.Join("\n", failed));
    }

    private static async Task<(int Seed, int ExitCode, string Report)> RunSimulatorCheck(int seed)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in new[] { "exec", Path.Combine(AppContext.BaseDirectory, "Simulate.dll"), "--hours", "10", "--quiet", "--check", "--seed", seed.ToString() })
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(s_SimulatorTimeout);
        try
        {
            await process.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            return (seed, -1, "no result within " + s_SimulatorTimeout);
        }
        // The verdict and its misses close the report; a crash leaves its trace on the error stream.
        var text = await output;
        var verdict = text.LastIndexOf("平衡检查", StringComparison.Ordinal);
        return (seed, process.ExitCode, (verdict >= 0 ? text[verdict..] : text) + await error);
    }

    /// <summary>The dotnet host that runs the tests, which runs the simulator too.</summary>
    private static string DotnetHost()
    {
        if (Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host) return host;
        var current = Environment.ProcessPath;
        return current != null && Path.GetFileNameWithoutExtension(current) == "dotnet" ? current : "dotnet";
    }
}
