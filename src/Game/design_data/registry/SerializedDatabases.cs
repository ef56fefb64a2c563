namespace Brushwillow;

/// <summary>Generic bases offered to the authoring tools; no database of the game derives from them.</summary>
public abstract class SerializedListDatabase<T> : ConfigDatabase
{
    public List<T> Values = new();
}

public abstract class SerializedDicDatabase<TKey, TValue> : ConfigDatabase where TKey : notnull
{
    public Dictionary<TKey, TValue> Tables = new();
}
