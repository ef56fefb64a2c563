/*
 * Measures and places children in a row or column, with the child list and alignment shared by
 * layout groups in general. A parent group or a ContentSizeFitter reads the preferred sizes, and
 * LayoutSystem calls SetLayout after the node's own fitters and before visiting its children.
 * SetLayout runs twice over the children: first to total sizes and flexible weights, then to place
 * them with the spare room shared out.
 */
namespace Engine;

/// <summary>The shared settings of layout groups: inner padding and where the children sit.</summary>
public abstract class LayoutGroup : MonoBehaviour, ILayoutController, ILayoutElement
{
    /// <summary>
    /// Refilled by every LayoutChildren call, so reading this group's preferred size while looping
    /// over the list would invalidate the loop.
    /// </summary>
    private readonly List<RectTransform> m_Children = new();

    public RectOffset Padding { get; set; } = new();
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    public abstract void SetLayout();
    public abstract float PreferredWidth { get; }
    public abstract float PreferredHeight { get; }

    /// <summary>The children that take part in layout, in sibling order (reused list).</summary>
    protected List<RectTransform> LayoutChildren()
    {
        m_Children.Clear();
        foreach (var child in Transform.Children)
            if (LayoutUtility.TakesPart(child)) m_Children.Add(child);
        return m_Children;
    }

    /// <summary>0, 0.5 or 1: how far along an axis the alignment pushes the children (0 = left or top).</summary>
    protected float AlignmentFraction(int axis) => axis == 0 ? ((int)ChildAlignment % 3) * 0.5f : ((int)ChildAlignment / 3) * 0.5f;
}

/// <summary>Lines its children up along one axis with spacing, optionally sizing them.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }
    public bool ChildControlWidth { get; set; }
    public bool ChildControlHeight { get; set; }
    /// <summary>
    /// Across the line, force-expand only matters when the group also controls that axis.
    /// </summary>
    public bool ChildForceExpandWidth { get; set; }
    public bool ChildForceExpandHeight { get; set; }

    /// <summary>
    /// 0 or 1 only, because SetLayout takes the cross axis as 1 - MainAxis.
    /// </summary>
    protected abstract int MainAxis { get; }

    public override float PreferredWidth => PreferredAlong(0);
    public override float PreferredHeight => PreferredAlong(1);

    private bool Controls(int axis) => axis == 0 ? ChildControlWidth : ChildControlHeight;
    private bool Expands(int axis) => axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
    private float PaddingAlong(int axis) => axis == 0 ? Padding.Horizontal : Padding.Vertical;
    private float StartPadding(int axis) => axis == 0 ? Padding.Left : Padding.Top;

    private float ChildSize(RectTransform child, int axis) =>
        Controls(axis) ? LayoutUtility.Preferred(child, axis) : (axis == 0 ? child.Rect.Width : child.Rect.Height);

    /// <summary>
    /// Sizes add up along the main axis, while the largest counts across it: widths 100 and 50 in a
    /// row with spacing 10 and padding 20 give 180.
    /// </summary>
    private float PreferredAlong(int axis)
    {
        var children = LayoutChildren();
        var total = 0f;
        foreach (var c in children)
        {
            var size = ChildSize(c, axis);
            total = axis == MainAxis ? total + size : Math.Max(total, size);
        }
        if (axis == MainAxis && children.Count > 1) total += Spacing * (children.Count - 1);
        return total + PaddingAlong(axis);
    }

    public override void SetLayout()
    {
        var children = LayoutChildren();
        if (children.Count == 0) return;
        var rect = Transform.Rect;
        var main = MainAxis;
        var cross = 1 - main;
        var innerMain = (main == 0 ? rect.Width : rect.Height) - PaddingAlong(main);
        var innerCross = (cross == 0 ? rect.Width : rect.Height) - PaddingAlong(cross);

        var used = Spacing * (children.Count - 1);
        var flexible = 0f;
        foreach (var c in children)
        {
            used += ChildSize(c, main);
            // Force-expand gives each child a weight of at least 1, so children without a
            // LayoutElement grow too.
            flexible += Expands(main) ? Math.Max(1f, LayoutUtility.Flexible(c, main)) : LayoutUtility.Flexible(c, main);
        }
        // Clamped at zero: children that do not fit keep their sizes and run past the end instead
        // of shrinking.
        var spare = Math.Max(0f, innerMain - used);
        // Growth per unit of weight: 90 spare over weights 1 and 2 gives 30, so the children gain
        // 30 and 60. It stays 0 when the group may not resize its children.
        var grow = Controls(main) && flexible > 0 ? spare / flexible : 0f;
        var pos = StartPadding(main);
        var gap = Spacing;
        if (grow == 0f && Expands(main))
        {
            // Children of their own size pushed apart: the spare room goes between them.
            var share = spare / children.Count;
            // Half a share goes before the first child and half is left after the last: two
            // children of 100 in 300 get a share of 50, so they start at 25 and 175.
            pos += share / 2f;
            gap += share;
        }
        else if (grow == 0f) pos += spare * AlignmentFraction(main);

        foreach (var c in children)
        {
            var size = ChildSize(c, main);
            // The weight must match the one summed in the first pass, or the children would not
            // fill the room exactly.
            if (grow > 0f) size += grow * (Expands(main) ? Math.Max(1f, LayoutUtility.Flexible(c, main)) : LayoutUtility.Flexible(c, main));
            // A controlled child fills the cross axis when expanded, and otherwise takes its
            // preferred size up to the inner room; an uncontrolled child keeps its own size.
            var crossSize = Controls(cross)
                ? (Expands(cross) ? innerCross : Math.Min(innerCross, LayoutUtility.Preferred(c, cross)))
                : (cross == 0 ? c.Rect.Width : c.Rect.Height);
            var crossPos = StartPadding(cross) + (innerCross - crossSize) * AlignmentFraction(cross);
            LayoutUtility.Place(c, main, pos, size);
            LayoutUtility.Place(c, cross, crossPos, crossSize);
            pos += size + gap;
        }
    }
}

public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override int MainAxis => 0;
}

public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    /// <summary>
    /// Positions then run downward from the top padding, since Place measures vertical insets from
    /// the parent's top edge.
    /// </summary>
    protected override int MainAxis => 1;
}
