// The save reader and writer as they were before the saved-type tables were written at build time:
// kept here only as the baseline the save benchmarks measure against.
using System.Formats.Nrbf;
using System.Reflection.Metadata;

namespace Bench.Save.Before;

/// <summary>
/// Maps the records of a decoded binary object stream onto objects of the saved-type table.
/// Every type comes from the table, matched by the record's name; objects met again through
/// references keep one identity; counts, array lengths and depth are bounded, and a record that
/// re-enters itself where that cannot be resolved is rejected. Any violation throws
/// <see cref="InvalidDataException"/> (or the decoder's own exception), which callers treat as a
/// damaged file.
/// </summary>
internal sealed class GraphReader
{
    private readonly SaveTypeTable m_Table;
    private readonly SaveLimits m_Limits;
    private readonly Dictionary<SerializationRecordId, object> m_Objects = [];
    private readonly Dictionary<TypeName, string> m_Keys = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<SerializationRecordId> m_ValuesInProgress = [];
    private readonly RecordShape?[] m_Shapes;
    private long m_Elements;
    private int m_Depth;

    public GraphReader(SaveTypeTable table, SaveLimits limits, LoadReport report)
    {
        m_Table = table;
        m_Limits = limits;
        m_Shapes = new RecordShape?[table.Count];
        Report = report;
    }

    public LoadReport Report { get; }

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
    public SavedType? Resolve(SerializationRecord record) => m_Table.Find(KeyOf(record.TypeName));

    private string KeyOf(TypeName name)
    {
        if (!m_Keys.TryGetValue(name, out var key))
        {
            key = NrbfTypeNames.Key(name);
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
        if (m_Objects.TryGetValue(record.Id, out var known))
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

    /// <summary>Records the object of a record before its members are read, so references back to it resolve.</summary>
    public void Register(SerializationRecordId id, object value)
    {
        if (m_Objects.Count >= m_Limits.MaxObjects)
        {
            throw new InvalidDataException("Too many objects in the save");
        }
        if (!m_Objects.TryAdd(id, value))
        {
            throw new InvalidDataException("An object was read twice");
        }
    }

    /// <summary>An inline record of a struct, enum or pair: present, a class record, and of the expected type.</summary>
    public ClassRecord ExpectValueRecord(SerializationRecord? record, string key)
    {
        if (record is not ClassRecord classRecord)
        {
            throw new InvalidDataException("A value is missing or not a class record");
        }
        if (KeyOf(classRecord.TypeName) != key)
        {
            throw new InvalidDataException($"Record of type {classRecord.TypeName.FullName} where {key} is expected");
        }
        return classRecord;
    }

    /// <summary>Structs cannot be registered before they are filled: one that contains itself is rejected.</summary>
    public void EnterValue(ClassRecord record)
    {
        if (!m_ValuesInProgress.Add(record.Id))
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

/// <summary>Bounds of what a save may hold; far above a real player's state.</summary>
internal sealed record SaveLimits
{
    public static SaveLimits Default { get; } = new();

    /// <summary>Largest payload after inflation.</summary>
    public int MaxPayloadBytes { get; init; } = 64 * 1024 * 1024;

    public int MaxObjects { get; init; } = 1_000_000;

    public int MaxArrayLength { get; init; } = 4_000_000;

    public long MaxElements { get; init; } = 16_000_000;

    public int MaxDepth { get; init; } = 200;
}
