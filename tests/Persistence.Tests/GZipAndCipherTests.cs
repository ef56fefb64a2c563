/*
 * Tests gzip packing of buffers and directories, the text cipher, the JSON store whose files that
 * cipher can decrypt, and the shipped save settings. The directory tests build a tree in a
 * temporary directory, pack it with Compress and restore it with DeCompress into a separate
 * target. The hostile cases patch the archive or plant links before the restore, then check both
 * the refusal and that nothing was written where it should not be. LogCapture listens to a log
 * shared by the whole process, so the class joins the collection that runs without parallel tests.
 */
using Persistence.Tests.Fixtures;
using QuorvelFramework.Runtime;

namespace Persistence.Tests;

[Collection(LoggingCollection.Name)]
public sealed class GZipAndCipherTests : IDisposable
{
    private readonly TempDirectory m_Directory = new();
    private readonly LogCapture m_Log = new();

    public void Dispose()
    {
        // The sink has to come off the shared log here, or it would go on collecting lines from
        // later tests.
        m_Log.Dispose();
        m_Directory.Dispose();
    }

    [Theory]
    [InlineData(new byte[] { 0x1F }, false)]
    [InlineData(new byte[] { 0x1F, 0x8B }, true)]
    [InlineData(new byte[] { 0x8B, 0x1F, 0 }, false)]
    [InlineData(new byte[0], false)]
    public void GzipHeaderNeedsBothMagicBytes(byte[] bytes, bool expected) => Assert.Equal(expected, GZipUtil.IsGZipHeader(bytes));

    [Fact]
    public void CompressAndDecompressRoundTrip()
    {
        // The byte cast wraps, so the data runs through all 256 values and then repeats: i = 37
        // gives 259, stored as 3.
        var data = Enumerable.Range(0, 20_000).Select(i => (byte)(i * 7)).ToArray();
        Assert.Equal(data, GZipUtil.Decompress(GZipUtil.Compress(data)));
        Assert.Equal(new byte[] { 0xAB, 0x01, 0xFF }, GZipUtil.ToByteArray("AB-01-ff"));
    }

    [Fact]
    public void DirectoryArchiveRestoresTheTree()
    {
        var source = Directory.CreateDirectory(m_Directory.File("source")).FullName;
        Directory.CreateDirectory(Path.Combine(source, "Save", "Deep"));
        File.WriteAllText(Path.Combine(source, "Save", "Log.txt"), "日志");
        File.WriteAllBytes(Path.Combine(source, "Save", "Deep", "UserData"), [1, 2, 3]);
        var archive = m_Directory.File("archive.gz");

        GZipUtil.Compress(source, archive);
        // The target is not created here, so the restore has to make it along with the nested
        // folders.
        var target = m_Directory.File("target");
        GZipUtil.DeCompress(archive, target);

        Assert.Equal("日志", File.ReadAllText(Path.Combine(target, "Save", "Log.txt")));
        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(Path.Combine(target, "Save", "Deep", "UserData")));
    }

    [Theory]
    [InlineData("/c.txt", true)]
    [InlineData("/../escaped.txt", false)]
    [InlineData("/Save/../../escaped.txt", false)]
    [InlineData("..\\escaped.txt", false)]
    public void ArchiveEntryOutsideTheTargetIsRefusedAndNothingIsWritten(string name, bool allowed)
    {
        var source = Directory.CreateDirectory(m_Directory.File("source")).FullName;
        File.WriteAllText(Path.Combine(source, "a.txt"), "a");
        File.WriteAllText(Path.Combine(source, "b.txt"), "b");
        var archive = m_Directory.File("archive.gz");
        GZipUtil.Compress(source, archive);
        // Rename the second entry inside the archive to the hostile name.
        var content = GZipUtil.Decompress(File.ReadAllBytes(archive));
        var text = System.Text.Encoding.UTF8.GetBytes("/b.txt");
        // One length byte stands right before the name, so the patch cuts at at - 1, writes the
        // new name's UTF-8 length and bytes, and goes on after the old name. For "/../escaped.txt"
        // the length changes from 6 to 15. One byte is enough because the names used here are
        // shorter than 128 bytes.
        var at = content.AsSpan().IndexOf(text);
        var patched = content[..(at - 1)].Append((byte)System.Text.Encoding.UTF8.GetByteCount(name)).Concat(System.Text.Encoding.UTF8.GetBytes(name)).Concat(content[(at + text.Length)..]).ToArray();
        File.WriteAllBytes(archive, GZipUtil.Compress(patched));

        // The extra level keeps an escape inside the temporary directory: from target/inner, both
        // "/../escaped.txt" and "/Save/../../escaped.txt" would land at target/escaped.txt, which
        // is checked below.
        var target = m_Directory.File("target/inner");
        if (allowed)
        {
            GZipUtil.DeCompress(archive, target);
            // The harmless name proves that the patched archive is still well formed, so the
            // refusals of the other cases come from the name and not from a broken archive.
            Assert.Equal("b", File.ReadAllText(Path.Combine(target, "c.txt")));
            return;
        }
        Assert.Throws<InvalidDataException>(() => GZipUtil.DeCompress(archive, target));
        // The entry with the good name must be missing too: names have to be checked before the
        // first file is written.
        Assert.False(File.Exists(Path.Combine(target, "a.txt")));
        Assert.False(File.Exists(m_Directory.File("target/escaped.txt")));
        Assert.False(File.Exists(m_Directory.File("escaped.txt")));
    }

    [Fact]
    public void ArchivingFollowsNoLinkAndLeavesEachOutWithOneLine()
    {
        var outside = Directory.CreateDirectory(m_Directory.File("outside")).FullName;
        File.WriteAllText(Path.Combine(outside, "secret.txt"), "secret");
        var source = Directory.CreateDirectory(m_Directory.File("source")).FullName;
        File.WriteAllText(Path.Combine(source, "Log.txt"), "log");
        Directory.CreateSymbolicLink(Path.Combine(source, "system"), outside);
        // This link points back at its own parent, so an archiver that followed it would descend
        // without end.
        Directory.CreateSymbolicLink(Path.Combine(source, "loop"), source);
        File.CreateSymbolicLink(Path.Combine(source, "passwd"), Path.Combine(outside, "secret.txt"));
        var archive = m_Directory.File("archive.gz");

        GZipUtil.Compress(source, archive);
        var target = m_Directory.File("target");
        GZipUtil.DeCompress(archive, target);

        Assert.Equal(["Log.txt"], Directory.GetFileSystemEntries(target).Select(Path.GetFileName));
        // One warning for each of the three links: system, loop and passwd.
        Assert.Equal(3, m_Log.Warnings.Count);
    }

    [Theory]
    [InlineData("a directory link")]
    [InlineData("a file link")]
    public void RestoringNeverWritesThroughALinkInTheTarget(string kind)
    {
        var source = Directory.CreateDirectory(m_Directory.File("source")).FullName;
        Directory.CreateDirectory(Path.Combine(source, "Save"));
        File.WriteAllText(Path.Combine(source, "Save", "Log.txt"), "from the archive");
        var archive = m_Directory.File("archive.gz");
        GZipUtil.Compress(source, archive);
        var outside = Directory.CreateDirectory(m_Directory.File("outside")).FullName;
        var victim = Path.Combine(outside, "Log.txt");
        File.WriteAllText(victim, "untouched");
        var target = Directory.CreateDirectory(m_Directory.File("target")).FullName;
        // The two cases put the link at different depths: either the parent folder of the restored
        // file is a link, or the file itself is. Checking just the last part of the path would
        // miss the first case.
        if (kind == "a directory link")
        {
            Directory.CreateSymbolicLink(Path.Combine(target, "Save"), outside);
        }
        else
        {
            Directory.CreateDirectory(Path.Combine(target, "Save"));
            File.CreateSymbolicLink(Path.Combine(target, "Save", "Log.txt"), victim);
        }

        Assert.Throws<InvalidDataException>(() => GZipUtil.DeCompress(archive, target));
        Assert.Equal("untouched", File.ReadAllText(victim));
    }

    /// <summary>
    /// The keys are ASCII, so their 16, 24 and 32 characters are as many bytes, the three AES key
    /// sizes.
    /// </summary>
    [Theory]
    [InlineData("0123456789abcdef")]
    [InlineData("0123456789abcdef01234567")]
    [InlineData("0123456789abcdef0123456789abcdef")]
    public void CipherRoundTripsWithEveryKeyLength(string key)
    {
        var cipher = Rijndael.RijndaelEncrypt("画家 painter", key);
        Assert.Equal("画家 painter", Rijndael.RijndaelDecrypt(cipher, key));
        // A block cipher's output fills whole blocks, here of 16 bytes.
        Assert.Equal(0, Convert.FromBase64String(cipher).Length % 16);
    }

    [Fact]
    public void JsonFormIsOneLineOfBase64AndLoadsBack()
    {
        var store = new JsonSaveStore(m_Directory.Path, "0123456789abcdef");
        store.JsonSave("Profile", new Canvas { Id = "x", Price = 2.5, Mood = Mood.Bright, Layers = [1] });

        var text = File.ReadAllText(m_Directory.File("Profile.json"));
        Assert.DoesNotContain('\n', text);
        // ReadAllText strips a UTF-8 byte order mark, so its absence can only be seen in the raw
        // bytes; the mark would start with 0xEF.
        Assert.NotEqual(0xEF, File.ReadAllBytes(m_Directory.File("Profile.json"))[0]);
        Assert.Contains("\"Id\":\"x\"", Rijndael.RijndaelDecrypt(text, "0123456789abcdef"));
        var loaded = (Canvas)store.JsonLoad("Profile", typeof(Canvas))!;
        Assert.Equal(("x", 2.5, Mood.Bright, 1), (loaded.Id, loaded.Price, loaded.Mood, loaded.Layers.Single()));
        // A file that does not exist loads as null and does not throw.
        Assert.Null(store.JsonLoad("Missing", typeof(Canvas)));
    }

    [Fact]
    public void ShippedSettingsHoldASixteenByteKeyAndTheSaveDirectory()
    {
        var settings = SaveSettings.Load();
        Assert.Equal("/Save/", settings.DirPath);
        // The length is counted in UTF-8 bytes because a character outside ASCII would take more
        // than one.
        Assert.Equal(16, System.Text.Encoding.UTF8.GetByteCount(settings.Key!));
    }
}
