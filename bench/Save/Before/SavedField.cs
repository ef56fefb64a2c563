// The save reader and writer as they were before the saved-type tables were written at build time:
// kept here only as the baseline the save benchmarks measure against.
using System.Formats.Nrbf;
using System.Reflection;

namespace Bench.Save.Before;

/// <summary>One saved field of a class or struct, with its compiled accessors.</summary>
internal abstract class SavedField
{
    protected SavedField(string name) => Name = name;

    /// <summary>The member name in the record ("Base+field" for private fields of a base class).</summary>
    public string Name { get; }

    public abstract SlotType SlotType { get; }

    /// <summary>A field of a reference type: one that a save can leave null.</summary>
    public abstract bool CanBeNull { get; }

    public abstract void Write(GraphWriter writer, object owner);

    public abstract void Read(GraphReader reader, object owner, ClassRecord record);

    public abstract bool IsNull(object owner);

    /// <summary>Gives <paramref name="target"/> the value this field has in <paramref name="source"/>.</summary>
    public abstract void Copy(object source, object target);

    public static SavedField Create(string name, FieldInfo field, SaveTypeTable table)
    {
        var fieldType = table.Get(field.FieldType);
        var kind = typeof(SavedField<>).MakeGenericType(field.FieldType);
        return (SavedField)Activator.CreateInstance(kind, name, field, fieldType)!;
    }
}

internal sealed class SavedField<TValue> : SavedField
{
    private readonly SavedType<TValue> m_Type;
    private readonly Func<object, TValue> m_Get;
    private readonly Action<object, TValue> m_Set;

    public SavedField(string name, FieldInfo field, SavedType type) : base(name)
    {
        m_Type = (SavedType<TValue>)type;
        m_Get = FieldAccessors.Getter<TValue>(field);
        m_Set = FieldAccessors.Setter<TValue>(field);
    }

    public override SlotType SlotType => m_Type.SlotType;

    public override bool CanBeNull { get; } = !typeof(TValue).IsValueType;

    public override void Write(GraphWriter writer, object owner) => m_Type.WriteValue(writer, m_Get(owner));

    public override void Read(GraphReader reader, object owner, ClassRecord record) => m_Set(owner, m_Type.ReadMember(reader, record, Name));

    public override bool IsNull(object owner) => m_Get(owner) is null;

    public override void Copy(object source, object target) => m_Set(target, m_Get(source));
}
