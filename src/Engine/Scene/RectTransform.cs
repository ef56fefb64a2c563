using System.Numerics;

namespace Engine;

/// <summary>
/// Places a node in its parent's rectangle: anchors (fractions of the parent rect), a pivot
/// (fraction of its own rect), an anchored position (pivot offset from the anchor point), a size
/// delta (size beyond the anchors' span), a local scale and a rotation about the pivot (degrees,
/// counter-clockwise). Also the node's place among its siblings.
/// </summary>
public sealed class RectTransform : Component
{
    private readonly List<RectTransform> m_Children = new();
    private RectTransform? m_Parent;

    internal RectTransform(GameObject owner) => GameObject = owner;

    public Vector2 AnchorMin = new(0.5f, 0.5f);
    public Vector2 AnchorMax = new(0.5f, 0.5f);
    public Vector2 Pivot = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition;
    public Vector2 SizeDelta = new(100f, 100f);
    public Vector3 LocalScale = Vector3.One;
    public float LocalRotation;

    public RectTransform? Parent => m_Parent;
    public IReadOnlyList<RectTransform> Children => m_Children;
    public int ChildCount => m_Children.Count;
    public RectTransform GetChild(int index) => m_Children[index];

    public RectTransform Root
    {
        get
        {
            var t = this;
            while (t.m_Parent != null) t = t.m_Parent;
            return t;
        }
    }

    /// <summary>Moves this node under <paramref name="parent"/> (null: to the scene root), as its last child.</summary>
    public void SetParent(RectTransform? parent)
    {
        if (parent == m_Parent) return;
        for (var p = parent; p != null; p = p.m_Parent)
            if (p == this) throw new InvalidOperationException($"{Name} cannot be its own ancestor");
        var wasActive = GameObject.ActiveInHierarchy;
        if (m_Parent != null) m_Parent.m_Children.Remove(this);
        else Scene.Current.RemoveRoot(GameObject);
        m_Parent = parent;
        if (parent != null) parent.m_Children.Add(this);
        else Scene.Current.AddRoot(GameObject);
        var isActive = GameObject.ActiveInHierarchy;
        if (wasActive != isActive) Scene.Current.OnActiveInHierarchyChanged(GameObject, isActive);
    }

    internal void DetachFromParent()
    {
        if (m_Parent != null) m_Parent.m_Children.Remove(this);
        else Scene.Current.RemoveRoot(GameObject);
        m_Parent = null;
    }

    public int GetSiblingIndex() => m_Parent?.m_Children.IndexOf(this) ?? Scene.Current.RootIndexOf(GameObject);

    public void SetSiblingIndex(int index)
    {
        if (m_Parent == null) return;
        var list = m_Parent.m_Children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>
    /// A descendant by name or by a path of names separated by "/" ("Panel/DialogBtn"); inactive
    /// nodes are found too. Null when any step is missing.
    /// </summary>
    public RectTransform? Find(string path)
    {
        var current = this;
        var start = 0;
        while (start <= path.Length)
        {
            var end = path.IndexOf('/', start);
            if (end < 0) end = path.Length;
            var step = path.AsSpan(start, end - start);
            RectTransform? next = null;
            foreach (var child in current.m_Children)
            {
                if (step.SequenceEqual(child.GameObject.Name)) { next = child; break; }
            }
            if (next == null) return null;
            current = next;
            start = end + 1;
        }
        return current;
    }

    /// <summary>The path of names from the scene root down to this node ("UI/Main/Panel").</summary>
    public string GetPath()
    {
        var names = new Stack<string>();
        for (var t = this; t != null; t = t.m_Parent) names.Push(t.GameObject.Name);
        return string.Join('/', names);
    }

    /// <summary>Stretches to fill the parent completely.</summary>
    public void StretchToParent()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = Vector2.Zero;
    }
}
