using System.Runtime.Serialization.Formatters.Binary;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Brushwillow;
using Persistence.Tests.Fixtures;
using QuorvelFramework.Runtime.Nrbf;
using Before = Bench.Save.Before;

namespace Bench.Save;

/// <summary>
/// The first load of a late-game player's stream in a fresh process: what a player waits for at
/// start-up, set-up of the reader (our saved-type table) and compiling included. Each reader gets
/// a stream written by another one, so that nothing it uses has run before the measured call.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.ColdStart, launchCount: 20, warmupCount: 0, iterationCount: 1)]
public class SaveColdLoadBenchmarks
{
    private byte[] m_Stream = [];

    [GlobalSetup(Target = nameof(Formatter_ColdLoad))]
    public void WrittenByUs() => m_Stream = new SaveSerializer(SaveTypeTable.Game).SerializeToArray(LargePlayer.Create());

    [GlobalSetup(Targets = [nameof(Before_ColdLoad), nameof(Ours_ColdLoad)])]
    public void WrittenByTheFormatter()
    {
        // The benchmark's generated host does not inherit the project's opt-in to the old formatter.
        AppContext.SetSwitch("System.Runtime.Serialization.EnableUnsafeBinaryFormatterSerialization", true);
        var stream = new MemoryStream();
#pragma warning disable SYSLIB0011
        new BinaryFormatter().Serialize(stream, LargePlayer.Create());
#pragma warning restore SYSLIB0011
        m_Stream = stream.ToArray();
    }

    [Benchmark(Baseline = true)]
    public object Formatter_ColdLoad()
    {
        AppContext.SetSwitch("System.Runtime.Serialization.EnableUnsafeBinaryFormatterSerialization", true);
#pragma warning disable SYSLIB0011
        return new BinaryFormatter().Deserialize(new MemoryStream(m_Stream));
#pragma warning restore SYSLIB0011
    }

    [Benchmark]
    public object? Before_ColdLoad() => new Before.SaveSerializer(Before.SaveTypeTable.Game).Deserialize<UserData>(new MemoryStream(m_Stream), out _);

    [Benchmark]
    public object? Ours_ColdLoad() => new SaveSerializer(SaveTypeTable.Game).Deserialize<UserData>(new MemoryStream(m_Stream), out _);
}
