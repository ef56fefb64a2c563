using System.Formats.Nrbf;
using System.Reflection;
using System.Runtime.Serialization;
using Brushwillow;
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

    /// <summary>
    /// The build hands each entry its key: every type a save can hold, reached field by field from
    /// the root, is found under the key its type gives at run time, and each dictionary expects
    /// its pairs under theirs.
    /// </summary>
    [Theory]
    [MemberData(nameof(Graphs))]
    public void EveryEntryIsFoundUnderTheKeyItsTypeGivesAtRunTime(string graph)
    {
        var (table, root) = graph == "late-game player" ? (SaveTypeTable.Game, typeof(UserData)) : (FixtureTypes.CreateTable(), typeof(Rich));
        var pending = new Stack<Type>([root]);
        var seen = new HashSet<Type>();
        while (pending.TryPop(out var type))
        {
            // Primitives, text and time are the table's own, keyed at run time; abstract classes are saved as what derives from them.
            var builtIn = (Type.GetTypeCode(type) != TypeCode.Object && !type.IsEnum) || type == typeof(TimeSpan);
            if (builtIn || type.IsAbstract || !seen.Add(type))
            {
                continue;
            }
            var key = NrbfTypeNames.Key(type);
            var entry = table.Find(key);
            Assert.True(entry?.Type == type, $"{type} is not found under {key}");
            Assert.Equal(key, entry!.Key);
            if (type.IsConstructedGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
            {
                var pairKey = entry.GetType().GetField("m_PairKey", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(entry);
                Assert.Equal(NrbfTypeNames.Key(typeof(KeyValuePair<,>).MakeGenericType(type.GetGenericArguments())), pairKey);
            }
            var held = type.IsArray ? [type.GetElementType()!]
                : type.IsConstructedGenericType && type.Namespace == "System.Collections.Generic" ? type.GetGenericArguments()
#pragma warning disable SYSLIB0050
                : type.IsEnum ? [] : FormatterServices.GetSerializableMembers(type).Select(m => ((FieldInfo)m).FieldType);
#pragma warning restore SYSLIB0050
            foreach (var next in held)
            {
                pending.Push(next);
            }
        }
        Assert.True(seen.Count >= (graph == "late-game player" ? 40 : 10), string.Join(", ", seen));
    }
}
