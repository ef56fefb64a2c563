using System.Formats.Nrbf;

namespace QuorvelFramework.Runtime.Nrbf;

/// <summary>
/// One entry of the fixed table of saved types: how values of that type are written to the
/// binary object format and mapped back from the decoder's records. What a load reads of it are
/// fields, not properties: each property would be one more method for a start-up to compile.
/// </summary>
internal abstract class SavedType
{
    // What only writing needs is worked out on the first write: a load compiles and runs none of it.
    private string? m_Key;
    private SlotType? m_ClassSlot;

    protected SavedType(Type type) => Type = type;

    public readonly Type Type;

    /// <summary>
    /// Version-free name used to match records read back to this entry. The build hands it to the
    /// entries it writes; asking the type for its names costs a start-up several milliseconds.
    /// </summary>
    public string Key
    {
        get => m_Key ??= string.Intern(NrbfTypeNames.Key(Type));
        init => m_Key = string.Intern(value);
    }

    /// <summary>Index of this entry in its table (per-save bookkeeping is kept in arrays by it).</summary>
    public int Slot;

    /// <summary>How a member or array element declared with this type is described.</summary>
    public abstract SlotType SlotType { get; }

    /// <summary>Resolves the entries this one depends on, once every entry exists.</summary>
    public virtual void Bind(SaveTypeTable table)
    {
    }

    /// <summary>Writes the top-level record of an object of this type (reference types only).</summary>
    public virtual void WriteRecord(GraphWriter writer, object value, int id) =>
        throw new NotSupportedException(Type + " is not written as a record of its own");

    /// <summary>Creates the object of a record, registers it and fills it (reference types only).</summary>
    public virtual object ReadRecord(GraphReader reader, SerializationRecord record) =>
        throw new InvalidDataException(Type + " cannot stand as a record of its own");

    /// <summary>How a member of this entry's own type is described, as a class.</summary>
    protected SlotType OwnClassSlot => m_ClassSlot ??= ClassSlot(Type);

    protected static SlotType ClassSlot(Type type)
    {
        var library = NrbfTypeNames.LibraryName(type);
        return NrbfTypeNames.IsSystemLibrary(library)
            ? new SlotType(BinaryKind.SystemClass, TypeName: NrbfTypeNames.FullName(type))
            : new SlotType(BinaryKind.Class, TypeName: NrbfTypeNames.FullName(type), Library: library);
    }
}

/// <summary>A saved type whose values are read and written without boxing.</summary>
internal abstract class SavedType<T> : SavedType
{
    protected SavedType() : base(typeof(T))
    {
    }

    /// <summary>Writes a value into a member or array-element slot declared with this type.</summary>
    public abstract void WriteValue(GraphWriter writer, T value);

    /// <summary>Reads the member of that name of a class record.</summary>
    public abstract T ReadMember(GraphReader reader, ClassRecord owner, string name);

    /// <summary>Reads an element of an array of records (null for a null element).</summary>
    public virtual T ReadElement(GraphReader reader, SerializationRecord? record) =>
        throw new InvalidDataException(Type + " is not stored as a record element");
}
