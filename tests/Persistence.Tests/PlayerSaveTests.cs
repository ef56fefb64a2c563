/*
 * Runs a large player state through the game's real type table instead of the fixtures' one. The
 * state goes through BinarySaveStore and back, and then between SaveSerializer and BinaryFormatter
 * in both directions, with DeepEquality comparing the results. The last test looks up selected
 * types in the table directly.
 */
using System.Runtime.Serialization.Formatters.Binary;
using Brushwillow;
using Persistence.Tests.Fixtures;
using QuorvelFramework.Runtime;
using QuorvelFramework.Runtime.Nrbf;

namespace Persistence.Tests;

/// <summary>The game's own player state through the game's own type table.</summary>
[Collection(LoggingCollection.Name)]
public sealed class PlayerSaveTests : IDisposable
{
    private readonly TempDirectory m_Directory = new();
    private readonly LogCapture m_Log = new();

    public void Dispose()
    {
        m_Log.Dispose();
        m_Directory.Dispose();
    }

    [Fact]
    public void FullPlayerRoundTripsFieldByField()
    {
        var player = LargePlayer.Create();
        var store = new BinarySaveStore(m_Directory.Path, SaveTypeTable.Game);

        store.BinarySave("UserData", player);
        var loaded = store.BinaryLoad<UserData>("UserData", null);

        // A failed load logs an error and returns null, so checking the log first shows the cause
        // before the comparison fails.
        Assert.Empty(m_Log.Errors);
        DeepEquality.AssertEqual(player, loaded);
    }

    [Fact]
    public void FullPlayerIsReadByTheFormatterAndBack()
    {
        var player = LargePlayer.Create();
        var ours = new SaveSerializer(SaveTypeTable.Game).SerializeToArray(player);
#pragma warning disable SYSLIB0011
        var formatter = new BinaryFormatter();
        DeepEquality.AssertEqual(player, formatter.Deserialize(new MemoryStream(ours)));
        var theirs = new MemoryStream();
        formatter.Serialize(theirs, player);
#pragma warning restore SYSLIB0011
        // Writing left the position at the end, where a reader would find no data.
        theirs.Position = 0;
        DeepEquality.AssertEqual(player, new SaveSerializer(SaveTypeTable.Game).Deserialize<UserData>(theirs, out _));
    }

    [Fact]
    public void GameTableHoldsEverySavedClassOfThePlayer()
    {
        var table = SaveTypeTable.Game;
        // Covers plain classes, a closed generic class and nested dictionaries, whose keys are
        // built from their type arguments too.
        foreach (var type in new[] { typeof(UserData), typeof(GalleryData), typeof(LogicValue<string>), typeof(Dictionary<TalentStyle, Dictionary<TalentGrade, List<int>>>) })
        {
            Assert.NotNull(table.Find(NrbfTypeNames.Key(type)));
        }
    }
}
