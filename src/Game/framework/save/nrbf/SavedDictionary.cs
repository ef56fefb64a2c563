using System.Formats.Nrbf;
using System.Runtime.CompilerServices;

namespace QuorvelFramework.Runtime.Nrbf;

/// <summary>
/// Dictionary&lt;TKey,TValue&gt; as the platform's formatter records it: "Version", "Comparer" (a
/// member-less record of the default comparer class), "HashSize" and, once the dictionary has
/// buckets, "KeyValuePairs" (an array of key/value records). Keys are primitives, text or enums.
/// </summary>
internal sealed class SavedDictionary<TKey, TValue> : SavedType<Dictionary<TKey, TValue>?> where TKey : notnull
{
    private const string PairsMember = "KeyValuePairs";
    private SavedType<TKey> m_Key = null!;
    private SavedType<TValue> m_Value = null!;
    private ClassMetadata m_WithPairs = null!;
    private ClassMetadata m_WithoutPairs = null!;
    private ClassMetadata m_Pair = null!;
    private SavedPairs m_Pairs = null!;
    private readonly string m_PairKey = string.Intern(NrbfTypeNames.Key(typeof(KeyValuePair<TKey, TValue>)));

    public override SlotType SlotType { get; } = ClassSlot(typeof(Dictionary<TKey, TValue>));

    public SavedComparer<TKey> Comparer { get; private set; } = null!;

    public override void Bind(SaveTypeTable table)
    {
        m_Key = (SavedType<TKey>)table.Get(typeof(TKey));
        m_Value = (SavedType<TValue>)table.Get(typeof(TValue));
        Comparer = table.Comparer<TKey>();
        m_Pairs = new SavedPairs(this) { Slot = Slot };
        var int32 = new SlotType(BinaryKind.Primitive, PrimitiveCode.Int32);
        var comparer = new SlotType(BinaryKind.SystemClass, TypeName: Comparer.TypeName);
        var pairs = ClassSlot(typeof(KeyValuePair<TKey, TValue>[]));
        m_WithPairs = new ClassMetadata(this, ["Version", "Comparer", "HashSize", PairsMember], [int32, comparer, int32, pairs]);
        m_WithoutPairs = new ClassMetadata(this, ["Version", "Comparer", "HashSize"], [int32, comparer, int32], variant: 1);
        m_Pair = new ClassMetadata(this, ["key", "value"], [m_Key.SlotType, m_Value.SlotType], variant: 2, typeName: NrbfTypeNames.FullName(typeof(KeyValuePair<TKey, TValue>)));
    }

    public override void WriteValue(GraphWriter writer, Dictionary<TKey, TValue>? value) => writer.WriteReference(value, this);

    public override void WriteRecord(GraphWriter writer, object value, int id)
    {
        var dictionary = (Dictionary<TKey, TValue>)value;
        if (!ReferenceEquals(dictionary.Comparer, EqualityComparer<TKey>.Default))
        {
            throw new NotSupportedException("Only dictionaries with the default comparer are saved");
        }
        // The bucket count; asking for capacity 0 never changes the dictionary.
        var hashSize = dictionary.EnsureCapacity(0);
        writer.BeginClassRecord(hashSize > 0 ? m_WithPairs : m_WithoutPairs, id);
        writer.Buffer.WriteInt32(DictionaryFields<TKey, TValue>.Version(dictionary));
        writer.WriteComparer(Comparer);
        writer.Buffer.WriteInt32(hashSize);
        if (hashSize > 0)
        {
            writer.WriteDeferred(dictionary, m_Pairs);
        }
    }

    public override Dictionary<TKey, TValue>? ReadMember(GraphReader reader, ClassRecord owner, string name) =>
        reader.ReadReference<Dictionary<TKey, TValue>>(owner.GetSerializationRecord(name), this);

    public override Dictionary<TKey, TValue>? ReadElement(GraphReader reader, SerializationRecord? record) =>
        reader.ReadReference<Dictionary<TKey, TValue>>(record, this);

    public override object ReadRecord(GraphReader reader, SerializationRecord record)
    {
        var classRecord = record as ClassRecord ?? throw new InvalidDataException("Expected a class record for " + Type);
        var dictionary = new Dictionary<TKey, TValue>();
        reader.Register(record.Id, dictionary);
        if (classRecord.HasMember("Comparer") && classRecord.GetSerializationRecord("Comparer") is { } comparer)
        {
            reader.Reached(comparer);
        }
        if (!classRecord.HasMember(PairsMember))
        {
            // Only a dictionary without buckets is recorded without pairs.
            return classRecord.HasMember("HashSize") && classRecord.GetInt32("HashSize") > 0
                ? throw new InvalidDataException("Dictionary with a size but no pairs")
                : dictionary;
        }
        var pairs = classRecord.GetArrayRecord(PairsMember) as SZArrayRecord<SerializationRecord>
            ?? throw new InvalidDataException("Dictionary pairs missing");
        reader.Reached(pairs);
        reader.CheckArrayLength(pairs.Length);
        var elements = pairs.GetArray(allowNulls: true);
        dictionary.EnsureCapacity(elements.Length);
        foreach (var element in elements)
        {
            var pair = reader.ExpectValueRecord(element, m_PairKey);
            var key = m_Key.ReadMember(reader, pair, "key") ?? throw new InvalidDataException("Dictionary key is null");
            dictionary.Add(key, m_Value.ReadMember(reader, pair, "value"));
        }
        return dictionary;
    }

    /// <summary>Writes the pair array of a dictionary, each pair an inline record.</summary>
    private sealed class SavedPairs(SavedDictionary<TKey, TValue> owner) : SavedType(typeof(KeyValuePair<TKey, TValue>[]))
    {
        public override SlotType SlotType => ClassSlot(typeof(KeyValuePair<TKey, TValue>[]));

        public override void WriteRecord(GraphWriter writer, object value, int id)
        {
            var dictionary = (Dictionary<TKey, TValue>)value;
            var buffer = writer.Buffer;
            buffer.WriteByte((byte)RecordKind.BinaryArray);
            buffer.WriteInt32(id);
            buffer.WriteByte(0); // single dimension
            buffer.WriteInt32(1);
            buffer.WriteInt32(dictionary.Count);
            writer.WriteSlotType(new SlotType(BinaryKind.SystemClass, TypeName: owner.m_Pair.TypeName));
            foreach (var pair in dictionary)
            {
                writer.BeginClassRecord(owner.m_Pair, writer.NewValueId());
                owner.m_Key.WriteValue(writer, pair.Key);
                owner.m_Value.WriteValue(writer, pair.Value);
            }
        }
    }
}

/// <summary>The member-less record of a dictionary's default comparer, shared by all dictionaries of a save.</summary>
internal sealed class SavedComparer<TKey> : SavedType
{
    public SavedComparer() : base(typeof(EqualityComparer<TKey>))
    {
        TypeName = "System.Collections.Generic." + ComparerClass() + "`1[[" + NrbfTypeNames.FullName(typeof(TKey)) + ", " + NrbfTypeNames.LibraryName(typeof(TKey)) + "]]";
        Metadata = new ClassMetadata(this, [], [], typeName: TypeName);
    }

    public string TypeName { get; }

    public ClassMetadata Metadata { get; }

    public override SlotType SlotType => new(BinaryKind.SystemClass, TypeName: TypeName);

    public override void WriteRecord(GraphWriter writer, object value, int id) => writer.BeginClassRecord(Metadata, id);

    /// <summary>The comparer classes the platform's formatter names for a key type.</summary>
    private static string ComparerClass()
    {
        if (typeof(TKey).IsEnum)
        {
            return Enum.GetUnderlyingType(typeof(TKey)) == typeof(int) ? "EnumEqualityComparer" : "ObjectEqualityComparer";
        }
        return typeof(IEquatable<TKey>).IsAssignableFrom(typeof(TKey)) ? "GenericEqualityComparer" : "ObjectEqualityComparer";
    }
}

internal static class DictionaryFields<TKey, TValue> where TKey : notnull
{
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_version")]
    public static extern ref int Version(Dictionary<TKey, TValue> dictionary);
}
