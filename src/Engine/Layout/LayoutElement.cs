/*
 * Supplies the sizes layout groups and fitters work with, and writes the results back to the
 * nodes. LayoutElement only holds overrides; LayoutUtility reads them, falling back to a node's
 * other components or its current rect. Axis 0 is horizontal, and any other value is treated as
 * vertical.
 */
namespace Engine;

/// <summary>Overrides the sizes a layout group reads from a child, or takes the child out of layout.</summary>
public sealed class LayoutElement : MonoBehaviour
{
    public bool IgnoreLayout { get; set; }

    /// <summary>Negative: not set (the child's graphics decide).</summary>
    public float PreferredWidth { get; set; } = -1f;
    public float PreferredHeight { get; set; } = -1f;
    public float FlexibleWidth { get; set; } = -1f;
    public float FlexibleHeight { get; set; } = -1f;
}

/// <summary>Sizes read from a node for layout.</summary>
internal static class LayoutUtility
{
    public static bool TakesPart(RectTransform t)
    {
        // ActiveSelf, not the whole hierarchy, decides here; a disabled LayoutElement cannot take
        // its node out of layout.
        if (!t.GameObject.ActiveSelf || t.GameObject.IsDestroyed) return false;
        var e = t.GameObject.GetComponent<LayoutElement>();
        return e == null || !e.Enabled || !e.IgnoreLayout;
    }

    public static float Preferred(RectTransform t, int axis)
    {
        var e = t.GameObject.GetComponent<LayoutElement>();
        if (e is { Enabled: true })
        {
            var set = axis == 0 ? e.PreferredWidth : e.PreferredHeight;
            // Zero counts as a set size; only a negative value falls through to the components.
            if (set >= 0) return set;
        }
        var best = 0f;
        var any = false;
        foreach (var c in t.GameObject.Components)
        {
            if (c is not ILayoutElement le || c is MonoBehaviour { Enabled: false }) continue;
            any = true;
            best = Math.Max(best, axis == 0 ? le.PreferredWidth : le.PreferredHeight);
        }
        // With no enabled layout component the node keeps its current size, whereas components
        // that all report 0 give 0.
        return any ? best : (axis == 0 ? t.Rect.Width : t.Rect.Height);
    }

    public static float Flexible(RectTransform t, int axis)
    {
        var e = t.GameObject.GetComponent<LayoutElement>();
        if (e is not { Enabled: true }) return 0f;
        // The unset value -1 becomes 0, meaning no share of the spare room.
        return Math.Max(0f, axis == 0 ? e.FlexibleWidth : e.FlexibleHeight);
    }

    /// <summary>Places a child by its top-left corner inside the parent's rect (anchored at the parent's top-left).</summary>
    public static void Place(RectTransform child, int axis, float inset, float size)
    {
        // Only the chosen axis is changed, so a full placement takes one call per axis.
        var min = child.AnchorMin;
        var max = child.AnchorMax;
        var pos = child.AnchoredPosition;
        var delta = child.SizeDelta;
        if (axis == 0)
        {
            min.X = max.X = 0f;
            delta.X = size;
            pos.X = inset + size * child.Pivot.X;
        }
        else
        {
            min.Y = max.Y = 1f;
            delta.Y = size;
            // Y points up from the top anchor, so insets turn negative: inset 10, size 100 and
            // pivot 0.5 give -10 - 50 = -60.
            pos.Y = -inset - size * (1f - child.Pivot.Y);
        }
        child.AnchorMin = min;
        child.AnchorMax = max;
        child.SizeDelta = delta;
        child.AnchoredPosition = pos;
    }
}
