/*
 * Feeds damaged, forged and oversized save files to BinarySaveStore and checks that loading
 * returns null instead of throwing. Most tests serialize a fixture graph, patch bytes at offsets
 * found in the stream, wrap the result with SaveFile so that the file around it is valid again,
 * and load it. LogCapture then tells damage, which logs one error, from a file that merely holds
 * another root class, which logs none. Damaged files are also expected to be kept under a
 * UserData.bad- name.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.Text;
using Persistence.Tests.Fixtures;
using QuorvelFramework.Runtime;
using QuorvelFramework.Runtime.Nrbf;

namespace Persistence.Tests;

/// <summary>Damaged and hostile save files never escape as exceptions and never take unbounded time.</summary>
[Collection(LoggingCollection.Name)]
public sealed class HostileInputTests : IDisposable
{
    private static readonly SaveTypeTable Table = FixtureTypes.CreateTable();
    private readonly TempDirectory m_Directory = new();
    private readonly LogCapture m_Log = new();

    public void Dispose()
    {
        m_Log.Dispose();
        m_Directory.Dispose();
    }

    [Fact]
    public void TenThousandRandomMutationsNeverThrowNorHang()
    {
        var store = new BinarySaveStore(m_Directory.Path, Table);
        store.BinarySave("UserData", new Rich());
        var compressed = File.ReadAllBytes(m_Directory.File("UserData"));
        // Mutations of the uncompressed form reach the decoder and the mapper, not just the gzip check.
        var plain = BinarySaveStoreTests.SaveFile(new SaveSerializer(Table).SerializeToArray(new Rich()));
        // The fixed seed makes each run produce the same mutations, so a failure can be repeated.
        var random = new Random(20240506);
        var slowest = TimeSpan.Zero;
        var loaded = 0;
        for (var i = 0; i < 10_000; i++)
        {
            var bytes = Mutate(i % 4 == 0 ? compressed : plain, random);
            // Has to be written anew in each round, since a damaged file is moved aside by the
            // load.
            File.WriteAllBytes(m_Directory.File("UserData"), bytes);
            var watch = Stopwatch.StartNew();
            var result = store.BinaryLoad<Rich>("UserData", null);
            slowest = watch.Elapsed > slowest ? watch.Elapsed : slowest;
            loaded += result is null ? 0 : 1;
        }
        Assert.True(slowest < TimeSpan.FromSeconds(2), $"slowest load took {slowest}");
        // Some mutations leave a file that still loads, so the test asks just that not all 10,000
        // do.
        Assert.True(loaded < 10_000);
        Assert.NotEmpty(m_Log.Errors);
    }

    /// <summary>
    /// Returns a changed copy and leaves the original intact for the next round. Changes start at
    /// offset 16, behind the file header, so that the load gets past it to the content. The input
    /// needs at least 80 bytes, or the range 16 to Length - 64 would be invalid for Random.Next.
    /// </summary>
    private static byte[] Mutate(byte[] original, Random random)
    {
        var bytes = (byte[])original.Clone();
        switch (random.Next(4))
        {
            case 0:
                for (var n = random.Next(1, 8); n > 0; n--)
                {
                    bytes[random.Next(16, bytes.Length)] = (byte)random.Next(256);
                }
                return bytes;
            case 1:
                // A plausible but wrong length or count somewhere in the stream.
                var at = random.Next(16, bytes.Length - 4);
                // Half the time the value is within 99 of int.MaxValue, to provoke huge
                // allocations or overflow; otherwise it lies between -2 and 999, to provoke
                // negative or slightly wrong counts.
                BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(at), random.Next(2) == 0 ? int.MaxValue - random.Next(100) : random.Next(-2, 1000));
                return bytes;
            case 2:
                var keep = random.Next(16, bytes.Length);
                var cut = bytes[..keep];
                // The header holds the content length at offset 12. It is set to match the cut,
                // for example 84 when 100 bytes are kept, so that the decoder meets the truncated
                // content instead of the file failing on its length.
                BinaryPrimitives.WriteInt32LittleEndian(cut.AsSpan(12), keep - 16);
                return cut;
            default:
                var from = random.Next(16, bytes.Length - 64);
                var to = random.Next(16, bytes.Length - 64);
                // Copies 1 to 63 bytes over another place, which yields valid-looking records
                // where they do not belong. The upper bound of Length - 64 keeps both ranges
                // inside the array.
                Array.Copy(original, from, bytes, to, random.Next(1, 64));
                return bytes;
        }
    }

    [Fact]
    public void HugeArrayOfNullsIsRefusedBeforeItIsBuilt()
    {
        // Rich.Slots is 300 elements: 299 nulls written as one run, then one reference.
        var payload = new SaveSerializer(Table).SerializeToArray(new Rich());
        var header = FindArrayHeader(payload, 300);
        // The length and the null run are raised together: int.MaxValue - 2 nulls plus one
        // reference make int.MaxValue - 1 elements, just as 299 + 1 made 300. The counts still
        // agree, so the refusal has to come from the size.
        BinaryPrimitives.WriteInt32LittleEndian(payload.AsSpan(header + 10), int.MaxValue - 1);
        // Record type 14 followed by the count 299 as a little-endian integer: 43 + 1 * 256.
        var run = payload.AsSpan(header).IndexOf(new byte[] { 14, 43, 1, 0, 0 }) + header;
        BinaryPrimitives.WriteInt32LittleEndian(payload.AsSpan(run + 1), int.MaxValue - 2);
        File.WriteAllBytes(m_Directory.File("UserData"), BinarySaveStoreTests.SaveFile(payload));

        Assert.Null(new BinarySaveStore(m_Directory.Path, Table).BinaryLoad<Rich>("UserData", null));
        Assert.Single(m_Log.Errors);
    }

    [Fact]
    public void RecordNamingATypeOutsideTheTableIsRefused()
    {
        var payload = new SaveSerializer(Table).SerializeToArray(new Rich());
        // The class record of the first Canvas object (not a member's declared type).
        var name = Encoding.UTF8.GetBytes("Persistence.Tests.Fixtures.Canvas");
        // Walks through the occurrences of the name until one belongs to a class record: type byte
        // 5, four bytes of object id, then the length byte right before the name. Comparing the
        // length also skips longer names that merely begin with this one. The replacement has the
        // same length, so the offsets after it stay valid.
        var at = 0;
        do
        {
            at += payload.AsSpan(at + 1).IndexOf(name) + 1;
        }
        while (payload[at - 6] != 5 || payload[at - 1] != name.Length);
        "Persistence.Tests.Fixtures.Canvaz"u8.CopyTo(payload.AsSpan(at));
        File.WriteAllBytes(m_Directory.File("UserData"), BinarySaveStoreTests.SaveFile(payload));

        Assert.Null(new BinarySaveStore(m_Directory.Path, Table).BinaryLoad<Rich>("UserData", null));
        Assert.Single(m_Log.Errors);
    }

    [Fact]
    public void ObjectsPointingAtEachOtherLoadWithTheirIdentity()
    {
        var root = new Node { Name = "root" };
        var child = new Node { Name = "child", Next = root };
        root.Children.Add(child);
        // A self-reference is the tightest cycle: the object is referred to before its own members
        // are complete.
        root.Next = root;
        var store = new BinarySaveStore(m_Directory.Path, Table);
        store.BinarySave("UserData", root);

        var loaded = store.BinaryLoad<Node>("UserData", null)!;

        Assert.Same(loaded, loaded.Next);
        Assert.Same(loaded, loaded.Children[0].Next);
        Assert.Equal("child", loaded.Children[0].Name);
        Assert.Empty(m_Log.Errors);
    }

    /// <summary>Streams that loaded with dictionary entries silently gone.</summary>
    private static byte[] LostEntries(string kind)
    {
        // Sample's two dictionaries with entries hold one pair each.
        var payload = new SaveSerializer(Table).SerializeToArray(new Sample());
        if (kind == "a size but no pairs member")
        {
            // Changing one letter keeps the length, so the stream stays readable and just the
            // member name is unknown.
            var at = payload.AsSpan().IndexOf("KeyValuePairs"u8);
            "KeyValuePairz"u8.CopyTo(payload.AsSpan(at));
        }
        else
        {
            // The pair array cut to no pairs: its pair is left as a record nothing reaches.
            BinaryPrimitives.WriteInt32LittleEndian(payload.AsSpan(FindArrayHeader(payload, 1) + 10), 0);
        }
        return payload;
    }

    [Theory]
    [InlineData("a size but no pairs member")]
    [InlineData("a pair array cut short")]
    public void DictionaryThatLostEntriesIsDamageAndTheFileIsKeptAside(string kind)
    {
        var file = BinarySaveStoreTests.SaveFile(LostEntries(kind));
        File.WriteAllBytes(m_Directory.File("UserData"), file);

        Assert.Null(new BinarySaveStore(m_Directory.Path, Table).BinaryLoad<Sample>("UserData", null));

        Assert.Single(m_Log.Errors);
        Assert.Equal(file, File.ReadAllBytes(Assert.Single(Directory.GetFiles(m_Directory.Path, "UserData.bad-*"))));
    }

    [Fact]
    public void RootOfAnotherClassIsTurnedDownBeforeTheRestIsDecoded()
    {
        var payload = new SaveSerializer(Table).SerializeToArray(new Other());
        // What follows the root record is not looked at: here it could not be decoded at all.
        payload[^1] = 0xEE;
        File.WriteAllBytes(m_Directory.File("UserData"), BinarySaveStoreTests.SaveFile(payload));

        Assert.Null(new BinarySaveStore(m_Directory.Path, Table).BinaryLoad<Rich>("UserData", null));

        // Had the reader gone on to the broken last byte, an error would have been logged. Another
        // root class gives null but does not count as damage.
        Assert.Empty(m_Log.Errors);
    }

    /// <summary>Well-formed graphs far beyond anything a player's save holds.</summary>
    private static Rich Oversized(string kind)
    {
        var rich = new Rich();
        switch (kind)
        {
            case "inflating past the bound":
                // 1,200,000 zeros take 4,800,000 bytes in the stream but compress to a small file,
                // so the size on disk does not give them away.
                rich.Ints = new int[1_200_000];
                break;
            case "a text longer than any save holds":
                rich.Name = new string('画', 5000);
                // The character takes 3 bytes in UTF-8, so the text is 15,000 bytes long.
                break;
            default: // "more records than a save holds"
                // The texts are all different, so none can be written as a reference to an earlier
                // one: 200,000 texts and 20,000 objects. The numbers add bytes rather than
                // records.
                rich.Words = [.. Enumerable.Range(0, 100_000).Select(i => "w" + i)];
                rich.Texts = [.. Enumerable.Range(0, 100_000).Select(i => "t" + i)];
                rich.Numbers = [.. Enumerable.Range(0, 100_000)];
                rich.Canvases = [.. Enumerable.Range(0, 20_000).Select(_ => new Canvas())];
                break;
        }
        return rich;
    }

    [Theory]
    [InlineData("inflating past the bound")]
    [InlineData("a text longer than any save holds")]
    [InlineData("more records than a save holds")]
    public void GraphsBeyondWhatASaveHoldsAreDamage(string kind)
    {
        var store = new BinarySaveStore(m_Directory.Path, Table);
        // Saving does not enforce the limits; they apply on loading. The kept file checked below
        // also proves that the save was really written.
        store.BinarySave("UserData", Oversized(kind));

        Assert.Null(store.BinaryLoad<Rich>("UserData", null));

        Assert.Single(m_Log.Errors);
        Assert.Single(Directory.GetFiles(m_Directory.Path, "UserData.bad-*"));
    }

    /// <summary>Offset of a single-dimension BinaryArray record of the given length.</summary>
    private static int FindArrayHeader(byte[] payload, int length)
    {
        for (var i = 0; i < payload.Length - 14; i++)
        {
            // Offsets within the record: type at 0, object id at 1, array shape at 5, rank at 6,
            // length at 10. Callers patch the length at the returned offset + 10.
            if (payload[i] == 7 && payload[i + 5] == 0 && BinaryPrimitives.ReadInt32LittleEndian(payload.AsSpan(i + 6)) == 1
                && BinaryPrimitives.ReadInt32LittleEndian(payload.AsSpan(i + 10)) == length)
            {
                return i;
            }
        }
        // Stops the test at once, so that no caller patches bytes at a wrong offset.
        throw new InvalidOperationException("array not found");
    }
}
