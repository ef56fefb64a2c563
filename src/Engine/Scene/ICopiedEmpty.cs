namespace Engine;

/// <summary>
/// A field value a component's copy gets new and empty rather than shared: a listener list, so
/// that a copied button does not call the listeners of the one it was copied from.
/// </summary>
public interface ICopiedEmpty
{
    /// <summary>A new, empty one of the same kind.</summary>
    object CreateEmpty();
}
