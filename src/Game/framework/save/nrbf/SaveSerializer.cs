using System.Formats.Nrbf;

namespace QuorvelFramework.Runtime.Nrbf;

/// <summary>
/// Object graph to binary object stream and back, over one fixed table of saved types. Writing is
/// our own; reading goes through the platform's safe decoder, which never loads types by name.
/// </summary>
internal sealed class SaveSerializer
{
    private readonly SaveTypeTable m_Table;
    private readonly SaveLimits m_Limits;
    // Made on the first save: a start-up loads before it writes.
    private GraphWriter? m_Writer;

    public SaveSerializer(SaveTypeTable table, SaveLimits? limits = null)
    {
        m_Table = table;
        m_Limits = limits ?? SaveLimits.Default;
    }

    public SaveLimits Limits => m_Limits;

    /// <summary>
    /// The stream of a graph; valid until the next call on this serializer (main thread only).
    /// Throws <see cref="NotSupportedException"/> for a type outside the table.
    /// </summary>
    public ReadOnlyMemory<byte> Serialize(object root)
    {
        var writer = m_Writer ??= new GraphWriter(m_Table);
        writer.Write(root);
        return writer.Buffer.WrittenMemory;
    }

    public byte[] SerializeToArray(object root) => Serialize(root).ToArray();

    /// <summary>
    /// The root object when it is a <typeparamref name="T"/>; <paramref name="foreign"/> tells a
    /// stream of another root type from a damaged one, which throws. The root's class is read
    /// first, so a stream of another type is not decoded any further. What the load mended for a
    /// file of another build goes to <paramref name="report"/>.
    /// </summary>
    public T? Deserialize<T>(Stream payload, out bool foreign, LoadReport? report = null) where T : class
    {
        var reader = new GraphReader(m_Table, m_Limits, report ?? new LoadReport());
        if (RootProbe.TypeNameOf(payload) is { } rootName && !IsOrDerivesFrom<T>(reader.Resolve(rootName)))
        {
            foreign = true;
            return null;
        }
        var root = NrbfDecoder.Decode(payload, out var records, options: null, leaveOpen: true);
        if (records.Count > m_Limits.MaxRecords)
        {
            throw new InvalidDataException($"The save holds {records.Count} records");
        }
        reader.Expect(records);
        var entry = reader.Resolve(root.TypeName);
        foreign = !IsOrDerivesFrom<T>(entry);
        if (foreign)
        {
            return null;
        }
        var value = reader.ReadReference<T>(root, entry!);
        reader.CheckAllReached();
        return value;
    }

    private static bool IsOrDerivesFrom<T>(SavedType? entry) => entry is not null && typeof(T).IsAssignableFrom(entry.Type);
}
