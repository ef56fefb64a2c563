/*
 * Loads files whose classes differ from those of the running build. OldTable writes streams from
 * the old fixture classes, AsWrittenByOldBuild prepares them, and a store over NowTable reads them
 * as the present classes. Missing fields, dropped fields and unexpected nulls are mended and
 * reported as warnings, while bad enum values and changed primitive types count as damage. For
 * damage the tests follow the file itself: it is moved aside unchanged, and the backup is loaded
 * if there is one.
 */
using Persistence.Tests.Fixtures;
using Persistence.Tests.Fixtures.Now;
using QuorvelFramework.Runtime;
using QuorvelFramework.Runtime.Nrbf;

namespace Persistence.Tests;

/// <summary>Files of an older or another build: what is mended, what is damage, and that no file is ever lost.</summary>
[Collection(LoggingCollection.Name)]
public sealed class OtherBuildTests : IDisposable
{
    private static readonly SaveTypeTable OldTable = OldBuildTypes.CreateTable();
    private static readonly SaveTypeTable NowTable = NowBuildTypes.CreateTable();
    private readonly TempDirectory m_Directory = new();
    private readonly LogCapture m_Log = new();

    public void Dispose()
    {
        m_Log.Dispose();
        m_Directory.Dispose();
    }

    /// <summary>
    /// Makes a new store on each call, so what a test loads comes from the directory and not from
    /// an earlier store's state.
    /// </summary>
    private BinarySaveStore Store() => new(m_Directory.Path, NowTable);

    private static Fixtures.Old.Shelf OldShelf()
    {
        var shelf = new Fixtures.Old.Shelf();
        for (var i = 0; i < 3; i++)
        {
            var frame = new Fixtures.Old.Frame { Title = "画" + i, Width = 10 + i, Mood = Mood.Bright, Legacy = i };
            // The same frame goes into the list and the dictionary, so the load can be checked for
            // keeping one object behind both.
            shelf.Frames.Add(frame);
            shelf.ById[i] = frame;
        }
        return shelf;
    }

    private void WriteMain(byte[] stream) => File.WriteAllBytes(m_Directory.File("UserData"), BinarySaveStoreTests.SaveFile(stream));

    [Fact]
    public void FieldsAnOlderBuildLackedTakeANewObjectsValueAndDroppedOnesAreIgnoredWithOneLineEach()
    {
        WriteMain(BuildTypes.AsWrittenByOldBuild(new SaveSerializer(OldTable).SerializeToArray(OldShelf())));

        var shelf = Store().BinaryLoad<Shelf>("UserData", null)!;

        Assert.Equal(["画0", "画1", "画2"], shelf.Frames.Select(f => f.Title));
        Assert.Equal([10, 11, 12], shelf.Frames.Select(f => f.Width));
        Assert.All(shelf.Frames, f => Assert.Equal((3, Mood.Bright, Sides.None, null), (f.Depth, f.Mood, f.Sides, f.Next)));
        Assert.All(shelf.Frames, f => Assert.Equal(["new"], f.Tags));
        // The lists are equal in content, so Distinct can count 3 only because it compares
        // references: each frame has its own Tags and does not share one default list.
        Assert.Equal(3, shelf.Frames.Select(f => f.Tags).Distinct().Count());
        Assert.Same(shelf.Frames[1], shelf.ById[1]);
        // A class without a parameterless constructor has no new-object state: its default stands.
        Assert.Equal((4, 0), (shelf.Holder.A, shelf.Holder.B));
        // Three frames lack the same four fields, yet each field is named once, in sorted order.
        // All missing fields share one line and the dropped field has another.
        Assert.Equal(
            ["存档缺少字段, 已取默认值: Frame.Depth, Frame.Next, Frame.Sides, Frame.Tags, Holder.B", "存档含有本版本没有的字段, 已忽略: Frame.Legacy"],
            m_Log.Warnings);
        Assert.Empty(m_Log.Errors);
    }

    [Fact]
    public void NullWhereANewObjectHoldsOneIsRefilledAndTrueNullsStay()
    {
        var original = new Shelf { Frames = null!, Sized = null };
        for (var i = 0; i < 3; i++)
        {
            // Only frame 0 lacks a title, while all three lack Tags. Left | Top is a combination
            // of two values and must not be taken for a value outside the enum.
            original.ById[i] = new Frame { Title = i == 0 ? null! : "画" + i, Tags = null!, Sides = Sides.Left | Sides.Top };
        }
        original.ById[2].Next = original.ById[0];
        WriteMain(new SaveSerializer(NowTable).SerializeToArray(original));

        var shelf = Store().BinaryLoad<Shelf>("UserData", null)!;

        Assert.Empty(shelf.Frames);
        Assert.Equal(["", "画1", "画2"], shelf.ById.Values.Select(f => f.Title));
        Assert.All(shelf.ById.Values, f => Assert.Equal(["new"], f.Tags));
        Assert.Equal(3, shelf.ById.Values.Select(f => f.Tags).Distinct().Count());
        Assert.All(shelf.ById.Values, f => Assert.Equal(Sides.Left | Sides.Top, f.Sides));
        Assert.Same(shelf.ById[0], shelf.ById[2].Next);
        // Next and Sized are null in a new object as well, so they stay null and are absent from
        // the warning below.
        Assert.Null(shelf.ById[0].Next);
        Assert.Null(shelf.Sized);
        Assert.Equal("存档字段为空, 已取新建对象的值: Frame.Tags, Frame.Title, Shelf.Frames", Assert.Single(m_Log.Warnings));
        Assert.Empty(m_Log.Errors);
    }

    /// <summary>Streams this build cannot take as they are: the file counts as damaged.</summary>
    private static byte[] Damaged(string kind)
    {
        switch (kind)
        {
            case "enum value outside the enum":
                var shelf = new Shelf();
                // C# lets any number be cast to an enum, so the writer accepts 42 and the reader
                // has to notice it.
                shelf.Frames.Add(new Frame { Mood = (Mood)42 });
                return new SaveSerializer(NowTable).SerializeToArray(shelf);
            default: // "member of another primitive type"
                var old = OldShelf();
                // OldShelf does not assign Sized, and the mismatch in Width arises only when such
                // an object is in the stream.
                old.Sized = new Fixtures.Old.Sized { Width = 5 };
                return BuildTypes.AsWrittenByOldBuild(new SaveSerializer(OldTable).SerializeToArray(old));
        }
    }

    [Theory]
    [InlineData("enum value outside the enum", true)]
    [InlineData("enum value outside the enum", false)]
    [InlineData("member of another primitive type", true)]
    [InlineData("member of another primitive type", false)]
    public void DamageFallsBackToTheBackupAndKeepsTheFileAside(string kind, bool withBackup)
    {
        if (withBackup)
        {
            // The backup is an ordinary save under the main name plus ".bak". Width 9 marks it, so
            // the assertions can tell which file was loaded.
            new BinarySaveStore(m_Directory.Path, NowTable).BinarySave("UserData.bak", new Shelf { Sized = new Sized { Width = 9 } });
        }
        var damaged = BinarySaveStoreTests.SaveFile(Damaged(kind));
        File.WriteAllBytes(m_Directory.File("UserData"), damaged);

        var loaded = Store().BinaryLoad<Shelf>("UserData", null, out var loadedFrom);

        Assert.Equal(withBackup ? 9 : null, loaded?.Sized?.Width);
        Assert.Equal(withBackup ? "UserData.bak" : null, loadedFrom);
        // One error in both cases: falling back to a good backup does not hide the damage to the
        // main file.
        Assert.Single(m_Log.Errors);
        var aside = Assert.Single(Directory.GetFiles(m_Directory.Path, "UserData.bad-*"));
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        Assert.Contains("存档 UserData 无法使用, 已另存为 " + aside, m_Log.Warnings);
        // The file was moved and not copied, so the next load does not meet the same damage again.
        Assert.False(File.Exists(m_Directory.File("UserData")));
    }

    [Fact]
    public void FilesKeptAsideNeverReplaceOneAnother()
    {
        var store = Store();
        for (var i = 0; i < 3; i++)
        {
            // The content is the loop index, which identifies each kept file whatever name it
            // gets. The write also puts back the file that the previous call moved away.
            File.WriteAllBytes(m_Directory.File("UserData"), [(byte)i]);
            Assert.NotNull(store.KeepAside("UserData"));
        }

        var kept = Directory.GetFiles(m_Directory.Path, "UserData.bad-*");
        Assert.Equal([0, 1, 2], kept.Select(File.ReadAllBytes).Select(b => (int)b[0]).Order());
        // With the main file already gone there is nothing to keep, and the result is null.
        Assert.Null(store.KeepAside("UserData"));
    }
}
