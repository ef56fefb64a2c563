using System.Formats.Nrbf;
using System.Runtime.CompilerServices;

namespace QuorvelFramework.Runtime.Nrbf;

/// <summary>
/// An enumeration: a small inline record of its type with one member "value__". A value the
/// enumeration does not name is damage (flag sets excepted: any combination is theirs). The named
/// values come from the build (null for a flag set), so a load asks the enum type for nothing.
/// </summary>
internal sealed class SavedEnum<T, TUnderlying>(long[]? named) : SavedType<T>
    where T : struct, Enum
    where TUnderlying : struct
{
    private const string ValueMember = "value__";
    private SavedPrimitive<TUnderlying> m_Underlying = null!;
    private ClassMetadata m_Metadata = null!;
    // A short list, searched without a set per enum type.
    private readonly long[]? m_Named = named;

    public override SlotType SlotType { get; } = ClassSlot(typeof(T));

    public override void Bind(SaveTypeTable table)
    {
        m_Underlying = (SavedPrimitive<TUnderlying>)table.Get(typeof(TUnderlying));
        m_Metadata = new ClassMetadata(this, [ValueMember], [m_Underlying.SlotType]);
    }

    public override void WriteValue(GraphWriter writer, T value)
    {
        writer.BeginClassRecord(m_Metadata, writer.NewValueId());
        m_Underlying.WriteRaw(writer.Buffer, Unsafe.As<T, TUnderlying>(ref value));
    }

    public override T ReadMember(GraphReader reader, ClassRecord owner, string name) => ReadElement(reader, owner.GetClassRecord(name));

    public override T ReadElement(GraphReader reader, SerializationRecord? record)
    {
        var enumRecord = reader.ExpectValueRecord(record, Key);
        var raw = m_Underlying.ReadMember(reader, enumRecord, ValueMember);
        var value = Unsafe.As<TUnderlying, T>(ref raw);
        if (m_Named is not null && Array.IndexOf(m_Named, ToInt64(raw)) < 0)
        {
            throw new InvalidDataException($"{raw} is not a value of {typeof(T).Name}");
        }
        return value;
    }

    private static long ToInt64(TUnderlying value) => value switch
    {
        int v => v,
        byte v => v,
        sbyte v => v,
        short v => v,
        ushort v => v,
        uint v => v,
        long v => v,
        ulong v => unchecked((long)v),
        _ => throw new NotSupportedException("Enum of underlying type " + typeof(TUnderlying)),
    };
}
