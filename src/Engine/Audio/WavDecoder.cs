/*
 * Turns a whole WAVE file held in memory into interleaved float samples for one or two channels.
 * TryDecode checks the header, walks the chunks to note the format and where the sample data lies,
 * and validates both only once the walk is over, so the two chunks may come in either order. It
 * then converts sample by sample through ReadSample, which relies on those checks. Failure is
 * reported by returning false with a phrase in problem, not by an exception.
 */
using System.Buffers.Binary;

namespace Engine.Audio;

/// <summary>
/// Reads RIFF WAVE files: integer PCM of 8, 16, 24 or 32 bits and IEEE floats of 32 or 64 bits
/// (plain or in the extensible format), any channel count (beyond stereo only the first two
/// channels are kept) and any sample rate. A data chunk that claims more bytes than the file has
/// is read as far as it goes.
/// </summary>
internal static class WavDecoder
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    public readonly record struct Decoded(float[] Samples, int Channels, int Frequency);

    public static bool TryDecode(ReadOnlySpan<byte> file, out Decoded decoded, out string problem)
    {
        decoded = default;
        if (file.Length < 12 || !file[..4].SequenceEqual("RIFF"u8) || !file[8..12].SequenceEqual("WAVE"u8))
        {
            problem = "not a RIFF WAVE file";
            return false;
        }

        var hasFormat = false;
        ushort format = 0, channels = 0, bits = 0;
        uint rate = 0;
        int dataStart = -1, dataLength = 0;
        var offset = 12;
        while (offset + 8 <= file.Length)
        {
            var id = file.Slice(offset, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(file.Slice(offset + 4, 4));
            var bodyStart = offset + 8;
            // The minimum is taken unsigned, before the cast, so a claimed size near 4 GB cannot
            // turn negative. A chunk claiming 1000 bytes with 600 left gives 600.
            var available = (int)Math.Min(size, (uint)(file.Length - bodyStart));
            if (id.SequenceEqual("fmt "u8))
            {
                if (available < 16)
                {
                    problem = "its format chunk is too short";
                    return false;
                }
                var body = file.Slice(bodyStart, available);
                format = BinaryPrimitives.ReadUInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadUInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
                // The extensible format keeps the real format code in the first two bytes of its
                // sub-format field, at offset 24, hence the need for 26 bytes.
                if (format == FormatExtensible && available >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(body[24..]);
                hasFormat = true;
            }
            else if (id.SequenceEqual("data"u8) && dataStart < 0)
            {
                // The first data chunk wins; later ones are skipped.
                dataStart = bodyStart;
                dataLength = available;
            }
            // Chunks are padded to even length: a body at 20 with size 5 puts the next header at
            // 26. The sum is a long because size can exceed an int.
            var next = (long)bodyStart + size + (size & 1);
            if (next > file.Length) break;
            offset = (int)next;
        }

        if (!hasFormat)
        {
            problem = "it has no format chunk";
            return false;
        }
        if (dataStart < 0)
        {
            problem = "it has no data chunk";
            return false;
        }
        if (channels == 0 || rate == 0 || rate > 768_000)
        {
            problem = $"{channels} channel(s) at {rate} Hz is not a sound";
            return false;
        }
        // Besides rejecting unknown encodings, this guarantees whole, non-zero bytes per sample,
        // so the frame size divided by below is never zero.
        var supported = format switch
        {
            FormatPcm => bits is 8 or 16 or 24 or 32,
            FormatFloat => bits is 32 or 64,
            _ => false,
        };
        if (!supported)
        {
            problem = $"sample format {format} with {bits} bits is not supported";
            return false;
        }

        var bytesPerSample = bits / 8;
        var frameSize = bytesPerSample * channels;
        // Integer division drops an incomplete last frame: 10 bytes of 16-bit stereo (4 per frame)
        // give 2 frames.
        var frames = dataLength / frameSize;
        if (frames == 0)
        {
            problem = "it holds no samples";
            return false;
        }
        var outChannels = Math.Min((int)channels, 2);
        var samples = new float[frames * outChannels];
        var data = file.Slice(dataStart, frames * frameSize);
        for (var f = 0; f < frames; f++)
        {
            for (var c = 0; c < outChannels; c++)
            {
                var sample = data.Slice(f * frameSize + c * bytesPerSample, bytesPerSample);
                samples[f * outChannels + c] = ReadSample(sample, format, bits);
            }
        }
        decoded = new Decoded(samples, outChannels, (int)rate);
        problem = "";
        return true;
    }

    private static float ReadSample(ReadOnlySpan<byte> s, ushort format, ushort bits)
    {
        if (format == FormatFloat)
        {
            var value = bits == 32 ? BinaryPrimitives.ReadSingleLittleEndian(s) : (float)BinaryPrimitives.ReadDoubleLittleEndian(s);
            // NaN and infinities become silence, since clamping would let NaN through.
            return float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
        }
        // Eight-bit samples are unsigned around 128, so 0 gives -1 and 128 gives 0. For 24 bits,
        // shifting up and back down by 8 copies the sign bit: FF FF FF becomes -1, not 16777215.
        return bits switch
        {
            8 => (s[0] - 128) / 128f,
            16 => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
            24 => ((s[0] | (s[1] << 8) | (s[2] << 16)) << 8 >> 8) / 8388608f,
            _ => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
        };
    }
}
