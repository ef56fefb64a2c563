using System.Formats.Nrbf;

namespace QuorvelFramework.Runtime.Nrbf;

/// <summary>One saved field of a class or struct, with the getter and setter the build wrote for it.</summary>
internal abstract class SavedField
{
    protected SavedField(string name) => Name = name;

    /// <summary>The member name in the record ("Base+field" for private fields of a base class).</summary>
    public string Name { get; }

    public abstract SlotType SlotType { get; }

    /// <summary>A field of a reference type: one that a save can leave null.</summary>
    public abstract bool CanBeNull { get; }

    /// <summary>Finds the entry of the field's type, once every entry of the table exists.</summary>
    public abstract void Bind(SaveTypeTable table);

    public abstract void Write(GraphWriter writer, object owner);

    public abstract void Read(GraphReader reader, object owner, ClassRecord record);

    public abstract bool IsNull(object owner);

    /// <summary>Gives <paramref name="target"/> the value this field has in <paramref name="source"/>.</summary>
    public abstract void Copy(object source, object target);
}

/// <summary>
/// A field of type <typeparamref name="TValue"/>. The owner is passed as object (boxed for a
/// struct: the setter writes into the box); setters also write read-only fields, as loading a
/// saved object must.
/// </summary>
internal sealed class SavedField<TValue>(string name, Func<object, TValue> get, Action<object, TValue> set) : SavedField(name)
{
    private SavedType<TValue> m_Type = null!;

    public override SlotType SlotType => m_Type.SlotType;

    public override bool CanBeNull { get; } = !typeof(TValue).IsValueType;

    public override void Bind(SaveTypeTable table) => m_Type = (SavedType<TValue>)table.Get(typeof(TValue));

    public override void Write(GraphWriter writer, object owner) => m_Type.WriteValue(writer, get(owner));

    public override void Read(GraphReader reader, object owner, ClassRecord record) => set(owner, m_Type.ReadMember(reader, record, Name));

    public override bool IsNull(object owner) => get(owner) is null;

    public override void Copy(object source, object target) => set(target, get(source));
}
