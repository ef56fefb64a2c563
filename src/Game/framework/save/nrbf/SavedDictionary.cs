using System.Formats.Nrbf;
using System.Runtime.CompilerServices;

namespace QuorvelFramework.Runtime.Nrbf;

/// <summary>
/// Dictionary&lt;TKey,TValue&gt; as the platform's formatter records it: "Version", "Comparer" (a
/// member-less record of the default comparer class), "HashSize" and, once the dictionary has
/// buckets, "KeyValuePairs" (an array of key/value records). Keys are primitives, text or enums.
/// </summary>
/// <param name="pairKey">The key of the records of its pairs: the build hands it over, as it does <see cref="SavedType.Key"/>.</param>
internal sealed class SavedDictionary<TKey, TValue>(string? pairKey = null) : SavedType<Dictionary<TKey, TValue>?> where TKey : notnull
{
    private SavedType<TKey> m_Key = null!;
    private SavedType<TValue> m_Value = null!;
    private Layouts? m_Layouts;
    private string? m_PairKey = pairKey is null ? null : string.Intern(pairKey);

    public override SlotType SlotType => OwnClassSlot;

    private SavedComparer m_Comparer = null!;

    public override void Bind(SaveTypeTable table)
    {
        m_Key = (SavedType<TKey>)table.Get(typeof(TKey));
        m_Value = (SavedType<TValue>)table.Get(typeof(TValue));
        // The comparer takes its slot in the table now: the writer sizes its bookkeeping by the table.
        m_Comparer = table.Comparer(typeof(TKey));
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
        var layouts = m_Layouts ??= new Layouts(this);
        writer.BeginClassRecord(hashSize > 0 ? layouts.WithPairs : layouts.WithoutPairs, id);
        writer.Buffer.WriteInt32(DictionaryFields<TKey, TValue>.Version(dictionary));
        writer.WriteComparer(m_Comparer);
        writer.Buffer.WriteInt32(hashSize);
        if (hashSize > 0)
        {
            writer.WriteDeferred(dictionary, layouts.Pairs);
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
        var elements = DictionaryRecords.Pairs(reader, classRecord);
        if (elements is null)
        {
            return dictionary;
        }
        dictionary.EnsureCapacity(elements.Length);
        var pairKey = m_PairKey ??= string.Intern(NrbfTypeNames.Key(typeof(KeyValuePair<TKey, TValue>)));
        foreach (var element in elements)
        {
            var pair = reader.ExpectValueRecord(element, pairKey);
            var key = m_Key.ReadMember(reader, pair, "key") ?? throw new InvalidDataException("Dictionary key is null");
            dictionary.Add(key, m_Value.ReadMember(reader, pair, "value"));
        }
        return dictionary;
    }

    /// <summary>How this dictionary type's records are laid out; only writing needs them.</summary>
    private sealed class Layouts
    {
        public Layouts(SavedDictionary<TKey, TValue> owner)
        {
            var int32 = new SlotType(BinaryKind.Primitive, PrimitiveCode.Int32);
            var comparer = new SlotType(BinaryKind.SystemClass, TypeName: owner.m_Comparer.TypeName);
            var pairs = ClassSlot(typeof(KeyValuePair<TKey, TValue>[]));
            WithPairs = new ClassMetadata(owner, ["Version", "Comparer", "HashSize", DictionaryRecords.PairsMember], [int32, comparer, int32, pairs]);
            WithoutPairs = new ClassMetadata(owner, ["Version", "Comparer", "HashSize"], [int32, comparer, int32], variant: 1);
            Pair = new ClassMetadata(owner, ["key", "value"], [owner.m_Key.SlotType, owner.m_Value.SlotType], variant: 2, typeName: NrbfTypeNames.FullName(typeof(KeyValuePair<TKey, TValue>)));
            Pairs = new SavedPairs(owner, Pair) { Slot = owner.Slot };
        }

        public ClassMetadata WithPairs { get; }

        public ClassMetadata WithoutPairs { get; }

        public ClassMetadata Pair { get; }

        public SavedPairs Pairs { get; }
    }

    /// <summary>Writes the pair array of a dictionary, each pair an inline record.</summary>
    private sealed class SavedPairs(SavedDictionary<TKey, TValue> owner, ClassMetadata pairLayout) : SavedType(typeof(KeyValuePair<TKey, TValue>[]))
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
            writer.WriteSlotType(new SlotType(BinaryKind.SystemClass, TypeName: pairLayout.TypeName));
            foreach (var pair in dictionary)
            {
                writer.BeginClassRecord(pairLayout, writer.NewValueId());
                owner.m_Key.WriteValue(writer, pair.Key);
                owner.m_Value.WriteValue(writer, pair.Value);
            }
        }
    }
}

/// <summary>
/// The member-less record of a dictionary's default comparer, shared by all dictionaries of a save
/// with keys of one type (its <see cref="SavedType.Type"/>). Not generic: every dictionary type
/// binds one at start-up, and a generic one would be compiled once per enum key type.
/// </summary>
internal sealed class SavedComparer(Type keyType) : SavedType(keyType)
{
    private string? m_TypeName;
    private ClassMetadata? m_Metadata;

    public string TypeName => m_TypeName ??=
        "System.Collections.Generic." + ComparerClass() + "`1[[" + NrbfTypeNames.FullName(Type) + ", " + NrbfTypeNames.LibraryName(Type) + "]]";

    public ClassMetadata Metadata => m_Metadata ??= new ClassMetadata(this, [], [], typeName: TypeName);

    public override SlotType SlotType => new(BinaryKind.SystemClass, TypeName: TypeName);

    public override void WriteRecord(GraphWriter writer, object value, int id) => writer.BeginClassRecord(Metadata, id);

    /// <summary>
    /// The comparer classes the platform's formatter names for a key type. Keys are primitives, text
    /// or enums (the build refuses others), and every such primitive and text compares itself.
    /// </summary>
    private string ComparerClass()
    {
        if (Type.IsEnum)
        {
            return Enum.GetUnderlyingType(Type) == typeof(int) ? "EnumEqualityComparer" : "ObjectEqualityComparer";
        }
        return "GenericEqualityComparer";
    }
}

internal static class DictionaryFields<TKey, TValue> where TKey : notnull
{
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_version")]
    public static extern ref int Version(Dictionary<TKey, TValue> dictionary);
}

/// <summary>
/// What the records of a dictionary hold apart from its pairs, checked apart from the key and
/// value types: one compiled copy serves every dictionary type.
/// </summary>
internal static class DictionaryRecords
{
    public const string PairsMember = "KeyValuePairs";

    /// <summary>The pair records of a dictionary's record, null for a dictionary without buckets.</summary>
    public static SerializationRecord?[]? Pairs(GraphReader reader, ClassRecord record)
    {
        if (record.HasMember("Comparer") && record.GetSerializationRecord("Comparer") is { } comparer)
        {
            reader.Reached(comparer);
        }
        if (!record.HasMember(PairsMember))
        {
            // Only a dictionary without buckets is recorded without pairs.
            return record.HasMember("HashSize") && record.GetInt32("HashSize") > 0
                ? throw new InvalidDataException("Dictionary with a size but no pairs")
                : null;
        }
        var pairs = record.GetArrayRecord(PairsMember) as SZArrayRecord<SerializationRecord>
            ?? throw new InvalidDataException("Dictionary pairs missing");
        reader.Reached(pairs);
        reader.CheckArrayLength(pairs.Length);
        return pairs.GetArray(allowNulls: true);
    }
}
