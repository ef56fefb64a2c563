using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>Something attached to a <see cref="GameObject"/>.</summary>
/// <remarks>
/// Copying a node (<see cref="GameObject.Instantiate(GameObject, RectTransform?)"/>) walks every
/// component's fields and adding one by type calls its constructor, so a trimmed build keeps both.
/// The scene asks once per class which per-frame methods it overrides, so those are kept as well.
/// </remarks>
[DynamicallyAccessedMembers(FrameMembers)]
public abstract class Component
{
    internal const DynamicallyAccessedMemberTypes FrameMembers = GameObject.ClonedMembers |
        DynamicallyAccessedMemberTypes.NonPublicMethods;

    private GameObject? m_GameObject;

    public GameObject GameObject
    {
        get => m_GameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a node");
        internal set => m_GameObject = value;
    }

    public RectTransform Transform => GameObject.Transform;

    /// <summary>The node, or null while the component is not yet attached.</summary>
    internal GameObject? AttachedTo => m_GameObject;

    /// <summary>True while the component keeps its node and everything below it from being drawn.</summary>
    internal virtual bool HidesBranch => false;
    public string Name => GameObject.Name;
    public bool IsDestroyed { get; internal set; }

    internal object ShallowCopy() => MemberwiseClone();

    /// <summary>Called on a copy made by <see cref="GameObject.Instantiate(GameObject, RectTransform?)"/> once its references point at the copied tree.</summary>
    protected internal virtual void OnCloned() { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
}
