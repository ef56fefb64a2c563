/*
 * Exercises BinarySaveStore against real files in a temporary directory: the bytes of a save, what
 * a load accepts or refuses, and the log lines each case produces. A typical test saves a fixture
 * graph, edits or deletes files through the helpers at the end of the class, then loads through a
 * fresh store and compares with DeepEquality. The file starts with a 16-byte header whose last
 * four bytes, at offset 12, hold the payload length. Later saves also leave a .bak file, and
 * damaged files are kept under .bad- names, which the recovery tests look for.
 */
using System.Buffers.Binary;
using Persistence.Tests.Fixtures;
using QuorvelFramework.Runtime;
using QuorvelFramework.Runtime.Nrbf;

namespace Persistence.Tests;

/// <summary>
/// xUnit does not run classes of one collection in parallel. The stores are never handed m_Log, yet
/// their lines arrive in it, so a store logging in another class at the same time could upset the
/// exact counts asserted here.
/// </summary>
[Collection(LoggingCollection.Name)]
public sealed class BinarySaveStoreTests : IDisposable
{
    private static readonly SaveTypeTable Table = FixtureTypes.CreateTable();
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so files and captured lines do not
    /// carry over from one test to the next.
    /// </summary>
    private readonly TempDirectory m_Directory = new();
    private readonly LogCapture m_Log = new();

    public void Dispose()
    {
        m_Log.Dispose();
        m_Directory.Dispose();
    }

    /// <summary>
    /// Each call builds a new store, so a load depends on the files and not on state kept by the
    /// store that saved. Raising a version argument makes files saved with the defaults look older.
    /// </summary>
    private BinarySaveStore Store(int mainVersion = 0, int subVersion = 0) => new(m_Directory.Path, Table, mainVersion, subVersion);

    [Fact]
    public void SavedFileHasTheHeaderAndAGzipPayloadAndLoadsEqual()
    {
        var original = new Rich();
        Store().BinarySave("UserData", original);

        var bytes = File.ReadAllBytes(m_Directory.File("UserData"));
        // The signature is little-endian, so A2 47 1D 6B reads as 0x6B1D47A2. The eight zero bytes
        // after it go with a store whose two versions are 0.
        Assert.Equal(new byte[] { 0xA2, 0x47, 0x1D, 0x6B, 0, 0, 0, 0, 0, 0, 0, 0 }, bytes[..12]);
        // The stored length counts the payload as written, after compression and without the 16
        // header bytes. The payload then opens with 1F 8B, the gzip magic number.
        Assert.Equal(bytes.Length - 16, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(12)));
        Assert.Equal(new byte[] { 0x1F, 0x8B }, bytes[16..18]);
        Assert.Equal($"<color=#463728>存档长度:{bytes.Length - 16}</color>", Assert.Single(m_Log.Debugs));

        DeepEquality.AssertEqual(original, Store().BinaryLoad<Rich>("UserData", null));
        Assert.Empty(m_Log.Errors);
        Assert.Empty(m_Log.Warnings);
    }

    [Fact]
    public void PayloadWithoutGzipLoads()
    {
        var original = new Rich();
        // Raw serializer output goes straight behind the header, so the load has to tell from the
        // payload itself that there is nothing to decompress.
        File.WriteAllBytes(m_Directory.File("UserData"), SaveFile(new SaveSerializer(Table).SerializeToArray(original)));

        DeepEquality.AssertEqual(original, Store().BinaryLoad<Rich>("UserData", null));
        Assert.Empty(m_Log.Errors);
    }

    [Fact]
    public void SmallerSaveWrittenInPlaceOverALargerFileLoads()
    {
        var large = new Rich();
        for (var i = 0; i < 200; i++)
        {
            // The extra 200 entries keep the first file longer than the small one even after
            // compression; the length assertion below guards that premise.
            large.Counts["key" + i] = i;
        }
        Store().BinarySave("UserData", large);
        var small = new Rich { Name = "small" };
        Store().BinarySave("Small", small);
        // As a writer that does not truncate leaves it: the new file, then the old file's tail.
        var path = m_Directory.File("UserData");
        var smallBytes = File.ReadAllBytes(m_Directory.File("Small"));
        Assert.True(new FileInfo(path).Length > smallBytes.Length);
        // FileMode.Open keeps the existing length, whereas File.WriteAllBytes would cut the file
        // and lose the old tail. The load has to stop at the length in the header.
        using (var file = new FileStream(path, FileMode.Open))
        {
            file.Write(smallBytes);
        }

        DeepEquality.AssertEqual(small, Store().BinaryLoad<Rich>("UserData", null));
        Assert.Empty(m_Log.Errors);
    }

    [Fact]
    public void WrongSignatureLogsAndStillLoads()
    {
        var original = new Rich();
        Store().BinarySave("UserData", original);
        // Only the four signature bytes change; versions, length and payload stay valid, which is
        // why the graph still loads in full.
        Patch("UserData", 0, 0x12345678);

        DeepEquality.AssertEqual(original, Store().BinaryLoad<Rich>("UserData", null));
        Assert.Equal("存档签名不正确", Assert.Single(m_Log.Errors));
    }

    [Fact]
    public void OlderMainVersionIsRefused()
    {
        Store().BinarySave("UserData", new Rich());

        Assert.Null(Store(mainVersion: 1).BinaryLoad<Rich>("UserData", null));
        Assert.Equal("本地存档太老，需要重新构建", Assert.Single(m_Log.Errors));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OlderSubVersionWarnsAndCallsTheUpgrade(bool withCallback)
    {
        Store().BinarySave("UserData", new Rich());
        var calls = new List<(Rich, int)>();

        // The file carries sub version 0 and this store is at 2. The warning comes with or without
        // a callback, so a null callback must be tolerated.
        var loaded = Store(subVersion: 2).BinaryLoad<Rich>("UserData", withCallback ? (value, version) => calls.Add((value, version)) : null);

        Assert.NotNull(loaded);
        Assert.Equal("本地存档需要更新", Assert.Single(m_Log.Warnings));
        Assert.Empty(m_Log.Errors);
        if (withCallback)
        {
            // Rich does not override Equals, so the tuple comparison proves that the callback
            // received the very instance that was returned, together with the file's version 0
            // rather than the store's 2.
            Assert.Equal((loaded, 0), Assert.Single(calls));
        }
    }

    [Fact]
    public void RootOfAnotherTypeGivesNullWithoutAnErrorLine()
    {
        // The file is intact and only its root class differs, so the result is null without a
        // damage report.
        Store().BinarySave("UserData", new Other());

        Assert.Null(Store().BinaryLoad<Rich>("UserData", null));
        Assert.Empty(m_Log.Errors);
        Assert.Empty(m_Log.Warnings);
    }

    [Fact]
    public void MissingFileGivesNullSilently()
    {
        Assert.Null(Store().BinaryLoad<Rich>("UserData", null));
        Assert.Empty(m_Log.Errors);
        Assert.Empty(m_Log.Warnings);
    }

    public static TheoryData<string> Damages => ["payload", "truncated", "length", "header"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void DamagedFileGivesNullAndOneErrorLine(string damage)
    {
        Store().BinarySave("UserData", new Rich());
        var path = m_Directory.File("UserData");
        var bytes = File.ReadAllBytes(path);
        // The cases hit different checks: eight changed bytes in the middle of the file, a payload
        // 10 bytes shorter than the header says, a length far beyond the file, and 9 bytes where
        // the header needs 16. With a single save there is no backup, so one error line is
        // expected.
        bytes = damage switch
        {
            "payload" => Flip(bytes, bytes.Length / 2),
            "truncated" => bytes[..(bytes.Length - 10)],
            "length" => Length(bytes, int.MaxValue),
            _ => bytes[..9],
        };
        File.WriteAllBytes(path, bytes);

        Assert.Null(Store().BinaryLoad<Rich>("UserData", null));
        Assert.Single(m_Log.Errors);
    }

    [Fact]
    public void EachSaveKeepsThePreviousFileAsBackup()
    {
        Store().BinarySave("UserData", new Rich { Name = "first" });
        Store().BinarySave("UserData", new Rich { Name = "second" });

        Assert.Equal("second", Store().BinaryLoad<Rich>("UserData", null)!.Name);
        // Removing the main file forces the load onto the backup, which holds the state before the
        // last save.
        File.Delete(m_Directory.File("UserData"));
        Assert.Equal("first", Store().BinaryLoad<Rich>("UserData", null)!.Name);
        Assert.Equal("存档缺失，读取备份存档", Assert.Single(m_Log.Warnings));
        Assert.False(File.Exists(m_Directory.File("UserData.tmp")));
    }

    [Fact]
    public void EachSaveFlushesItsDirectoryAfterTheRenameWhereThePlatformOffersIt()
    {
        var store = Store();
        var flushed = new List<string>();
        // The event belongs to one store instance, so both saves must go through this store and
        // not through new ones from Store().
        store.DirectoryFlushed += flushed.Add;

        store.BinarySave("UserData", new Rich { Name = "first" });
        store.BinarySave("UserData", new Rich { Name = "second" });

        // The paths are compared as strings, so the expected one is made absolute and loses its
        // trailing separator.
        var directory = Path.GetFullPath(m_Directory.Path).TrimEnd(Path.DirectorySeparatorChar);
        // One flush per save is expected on Linux and macOS, and no event at all elsewhere.
        Assert.Equal(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() ? [directory, directory] : [], flushed);
        Assert.Empty(m_Log.Warnings);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DamagedMainFileFallsBackToTheBackupAndNeitherIsLost(bool backupDamagedToo)
    {
        Store().BinarySave("UserData", new Rich { Name = "first" });
        Store().BinarySave("UserData", new Rich { Name = "second" });
        // Three bytes cannot hold the header. Main file and backup get different contents so that
        // the kept copies can be told apart afterwards.
        File.WriteAllBytes(m_Directory.File("UserData"), [1, 2, 3]);
        if (backupDamagedToo)
        {
            File.WriteAllBytes(m_Directory.File("UserData.bak"), [4, 5, 6]);
        }

        Assert.Equal(backupDamagedToo ? null : "first", Store().BinaryLoad<Rich>("UserData", null)?.Name);

        // Each unreadable file adds one error line: the main file alone, or main file and backup.
        Assert.Equal(backupDamagedToo ? 2 : 1, m_Log.Errors.Count);
        Assert.Contains("存档损坏，读取备份存档", m_Log.Warnings);
        var kept = Directory.GetFiles(m_Directory.Path, "UserData*.bad-*").Select(File.ReadAllBytes).ToList();
        // Directory.GetFiles promises no order, so the copies are sorted by first byte, 1 for the
        // main file and 4 for the backup.
        Assert.Equal(backupDamagedToo ? [[1, 2, 3], [4, 5, 6]] : [[1, 2, 3]], kept.OrderBy(b => b[0]));
        // The next save neither meets the damaged file nor turns it into the backup.
        Store().BinarySave("UserData", new Rich { Name = "third" });
        Assert.Equal("third", Store().BinaryLoad<Rich>("UserData", null)!.Name);
        Assert.Equal(backupDamagedToo ? 2 : 1, Directory.GetFiles(m_Directory.Path, "UserData*.bad-*").Length);
    }

    [Fact]
    public void FailedSaveLogsAndLeavesTheOldFile()
    {
        Store().BinarySave("UserData", new Rich { Name = "kept" });

        // Uri is not among the types listed for the fixture table, so serializing it fails. The
        // failure is logged instead of thrown, and neither the old save nor a leftover .tmp file
        // shows a trace of it.
        Store().BinarySave("UserData", new Uri("http://not.a.saved/type"));

        Assert.Single(m_Log.Errors);
        Assert.Equal("kept", Store().BinaryLoad<Rich>("UserData", null)!.Name);
        Assert.False(File.Exists(m_Directory.File("UserData.tmp")));
    }

    [Fact]
    public void SaveCreatesMissingDirectories()
    {
        Store().BinarySave("deep/er/UserData", new Other { Value = 7 });

        Assert.Equal(7, Store().BinaryLoad<Other>("deep/er/UserData", null)!.Value);
    }

    [Theory]
    [InlineData("a save", null)]
    [InlineData("an older main version", "本地存档太老，需要重新构建")]
    [InlineData("another root class", "存档内容不是Rich")]
    [InlineData("damaged", "存档损坏: ")]
    public void SaveFileBytesAreCheckedWithTheLoadsReaderTouchingNoFile(string kind, string? problemStart)
    {
        Store().BinarySave("UserData", new Rich());
        var good = File.ReadAllBytes(m_Directory.File("UserData"));
        // The older-version case keeps the good bytes and raises the store's main version below
        // instead; the damaged case loses its last 40 bytes, so the payload ends early.
        var bytes = kind switch
        {
            "a save" => good,
            "an older main version" => good,
            "another root class" => SaveFile(new SaveSerializer(Table).SerializeToArray(new Other())),
            _ => good[..(good.Length - 40)],
        };
        var store = Store(mainVersion: kind == "an older main version" ? 1 : 0);

        var loaded = store.ReadFileBytes<Rich>(bytes, out var problem);

        Assert.Equal(problemStart is null, loaded is not null);
        if (problemStart is null)
        {
            Assert.Null(problem);
        }
        else
        {
            Assert.StartsWith(problemStart, problem);
        }
        // A normal load of damaged bytes would set a .bad- copy aside; here the directory must
        // still hold just the one unchanged file.
        Assert.Equal(["UserData"], Directory.GetFiles(m_Directory.Path).Select(Path.GetFileName));
        Assert.Equal(good, File.ReadAllBytes(m_Directory.File("UserData")));
    }

    /// <summary>A file with this build's header around a payload.</summary>
    internal static byte[] SaveFile(byte[] payload)
    {
        // Bytes 4 to 11 stay zero, which a store with default versions accepts as current.
        var bytes = new byte[16 + payload.Length];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, BinarySaveStore.DefaultSignature);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(12), payload.Length);
        payload.CopyTo(bytes, 16);
        return bytes;
    }

    private void Patch(string name, int offset, int value)
    {
        var path = m_Directory.File(name);
        var bytes = File.ReadAllBytes(path);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(offset), value);
        File.WriteAllBytes(path, bytes);
    }

    private static byte[] Flip(byte[] bytes, int offset)
    {
        // XOR with a non-zero value is certain to change each byte. The array is edited in place
        // and must have at least eight bytes from the offset on.
        for (var i = offset; i < offset + 8; i++)
        {
            bytes[i] ^= 0x5A;
        }
        return bytes;
    }

    private static byte[] Length(byte[] bytes, int value)
    {
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(12), value);
        return bytes;
    }
}
