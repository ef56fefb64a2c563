using System.Numerics;

namespace Engine;

public enum RectAxis
{
    Horizontal,
    Vertical,
}

/// <summary>
/// Places a node in its parent's rectangle: anchors (fractions of the parent rect), a pivot
/// (fraction of its own rect), an anchored position (pivot offset from the anchor reference
/// point), a size delta (size beyond the anchors' span), a local scale and a rotation about the
/// pivot (degrees, counter-clockwise). Also the node's place among its siblings.
/// The local space of a node has its origin at the pivot, y up; a root node is placed in the
/// logical screen (see <see cref="Screen"/>). Geometry is computed lazily and cached until a
/// property of this node or of an ancestor changes.
/// </summary>
public sealed class RectTransform : Component
{
    private readonly List<RectTransform> m_Children = new();
    private RectTransform? m_Parent;

    private Vector2 m_AnchorMin = new(0.5f, 0.5f);
    private Vector2 m_AnchorMax = new(0.5f, 0.5f);
    private Vector2 m_Pivot = new(0.5f, 0.5f);
    private Vector2 m_AnchoredPosition;
    private Vector2 m_SizeDelta = new(100f, 100f);
    private Vector3 m_LocalScale = Vector3.One;
    private float m_LocalRotation;

    // Cached geometry; valid while m_Dirty is clear. A dirty node always has dirty descendants,
    // so marking can stop at a node that is already dirty.
    private bool m_Dirty = true;
    private int m_ScreenVersion = -1;
    private Rect m_Rect;
    private Vector2 m_LocalPosition;
    private Matrix3x2 m_LocalToWorld = Matrix3x2.Identity;
    private Matrix3x2 m_WorldToLocal = Matrix3x2.Identity;

    internal RectTransform(GameObject owner) => GameObject = owner;

    public Vector2 AnchorMin { get => m_AnchorMin; set => Set(ref m_AnchorMin, value); }
    public Vector2 AnchorMax { get => m_AnchorMax; set => Set(ref m_AnchorMax, value); }
    public Vector2 Pivot { get => m_Pivot; set => Set(ref m_Pivot, value); }
    public Vector2 AnchoredPosition { get => m_AnchoredPosition; set => Set(ref m_AnchoredPosition, value); }
    public Vector2 SizeDelta { get => m_SizeDelta; set => Set(ref m_SizeDelta, value); }
    public Vector3 LocalScale { get => m_LocalScale; set => Set(ref m_LocalScale, value); }

    /// <summary>Rotation about the pivot in degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => m_LocalRotation;
        set
        {
            if (m_LocalRotation == value) return;
            m_LocalRotation = value;
            DrawChanges.NoteLookOf(this);
            MarkDirty();
        }
    }

    /// <summary>The node's own rectangle in its local space (origin at the pivot).</summary>
    public Rect Rect
    {
        get
        {
            EnsureGeometry();
            return m_Rect;
        }
    }

    /// <summary>The pivot's position in the parent's local space.</summary>
    public Vector3 LocalPosition
    {
        get
        {
            EnsureGeometry();
            return new Vector3(m_LocalPosition, 0f);
        }
        set => AnchoredPosition = new Vector2(value.X, value.Y) - AnchorReference();
    }

    /// <summary>The pivot's position in world (screen) space.</summary>
    public Vector3 Position
    {
        get
        {
            EnsureGeometry();
            return new Vector3(m_LocalToWorld.Translation, 0f);
        }
        set
        {
            var world = new Vector2(value.X, value.Y);
            var inParent = m_Parent == null ? world : Vector2.Transform(world, m_Parent.WorldToLocalMatrix);
            LocalPosition = new Vector3(inParent, 0f);
        }
    }

    public Matrix3x2 LocalToWorldMatrix
    {
        get
        {
            EnsureGeometry();
            return m_LocalToWorld;
        }
    }

    public Matrix3x2 WorldToLocalMatrix
    {
        get
        {
            EnsureGeometry();
            return m_WorldToLocal;
        }
    }

    /// <summary>Lower-left corner of the rect relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => m_AnchoredPosition - m_SizeDelta * m_Pivot;
        set
        {
            var change = value - OffsetMin;
            SizeDelta = m_SizeDelta - change;
            AnchoredPosition = m_AnchoredPosition + change * (Vector2.One - m_Pivot);
        }
    }

    /// <summary>Upper-right corner of the rect relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => m_AnchoredPosition + m_SizeDelta * (Vector2.One - m_Pivot);
        set
        {
            var change = value - OffsetMax;
            SizeDelta = m_SizeDelta + change;
            AnchoredPosition = m_AnchoredPosition + change * m_Pivot;
        }
    }

    public Vector3 TransformPoint(Vector3 localPoint) =>
        new(Vector2.Transform(new Vector2(localPoint.X, localPoint.Y), LocalToWorldMatrix), localPoint.Z);

    public Vector3 InverseTransformPoint(Vector3 worldPoint) =>
        new(Vector2.Transform(new Vector2(worldPoint.X, worldPoint.Y), WorldToLocalMatrix), worldPoint.Z);

    /// <summary>World corners in the order bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        if (corners.Length < 4) throw new ArgumentException("four corners are needed", nameof(corners));
        var r = Rect;
        var m = LocalToWorldMatrix;
        corners[0] = new Vector3(Vector2.Transform(new Vector2(r.XMin, r.YMin), m), 0f);
        corners[1] = new Vector3(Vector2.Transform(new Vector2(r.XMin, r.YMax), m), 0f);
        corners[2] = new Vector3(Vector2.Transform(new Vector2(r.XMax, r.YMax), m), 0f);
        corners[3] = new Vector3(Vector2.Transform(new Vector2(r.XMax, r.YMin), m), 0f);
    }

    /// <summary>The axis-aligned bounds of the rect in world space.</summary>
    public Rect WorldRect
    {
        get
        {
            var r = Rect;
            var m = LocalToWorldMatrix;
            var a = Vector2.Transform(new Vector2(r.XMin, r.YMin), m);
            var b = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
            var c = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
            var d = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
            var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            return Rect.MinMax(min.X, min.Y, max.X, max.Y);
        }
    }

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parentSize = ParentRect().Size;
        var delta = m_SizeDelta;
        if (axis == RectAxis.Horizontal) delta.X = size - parentSize.X * (m_AnchorMax.X - m_AnchorMin.X);
        else delta.Y = size - parentSize.Y * (m_AnchorMax.Y - m_AnchorMin.Y);
        SizeDelta = delta;
    }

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
    /// <param name="worldPositionStays">Keep the world position (the anchored position changes instead).</param>
    public void SetParent(RectTransform? parent, bool worldPositionStays = false)
    {
        if (parent == m_Parent) return;
        for (var p = parent; p != null; p = p.m_Parent)
            if (p == this) throw new InvalidOperationException($"{Name} cannot be its own ancestor");
        var worldPosition = worldPositionStays ? Position : default;
        var wasActive = GameObject.ActiveInHierarchy;
        // Where it left and where it arrived both changed.
        DrawChanges.NoteOn(m_Parent);
        if (m_Parent != null) m_Parent.m_Children.Remove(this);
        else Scene.Current.RemoveRoot(GameObject);
        m_Parent?.CountLayoutControllers(-LayoutControllersBelow);
        m_Parent = parent;
        if (parent != null) parent.m_Children.Add(this);
        else Scene.Current.AddRoot(GameObject);
        m_Parent?.CountLayoutControllers(LayoutControllersBelow);
        DrawChanges.NoteOn(this);
        ForceDirty();
        if (worldPositionStays) Position = worldPosition;
        var isActive = GameObject.ActiveInHierarchy;
        if (wasActive != isActive) Scene.Current.OnActiveInHierarchyChanged(GameObject, isActive);
    }

    internal void DetachFromParent()
    {
        DrawChanges.NoteOn(m_Parent);
        if (m_Parent != null) m_Parent.m_Children.Remove(this);
        else Scene.Current.RemoveRoot(GameObject);
        m_Parent?.CountLayoutControllers(-LayoutControllersBelow);
        m_Parent = null;
        ForceDirty();
    }

    /// <summary>The value of <see cref="DrawChanges.Marks"/> at the last change on this node or below it.</summary>
    internal int ChangedBelow;

    /// <summary>Layout controllers on this node and below it: the layout pass skips a subtree without any.</summary>
    internal int LayoutControllersBelow { get; private set; }

    internal void CountLayoutControllers(int change)
    {
        if (change == 0) return;
        for (var t = this; t != null; t = t.m_Parent) t.LayoutControllersBelow += change;
    }

    public int GetSiblingIndex() => m_Parent?.m_Children.IndexOf(this) ?? Scene.Current.RootIndexOf(GameObject);

    public void SetSiblingIndex(int index)
    {
        if (m_Parent == null)
        {
            Scene.Current.MoveRoot(GameObject, index);
            return;
        }
        var list = m_Parent.m_Children;
        DrawChanges.NoteOn(m_Parent);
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

    public bool IsChildOf(RectTransform ancestor)
    {
        for (var t = this; t != null; t = t.m_Parent)
            if (t == ancestor) return true;
        return false;
    }

    /// <summary>Stretches to fill the parent completely.</summary>
    public void StretchToParent()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = Vector2.Zero;
    }

    private void Set<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value)) return;
        field = value;
        DrawChanges.NoteLookOf(this);
        MarkDirty();
    }

    private void MarkDirty()
    {
        if (m_Dirty) return;
        ForceDirty();
    }

    private void ForceDirty()
    {
        m_Dirty = true;
        foreach (var child in m_Children) child.MarkDirty();
    }

    private Rect ParentRect()
    {
        if (m_Parent != null) return m_Parent.Rect;
        return new Rect(0, 0, Screen.Width, Screen.Height);
    }

    private Vector2 AnchorReference()
    {
        var pr = ParentRect();
        var aMin = pr.Min + pr.Size * m_AnchorMin;
        var aMax = pr.Min + pr.Size * m_AnchorMax;
        return aMin + (aMax - aMin) * m_Pivot;
    }

    private void EnsureGeometry()
    {
        if (m_Parent == null && m_ScreenVersion != Screen.Version)
        {
            m_ScreenVersion = Screen.Version;
            ForceDirty();
        }
        if (!m_Dirty) return;
        var pr = ParentRect();
        var aMin = pr.Min + pr.Size * m_AnchorMin;
        var aMax = pr.Min + pr.Size * m_AnchorMax;
        var size = aMax - aMin + m_SizeDelta;
        m_LocalPosition = aMin + (aMax - aMin) * m_Pivot + m_AnchoredPosition;
        m_Rect = new Rect(-m_Pivot.X * size.X, -m_Pivot.Y * size.Y, size.X, size.Y);
        var local = Matrix3x2.CreateScale(m_LocalScale.X, m_LocalScale.Y);
        if (m_LocalRotation != 0f) local *= Matrix3x2.CreateRotation(m_LocalRotation * (MathF.PI / 180f));
        local *= Matrix3x2.CreateTranslation(m_LocalPosition);
        m_LocalToWorld = m_Parent == null ? local : local * m_Parent.m_LocalToWorld;
        if (!Matrix3x2.Invert(m_LocalToWorld, out m_WorldToLocal)) m_WorldToLocal = default;
        m_Dirty = false;
    }
}
