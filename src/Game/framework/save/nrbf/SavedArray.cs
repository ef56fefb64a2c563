using System.Formats.Nrbf;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace QuorvelFramework.Runtime.Nrbf;

/// <summary>
/// A single-dimension array: primitive arrays as raw values, text arrays as strings, anything else
/// as a typed array of records. It also writes the item arrays of lists straight from the list.
/// </summary>
internal sealed class SavedArray<T> : SavedType<T[]?>
{
    private SavedType<T> m_Element = null!;
    private SavedPrimitive<T>? m_Primitive;
    private bool m_IsString;

    public override SlotType SlotType => m_Primitive is not null
        ? new SlotType(BinaryKind.PrimitiveArray, m_Primitive.Code)
        : m_IsString ? new SlotType(BinaryKind.StringArray) : ClassSlot(typeof(T[]));

    public override void Bind(SaveTypeTable table)
    {
        m_Element = (SavedType<T>)table.Get(typeof(T));
        m_Primitive = m_Element as SavedPrimitive<T>;
        m_IsString = typeof(T) == typeof(string);
        HoldsValues = m_Primitive is not null || m_IsString;
    }

    public override void WriteValue(GraphWriter writer, T[]? value) => writer.WriteReference(value, this);

    public override T[]? ReadMember(GraphReader reader, ClassRecord owner, string name) =>
        reader.ReadReference<T[]>(owner.GetSerializationRecord(name), this);

    public override T[]? ReadElement(GraphReader reader, SerializationRecord? record) => reader.ReadReference<T[]>(record, this);

    /// <summary>The value is an array of T or a list of T (its live items).</summary>
    public override void WriteRecord(GraphWriter writer, object value, int id)
    {
        ReadOnlySpan<T> items = value is List<T> list ? CollectionsMarshal.AsSpan(list) : (T[])value;
        var buffer = writer.Buffer;
        if (m_Primitive is not null)
        {
            buffer.WriteByte((byte)RecordKind.ArraySinglePrimitive);
            buffer.WriteInt32(id);
            buffer.WriteInt32(items.Length);
            buffer.WriteByte((byte)m_Primitive.Code);
            if (m_Primitive.RawBytes)
            {
                buffer.WriteBytes(MemoryMarshal.CreateReadOnlySpan(ref Unsafe.As<T, byte>(ref MemoryMarshal.GetReference(items)), items.Length * Unsafe.SizeOf<T>()));
            }
            else
            {
                foreach (var item in items)
                {
                    m_Primitive.WriteRaw(buffer, item);
                }
            }
            return;
        }
        if (m_IsString)
        {
            buffer.WriteByte((byte)RecordKind.ArraySingleString);
            buffer.WriteInt32(id);
            buffer.WriteInt32(items.Length);
        }
        else
        {
            var element = m_Element.SlotType;
            writer.EnsureLibraries(element.Library);
            buffer.WriteByte((byte)RecordKind.BinaryArray);
            buffer.WriteInt32(id);
            buffer.WriteByte(0); // single dimension
            buffer.WriteInt32(1);
            buffer.WriteInt32(items.Length);
            writer.WriteSlotType(element);
        }
        var nulls = 0;
        foreach (var item in items)
        {
            if (item is null)
            {
                nulls++;
                continue;
            }
            writer.WriteNulls(nulls);
            nulls = 0;
            m_Element.WriteValue(writer, item);
        }
        writer.WriteNulls(nulls);
    }

    public override object ReadRecord(GraphReader reader, SerializationRecord record)
    {
        var array = record as ArrayRecord ?? throw new InvalidDataException("Expected an array record for " + Type);
        return ReadItems(reader, array, register: true);
    }

    /// <summary>
    /// Arrays of values come from the decoder as it keeps them (another record may stand for the
    /// same array); arrays of records are made afresh by each read. Known once bound; a field,
    /// not a property, so that no load compiles a method for it per element type.
    /// </summary>
    public bool HoldsValues;

    /// <summary>The items of an array record; a list's item array is not registered on its own.</summary>
    public T[] ReadItems(GraphReader reader, ArrayRecord record, bool register) =>
        // Two methods, not one: each element type compiles only the half it uses.
        HoldsValues ? ReadValues(reader, record, register) : ReadRecords(reader, record, register);

    private T[] ReadValues(GraphReader reader, ArrayRecord record, bool register)
    {
        var values = record as SZArrayRecord<T> ?? throw new InvalidDataException("Unexpected array type for " + Type);
        reader.CheckArrayLength(values.Length);
        var result = (T[])(Array)values.GetArray(allowNulls: true);
        if (m_IsString)
        {
            foreach (var text in (string?[])(Array)result)
            {
                reader.CheckText(text);
            }
        }
        if (register)
        {
            reader.Register(record.Id, result);
        }
        return result;
    }

    private T[] ReadRecords(GraphReader reader, ArrayRecord record, bool register)
    {
        var records = record as SZArrayRecord<SerializationRecord> ?? throw new InvalidDataException("Unexpected array type for " + Type);
        reader.CheckArrayLength(records.Length);
        var elements = records.GetArray(allowNulls: true);
        var items = new T[elements.Length];
        if (register)
        {
            // Before the elements: one of them may refer back to the array.
            reader.Register(record.Id, items);
        }
        for (var i = 0; i < elements.Length; i++)
        {
            items[i] = m_Element.ReadElement(reader, elements[i]);
        }
        return items;
    }
}
