/*
 * Defines the object graphs that the persistence tests save and load. Rich gathers many field
 * kinds and awkward values in one object, built by its initializers and then its constructor,
 * while the smaller classes serve narrower checks. FixtureTypes lists the classes and the struct
 * for the serializer, so a new class used in these graphs has to be added there as well.
 */
using QuorvelFramework.Runtime.Nrbf;

namespace Persistence.Tests.Fixtures;

public enum Mood
{
    Calm,
    /// <summary>
    /// The gap after Calm makes the stored number differ from the member's position.
    /// </summary>
    Bright = 5,
}

public enum Tiny : byte
{
    Low,
    High,
}

[Serializable]
public class Observable<T>
{
    public T m_Value;

    /// <summary>
    /// Subscribers are not part of the saved state, and DeepEquality skips the field for the same
    /// reason.
    /// </summary>
    [NonSerialized]
    public Action<T>? OnValueChanged;

    public Observable(T value) => m_Value = value;
}

[Serializable]
public abstract class Keeper
{
    /// <summary>
    /// A private field of a base class, which a serializer only finds by looking at each level of
    /// the hierarchy.
    /// </summary>
    private int m_Secret = 11;
    protected string m_Shared = "shared";

    public int Secret => m_Secret;

    public void SetSecret(int value) => m_Secret = value;
}

[Serializable]
public class Canvas
{
    public string Id = "";
    public double Price;
    public float Quality;
    public Mood Mood;
    public List<int> Layers = [];
}

[Serializable]
public struct Spot
{
    public int X;
    public short Y;
}

[Serializable]
public class Rich : Keeper
{
    /// <summary>
    /// Private and readonly, so a load has to set it without the help of ordinary assignment.
    /// </summary>
    private readonly long m_Stamp;
    public string Name = "画家";
    public string? Missing;
    public bool Flag = true;
    public byte Small = 200;
    public sbyte Signed = -3;
    public char Letter = '画';
    public short Short = -12;
    public ushort UShort = 65000;
    /// <summary>
    /// Above int.MaxValue, so a detour through a signed 32-bit integer would show.
    /// </summary>
    public uint UInt = 4_000_000_000;
    public ulong ULong = ulong.MaxValue;
    public float Float = 1.25f;
    public double Double = Math.PI;
    public decimal Money = 12.345m;
    public TimeSpan Span = TimeSpan.FromMinutes(3.5);
    /// <summary>
    /// The next three fields cover the three DateTime kinds; Plain is Unspecified.
    /// </summary>
    public DateTime Utc = new(2024, 5, 6, 7, 8, 9, DateTimeKind.Utc);
    public DateTime Local = new(2024, 5, 6, 7, 8, 9, DateTimeKind.Local);
    public DateTime Plain = new(2001, 1, 1);
    public Mood Mood = Mood.Bright;
    public Tiny Tiny = Tiny.High;
    public Spot Spot = new() { X = 4, Y = 5 };
    public Observable<int> Level = new(3);
    public Observable<string> Title = new("大师");
    public Observable<float> Scale = new(0.5f);
    public List<int> Numbers = [1, 2, 3];
    public List<string?> Words = ["a", null, "b"];
    public List<Mood> Moods = [Mood.Calm, Mood.Bright];
    public List<Canvas?> Canvases = [];
    public List<Spot> Spots = [new Spot { X = 1, Y = 2 }];
    public List<int> EmptyList = [];
    public Dictionary<int, Canvas> ById = [];
    public Dictionary<string, int> Counts = new() { ["x"] = 1, ["y"] = 2 };
    public Dictionary<Mood, Dictionary<Tiny, List<int>>> Nested = [];
    public Dictionary<string, double> Empty = [];
    /// <summary>
    /// Filled and then cleared in the constructor, so unlike Empty it has held an entry before
    /// being saved with none.
    /// </summary>
    public Dictionary<int, int> Cleared = new() { [1] = 1 };
    public int[] Ints = [7, 8, 9];
    public byte[] Bytes = [1, 2, 3];
    public string?[] Texts = ["q", null, null, "q"];
    /// <summary>
    /// The constructor sets only the last slot, leaving a run of 299 nulls, more than a one-byte
    /// count can express.
    /// </summary>
    public Canvas?[] Slots = new Canvas?[300];
    public Canvas? Favourite;
    public Canvas? SameFavourite;

    [NonSerialized]
    public int NotSaved = 99;

    public Rich()
    {
        m_Stamp = 1234567890123;
        for (var i = 0; i < 5; i++)
        {
            // The mood alternates between the two defined values: i = 2 gives 0, Calm, and i = 3
            // gives 5, Bright.
            var canvas = new Canvas { Id = "Fresh_Animals_" + i, Price = i * 10.5, Quality = i / 3f, Mood = (Mood)(i % 2 * 5), Layers = [i, i + 1] };
            Canvases.Add(canvas);
            // List and dictionary share the same Canvas instances, as do the two favourites and
            // the last slot below, so the graph contains repeated references.
            ById[i] = canvas;
        }
        Canvases.Add(null);
        Favourite = Canvases[2];
        SameFavourite = Favourite;
        Slots[299] = Canvases[0];
        Nested[Mood.Calm] = new Dictionary<Tiny, List<int>> { [Tiny.Low] = [1], [Tiny.High] = [] };
        Cleared.Clear();
        // Moves the base fields away from their initial values, so a load that merely kept the
        // initializers' 11 and "shared" would be noticed.
        SetSecret(42);
        m_Shared = "changed";
    }

    public long Stamp => m_Stamp;
}

[Serializable]
public class Other
{
    public int Value = 1;
}

/// <summary>A small graph whose stream layout is checked record by record.</summary>
[Serializable]
public class Sample
{
    public string Id = "Fresh_Animals_0_1";
    public Mood Mood = Mood.Bright;
    public DateTime When = new(2024, 5, 6, 7, 8, 9, DateTimeKind.Utc);
    public List<int> Layers = [4, 5];
    public Dictionary<string, int> Counts = new() { ["a"] = 1 };
    public Dictionary<Mood, Canvas> ByMood = new() { [Mood.Calm] = new Canvas { Id = "c" } };
    public Dictionary<int, int> Empty = [];
}

/// <summary>Objects that point back at each other.</summary>
[Serializable]
public class Node
{
    public string Name = "";
    public Node? Next;
    public List<Node> Children = [];
}

/// <summary>The table of the fixture graphs.</summary>
[SavedTypes(typeof(Rich), typeof(Keeper), typeof(Canvas), typeof(Spot), typeof(Observable<>), typeof(Other), typeof(Sample), typeof(Node))]
internal static partial class FixtureTypes;
