using System.Runtime.InteropServices;

namespace QuorvelFramework.Runtime.Nrbf;

/// <summary>
/// Writes one object graph as a binary object stream, the way the platform's formatter lays it
/// out: the root record first, then every referenced object as a record of its own in the order
/// first met; text inline where first met; structs and enums inline. Shared objects keep one id.
/// </summary>
internal sealed class GraphWriter
{
    private readonly SaveTypeTable m_Table;
    private readonly Dictionary<object, int> m_Ids = new(ReferenceEqualityComparer.Instance);
    private readonly Queue<Pending> m_Pending = new();
    private readonly Dictionary<string, int> m_Libraries = [];
    private readonly Dictionary<string, int> m_Comparers = [];
    private int[] m_MetadataIds = [];
    private int m_LastId;

    public GraphWriter(SaveTypeTable table) => m_Table = table;

    public NrbfBuffer Buffer { get; } = new();

    /// <summary>Serializes the graph into <see cref="Buffer"/>.</summary>
    public void Write(object root)
    {
        Reset();
        var rootType = m_Table.Get(root.GetType());
        Buffer.WriteByte((byte)RecordKind.SerializedStreamHeader);
        Buffer.WriteInt32(1); // root id
        Buffer.WriteInt32(-1); // header id
        Buffer.WriteInt32(1); // major version
        Buffer.WriteInt32(0); // minor version
        var rootId = ++m_LastId;
        m_Ids.Add(root, rootId);
        rootType.WriteRecord(this, root, rootId);
        while (m_Pending.TryDequeue(out var next))
        {
            next.Type.WriteRecord(this, next.Value, next.Id);
        }
        Buffer.WriteByte((byte)RecordKind.MessageEnd);
    }

    private void Reset()
    {
        Buffer.Clear();
        m_Ids.Clear();
        m_Pending.Clear();
        m_Libraries.Clear();
        m_Comparers.Clear();
        m_LastId = 0;
        var size = m_Table.Count * 3;
        if (m_MetadataIds.Length < size)
        {
            m_MetadataIds = new int[size];
        }
        else
        {
            Array.Clear(m_MetadataIds);
        }
    }

    /// <summary>Id of an inline value record: negative, as the formatter gives value types.</summary>
    public int NewValueId() => -++m_LastId;

    /// <summary>A reference-type slot: null, a reference to an object already met, or a new object queued for later.</summary>
    public void WriteReference(object? value, SavedType declared)
    {
        if (value is null)
        {
            Buffer.WriteByte((byte)RecordKind.ObjectNull);
            return;
        }
        ref var id = ref CollectionsMarshal.GetValueRefOrAddDefault(m_Ids, value, out var known);
        if (!known)
        {
            id = ++m_LastId;
            var type = value.GetType() == declared.Type ? declared : m_Table.Get(value.GetType());
            m_Pending.Enqueue(new Pending(value, type, id));
        }
        Buffer.WriteByte((byte)RecordKind.MemberReference);
        Buffer.WriteInt32(id);
    }

    /// <summary>A record that belongs to its owner alone (a list's items, a dictionary's pairs), queued for later.</summary>
    public void WriteDeferred(object owner, SavedType writer)
    {
        var id = ++m_LastId;
        m_Pending.Enqueue(new Pending(owner, writer, id));
        Buffer.WriteByte((byte)RecordKind.MemberReference);
        Buffer.WriteInt32(id);
    }

    public void WriteComparer(SavedComparer comparer)
    {
        ref var id = ref CollectionsMarshal.GetValueRefOrAddDefault(m_Comparers, comparer.TypeName, out var known);
        if (!known)
        {
            id = ++m_LastId;
            m_Pending.Enqueue(new Pending(comparer, comparer, id));
        }
        Buffer.WriteByte((byte)RecordKind.MemberReference);
        Buffer.WriteInt32(id);
    }

    public void WriteString(string? value)
    {
        if (value is null)
        {
            Buffer.WriteByte((byte)RecordKind.ObjectNull);
            return;
        }
        ref var id = ref CollectionsMarshal.GetValueRefOrAddDefault(m_Ids, value, out var known);
        if (known)
        {
            Buffer.WriteByte((byte)RecordKind.MemberReference);
            Buffer.WriteInt32(id);
            return;
        }
        id = ++m_LastId;
        Buffer.WriteByte((byte)RecordKind.BinaryObjectString);
        Buffer.WriteInt32(id);
        Buffer.WriteString(value);
    }

    /// <summary>A run of null array elements.</summary>
    public void WriteNulls(int count)
    {
        switch (count)
        {
            case 0:
                return;
            case 1:
                Buffer.WriteByte((byte)RecordKind.ObjectNull);
                return;
            case < 256:
                Buffer.WriteByte((byte)RecordKind.ObjectNullMultiple256);
                Buffer.WriteByte((byte)count);
                return;
            default:
                Buffer.WriteByte((byte)RecordKind.ObjectNullMultiple);
                Buffer.WriteInt32(count);
                return;
        }
    }

    /// <summary>
    /// Starts a class record: the full class information the first time the type appears, a short
    /// record pointing at it after that. The member values follow.
    /// </summary>
    public void BeginClassRecord(ClassMetadata metadata, int id)
    {
        ref var metadataId = ref m_MetadataIds[metadata.Owner.Slot * 3 + metadata.Variant];
        if (metadataId != 0)
        {
            Buffer.WriteByte((byte)RecordKind.ClassWithId);
            Buffer.WriteInt32(id);
            Buffer.WriteInt32(metadataId);
            return;
        }
        foreach (var library in metadata.Libraries)
        {
            EnsureLibraries(library);
        }
        metadataId = id;
        Buffer.WriteByte((byte)(metadata.Library is null ? RecordKind.SystemClassWithMembersAndTypes : RecordKind.ClassWithMembersAndTypes));
        Buffer.WriteInt32(id);
        Buffer.WriteString(metadata.TypeName);
        Buffer.WriteInt32(metadata.MemberNames.Length);
        foreach (var name in metadata.MemberNames)
        {
            Buffer.WriteString(name);
        }
        foreach (var member in metadata.MemberTypes)
        {
            Buffer.WriteByte((byte)member.Kind);
        }
        foreach (var member in metadata.MemberTypes)
        {
            WriteSlotInfo(member);
        }
        if (metadata.Library is not null)
        {
            Buffer.WriteInt32(m_Libraries[metadata.Library]);
        }
    }

    /// <summary>The binary kind of an array's elements and its additional information.</summary>
    public void WriteSlotType(SlotType slot)
    {
        Buffer.WriteByte((byte)slot.Kind);
        WriteSlotInfo(slot);
    }

    private void WriteSlotInfo(SlotType slot)
    {
        switch (slot.Kind)
        {
            case BinaryKind.Primitive:
            case BinaryKind.PrimitiveArray:
                Buffer.WriteByte((byte)slot.Primitive);
                break;
            case BinaryKind.SystemClass:
                Buffer.WriteString(slot.TypeName!);
                break;
            case BinaryKind.Class:
                Buffer.WriteString(slot.TypeName!);
                Buffer.WriteInt32(m_Libraries[slot.Library!]);
                break;
        }
    }

    /// <summary>Declares a library before the first record that names it.</summary>
    public void EnsureLibraries(string? library)
    {
        if (library is null)
        {
            return;
        }
        ref var id = ref CollectionsMarshal.GetValueRefOrAddDefault(m_Libraries, library, out var known);
        if (known)
        {
            return;
        }
        id = ++m_LastId;
        Buffer.WriteByte((byte)RecordKind.BinaryLibrary);
        Buffer.WriteInt32(id);
        Buffer.WriteString(library);
    }

    private readonly record struct Pending(object Value, SavedType Type, int Id);
}
