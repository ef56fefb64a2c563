/*
 * Checks that a Rich graph survives being written by SaveSerializer and read by BinaryFormatter,
 * the other way round, and through SaveSerializer alone. Three of the tests hand the reloaded
 * graph to DeepEquality for its values and then use Assert.Same for shared references, which equal
 * values alone would not prove. The last test looks at a list whose backing array is also
 * reachable through another field.
 */
using System.Runtime.Serialization.Formatters.Binary;
using Persistence.Tests.Fixtures;
using QuorvelFramework.Runtime.Nrbf;

namespace Persistence.Tests;

/// <summary>Our stream and the platform's binary formatter read each other's output into the same graph.</summary>
public class FormatterCompatibilityTests
{
    private static readonly SaveTypeTable Table = FixtureTypes.CreateTable();

    [Fact]
    public void OurStreamReadsBackEqual()
    {
        var original = new Rich();
        var loaded = Deserialize<Rich>(new SaveSerializer(Table).SerializeToArray(original));
        DeepEquality.AssertEqual(original, loaded);
        // Favourite, SameFavourite and Canvases[2] are one object in the graph, so the reader must
        // resolve repeated references to one instance instead of building a copy for each.
        Assert.Same(loaded!.Favourite, loaded.SameFavourite);
        Assert.Same(loaded.Canvases[2], loaded.Favourite);
        Assert.Same(loaded.ById[0], loaded.Slots[299]);
        Assert.Equal(0, loaded.NotSaved);
        Assert.Null(loaded.Level.OnValueChanged);
    }

    [Fact]
    public void FormatterReadsOurStream()
    {
        var original = new Rich();
        var bytes = new SaveSerializer(Table).SerializeToArray(original);
#pragma warning disable SYSLIB0011
        var loaded = (Rich)new BinaryFormatter().Deserialize(new MemoryStream(bytes));
#pragma warning restore SYSLIB0011
        DeepEquality.AssertEqual(original, loaded);
        Assert.Same(loaded.Favourite, loaded.SameFavourite);
        loaded.Counts.Add("z", 3); // the dictionary is fully usable after the formatter rebuilt it
        Assert.Equal(3, loaded.Counts["z"]);
    }

    [Fact]
    public void WeReadFormatterStream()
    {
        var original = new Rich();
        var stream = new MemoryStream();
#pragma warning disable SYSLIB0011
        new BinaryFormatter().Serialize(stream, original);
#pragma warning restore SYSLIB0011
        // ToArray returns the written bytes whatever the stream's position, so no rewind is
        // needed.
        var loaded = Deserialize<Rich>(stream.ToArray());
        DeepEquality.AssertEqual(original, loaded);
        Assert.Same(loaded!.Favourite, loaded.SameFavourite);
    }

    [Fact]
    public void ListsReadFromTheFormatterOwnTheirItems()
    {
        // The formatter writes a list's whole item array, spare room included, and keeps its
        // identity: here the same array is also the Ints field.
        var original = new Rich();
        original.Numbers.Add(4);
        // The fourth item makes a full three-item array double to 6, so Ints becomes [1, 2, 3, 4,
        // 0, 0].
        original.Ints = ItemsOf(original.Numbers);
        var stream = new MemoryStream();
#pragma warning disable SYSLIB0011
        new BinaryFormatter().Serialize(stream, original);
#pragma warning restore SYSLIB0011

        var loaded = Deserialize<Rich>(stream.ToArray())!;

        Assert.Equal([1, 2, 3, 4], loaded.Numbers);
        Assert.Equal([1, 2, 3, 4, 0, 0], loaded.Ints);
        // If the loaded list still shared the array, this write would turn Ints[0] into 42.
        loaded.Numbers[0] = 42;
        loaded.Numbers.AddRange([5, 6, 7]);
        Assert.Equal([42, 2, 3, 4, 5, 6, 7], loaded.Numbers);
        Assert.Equal([1, 2, 3, 4, 0, 0], loaded.Ints);
    }

    /// <summary>
    /// Must return the live backing array and not a copy, or the stream would hold two separate
    /// arrays.
    /// </summary>
    private static int[] ItemsOf(List<int> list) =>
        (int[])typeof(List<int>).GetField("_items", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(list)!;

    internal static T? Deserialize<T>(byte[] bytes) where T : class =>
        new SaveSerializer(Table).Deserialize<T>(new MemoryStream(bytes), out _);
}
