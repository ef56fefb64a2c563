using System.Reflection.Metadata;
using System.Text;

namespace QuorvelFramework.Runtime.Nrbf;

/// <summary>
/// The class of a stream's root, read from the stream's first records (its header, the libraries
/// declared before the root, the root's class record) without decoding the rest: a stream whose
/// root is of another class is turned down before the decoder builds anything from it. Null when
/// the stream does not start as a saved graph does; the decoder then judges it in full.
/// </summary>
internal static class RootProbe
{
    private const int MaxNameBytes = 4096;
    private const int MaxMembers = 4096;
    private const int MaxLibraries = 16;

    public static TypeName? TypeNameOf(Stream payload)
    {
        if (!payload.CanSeek)
        {
            return null;
        }
        var start = payload.Position;
        try
        {
            using var reader = new BinaryReader(payload, Encoding.UTF8, leaveOpen: true);
            if (reader.ReadByte() != (byte)RecordKind.SerializedStreamHeader)
            {
                return null;
            }
            var rootId = reader.ReadInt32();
            reader.BaseStream.Seek(12, SeekOrigin.Current); // header id, major and minor version
            var libraries = new Dictionary<int, string>();
            while (true)
            {
                var kind = (RecordKind)reader.ReadByte();
                if (kind == RecordKind.BinaryLibrary && libraries.Count < MaxLibraries)
                {
                    libraries[reader.ReadInt32()] = ReadName(reader);
                    continue;
                }
                if (kind is not (RecordKind.ClassWithMembersAndTypes or RecordKind.SystemClassWithMembersAndTypes) || reader.ReadInt32() != rootId)
                {
                    return null;
                }
                var name = ReadName(reader);
                if (kind == RecordKind.SystemClassWithMembersAndTypes)
                {
                    return Parse(name);
                }
                SkipMembers(reader);
                return libraries.TryGetValue(reader.ReadInt32(), out var library) ? Parse(name + ", " + library) : null;
            }
        }
        catch (Exception exception) when (exception is EndOfStreamException or InvalidDataException or FormatException)
        {
            return null;
        }
        finally
        {
            payload.Position = start;
        }
    }

    /// <summary>Member names, then their kinds, then each kind's extra information, up to the library id.</summary>
    private static void SkipMembers(BinaryReader reader)
    {
        var count = reader.ReadInt32();
        if (count is < 0 or > MaxMembers)
        {
            throw new InvalidDataException("Member count out of range");
        }
        for (var i = 0; i < count; i++)
        {
            SkipName(reader);
        }
        var kinds = reader.ReadBytes(count);
        if (kinds.Length != count)
        {
            throw new EndOfStreamException();
        }
        foreach (var kind in kinds)
        {
            switch ((BinaryKind)kind)
            {
                case BinaryKind.Primitive or BinaryKind.PrimitiveArray:
                    reader.ReadByte();
                    break;
                case BinaryKind.SystemClass:
                    SkipName(reader);
                    break;
                case BinaryKind.Class:
                    SkipName(reader);
                    reader.ReadInt32();
                    break;
                case BinaryKind.String or BinaryKind.Object or BinaryKind.ObjectArray or BinaryKind.StringArray:
                    break;
                default:
                    throw new InvalidDataException("Unknown member kind");
            }
        }
    }

    private static string ReadName(BinaryReader reader)
    {
        var length = NameLength(reader);
        var bytes = reader.ReadBytes(length);
        return bytes.Length == length ? Encoding.UTF8.GetString(bytes) : throw new EndOfStreamException();
    }

    /// <summary>Steps over a name without making text of it: a player's class names some sixty members.</summary>
    private static void SkipName(BinaryReader reader)
    {
        var length = NameLength(reader);
        var stream = reader.BaseStream;
        if (length > stream.Length - stream.Position)
        {
            throw new EndOfStreamException();
        }
        stream.Seek(length, SeekOrigin.Current);
    }

    private static int NameLength(BinaryReader reader)
    {
        var length = reader.Read7BitEncodedInt();
        return length is < 0 or > MaxNameBytes ? throw new InvalidDataException("Name too long") : length;
    }

    private static TypeName? Parse(string name) => TypeName.TryParse(name.AsSpan(), out var parsed) ? parsed : null;
}
