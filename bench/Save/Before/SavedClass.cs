// The save reader and writer as they were before the saved-type tables were written at build time:
// kept here only as the baseline the save benchmarks measure against.
using System.Formats.Nrbf;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Bench.Save.Before;

/// <summary>
/// A saved class or struct: every instance field, public and private, in the order and under the
/// names the platform's formatter uses; fields marked [NonSerialized] are left out.
/// </summary>
internal static class SavedMembers
{
    private const BindingFlags Own = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance;

    public static SavedField[] Of(Type type, SaveTypeTable table)
    {
        var fields = new List<SavedField>();
        foreach (var field in type.GetFields(Own))
        {
            if (!field.IsNotSerialized)
            {
                fields.Add(SavedField.Create(field.Name, field, table));
            }
        }
        // Non-public fields of base classes follow, named after the class that declares them.
        var bases = new List<Type>();
        for (var parent = type.BaseType; parent is not null && parent != typeof(object) && parent != typeof(ValueType); parent = parent.BaseType)
        {
            bases.Add(parent);
        }
        var namesUnique = bases.Select(b => b.Name).Distinct().Count() == bases.Count;
        foreach (var parent in bases)
        {
            if (!parent.IsSerializable)
            {
                throw new NotSupportedException($"Base class {parent} of {type} is not marked [Serializable]");
            }
            var prefix = (namesUnique ? parent.Name : parent.FullName) + "+";
            foreach (var field in parent.GetFields(BindingFlags.NonPublic | BindingFlags.Instance))
            {
                if (!field.IsNotSerialized)
                {
                    fields.Add(SavedField.Create(prefix + field.Name, field, table));
                }
            }
        }
        return [.. fields];
    }

    /// <summary>Reads the fields the record holds; the others keep the value they have.</summary>
    public static void Read(GraphReader reader, object owner, ClassRecord record, SavedField[] fields, RecordShape shape)
    {
        var present = shape.Present;
        for (var i = 0; i < fields.Length; i++)
        {
            if (present is null || present[i])
            {
                fields[i].Read(reader, owner, record);
            }
        }
    }
}

/// <summary>
/// A saved class. A file of another build may lack some of its fields or hold null where this
/// build always puts an object; when the class has a parameterless constructor, such fields take
/// the value a new object of the class has (for the player, the new player's).
/// </summary>
internal sealed class SavedClass<T> : SavedType<T?> where T : class
{
    private SavedField[] m_Fields = [];
    private SavedField[] m_Nullable = [];
    private ClassMetadata m_Metadata = null!;
    private Func<object>? m_New;
    private bool[]? m_NullInNew;

    public override SlotType SlotType { get; } = ClassSlot(typeof(T));

    public override void Bind(SaveTypeTable table)
    {
        m_Fields = SavedMembers.Of(typeof(T), table);
        m_Nullable = [.. m_Fields.Where(f => f.CanBeNull)];
        m_New = FieldAccessors.Constructor(typeof(T));
        m_Metadata = new ClassMetadata(this, [.. m_Fields.Select(f => f.Name)], [.. m_Fields.Select(f => f.SlotType)]);
    }

    public override void WriteValue(GraphWriter writer, T? value) => writer.WriteReference(value, this);

    public override void WriteRecord(GraphWriter writer, object value, int id)
    {
        writer.BeginClassRecord(m_Metadata, id);
        foreach (var field in m_Fields)
        {
            field.Write(writer, value);
        }
    }

    public override T? ReadMember(GraphReader reader, ClassRecord owner, string name) =>
        reader.ReadReference<T>(owner.GetSerializationRecord(name), this);

    public override T? ReadElement(GraphReader reader, SerializationRecord? record) => reader.ReadReference<T>(record, this);

    public override object ReadRecord(GraphReader reader, SerializationRecord record)
    {
        var classRecord = record as ClassRecord ?? throw new InvalidDataException("Expected a class record for " + Type);
        // As the platform's formatter does: no constructor runs, fields come from the file.
        var value = RuntimeHelpers.GetUninitializedObject(typeof(T));
        reader.Register(record.Id, value);
        var shape = reader.ShapeOf(this, m_Fields, classRecord);
        SavedMembers.Read(reader, value, classRecord, m_Fields, shape);
        if (m_New is not null)
        {
            Mend(reader, value, shape);
        }
        return value;
    }

    private void Mend(GraphReader reader, object value, RecordShape shape)
    {
        // One new object per mended object: what it holds is never shared between two of them.
        object? fresh = null;
        foreach (var field in shape.Missing)
        {
            fresh ??= NewObject();
            field.Copy(fresh, value);
        }
        for (var i = 0; i < m_Nullable.Length; i++)
        {
            var field = m_Nullable[i];
            if (!field.IsNull(value) || m_NullInNew?[i] == true)
            {
                continue;
            }
            fresh ??= NewObject();
            if (!field.IsNull(fresh))
            {
                field.Copy(fresh, value);
                reader.Report.Filled(Type, field.Name);
            }
        }
    }

    /// <summary>A new object; the first one also tells which fields a new object leaves null, so a null read there costs nothing.</summary>
    private object NewObject()
    {
        var fresh = m_New!();
        m_NullInNew ??= [.. m_Nullable.Select(f => f.IsNull(fresh))];
        return fresh;
    }
}

internal sealed class SavedStruct<T> : SavedType<T> where T : struct
{
    private SavedField[] m_Fields = [];
    private ClassMetadata m_Metadata = null!;

    public override SlotType SlotType { get; } = ClassSlot(typeof(T));

    public override void Bind(SaveTypeTable table)
    {
        m_Fields = SavedMembers.Of(typeof(T), table);
        m_Metadata = new ClassMetadata(this, [.. m_Fields.Select(f => f.Name)], [.. m_Fields.Select(f => f.SlotType)]);
    }

    public override void WriteValue(GraphWriter writer, T value)
    {
        writer.BeginClassRecord(m_Metadata, writer.NewValueId());
        object boxed = value;
        foreach (var field in m_Fields)
        {
            field.Write(writer, boxed);
        }
    }

    public override T ReadMember(GraphReader reader, ClassRecord owner, string name) => ReadElement(reader, owner.GetClassRecord(name));

    public override T ReadElement(GraphReader reader, SerializationRecord? record)
    {
        var classRecord = reader.ExpectValueRecord(record, Key);
        object boxed = default(T);
        reader.EnterValue(classRecord);
        // A struct has no new-object state of its own: fields the record lacks stay at their default.
        SavedMembers.Read(reader, boxed, classRecord, m_Fields, reader.ShapeOf(this, m_Fields, classRecord));
        reader.LeaveValue(classRecord);
        return (T)boxed;
    }
}
