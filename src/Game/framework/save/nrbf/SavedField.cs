using System.Formats.Nrbf;

namespace QuorvelFramework.Runtime.Nrbf;

/// <summary>
/// One saved field of a class or struct: its record name and how values of its type are written
/// and read. Fields, not properties, for what a load reads: each property is a method to compile.
/// </summary>
internal abstract class SavedField
{
    protected SavedField(string name, bool canBeNull)
    {
        Name = name;
        CanBeNull = canBeNull;
    }

    /// <summary>The member name in the record ("Base+field" for private fields of a base class).</summary>
    public readonly string Name;

    /// <summary>Position among its class's fields, as the build's code for the class numbers them.</summary>
    public int Index;

    public abstract SlotType SlotType { get; }

    /// <summary>A field of a reference type: one that a save can leave null.</summary>
    public readonly bool CanBeNull;

    /// <summary>Finds the entry of the field's type, once every entry of the table exists.</summary>
    public abstract void Bind(SaveTypeTable table);
}

/// <summary>A field of type <typeparamref name="TValue"/>; the build's code for its class hands it the value.</summary>
internal sealed class SavedField<TValue>(string name) : SavedField(name, canBeNull: !typeof(TValue).IsValueType)
{
    private SavedType<TValue> m_Type = null!;

    public override SlotType SlotType => m_Type.SlotType;

    public override void Bind(SaveTypeTable table) => m_Type = (SavedType<TValue>)table.Get(typeof(TValue));

    public void WriteValue(GraphWriter writer, TValue value) => m_Type.WriteValue(writer, value);

    public TValue ReadValue(GraphReader reader, ClassRecord record) => m_Type.ReadMember(reader, record, Name);
}

/// <summary>
/// A field of a primitive type of the format: the build's code writes it to the buffer and reads
/// it from the record itself, so it needs no entry and no code typed by it.
/// </summary>
internal sealed class SavedPrimitiveField(string name, PrimitiveCode code) : SavedField(name, canBeNull: false)
{
    public override SlotType SlotType => new(BinaryKind.Primitive, code);

    public override void Bind(SaveTypeTable table)
    {
    }
}

/// <summary>Writes every field of an object (boxed for a struct) into its record.</summary>
internal delegate void FieldsWriter(GraphWriter writer, object owner, SavedField[] fields);

/// <summary>
/// Reads the fields a record holds into an object (boxed for a struct: written into the box);
/// <paramref name="present"/> null means all. True when a field of a reference type was read as null.
/// </summary>
internal delegate bool FieldsReader(GraphReader reader, object owner, ClassRecord record, SavedField[] fields, bool[]? present);

/// <summary>
/// The code the build wrote for one saved class: one method each to write and read all its
/// fields, and to copy a field from one object to another (telling whether the value copied is
/// an object rather than null). Read-only and private fields are written too, as loading a saved
/// object must.
/// </summary>
internal sealed class FieldCode(FieldsWriter write, FieldsReader read, Func<object, object, int, bool> copy)
{
    public readonly FieldsWriter Write = write;
    public readonly FieldsReader Read = read;
    public readonly Func<object, object, int, bool> Copy = copy;
}
