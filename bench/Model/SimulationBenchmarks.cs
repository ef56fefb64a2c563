using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Bench.Model;

/// <summary>Ten simulated hours of play at the fixed step, decisions included.</summary>
[SimpleJob(RunStrategy.Monitoring, iterationCount: 5, warmupCount: 1)]
public class SimulationBenchmarks
{
    [Benchmark]
    public int TenHours()
    {
        var simulation = new Simulate.Simulation(1, Simulate.PlayerHabits.All());
        simulation.Run(10);
        return simulation.Paintings.Count;
    }
}
