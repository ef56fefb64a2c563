using System.Buffers.Binary;

namespace Brushwillow;

/// <summary>The 48-byte SNTP client request and the transmit time of the answer.</summary>
public static class SntpPacket
{
    public const int Length = 48;

    private static readonly DateTime s_Era0 = new(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    // Seconds wrap in February 2036; an answer with the top bit clear is in the next era.
    private static readonly DateTime s_Era1 = s_Era0.AddSeconds(4294967296d);

    public static byte[] CreateRequest()
    {
        var request = new byte[Length];
        request[0] = 0x1B; // leap indicator 0, version 3, mode 3 (client)
        return request;
    }

    /// <summary>The server's transmit time in UTC; throws <see cref="InvalidDataException"/> for a malformed answer.</summary>
    public static DateTime ReadTransmitTime(ReadOnlySpan<byte> answer)
    {
        if (answer.Length < Length) throw new InvalidDataException("SNTP answer of " + answer.Length + " bytes");
        ulong seconds = BinaryPrimitives.ReadUInt32BigEndian(answer[40..]);
        ulong fraction = BinaryPrimitives.ReadUInt32BigEndian(answer[44..]);
        if (seconds == 0 && fraction == 0) throw new InvalidDataException("SNTP answer without a transmit time");
        var milliseconds = seconds * 1000 + fraction * 1000 / 0x100000000UL;
        var era = (seconds & 0x80000000UL) != 0 ? s_Era0 : s_Era1;
        return era.AddMilliseconds(milliseconds);
    }
}
