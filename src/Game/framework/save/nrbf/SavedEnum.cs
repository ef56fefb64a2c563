using System.Formats.Nrbf;
using System.Runtime.CompilerServices;

namespace QuorvelFramework.Runtime.Nrbf;

/// <summary>
/// An enumeration: a small inline record of its type with one member "value__". A value the
/// enumeration does not name is damage (flag sets excepted: any combination is theirs). The named
/// values come from the build (null for a flag set), so a load asks the enum type for nothing.
/// The work is done on numbers of the underlying type (<see cref="EnumValues{TUnderlying}"/>):
/// code generic over an enum is compiled once per enum, code over its number once for all.
/// </summary>
internal sealed class SavedEnum<T, TUnderlying>(long[]? named) : SavedType<T>, IEnumEntry<TUnderlying>
    where T : struct, Enum
    where TUnderlying : struct
{
    private readonly EnumValues<TUnderlying> m_Values = new(named);

    public EnumValues<TUnderlying> Values => m_Values;

    public override SlotType SlotType => OwnClassSlot;

    public override void Bind(SaveTypeTable table) => m_Values.Bind(this, table);

    public override void WriteValue(GraphWriter writer, T value) => m_Values.Write(writer, Unsafe.As<T, TUnderlying>(ref value));

    public override T ReadMember(GraphReader reader, ClassRecord owner, string name) => ReadElement(reader, owner.GetClassRecord(name));

    public override T ReadElement(GraphReader reader, SerializationRecord? record)
    {
        var raw = m_Values.Read(reader, record);
        return Unsafe.As<TUnderlying, T>(ref raw);
    }
}

/// <summary>
/// The entry of an enum that only fields hold (collections of it need <see cref="SavedEnum{T, TUnderlying}"/>):
/// nothing of it is generic over the enum, so all such enums share one compiled copy.
/// </summary>
internal sealed class SavedEnumType<TUnderlying> : SavedType, IEnumEntry<TUnderlying>
    where TUnderlying : struct
{
    private readonly EnumValues<TUnderlying> m_Values;

    public SavedEnumType(Type enumType, long[]? named) : base(enumType) => m_Values = new(named);

    public EnumValues<TUnderlying> Values => m_Values;

    public override SlotType SlotType => OwnClassSlot;

    public override void Bind(SaveTypeTable table) => m_Values.Bind(this, table);
}

/// <summary>An enum's entry, seen through the number type it is stored as.</summary>
internal interface IEnumEntry<TUnderlying> where TUnderlying : struct
{
    EnumValues<TUnderlying> Values { get; }
}

/// <summary>Reads and writes the records of one enum type as numbers of its underlying type.</summary>
internal sealed class EnumValues<TUnderlying>(long[]? named) where TUnderlying : struct
{
    private const string ValueMember = "value__";
    // A short list, searched without a set per enum type.
    private readonly long[]? m_Named = named;
    private SavedType m_Owner = null!;
    private SavedPrimitive<TUnderlying> m_Underlying = null!;
    private ClassMetadata? m_Metadata;

    public void Bind(SavedType owner, SaveTypeTable table)
    {
        m_Owner = owner;
        m_Underlying = (SavedPrimitive<TUnderlying>)table.Get(typeof(TUnderlying));
    }

    public void Write(GraphWriter writer, TUnderlying value)
    {
        writer.BeginClassRecord(m_Metadata ??= new ClassMetadata(m_Owner, [ValueMember], [m_Underlying.SlotType]), writer.NewValueId());
        m_Underlying.WriteRaw(writer.Buffer, value);
    }

    public TUnderlying Read(GraphReader reader, SerializationRecord? record)
    {
        var enumRecord = reader.ExpectValueRecord(record, m_Owner.Key);
        var raw = m_Underlying.ReadMember(reader, enumRecord, ValueMember);
        if (m_Named is not null && !IsNamed(m_Named, ToInt64(raw)))
        {
            throw new InvalidDataException($"{raw} is not a value of {m_Owner.Type.Name}");
        }
        return raw;
    }

    // A loop, not Array.IndexOf: that would compile five generic methods over long at every start-up.
    private static bool IsNamed(long[] named, long value)
    {
        foreach (var known in named)
        {
            if (known == value)
            {
                return true;
            }
        }
        return false;
    }

    // Type tests the compiler folds for each number type: far less for a start-up to compile than a switch on boxed patterns.
    private static long ToInt64(TUnderlying value)
    {
        if (typeof(TUnderlying) == typeof(int))
        {
            return Unsafe.As<TUnderlying, int>(ref value);
        }
        if (typeof(TUnderlying) == typeof(byte))
        {
            return Unsafe.As<TUnderlying, byte>(ref value);
        }
        if (typeof(TUnderlying) == typeof(sbyte))
        {
            return Unsafe.As<TUnderlying, sbyte>(ref value);
        }
        if (typeof(TUnderlying) == typeof(short))
        {
            return Unsafe.As<TUnderlying, short>(ref value);
        }
        if (typeof(TUnderlying) == typeof(ushort))
        {
            return Unsafe.As<TUnderlying, ushort>(ref value);
        }
        if (typeof(TUnderlying) == typeof(uint))
        {
            return Unsafe.As<TUnderlying, uint>(ref value);
        }
        if (typeof(TUnderlying) == typeof(long))
        {
            return Unsafe.As<TUnderlying, long>(ref value);
        }
        if (typeof(TUnderlying) == typeof(ulong))
        {
            return unchecked((long)Unsafe.As<TUnderlying, ulong>(ref value));
        }
        throw new NotSupportedException("Enum of underlying type " + typeof(TUnderlying));
    }
}

/// <summary>
/// A field of an enum type, handed to and from the build's code as its number: one compiled
/// copy serves the fields of every enum of that underlying type.
/// </summary>
internal sealed class SavedEnumField<TUnderlying>(string name, Type enumType) : SavedField(name, canBeNull: false)
    where TUnderlying : struct
{
    private SavedType m_Type = null!;
    private EnumValues<TUnderlying> m_Values = null!;

    public override SlotType SlotType => m_Type.SlotType;

    public override void Bind(SaveTypeTable table)
    {
        m_Type = table.Get(enumType);
        m_Values = ((IEnumEntry<TUnderlying>)m_Type).Values;
    }

    public void WriteValue(GraphWriter writer, TUnderlying value) => m_Values.Write(writer, value);

    public TUnderlying ReadValue(GraphReader reader, ClassRecord record) => m_Values.Read(reader, record.GetClassRecord(Name));
}
