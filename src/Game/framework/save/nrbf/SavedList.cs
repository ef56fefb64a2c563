using System.Formats.Nrbf;
using System.Runtime.CompilerServices;

namespace QuorvelFramework.Runtime.Nrbf;

/// <summary>
/// List&lt;T&gt; as the platform's formatter records it: members "_items", "_size" and "_version".
/// Only the live items are written, so "_items" is exactly "_size" long.
/// </summary>
internal sealed class SavedList<T> : SavedType<List<T>?>
{
    private SavedArray<T> m_Items = null!;
    private ClassMetadata? m_Metadata;

    public override SlotType SlotType => OwnClassSlot;

    public override void Bind(SaveTypeTable table) => m_Items = (SavedArray<T>)table.Get(typeof(T[]));

    private ClassMetadata Metadata()
    {
        var int32 = new SlotType(BinaryKind.Primitive, PrimitiveCode.Int32);
        return new ClassMetadata(this, ["_items", "_size", "_version"], [m_Items.SlotType, int32, int32]);
    }

    public override void WriteValue(GraphWriter writer, List<T>? value) => writer.WriteReference(value, this);

    public override void WriteRecord(GraphWriter writer, object value, int id)
    {
        var list = (List<T>)value;
        writer.BeginClassRecord(m_Metadata ??= Metadata(), id);
        writer.WriteDeferred(list, m_Items);
        writer.Buffer.WriteInt32(list.Count);
        writer.Buffer.WriteInt32(ListFields<T>.Version(list));
    }

    public override List<T>? ReadMember(GraphReader reader, ClassRecord owner, string name) =>
        reader.ReadReference<List<T>>(owner.GetSerializationRecord(name), this);

    public override List<T>? ReadElement(GraphReader reader, SerializationRecord? record) => reader.ReadReference<List<T>>(record, this);

    public override object ReadRecord(GraphReader reader, SerializationRecord record)
    {
        var classRecord = record as ClassRecord ?? throw new InvalidDataException("Expected a class record for " + Type);
        var list = new List<T>();
        reader.Register(record.Id, list);
        var size = classRecord.GetInt32("_size");
        var itemsRecord = classRecord.GetArrayRecord("_items");
        if (itemsRecord is null)
        {
            return size == 0 ? list : throw new InvalidDataException("List items missing");
        }
        reader.Reached(itemsRecord);
        var items = m_Items.ReadItems(reader, itemsRecord, register: false);
        if (size < 0 || size > items.Length)
        {
            throw new InvalidDataException("List size out of range");
        }
        // The list takes the item array as its own, as the platform's formatter sets a list's
        // fields: a load then compiles no list-filling code per item type. An array the decoder
        // keeps is copied first (another record may stand for it too), and what lies past the
        // size is cleared (the formatter writes spare capacity).
        if (m_Items.HoldsValues)
        {
            items = (T[])items.Clone();
        }
        if (size < items.Length)
        {
            Array.Clear(items, size, items.Length - size);
        }
        ListFields<T>.Items(list) = items;
        ListFields<T>.Size(list) = size;
        return list;
    }
}

internal static class ListFields<T>
{
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_version")]
    public static extern ref int Version(List<T> list);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_items")]
    public static extern ref T[] Items(List<T> list);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_size")]
    public static extern ref int Size(List<T> list);
}
