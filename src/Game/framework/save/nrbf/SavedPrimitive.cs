using System.Formats.Nrbf;

namespace QuorvelFramework.Runtime.Nrbf;

/// <summary>A primitive of the format: written raw in class records and in primitive arrays.</summary>
internal sealed class SavedPrimitive<T> : SavedType<T>
{
    private readonly Action<NrbfBuffer, T> m_Write;
    private readonly Func<ClassRecord, string, T> m_Read;

    public SavedPrimitive(PrimitiveCode code, Action<NrbfBuffer, T> write, Func<ClassRecord, string, T> read, bool rawBytes)
    {
        Code = code;
        m_Write = write;
        m_Read = read;
        RawBytes = rawBytes;
        SlotType = new SlotType(BinaryKind.Primitive, code);
    }

    public PrimitiveCode Code { get; }

    /// <summary>The in-memory bytes are the stored bytes (little-endian numbers, bool as 0/1).</summary>
    public bool RawBytes { get; }

    public override SlotType SlotType { get; }

    public override void WriteValue(GraphWriter writer, T value) => m_Write(writer.Buffer, value);

    public void WriteRaw(NrbfBuffer buffer, T value) => m_Write(buffer, value);

    public override T ReadMember(GraphReader reader, ClassRecord owner, string name) => m_Read(owner, name);
}

internal static class SavedPrimitives
{
    /// <summary>
    /// The entry of a primitive of the format; null for any other type. Made when a table first
    /// needs it: each primitive is a type of its own to compile, and a table uses only a few. Each
    /// has its own small method, so a start-up compiles the makers of those few only.
    /// </summary>
    public static SavedType? Create(Type type)
    {
        if (type.IsEnum)
        {
            // An enum reports the code of its underlying type: only the primitive itself is one.
            return null;
        }
        return Type.GetTypeCode(type) switch
        {
            TypeCode.Boolean => Boolean(),
            TypeCode.Byte => Byte(),
            TypeCode.SByte => SByte(),
            TypeCode.Char => Char(),
            TypeCode.Int16 => Int16(),
            TypeCode.UInt16 => UInt16(),
            TypeCode.Int32 => Int32(),
            TypeCode.UInt32 => UInt32(),
            TypeCode.Int64 => Int64(),
            TypeCode.UInt64 => UInt64(),
            TypeCode.Single => Single(),
            TypeCode.Double => Double(),
            TypeCode.Decimal => Decimal(),
            TypeCode.DateTime => DateTime(),
            _ when type == typeof(TimeSpan) => TimeSpan(),
            _ => null,
        };
    }

    private static SavedType Boolean() => new SavedPrimitive<bool>(PrimitiveCode.Boolean, static (b, v) => b.WriteBoolean(v), static (r, n) => r.GetBoolean(n), true);

    private static SavedType Byte() => new SavedPrimitive<byte>(PrimitiveCode.Byte, static (b, v) => b.WriteByte(v), static (r, n) => r.GetByte(n), true);

    private static SavedType SByte() => new SavedPrimitive<sbyte>(PrimitiveCode.SByte, static (b, v) => b.WriteSByte(v), static (r, n) => r.GetSByte(n), true);

    private static SavedType Char() => new SavedPrimitive<char>(PrimitiveCode.Char, static (b, v) => b.WriteChar(v), static (r, n) => r.GetChar(n), false);

    private static SavedType Int16() => new SavedPrimitive<short>(PrimitiveCode.Int16, static (b, v) => b.WriteInt16(v), static (r, n) => r.GetInt16(n), BitConverter.IsLittleEndian);

    private static SavedType UInt16() => new SavedPrimitive<ushort>(PrimitiveCode.UInt16, static (b, v) => b.WriteUInt16(v), static (r, n) => r.GetUInt16(n), BitConverter.IsLittleEndian);

    private static SavedType Int32() => new SavedPrimitive<int>(PrimitiveCode.Int32, static (b, v) => b.WriteInt32(v), static (r, n) => r.GetInt32(n), BitConverter.IsLittleEndian);

    private static SavedType UInt32() => new SavedPrimitive<uint>(PrimitiveCode.UInt32, static (b, v) => b.WriteUInt32(v), static (r, n) => r.GetUInt32(n), BitConverter.IsLittleEndian);

    private static SavedType Int64() => new SavedPrimitive<long>(PrimitiveCode.Int64, static (b, v) => b.WriteInt64(v), static (r, n) => r.GetInt64(n), BitConverter.IsLittleEndian);

    private static SavedType UInt64() => new SavedPrimitive<ulong>(PrimitiveCode.UInt64, static (b, v) => b.WriteUInt64(v), static (r, n) => r.GetUInt64(n), BitConverter.IsLittleEndian);

    private static SavedType Single() => new SavedPrimitive<float>(PrimitiveCode.Single, static (b, v) => b.WriteSingle(v), static (r, n) => r.GetSingle(n), BitConverter.IsLittleEndian);

    private static SavedType Double() => new SavedPrimitive<double>(PrimitiveCode.Double, static (b, v) => b.WriteDouble(v), static (r, n) => r.GetDouble(n), BitConverter.IsLittleEndian);

    private static SavedType Decimal() => new SavedPrimitive<decimal>(PrimitiveCode.Decimal, static (b, v) => b.WriteDecimal(v), static (r, n) => r.GetDecimal(n), false);

    private static SavedType DateTime() => new SavedPrimitive<DateTime>(PrimitiveCode.DateTime, static (b, v) => b.WriteDateTime(v), static (r, n) => r.GetDateTime(n), false);

    private static SavedType TimeSpan() => new SavedPrimitive<TimeSpan>(PrimitiveCode.TimeSpan, static (b, v) => b.WriteTimeSpan(v), static (r, n) => r.GetTimeSpan(n), false);
}
