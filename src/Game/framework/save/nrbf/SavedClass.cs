using System.Diagnostics.CodeAnalysis;
using System.Formats.Nrbf;
using System.Runtime.CompilerServices;

namespace QuorvelFramework.Runtime.Nrbf;

/// <summary>
/// The fields of a saved class or struct, in the order and under the names the platform's
/// formatter uses (the build writes that list); fields marked [NonSerialized] are left out.
/// </summary>
internal static class SavedMembers
{
    /// <summary>Finds the entries of the fields' types; loops, not queries: this runs at every start-up.</summary>
    public static void Bind(SavedField[] fields, SaveTypeTable table)
    {
        for (var i = 0; i < fields.Length; i++)
        {
            fields[i].Index = i;
            fields[i].Bind(table);
        }
    }

    /// <summary>The class information its records are written with; built on the first write.</summary>
    public static ClassMetadata Metadata(SavedType owner, SavedField[] fields)
    {
        var names = new string[fields.Length];
        var types = new SlotType[fields.Length];
        for (var i = 0; i < fields.Length; i++)
        {
            names[i] = fields[i].Name;
            types[i] = fields[i].SlotType;
        }
        return new ClassMetadata(owner, names, types);
    }

    /// <summary>The fields a save can leave null.</summary>
    public static SavedField[] Nullable(SavedField[] fields)
    {
        var nullable = new List<SavedField>();
        foreach (var field in fields)
        {
            if (field.CanBeNull)
            {
                nullable.Add(field);
            }
        }
        return [.. nullable];
    }

    /// <summary>
    /// Reads the fields the record holds; the others keep the value they have. What members this
    /// build dropped hold is still part of the file's graph: it is walked, not built.
    /// </summary>
    public static bool Read(GraphReader reader, object owner, ClassRecord record, SavedField[] fields, RecordShape shape, FieldsReader read)
    {
        foreach (var name in shape.Extra)
        {
            reader.ReachAll(record.GetRawValue(name));
        }
        return read(reader, owner, record, fields, shape.Present);
    }
}

/// <summary>
/// A saved class. A file of another build may lack some of its fields or hold null where this
/// build always puts an object; when the class has a parameterless constructor, such fields take
/// the value a new object of the class has (for the player, the new player's).
/// </summary>
internal sealed class SavedClass<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicConstructors | DynamicallyAccessedMemberTypes.NonPublicConstructors)] T>(Func<T>? create, SavedField[] fields, FieldCode code) : SavedType<T?> where T : class
{
    private readonly SavedField[] m_Fields = fields;
    private readonly SavedField[] m_Nullable = SavedMembers.Nullable(fields);
    private ClassMetadata? m_Metadata;
    // Which nullable fields a new object leaves null; found out as loads meet nulls there.
    private bool[]? m_NullInNew;

    public override SlotType SlotType => OwnClassSlot;

    public override void Bind(SaveTypeTable table) => SavedMembers.Bind(m_Fields, table);

    public override void WriteValue(GraphWriter writer, T? value) => writer.WriteReference(value, this);

    public override void WriteRecord(GraphWriter writer, object value, int id)
    {
        writer.BeginClassRecord(m_Metadata ??= SavedMembers.Metadata(this, m_Fields), id);
        code.Write(writer, value, m_Fields);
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
        var readNull = SavedMembers.Read(reader, value, classRecord, m_Fields, shape, code.Read);
        // Only a field the file lacks or holds as null can need a new object's value: a record
        // with neither (nearly every one) is not looked at again.
        if (create is not null && (readNull || shape.Missing.Length > 0))
        {
            Mend(reader, value, classRecord, shape);
        }
        return value;
    }

    private void Mend(GraphReader reader, object value, ClassRecord record, RecordShape shape)
    {
        // One new object per mended object: what it holds is never shared between two of them.
        object? fresh = null;
        var nullInNew = m_NullInNew ??= new bool[m_Nullable.Length];
        foreach (var field in shape.Missing)
        {
            fresh ??= create!();
            code.Copy(fresh, value, field.Index);
        }
        for (var i = 0; i < m_Nullable.Length; i++)
        {
            var field = m_Nullable[i];
            // A field the record holds reads as null only from a null member: the record tells,
            // so the object's fields need no code of their own to be asked.
            if (nullInNew[i] || shape.Present?[field.Index] == false || record.GetRawValue(field.Name) is not null)
            {
                continue;
            }
            fresh ??= create!();
            if (code.Copy(fresh, value, field.Index))
            {
                reader.Report.Filled(Type, field.Name);
            }
            else
            {
                // A new object leaves it null too: a null read there costs nothing from now on.
                nullInNew[i] = true;
            }
        }
    }
}

internal sealed class SavedStruct<T>(SavedField[] fields, FieldsWriter write, FieldsReader read) : SavedType<T> where T : struct
{
    private readonly SavedField[] m_Fields = fields;
    private ClassMetadata? m_Metadata;

    public override SlotType SlotType => OwnClassSlot;

    public override void Bind(SaveTypeTable table) => SavedMembers.Bind(m_Fields, table);

    public override void WriteValue(GraphWriter writer, T value)
    {
        writer.BeginClassRecord(m_Metadata ??= SavedMembers.Metadata(this, m_Fields), writer.NewValueId());
        write(writer, value, m_Fields);
    }

    public override T ReadMember(GraphReader reader, ClassRecord owner, string name) => ReadElement(reader, owner.GetClassRecord(name));

    public override T ReadElement(GraphReader reader, SerializationRecord? record)
    {
        var classRecord = reader.ExpectValueRecord(record, Key);
        object boxed = default(T);
        reader.EnterValue(classRecord);
        // A struct has no new-object state of its own: fields the record lacks stay at their default.
        SavedMembers.Read(reader, boxed, classRecord, m_Fields, reader.ShapeOf(this, m_Fields, classRecord), read);
        reader.LeaveValue(classRecord);
        return (T)boxed;
    }
}
