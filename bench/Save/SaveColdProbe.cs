using System.Diagnostics;
using System.Runtime.Serialization.Formatters.Binary;
using Brushwillow;
using Persistence.Tests.Fixtures;
using QuorvelFramework.Runtime.Nrbf;
using Before = Bench.Save.Before;

namespace Bench.Save;

/// <summary>
/// What one cold load compiles: the methods the JIT compiled and the time it took, around the first
/// load in a fresh process, for a reader named on the command line (formatter, before, decode,
/// table, ours). Run with DOTNET_JitStdOutFile and DOTNET_JitDisasmSummary=1 to list the methods.
/// dotnet run -c Release --project bench -- save-cold-probe ours
/// </summary>
internal static class SaveColdProbe
{
    public static bool TryRun(string[] args)
    {
        if (args.Length < 2 || args[0] != "save-cold-probe") return false;
        AppContext.SetSwitch("System.Runtime.Serialization.EnableUnsafeBinaryFormatterSerialization", true);
        // As the cold benchmark does: each reader gets a stream written by the other side.
        byte[] bytes;
        if (args[1] == "formatter")
        {
            bytes = new SaveSerializer(SaveTypeTable.Game).SerializeToArray(LargePlayer.Create());
        }
        else
        {
            var stream = new MemoryStream();
#pragma warning disable SYSLIB0011
            new BinaryFormatter().Serialize(stream, LargePlayer.Create());
#pragma warning restore SYSLIB0011
            bytes = stream.ToArray();
        }
        var before = System.Runtime.JitInfo.GetCompiledMethodCount();
        var beforeTime = System.Runtime.JitInfo.GetCompilationTime();
        var watch = Stopwatch.StartNew();
        object? result = args[1] switch
        {
#pragma warning disable SYSLIB0011
            "formatter" => new BinaryFormatter().Deserialize(new MemoryStream(bytes)),
#pragma warning restore SYSLIB0011
            "before" => new Before.SaveSerializer(Before.SaveTypeTable.Game).Deserialize<UserData>(new MemoryStream(bytes), out _),
            "decode" => System.Formats.Nrbf.NrbfDecoder.Decode(new MemoryStream(bytes)),
            "table" => SaveTypeTable.Game,
            _ => new SaveSerializer(SaveTypeTable.Game).Deserialize<UserData>(new MemoryStream(bytes), out _),
        };
        watch.Stop();
        Console.WriteLine($"{args[1]}: {watch.Elapsed.TotalMilliseconds:F1} ms, jitted {System.Runtime.JitInfo.GetCompiledMethodCount() - before} methods, jit time {(System.Runtime.JitInfo.GetCompilationTime() - beforeTime).TotalMilliseconds:F1} ms, loaded {result is not null}");
        return true;
    }
}
