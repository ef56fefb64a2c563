/*
 * Serializes a default-constructed Sample with SaveSerializer and reads the bytes back with the
 * platform's NrbfDecoder, so the layout is checked by a reader independent of the serializer. Each
 * test decodes a fresh payload through Decode and walks from the root class record into nested
 * records. Expected names and values are spelled out, so renaming a field of Sample or changing
 * its initial values means changing these tests too.
 */
using System.Formats.Nrbf;
using Persistence.Tests.Fixtures;
using QuorvelFramework.Runtime.Nrbf;

namespace Persistence.Tests;

/// <summary>What the platform's decoder sees in a small payload of ours.</summary>
public class StreamLayoutTests
{
    private const string Int32Name = "System.Int32, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";
    private const string StringName = "System.String, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";
    private static readonly string s_Library = typeof(Sample).Assembly.FullName!;

    private static ClassRecord Decode() =>
        NrbfDecoder.DecodeClassRecord(new MemoryStream(new SaveSerializer(FixtureTypes.CreateTable()).SerializeToArray(new Sample())));

    [Fact]
    public void ClassRecordCarriesNamespaceLibraryAndEveryField()
    {
        var root = Decode();

        Assert.Equal("Persistence.Tests.Fixtures.Sample", root.TypeName.FullName);
        Assert.Equal(s_Library, root.TypeName.AssemblyName!.FullName);
        Assert.Equal(["Id", "Mood", "When", "Layers", "Counts", "ByMood", "Empty"], root.MemberNames);
        Assert.Equal("Fresh_Animals_0_1", root.GetString("Id"));
        var mood = root.GetClassRecord("Mood")!;
        Assert.Equal("Persistence.Tests.Fixtures.Mood", mood.TypeName.FullName);
        // An enum value is a record of its own whose value__ member holds the underlying number.
        Assert.Equal(5, mood.GetInt32("value__"));
        Assert.Equal(DateTimeKind.Utc, root.GetDateTime("When").Kind);
        // DateTime equality compares ticks and ignores Kind, which is why Kind is asserted
        // separately above.
        Assert.Equal(new DateTime(2024, 5, 6, 7, 8, 9), DateTime.SpecifyKind(root.GetDateTime("When"), DateTimeKind.Unspecified));
    }

    [Fact]
    public void ListIsRecordedAsTheFormatterRecordsIt()
    {
        var list = Decode().GetClassRecord("Layers")!;

        Assert.Equal($"System.Collections.Generic.List`1[[{Int32Name}]]", list.TypeName.FullName);
        Assert.Equal(["_items", "_size", "_version"], list.MemberNames);
        // Two elements and a _size of 2: the array is written without spare capacity.
        Assert.Equal([4, 5], ((SZArrayRecord<int>)list.GetArrayRecord("_items")!).GetArray());
        Assert.Equal(2, list.GetInt32("_size"));
    }

    [Fact]
    public void DictionaryIsRecordedAsTheFormatterRecordsIt()
    {
        var root = Decode();
        var counts = root.GetClassRecord("Counts")!;

        Assert.Equal($"System.Collections.Generic.Dictionary`2[[{StringName}],[{Int32Name}]]", counts.TypeName.FullName);
        Assert.Equal(["Version", "Comparer", "HashSize", "KeyValuePairs"], counts.MemberNames);
        Assert.Equal($"System.Collections.Generic.GenericEqualityComparer`1[[{StringName}]]", counts.GetClassRecord("Comparer")!.TypeName.FullName);
        // HashSize counts buckets, not entries: it is 3 although one pair is stored.
        Assert.Equal(3, counts.GetInt32("HashSize"));
        var pair = (ClassRecord)((SZArrayRecord<SerializationRecord>)counts.GetArrayRecord("KeyValuePairs")!).GetArray().Single()!;
        Assert.Equal($"System.Collections.Generic.KeyValuePair`2[[{StringName}],[{Int32Name}]]", pair.TypeName.FullName);
        Assert.Equal(["key", "value"], pair.MemberNames);
        Assert.Equal("a", pair.GetString("key"));
        Assert.Equal(1, pair.GetInt32("value"));

        var byMood = root.GetClassRecord("ByMood")!;
        // Only the prefix is compared, because the assembly identity of Mood follows it.
        Assert.StartsWith("System.Collections.Generic.EnumEqualityComparer`1[[Persistence.Tests.Fixtures.Mood, ", byMood.GetClassRecord("Comparer")!.TypeName.FullName);
        var moodPair = (ClassRecord)((SZArrayRecord<SerializationRecord>)byMood.GetArrayRecord("KeyValuePairs")!).GetArray().Single()!;
        Assert.Equal("c", moodPair.GetClassRecord("value")!.GetString("Id"));

        var empty = root.GetClassRecord("Empty")!;
        // An empty dictionary has no KeyValuePairs member at all, so a reader must not expect one.
        Assert.Equal(["Version", "Comparer", "HashSize"], empty.MemberNames);
        Assert.Equal(0, empty.GetInt32("HashSize"));
    }
}
