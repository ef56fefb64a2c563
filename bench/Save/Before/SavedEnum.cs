// The save reader and writer as they were before the saved-type tables were written at build time:
// kept here only as the baseline the save benchmarks measure against.
using System.Formats.Nrbf;
using System.Runtime.CompilerServices;

namespace Bench.Save.Before;

/// <summary>
/// An enumeration: a small inline record of its type with one member "value__". A value the
/// enumeration does not name is damage (flag sets excepted: any combination is theirs).
/// </summary>
internal sealed class SavedEnum<T, TUnderlying> : SavedType<T>
    where T : struct, Enum
    where TUnderlying : struct
{
    private const string ValueMember = "value__";
    private SavedPrimitive<TUnderlying> m_Underlying = null!;
    private ClassMetadata m_Metadata = null!;
    private HashSet<T>? m_Named;

    public override SlotType SlotType { get; } = ClassSlot(typeof(T));

    public override void Bind(SaveTypeTable table)
    {
        m_Underlying = (SavedPrimitive<TUnderlying>)table.Get(typeof(TUnderlying));
        m_Metadata = new ClassMetadata(this, [ValueMember], [m_Underlying.SlotType]);
        m_Named = typeof(T).IsDefined(typeof(FlagsAttribute), inherit: false) ? null : [.. Enum.GetValues<T>()];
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
        if (m_Named is not null && !m_Named.Contains(value))
        {
            throw new InvalidDataException($"{raw} is not a value of {typeof(T).Name}");
        }
        return value;
    }
}
