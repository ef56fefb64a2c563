using System.Diagnostics.CodeAnalysis;
namespace Engine;

/// <summary>
/// A node of the scene: a name, a rect transform that places it in its parent, an active flag and
/// the components attached to it. Every node of the game lives under the one <see cref="Scene"/>.
/// </summary>
public sealed partial class GameObject
{
    private readonly List<Component> m_Components = new();
    private bool m_ActiveSelf = true;

    public GameObject(string name = "GameObject", GameObject? parent = null)
    {
        Name = name;
        Transform = new RectTransform(this);
        m_Components.Add(Transform);
        if (parent != null) Transform.SetParent(parent.Transform);
        else Scene.Current.AddRoot(this);
    }

    public string Name { get; set; }
    public RectTransform Transform { get; }
    public bool IsDestroyed { get; internal set; }

    /// <summary>Kept when the scene is cleared (start-up objects, services).</summary>
    public bool KeepAcrossLoads { get; internal set; }

    public bool ActiveSelf => m_ActiveSelf;

    /// <summary>True when this node and every ancestor is active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.GameObject.m_ActiveSelf) return false;
            return !IsDestroyed;
        }
    }

    public IReadOnlyList<Component> Components => m_Components;

    public void SetActive(bool value)
    {
        if (m_ActiveSelf == value) return;
        var wasActive = ActiveInHierarchy;
        m_ActiveSelf = value;
        DrawChanges.NoteOn(Transform);
        var isActive = ActiveInHierarchy;
        if (wasActive != isActive) Scene.Current.OnActiveInHierarchyChanged(this, isActive);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    public Component AddComponent([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(RectTransform))
            throw new ArgumentException($"{type} cannot be added as a component", nameof(type));
        var component = (Component)Activator.CreateInstance(type)!;
        Attach(component);
        return component;
    }

    private void Attach(Component component)
    {
        component.GameObject = this;
        m_Components.Add(component);
        DrawChanges.NoteOn(Transform);
        if (component is ILayoutController) Transform.CountLayoutControllers(1);
        Scene.Current.OnComponentAdded(component);
    }

    internal void RemoveComponent(Component component)
    {
        if (!m_Components.Remove(component)) return;
        DrawChanges.NoteOn(Transform);
        if (component is ILayoutController) Transform.CountLayoutControllers(-1);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in m_Components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in m_Components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>First component of type T on this node or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in m_Components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in Transform.Children)
            child.GameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Finds a descendant by path ("Panel/DialogBtn"), like <see cref="RectTransform.Find"/>.</summary>
    public GameObject? Find(string path) => Transform.Find(path)?.GameObject;

    /// <summary>Destroys the node and everything below it at the end of the frame.</summary>
    public static void Destroy(GameObject? gameObject)
    {
        if (gameObject != null) Scene.Current.Destroy(gameObject);
    }

    /// <summary>Keeps a root node (and so its subtree) when the scene is cleared.</summary>
    public static void DontDestroyOnLoad(GameObject gameObject)
    {
        var root = gameObject.Transform.Root.GameObject;
        root.KeepAcrossLoads = true;
    }

    public override string ToString() => Name;
}
