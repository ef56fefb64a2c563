// The save reader and writer as they were before the saved-type tables were written at build time:
// kept here only as the baseline the save benchmarks measure against.
using System.Formats.Nrbf;

namespace Bench.Save.Before;

/// <summary>
/// Object graph to binary object stream and back, over one fixed table of saved types. Writing is
/// our own; reading goes through the platform's safe decoder, which never loads types by name.
/// </summary>
internal sealed class SaveSerializer
{
    private readonly SaveTypeTable m_Table;
    private readonly SaveLimits m_Limits;
    private readonly GraphWriter m_Writer;

    public SaveSerializer(SaveTypeTable table, SaveLimits? limits = null)
    {
        m_Table = table;
        m_Limits = limits ?? SaveLimits.Default;
        m_Writer = new GraphWriter(table);
    }

    public SaveLimits Limits => m_Limits;

    /// <summary>
    /// The stream of a graph; valid until the next call on this serializer (main thread only).
    /// Throws <see cref="NotSupportedException"/> for a type outside the table.
    /// </summary>
    public ReadOnlyMemory<byte> Serialize(object root)
    {
        m_Writer.Write(root);
        return m_Writer.Buffer.WrittenMemory;
    }

    public byte[] SerializeToArray(object root) => Serialize(root).ToArray();

    /// <summary>
    /// The root object when it is a <typeparamref name="T"/>; <paramref name="foreign"/> tells a well-formed
    /// stream of another root type from a damaged one, which throws. What the load mended for a
    /// file of another build goes to <paramref name="report"/>.
    /// </summary>
    public T? Deserialize<T>(Stream payload, out bool foreign, LoadReport? report = null) where T : class
    {
        var root = NrbfDecoder.Decode(payload, leaveOpen: true);
        var reader = new GraphReader(m_Table, m_Limits, report ?? new LoadReport());
        var entry = reader.Resolve(root);
        foreign = entry is null || !typeof(T).IsAssignableFrom(entry.Type);
        if (foreign)
        {
            return null;
        }
        return reader.ReadReference<T>(root, entry!);
    }
}
