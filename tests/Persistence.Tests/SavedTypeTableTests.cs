using System.Formats.Nrbf;
using System.Runtime.Serialization;
using Persistence.Tests.Fixtures;
using QuorvelFramework.Runtime.Nrbf;

namespace Persistence.Tests;

/// <summary>The tables the build writes record each class exactly as the platform's formatter does.</summary>
public class SavedTypeTableTests
{
    public static TheoryData<string> Graphs => ["late-game player", "fixture graph"];

    [Theory]
    [MemberData(nameof(Graphs))]
    public void EveryClassRecordHoldsTheMembersTheFormatterRecordsInItsOrder(string graph)
    {
        var (table, root) = graph == "late-game player" ? (SaveTypeTable.Game, (object)LargePlayer.Create()) : (FixtureTypes.CreateTable(), new Rich());
        var bytes = new SaveSerializer(table).SerializeToArray(root);
        NrbfDecoder.Decode(new MemoryStream(bytes), out var records);

        var checkedTypes = new HashSet<Type>();
        foreach (var record in records.Values.OfType<ClassRecord>())
        {
            if (record.TypeName.AssemblyName?.Name == "mscorlib")
            {
                continue; // lists, dictionaries, their pairs and comparers: checked by the layout tests
            }
            var type = Type.GetType(record.TypeName.AssemblyQualifiedName, throwOnError: true)!;
            if (type.IsEnum || !checkedTypes.Add(type))
            {
                continue;
            }
#pragma warning disable SYSLIB0050
            var expected = FormatterServices.GetSerializableMembers(type).Select(m => m.Name);
#pragma warning restore SYSLIB0050
            Assert.Equal(expected, record.MemberNames);
        }
        Assert.True(checkedTypes.Count >= (graph == "late-game player" ? 15 : 5), string.Join(", ", checkedTypes));
    }
}
