// The save reader and writer as they were before the saved-type tables were written at build time:
// kept here only as the baseline the save benchmarks measure against.
using System.Collections.Frozen;
using System.Reflection;

namespace Bench.Save.Before;

/// <summary>
/// The fixed table of what a save may hold: the listed classes and structs, the enums they use,
/// primitives, text, single-dimension arrays, lists and dictionaries of those. Saving refuses
/// anything else, and loading maps records only onto entries of this table, matched by name, so
/// a file can never make the game create a type it did not list.
/// </summary>
internal sealed class SaveTypeTable
{
    private readonly Dictionary<Type, SavedType> m_ByType = [];
    private readonly Dictionary<Type, SavedComparer> m_Comparers = [];
    private readonly HashSet<Type> m_Listed;
    private readonly List<SavedType> m_Entries = [];
    private readonly FrozenDictionary<string, SavedType> m_ByKey = FrozenDictionary<string, SavedType>.Empty;
    private readonly bool m_Complete;

    public SaveTypeTable(IEnumerable<Type> savedTypes)
    {
        m_Listed = [.. savedTypes];
        foreach (var primitive in SavedPrimitives.All())
        {
            Add(primitive);
        }
        Add(new SavedString());
        // Generic definitions and abstract bases are saved through their constructed or derived types.
        foreach (var type in m_Listed.Where(t => !t.ContainsGenericParameters && !t.IsAbstract))
        {
            Get(type);
        }
        m_ByKey = m_ByType.Values.ToFrozenDictionary(e => e.Key);
        m_Complete = true;
    }

    /// <summary>The game's table: every [Serializable] class and struct of namespace Brushwillow in the game's library.</summary>
    public static SaveTypeTable Game => s_Game.Value;

    private static readonly Lazy<SaveTypeTable> s_Game = new(() => new SaveTypeTable(
        typeof(Brushwillow.UserData).Assembly.GetTypes().Where(t => t.Namespace == "Brushwillow" && t.IsSerializable && !t.IsEnum && !typeof(Delegate).IsAssignableFrom(t))));

    /// <summary>Number of entries; per-save bookkeeping arrays are sized by it.</summary>
    public int Count => m_Entries.Count;

    public SavedType Get(Type type)
    {
        if (m_ByType.TryGetValue(type, out var known))
        {
            return known;
        }
        if (m_Complete)
        {
            throw new NotSupportedException("Not a saved type: " + type);
        }
        var entry = Create(type);
        Add(entry);
        entry.Bind(this);
        return entry;
    }

    /// <summary>The entry a record's type name stands for, or null when the table has none.</summary>
    public SavedType? Find(string key) => m_ByKey.GetValueOrDefault(key);

    public SavedComparer Comparer(Type keyType)
    {
        if (!m_Comparers.TryGetValue(keyType, out var comparer))
        {
            comparer = new SavedComparer(keyType) { Slot = m_Entries.Count };
            m_Entries.Add(comparer);
            m_Comparers.Add(keyType, comparer);
        }
        return comparer;
    }

    private void Add(SavedType entry)
    {
        entry.Slot = m_Entries.Count;
        m_Entries.Add(entry);
        m_ByType.Add(entry.Type, entry);
    }

    private SavedType Create(Type type)
    {
        if (type.IsEnum)
        {
            return Make(typeof(SavedEnum<,>), type, Enum.GetUnderlyingType(type));
        }
        if (type.IsSZArray)
        {
            return Make(typeof(SavedArray<>), type.GetElementType()!);
        }
        if (type.IsConstructedGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            return Make(typeof(SavedList<>), type.GetGenericArguments());
        }
        if (type.IsConstructedGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            var key = type.GetGenericArguments()[0];
            if (!(key.IsPrimitive || key.IsEnum || key == typeof(string)))
            {
                throw new NotSupportedException("Dictionary keys must be primitives, text or enums: " + type);
            }
            return Make(typeof(SavedDictionary<,>), type.GetGenericArguments());
        }
        if (!IsListed(type))
        {
            throw new NotSupportedException("Not a saved type: " + type);
        }
        if (!type.IsSerializable)
        {
            throw new NotSupportedException("Saved type is not marked [Serializable]: " + type);
        }
        if (type.IsAbstract || type.IsInterface || typeof(Delegate).IsAssignableFrom(type))
        {
            throw new NotSupportedException("Cannot save a value of type " + type);
        }
        return Make(type.IsValueType ? typeof(SavedStruct<>) : typeof(SavedClass<>), type);
    }

    private bool IsListed(Type type) =>
        m_Listed.Contains(type) || (type.IsConstructedGenericType && m_Listed.Contains(type.GetGenericTypeDefinition()));

    private static SavedType Make(Type definition, params Type[] arguments) =>
        (SavedType)Activator.CreateInstance(definition.MakeGenericType(arguments), BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, null, null)!;
}
