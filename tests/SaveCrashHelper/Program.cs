using QuorvelFramework.Runtime;
using QuorvelFramework.Runtime.Nrbf;

namespace SaveCrashHelper;

/// <summary>A state whose parts all follow from its counter, so a torn file would show.</summary>
[Serializable]
public class CrashState
{
    public int Counter;
    public List<string> Names = [];
    public Dictionary<int, long> Values = [];

    public static CrashState For(int counter)
    {
        var state = new CrashState { Counter = counter };
        for (var i = 0; i < 3000; i++)
        {
            state.Names.Add($"painting_{counter}_{i}");
            state.Values[i] = (long)counter * 1_000_003 + i;
        }
        return state;
    }

    public bool IsConsistent() =>
        Names.Count == 3000 && Values.Count == 3000
        && Names[2999] == $"painting_{Counter}_2999" && Values[2999] == (long)Counter * 1_000_003 + 2999;
}

/// <summary>What the crash helper saves.</summary>
[SavedTypes(typeof(CrashState))]
internal static partial class CrashStateTypes;

public static class Program
{
    /// <summary>Saves state 1, 2, 3, ... into the directory given, printing each number once its save has returned.</summary>
    public static void Main(string[] args)
    {
        var store = new BinarySaveStore(args[0], CrashStateTypes.CreateTable());
        for (var counter = 1; ; counter++)
        {
            store.BinarySave("UserData", CrashState.For(counter));
            Console.Out.WriteLine(counter);
            Console.Out.Flush();
        }
    }
}
