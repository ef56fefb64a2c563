namespace QuorvelFramework.Runtime.Nrbf;

/// <summary>
/// The fixed table of what a save may hold: the listed classes and structs, the enums they use,
/// primitives, text, single-dimension arrays, lists and dictionaries of those. Saving refuses
/// anything else, and loading maps records only onto entries of this table, matched by name, so
/// a file can never make the game create a type it did not list. Its entries are written at
/// build time for each class marked [SavedTypes] (its <c>CreateTable()</c>).
/// </summary>
internal sealed class SaveTypeTable
{
    private readonly Dictionary<Type, SavedType> m_ByType = [];
    private readonly Dictionary<Type, SavedComparer> m_Comparers = [];
    private readonly List<SavedType> m_Entries = [];
    private readonly Dictionary<string, SavedType> m_ByKey = [];
    private readonly bool m_Built;

    // An array, not a sequence: the build's list is then a plain array, walked with no wrapper or enumerator types to compile at start-up.
    public SaveTypeTable(SavedType[] entries)
    {
        // The primitives join as the entries that use them are bound (see Get).
        Add(new SavedString());
        foreach (var entry in entries)
        {
            Add(entry);
        }
        // Binding adds the comparers of dictionaries: only the entries above are bound.
        foreach (var entry in m_Entries.ToArray())
        {
            entry.Bind(this);
        }
        foreach (var entry in m_ByType.Values)
        {
            m_ByKey.Add(entry.Key, entry);
        }
        m_Built = true;
    }

    /// <summary>The game's table: every [Serializable] class and struct of namespace Brushwillow in the game's library.</summary>
    public static SaveTypeTable Game => s_Game.Value;

    private static readonly Lazy<SaveTypeTable> s_Game = new(GameSavedTypes.CreateTable);

    /// <summary>Number of entries; per-save bookkeeping arrays are sized by it.</summary>
    public int Count => m_Entries.Count;

    public SavedType Get(Type type)
    {
        if (m_ByType.TryGetValue(type, out var known))
        {
            return known;
        }
        // Only while the entries are bound: a built table never changes, whichever thread reads it.
        var primitive = (m_Built ? null : SavedPrimitives.Create(type)) ?? throw new NotSupportedException("Not a saved type: " + type);
        Add(primitive);
        return primitive;
    }

    /// <summary>The entry a record's type name stands for, or null when the table has none.</summary>
    public SavedType? Find(string key) => m_ByKey.GetValueOrDefault(key);

    /// <summary>The record of the default comparer of dictionaries with keys of this type, shared by all of them.</summary>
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
        if (!m_ByType.TryAdd(entry.Type, entry))
        {
            throw new InvalidOperationException("Saved type listed twice: " + entry.Type);
        }
        entry.Slot = m_Entries.Count;
        m_Entries.Add(entry);
    }
}

/// <summary>The game's saved types, written by the build.</summary>
[SavedTypes(Namespace = "Brushwillow")]
internal static partial class GameSavedTypes;
