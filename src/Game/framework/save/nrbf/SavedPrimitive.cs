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
    /// needs it: each primitive is a type of its own to compile, and a table uses only a few.
    /// </summary>
    public static SavedType? Create(Type type)
    {
        if (type.IsEnum)
        {
            // An enum reports the code of its underlying type: only the primitive itself is one.
            return null;
        }
        var le = BitConverter.IsLittleEndian;
        return Type.GetTypeCode(type) switch
        {
            TypeCode.Boolean => new SavedPrimitive<bool>(PrimitiveCode.Boolean, static (b, v) => b.WriteBoolean(v), static (r, n) => r.GetBoolean(n), true),
            TypeCode.Byte => new SavedPrimitive<byte>(PrimitiveCode.Byte, static (b, v) => b.WriteByte(v), static (r, n) => r.GetByte(n), true),
            TypeCode.SByte => new SavedPrimitive<sbyte>(PrimitiveCode.SByte, static (b, v) => b.WriteSByte(v), static (r, n) => r.GetSByte(n), true),
            TypeCode.Char => new SavedPrimitive<char>(PrimitiveCode.Char, static (b, v) => b.WriteChar(v), static (r, n) => r.GetChar(n), false),
            TypeCode.Int16 => new SavedPrimitive<short>(PrimitiveCode.Int16, static (b, v) => b.WriteInt16(v), static (r, n) => r.GetInt16(n), le),
            TypeCode.UInt16 => new SavedPrimitive<ushort>(PrimitiveCode.UInt16, static (b, v) => b.WriteUInt16(v), static (r, n) => r.GetUInt16(n), le),
            TypeCode.Int32 => new SavedPrimitive<int>(PrimitiveCode.Int32, static (b, v) => b.WriteInt32(v), static (r, n) => r.GetInt32(n), le),
            TypeCode.UInt32 => new SavedPrimitive<uint>(PrimitiveCode.UInt32, static (b, v) => b.WriteUInt32(v), static (r, n) => r.GetUInt32(n), le),
            TypeCode.Int64 => new SavedPrimitive<long>(PrimitiveCode.Int64, static (b, v) => b.WriteInt64(v), static (r, n) => r.GetInt64(n), le),
            TypeCode.UInt64 => new SavedPrimitive<ulong>(PrimitiveCode.UInt64, static (b, v) => b.WriteUInt64(v), static (r, n) => r.GetUInt64(n), le),
            TypeCode.Single => new SavedPrimitive<float>(PrimitiveCode.Single, static (b, v) => b.WriteSingle(v), static (r, n) => r.GetSingle(n), le),
            TypeCode.Double => new SavedPrimitive<double>(PrimitiveCode.Double, static (b, v) => b.WriteDouble(v), static (r, n) => r.GetDouble(n), le),
            TypeCode.Decimal => new SavedPrimitive<decimal>(PrimitiveCode.Decimal, static (b, v) => b.WriteDecimal(v), static (r, n) => r.GetDecimal(n), false),
            TypeCode.DateTime => new SavedPrimitive<DateTime>(PrimitiveCode.DateTime, static (b, v) => b.WriteDateTime(v), static (r, n) => r.GetDateTime(n), false),
            _ when type == typeof(TimeSpan) => new SavedPrimitive<TimeSpan>(PrimitiveCode.TimeSpan, static (b, v) => b.WriteTimeSpan(v), static (r, n) => r.GetTimeSpan(n), false),
            _ => null,
        };
    }
}
