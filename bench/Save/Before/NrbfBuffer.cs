// The save reader and writer as they were before the saved-type tables were written at build time:
// kept here only as the baseline the save benchmarks measure against.
using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Text;

namespace Bench.Save.Before;

/// <summary>
/// A growable little-endian byte buffer with the primitive encodings of the binary object format.
/// </summary>
internal sealed class NrbfBuffer
{
    private byte[] m_Bytes;
    private int m_Length;

    public NrbfBuffer(int capacity = 64 * 1024) => m_Bytes = new byte[capacity];

    public int Length => m_Length;

    public ReadOnlySpan<byte> WrittenSpan => m_Bytes.AsSpan(0, m_Length);

    public ReadOnlyMemory<byte> WrittenMemory => m_Bytes.AsMemory(0, m_Length);

    public void Clear() => m_Length = 0;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private Span<byte> Take(int count)
    {
        if (m_Length + count > m_Bytes.Length)
        {
            Grow(count);
        }
        var span = m_Bytes.AsSpan(m_Length, count);
        m_Length += count;
        return span;
    }

    private void Grow(int count)
    {
        var size = Math.Max(m_Bytes.Length * 2, m_Length + count);
        Array.Resize(ref m_Bytes, size);
    }

    public void WriteByte(byte value)
    {
        if (m_Length == m_Bytes.Length)
        {
            Grow(1);
        }
        m_Bytes[m_Length++] = value;
    }

    public void WriteBoolean(bool value) => WriteByte(value ? (byte)1 : (byte)0);
    public void WriteSByte(sbyte value) => WriteByte((byte)value);
    public void WriteInt16(short value) => BinaryPrimitives.WriteInt16LittleEndian(Take(2), value);
    public void WriteUInt16(ushort value) => BinaryPrimitives.WriteUInt16LittleEndian(Take(2), value);
    public void WriteInt32(int value) => BinaryPrimitives.WriteInt32LittleEndian(Take(4), value);
    public void WriteUInt32(uint value) => BinaryPrimitives.WriteUInt32LittleEndian(Take(4), value);
    public void WriteInt64(long value) => BinaryPrimitives.WriteInt64LittleEndian(Take(8), value);
    public void WriteUInt64(ulong value) => BinaryPrimitives.WriteUInt64LittleEndian(Take(8), value);
    public void WriteSingle(float value) => BinaryPrimitives.WriteSingleLittleEndian(Take(4), value);
    public void WriteDouble(double value) => BinaryPrimitives.WriteDoubleLittleEndian(Take(8), value);

    public void WriteBytes(ReadOnlySpan<byte> bytes) => bytes.CopyTo(Take(bytes.Length));

    /// <summary>A character is stored as its UTF-8 bytes.</summary>
    public void WriteChar(char value)
    {
        Span<char> one = [value];
        var count = Encoding.UTF8.GetByteCount(one);
        Encoding.UTF8.GetBytes(one, Take(count));
    }

    /// <summary>Length-prefixed UTF-8 text; the length is 7-bit encoded.</summary>
    public void WriteString(string value)
    {
        var count = Encoding.UTF8.GetByteCount(value);
        Write7BitLength(count);
        Encoding.UTF8.GetBytes(value, Take(count));
    }

    private void Write7BitLength(int value)
    {
        var v = (uint)value;
        while (v >= 0x80)
        {
            WriteByte((byte)(v | 0x80));
            v >>= 7;
        }
        WriteByte((byte)v);
    }

    /// <summary>Ticks in the low 62 bits, the kind in the top two, as the platform's formatter stores them.</summary>
    public void WriteDateTime(DateTime value) => WriteUInt64((ulong)value.Ticks | ((ulong)value.Kind << 62));

    public void WriteTimeSpan(TimeSpan value) => WriteInt64(value.Ticks);

    public void WriteDecimal(decimal value) => WriteString(value.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
