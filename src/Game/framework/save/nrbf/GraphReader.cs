using System.Formats.Nrbf;
using System.Reflection.Metadata;

namespace QuorvelFramework.Runtime.Nrbf;

/// <summary>
/// Maps the records of a decoded binary object stream onto objects of the saved-type table.
/// Every type comes from the table, matched by the record's name; objects met again through
/// references keep one identity; counts, array lengths and depth are bounded, and a record that
/// re-enters itself where that cannot be resolved is rejected, and a stream holding records the
/// root does not reach (what a cut or spliced file leaves behind) is damage. Any violation throws
/// <see cref="InvalidDataException"/> (or the decoder's own exception), which callers treat as a
/// damaged file.
/// </summary>
internal sealed class GraphReader
{
    private readonly SaveTypeTable m_Table;
    private readonly SaveLimits m_Limits;
    // Both keyed as the decoder keeps its own records: a load compiles one dictionary type, not a set type besides.
    // Every record reached from the root, each with the object built from it, or the record itself
    // while no object is (what is read as part of its owner: inline values, item and pair arrays,
    // comparers, what dropped members hold). One table, not one for objects and one for what was
    // reached: a load of a few thousand records then does one lookup less per object and keeps
    // one table of that size less.
    private readonly Dictionary<SerializationRecordId, object> m_Reached = [];
    private readonly Dictionary<SerializationRecordId, object> m_ValuesInProgress = [];
    private readonly Dictionary<TypeName, string> m_Keys = new(ReferenceEqualityComparer.Instance);
    // The records of one class share their type name: the entry is found by name once per class, not once per object.
    private readonly Dictionary<TypeName, SavedType?> m_Entries = new(ReferenceEqualityComparer.Instance);
    private readonly RecordShape?[] m_Shapes;
    private int m_ObjectCount;
    private int m_Expected;
    private long m_Elements;
    private int m_Depth;

    public GraphReader(SaveTypeTable table, SaveLimits limits, LoadReport report)
    {
        m_Table = table;
        m_Limits = limits;
        m_Shapes = new RecordShape?[table.Count];
        Report = report;
    }

    public readonly LoadReport Report;

    /// <summary>Which of a class's fields its records in this file hold; worked out once per member list.</summary>
    public RecordShape ShapeOf(SavedType owner, SavedField[] fields, ClassRecord record)
    {
        ref var known = ref m_Shapes[owner.Slot];
        if (known is null || !ReferenceEquals(known.MemberNames, record.MemberNames))
        {
            known = RecordShape.Of(owner, fields, record, Report);
        }
        return known;
    }

    /// <summary>The entry a record's type stands for, or null when the table has none.</summary>
    public SavedType? Resolve(SerializationRecord record) => Resolve(record.TypeName);

    public SavedType? Resolve(TypeName name)
    {
        if (!m_Entries.TryGetValue(name, out var entry))
        {
            entry = m_Table.Find(KeyOf(name));
            m_Entries.Add(name, entry);
        }
        return entry;
    }

    private string KeyOf(TypeName name)
    {
        if (!m_Keys.TryGetValue(name, out var key))
        {
            // Interned, as the table's keys are: comparing a record's key with an entry's is then a reference check.
            key = string.Intern(NrbfTypeNames.Key(name));
            m_Keys.Add(name, key);
        }
        return key;
    }

    /// <summary>Maps a record that stands for an object assignable to the declared type.</summary>
    public T? ReadReference<T>(SerializationRecord? record, SavedType declared) where T : class
    {
        if (record is null)
        {
            return null;
        }
        if (m_Reached.TryGetValue(record.Id, out var known) && known is not SerializationRecord)
        {
            return known as T ?? throw new InvalidDataException("A reference points at an object of another type");
        }
        var entry = Resolve(record);
        if (entry is null || (entry != declared && !declared.Type.IsAssignableFrom(entry.Type)))
        {
            throw new InvalidDataException($"Record of type {record.TypeName.FullName} where {declared.Type} is expected");
        }
        Enter();
        var value = entry.ReadRecord(this, record);
        m_Depth--;
        return (T)value;
    }

    /// <summary>
    /// Counts the class and array records of the stream, all of which the root must reach, and
    /// sizes the bookkeeping for them at once. Text records are left out (the decoder keeps those
    /// of text arrays to itself); the size bounds cover them.
    /// </summary>
    public void Expect(IReadOnlyDictionary<SerializationRecordId, SerializationRecord> records)
    {
        var expected = 0;
        foreach (var record in records.Values)
        {
            // The records with an id are classes, arrays, texts and libraries: a type test asks the
            // decoder's record types for nothing (each kind's RecordType would be compiled).
            if (record is ClassRecord or ArrayRecord)
            {
                expected++;
            }
        }
        m_Expected = expected;
        m_Reached.EnsureCapacity(expected);
    }

    /// <summary>Records the object of a record before its members are read, so references back to it resolve.</summary>
    public void Register(SerializationRecordId id, object value)
    {
        if (++m_ObjectCount > m_Limits.MaxObjects)
        {
            throw new InvalidDataException("Too many objects in the save");
        }
        if (!m_Reached.TryAdd(id, value))
        {
            // Reached before without an object built from it (what a dropped member holds, walked
            // first) is fine; an object already built from it is not.
            if (m_Reached[id] is not SerializationRecord)
            {
                throw new InvalidDataException("An object was read twice");
            }
            m_Reached[id] = value;
        }
    }

    /// <summary>An inline record of a struct, enum or pair: present, a class record, and of the expected type.</summary>
    public ClassRecord ExpectValueRecord(SerializationRecord? record, string key)
    {
        if (record is not ClassRecord classRecord)
        {
            throw new InvalidDataException("A value is missing or not a class record");
        }
        m_Reached.TryAdd(classRecord.Id, classRecord);
        if (KeyOf(classRecord.TypeName) != key)
        {
            throw new InvalidDataException($"Record of type {classRecord.TypeName.FullName} where {key} is expected");
        }
        return classRecord;
    }

    /// <summary>Structs cannot be registered before they are filled: one that contains itself is rejected.</summary>
    public void EnterValue(ClassRecord record)
    {
        if (!m_ValuesInProgress.TryAdd(record.Id, record))
        {
            throw new InvalidDataException("A value record contains itself");
        }
        Enter();
    }

    public void LeaveValue(ClassRecord record)
    {
        m_ValuesInProgress.Remove(record.Id);
        m_Depth--;
    }

    /// <summary>Notes a record read as part of its owner (a list's items, a dictionary's pairs or comparer).</summary>
    public void Reached(SerializationRecord record) => m_Reached.TryAdd(record.Id, record);

    /// <summary>Notes the records under a member this build has no field for, without building anything from them.</summary>
    public void ReachAll(object? value)
    {
        // A record reached before (an object read elsewhere included) has had its own records counted.
        if (value is not SerializationRecord record || !m_Reached.TryAdd(record.Id, record))
        {
            return;
        }
        Enter();
        switch (record)
        {
            case ClassRecord classRecord:
                foreach (var name in classRecord.MemberNames)
                {
                    ReachAll(classRecord.GetRawValue(name));
                }
                break;
            case SZArrayRecord<SerializationRecord> array:
                CheckArrayLength(array.Length);
                foreach (var element in array.GetArray(allowNulls: true))
                {
                    ReachAll(element);
                }
                break;
        }
        m_Depth--;
    }

    /// <summary>Every class and array record of the stream (counted by <see cref="Expect"/>) was reached from the root.</summary>
    public void CheckAllReached()
    {
        if (m_Reached.Count != m_Expected)
        {
            throw new InvalidDataException($"The save holds {m_Expected - m_Reached.Count} records its root does not reach");
        }
    }

    /// <summary>Text longer than any a save holds is damage (a name of millions of characters cannot be shown).</summary>
    public string? CheckText(string? text) =>
        text is not null && text.Length > m_Limits.MaxTextLength ? throw new InvalidDataException("Text too long for a save") : text;

    /// <summary>Bounds each array and all arrays together, before the decoder is asked for its elements.</summary>
    public void CheckArrayLength(int length)
    {
        m_Elements += length;
        if (length > m_Limits.MaxArrayLength || m_Elements > m_Limits.MaxElements)
        {
            throw new InvalidDataException("Array too long for a save");
        }
    }

    private void Enter()
    {
        if (++m_Depth > m_Limits.MaxDepth)
        {
            throw new InvalidDataException("Objects nested too deeply");
        }
    }
}

/// <summary>
/// Bounds of what a stream may hold. Fields, not properties: every load reads them at its first
/// run, where each property would be one more method to compile.
/// </summary>
internal sealed class SaveLimits
{
    /// <summary>Any stream of the saved types (a directory archive carries whole files).</summary>
    public static readonly SaveLimits Default = new(
        maxPayloadBytes: 64 * 1024 * 1024,
        maxRecords: 4_000_000,
        maxObjects: 1_000_000,
        maxArrayLength: 4_000_000,
        maxElements: 16_000_000,
        maxTextLength: int.MaxValue);

    /// <summary>
    /// A player's save: a late-game player with 500 paintings is an 85 KB stream of under 3000
    /// records, its longest text a few dozen characters; these bounds leave a wide margin.
    /// </summary>
    public static readonly SaveLimits PlayerSave = new(
        maxPayloadBytes: 4 * 1024 * 1024,
        maxRecords: 200_000,
        maxObjects: 100_000,
        maxArrayLength: 100_000,
        maxElements: 400_000,
        maxTextLength: 4096);

    /// <summary>Largest payload after inflation.</summary>
    public readonly int MaxPayloadBytes;

    /// <summary>Records in the stream, counted as soon as it is decoded and before anything is built from it.</summary>
    public readonly int MaxRecords;

    public readonly int MaxTextLength;

    public readonly int MaxObjects;

    public readonly int MaxArrayLength;

    public readonly long MaxElements;

    public readonly int MaxDepth;

    private SaveLimits(int maxPayloadBytes, int maxRecords, int maxObjects, int maxArrayLength, long maxElements, int maxTextLength, int maxDepth = 200)
    {
        MaxPayloadBytes = maxPayloadBytes;
        MaxRecords = maxRecords;
        MaxObjects = maxObjects;
        MaxArrayLength = maxArrayLength;
        MaxElements = maxElements;
        MaxTextLength = maxTextLength;
        MaxDepth = maxDepth;
    }
}
