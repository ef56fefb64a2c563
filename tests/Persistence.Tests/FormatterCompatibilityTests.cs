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
        var loaded = Deserialize<Rich>(stream.ToArray());
        DeepEquality.AssertEqual(original, loaded);
        Assert.Same(loaded!.Favourite, loaded.SameFavourite);
    }

    internal static T? Deserialize<T>(byte[] bytes) where T : class =>
        new SaveSerializer(Table).Deserialize<T>(new MemoryStream(bytes), out _);
}
