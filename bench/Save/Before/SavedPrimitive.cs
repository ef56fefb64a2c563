// The save reader and writer as they were before the saved-type tables were written at build time:
// kept here only as the baseline the save benchmarks measure against.
using System.Formats.Nrbf;

namespace Bench.Save.Before;

/// <summary>A primitive of the format: written raw in class records and in primitive arrays.</summary>
internal sealed class SavedPrimitive<T> : SavedType<T>
{
    /// <summary>
    /// Takes the bare buffer rather than the GraphWriter, so one delegate serves both WriteValue
    /// and WriteRaw.
    /// </summary>
    private readonly Action<NrbfBuffer, T> m_Write;
    private readonly Func<ClassRecord, string, T> m_Read;

    /// <summary>
    /// The code goes into both Code and SlotType, so the two agree; nothing here checks that the
    /// delegates and T match it, which is up to the caller.
    /// </summary>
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

    /// <summary>
    /// The decoded record already holds the value, so it is fetched by member name and the graph
    /// reader goes unused.
    /// </summary>
    public override T ReadMember(GraphReader reader, ClassRecord owner, string name) => m_Read(owner, name);
}

/// <summary>
/// The entries are built lazily, and enumerating All a second time makes new instances, so a caller
/// that needs stable identity must keep the first set.
/// </summary>
internal static class SavedPrimitives
{
    /// <summary>Every primitive of the format, by its type.</summary>
    public static IEnumerable<SavedType> All()
    {
        // The format stores numbers little-endian, so the wider integers and floats have matching
        // bytes only on a host of that order. One-byte types pass true below because byte order
        // cannot affect them.
        var le = BitConverter.IsLittleEndian;
        yield return new SavedPrimitive<bool>(PrimitiveCode.Boolean, static (b, v) => b.WriteBoolean(v), static (r, n) => r.GetBoolean(n), true);
        yield return new SavedPrimitive<byte>(PrimitiveCode.Byte, static (b, v) => b.WriteByte(v), static (r, n) => r.GetByte(n), true);
        yield return new SavedPrimitive<sbyte>(PrimitiveCode.SByte, static (b, v) => b.WriteSByte(v), static (r, n) => r.GetSByte(n), true);
        // A char is two bytes in memory but UTF-8 in the format, where A takes one byte and é two.
        yield return new SavedPrimitive<char>(PrimitiveCode.Char, static (b, v) => b.WriteChar(v), static (r, n) => r.GetChar(n), false);
        yield return new SavedPrimitive<short>(PrimitiveCode.Int16, static (b, v) => b.WriteInt16(v), static (r, n) => r.GetInt16(n), le);
        yield return new SavedPrimitive<ushort>(PrimitiveCode.UInt16, static (b, v) => b.WriteUInt16(v), static (r, n) => r.GetUInt16(n), le);
        yield return new SavedPrimitive<int>(PrimitiveCode.Int32, static (b, v) => b.WriteInt32(v), static (r, n) => r.GetInt32(n), le);
        yield return new SavedPrimitive<uint>(PrimitiveCode.UInt32, static (b, v) => b.WriteUInt32(v), static (r, n) => r.GetUInt32(n), le);
        yield return new SavedPrimitive<long>(PrimitiveCode.Int64, static (b, v) => b.WriteInt64(v), static (r, n) => r.GetInt64(n), le);
        yield return new SavedPrimitive<ulong>(PrimitiveCode.UInt64, static (b, v) => b.WriteUInt64(v), static (r, n) => r.GetUInt64(n), le);
        yield return new SavedPrimitive<float>(PrimitiveCode.Single, static (b, v) => b.WriteSingle(v), static (r, n) => r.GetSingle(n), le);
        yield return new SavedPrimitive<double>(PrimitiveCode.Double, static (b, v) => b.WriteDouble(v), static (r, n) => r.GetDouble(n), le);
        // The format stores a decimal as text, not as its sixteen in-memory bytes, so it is not
        // raw on any host.
        yield return new SavedPrimitive<decimal>(PrimitiveCode.Decimal, static (b, v) => b.WriteDecimal(v), static (r, n) => r.GetDecimal(n), false);
        // TimeSpan and DateTime report false whatever the byte order, so their eight in-memory
        // bytes are not offered as the stored form.
        yield return new SavedPrimitive<TimeSpan>(PrimitiveCode.TimeSpan, static (b, v) => b.WriteTimeSpan(v), static (r, n) => r.GetTimeSpan(n), false);
        yield return new SavedPrimitive<DateTime>(PrimitiveCode.DateTime, static (b, v) => b.WriteDateTime(v), static (r, n) => r.GetDateTime(n), false);
    }
}
