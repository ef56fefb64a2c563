using System.Runtime.Serialization.Formatters.Binary;
using BenchmarkDotNet.Attributes;
using Brushwillow;
using Persistence.Tests.Fixtures;
using QuorvelFramework.Runtime;
using QuorvelFramework.Runtime.Nrbf;
using Before = Bench.Save.Before;

namespace Bench.Save;

/// <summary>
/// Saving and loading a late-game player: our stream beside the platform's binary formatter on the
/// same objects (and beside our reader as it was before its tables were written at build time),
/// and the whole save and load of the file (gzip, flush to disk, rename).
/// </summary>
[MemoryDiagnoser]
public class SaveBenchmarks
{
#pragma warning disable SYSLIB0011
    private readonly BinaryFormatter m_Formatter = new();
#pragma warning restore SYSLIB0011
    private UserData m_Player = null!;
    private SaveSerializer m_Serializer = null!;
    private Before.SaveSerializer m_Before = null!;
    private byte[] m_Ours = [];
    private byte[] m_Theirs = [];
    private readonly MemoryStream m_Output = new();
    private string m_Directory = "";
    private BinarySaveStore m_Store = null!;

    [GlobalSetup]
    public void Setup()
    {
        // The benchmark's generated host does not inherit the project's opt-in to the old formatter.
        AppContext.SetSwitch("System.Runtime.Serialization.EnableUnsafeBinaryFormatterSerialization", true);
        m_Player = LargePlayer.Create();
        m_Serializer = new SaveSerializer(SaveTypeTable.Game);
        m_Before = new Before.SaveSerializer(Before.SaveTypeTable.Game);
        m_Ours = m_Serializer.SerializeToArray(m_Player);
        var stream = new MemoryStream();
#pragma warning disable SYSLIB0011
        m_Formatter.Serialize(stream, m_Player);
#pragma warning restore SYSLIB0011
        m_Theirs = stream.ToArray();
        m_Directory = Path.Combine(Path.GetTempPath(), "brushwillow-bench-" + Guid.NewGuid().ToString("N")) + Path.DirectorySeparatorChar;
        m_Store = new BinarySaveStore(m_Directory, SaveTypeTable.Game);
        m_Store.BinarySave("UserData", m_Player);
        Console.WriteLine($"// stream bytes: ours {m_Ours.Length}, formatter {m_Theirs.Length}; file {new FileInfo(m_Directory + "UserData").Length}");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(m_Directory, recursive: true);

    [Benchmark(Baseline = true)]
    public long Formatter_Serialize()
    {
        m_Output.Position = 0;
#pragma warning disable SYSLIB0011
        m_Formatter.Serialize(m_Output, m_Player);
#pragma warning restore SYSLIB0011
        return m_Output.Position;
    }

    [Benchmark]
    public int Ours_Serialize() => m_Serializer.Serialize(m_Player).Length;

    // Each load reads a stream of its own, as a load from a file does. One buffer reused by every
    // load measures the collector instead: the 85 KB stream lives in the large-object heap, and
    // without a new one per load the decoder's records pile up in the older generations (the
    // same load then takes a third longer, whichever reader it is).

    [Benchmark]
    public object Formatter_Deserialize()
    {
#pragma warning disable SYSLIB0011
        return m_Formatter.Deserialize(new MemoryStream(m_Theirs.ToArray()));
#pragma warning restore SYSLIB0011
    }

    /// <summary>The platform decoder alone: the part of our load that is not our mapping.</summary>
    [Benchmark]
    public object Ours_DecodeOnly() => System.Formats.Nrbf.NrbfDecoder.Decode(new MemoryStream(m_Ours.ToArray()));

    [Benchmark]
    public object? Before_Deserialize() => m_Before.Deserialize<UserData>(new MemoryStream(m_Ours.ToArray()), out _);

    [Benchmark]
    public object? Ours_Deserialize() => m_Serializer.Deserialize<UserData>(new MemoryStream(m_Ours.ToArray()), out _);

    /// <summary>Serialize, gzip, write beside the old file, flush to disk, rename over it.</summary>
    [Benchmark]
    public void Ours_BinarySave() => m_Store.BinarySave("UserData", m_Player);

    [Benchmark]
    public object? Ours_BinaryLoad() => m_Store.BinaryLoad<UserData>("UserData", null);
}
