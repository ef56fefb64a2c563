using System.Diagnostics;
using Persistence.Tests.Fixtures;
using QuorvelFramework.Runtime;
using QuorvelFramework.Runtime.Nrbf;
using SaveCrashHelper;

namespace Persistence.Tests;

/// <summary>A process killed in the middle of saving leaves a loadable save of the last completed state.</summary>
[Collection(LoggingCollection.Name)]
public sealed class CrashDuringSaveTests : IDisposable
{
    private readonly TempDirectory m_Directory = new();

    public void Dispose() => m_Directory.Dispose();

    [Fact]
    public void KilledAtRandomMomentsWhileSavingAHundredTimes()
    {
        var helper = Path.Combine(AppContext.BaseDirectory, "SaveCrashHelper.dll");
        var store = new BinarySaveStore(m_Directory.Path, CrashHelperTypes.CreateTable());
        var random = new Random(77);
        for (var round = 0; round < 100; round++)
        {
            var completed = RunAndKill(helper, random.Next(0, 25));

            var loaded = store.BinaryLoad<CrashState>("UserData", null);
            Assert.NotNull(loaded);
            Assert.True(loaded.IsConsistent(), $"round {round}: torn state {loaded.Counter}");
            // The save under way when the kill came may or may not have completed.
            Assert.True(loaded.Counter == completed || loaded.Counter == completed + 1, $"round {round}: loaded {loaded.Counter} after {completed} completed");
        }
    }

    /// <summary>Starts the helper, kills it some milliseconds after its first completed save, and returns the last save it reported.</summary>
    private int RunAndKill(string helper, int delayMilliseconds)
    {
        var start = new ProcessStartInfo("dotnet", [helper, m_Directory.Path]) { RedirectStandardOutput = true, UseShellExecute = false };
        using var process = Process.Start(start)!;
        var last = 0;
        var first = new ManualResetEventSlim();
        process.OutputDataReceived += (_, line) =>
        {
            if (int.TryParse(line.Data, out var counter))
            {
                Volatile.Write(ref last, counter);
                first.Set();
            }
        };
        process.BeginOutputReadLine();
        Assert.True(first.Wait(TimeSpan.FromSeconds(20)), "the helper never saved");
        Thread.Sleep(delayMilliseconds);
        process.Kill();
        process.WaitForExit();
        return Volatile.Read(ref last);
    }
}
