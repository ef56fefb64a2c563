namespace Engine;

/// <summary>
/// Marks a drawing layer. A disabled canvas hides its subtree and takes no pointer events (the
/// loading screen switches its own canvas so). Root nodes draw in the order of their canvases'
/// <see cref="SortingOrder"/>, then in hierarchy order; within a tree later siblings draw on top.
/// </summary>
public sealed class Canvas : MonoBehaviour
{
    private int m_SortingOrder;

    internal override bool HidesBranch => !Enabled;

    public int SortingOrder
    {
        get => m_SortingOrder;
        set
        {
            if (m_SortingOrder == value) return;
            m_SortingOrder = value;
            DrawChanges.NoteOn(AttachedTo?.Transform);
        }
    }
}

/// <summary>
/// Fades and gates a whole subtree: alpha multiplies everything drawn below, a non-interactable
/// group disables the selectables below, and a group that does not block raycasts lets the
/// pointer through everything below it.
/// </summary>
public sealed class CanvasGroup : MonoBehaviour
{
    private float m_Alpha = 1f;
    private bool m_IgnoreParentGroups;

    public float Alpha
    {
        get => m_Alpha;
        set
        {
            var alpha = Math.Clamp(value, 0f, 1f);
            if (m_Alpha.Equals(alpha)) return;
            m_Alpha = alpha;
            DrawChanges.NoteOn(AttachedTo?.Transform);
        }
    }

    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Ignore the groups above this one.</summary>
    public bool IgnoreParentGroups
    {
        get => m_IgnoreParentGroups;
        set
        {
            if (m_IgnoreParentGroups == value) return;
            m_IgnoreParentGroups = value;
            DrawChanges.NoteOn(AttachedTo?.Transform);
        }
    }

    /// <summary>False when a group on the node or above it makes the node non-interactable.</summary>
    public static bool AllowsInteraction(GameObject node)
    {
        for (var t = node.Transform; t != null; t = t.Parent)
        {
            foreach (var c in t.GameObject.Components)
            {
                if (c is not CanvasGroup g || !g.Enabled || g.IsDestroyed) continue;
                if (!g.Interactable) return false;
                if (g.IgnoreParentGroups) return true;
            }
        }
        return true;
    }
}

/// <summary>Clips the subtree to this node's rect (a scroll view's viewport).</summary>
public sealed class RectMask2D : MonoBehaviour
{
}

/// <summary>
/// Clips the subtree to this node's rect; the node's own graphic is drawn only when
/// <see cref="ShowMaskGraphic"/> is set.
/// </summary>
public sealed class Mask : MonoBehaviour
{
    private bool m_ShowMaskGraphic = true;

    public bool ShowMaskGraphic
    {
        get => m_ShowMaskGraphic;
        set
        {
            if (m_ShowMaskGraphic == value) return;
            m_ShowMaskGraphic = value;
            DrawChanges.NoteOn(AttachedTo?.Transform);
        }
    }
}
