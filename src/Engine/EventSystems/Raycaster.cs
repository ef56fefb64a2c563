/*
 * Walks the scene's node trees from the sorted roots, parents before children, and reverses the
 * hits so the last one visited comes first. Visit passes the blocking state down by value, so
 * siblings don't affect each other, while one depth counter runs through all roots. The root list
 * is shared scratch, so calls must not overlap.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Finds the graphics under a screen point, top-most first, the way the renderer stacks them:
/// only raycast targets on active nodes, inside every mask above them, under enabled canvases
/// and under canvas groups that block raycasts.
/// </summary>
internal static class Raycaster
{
    private static readonly List<GameObject> s_Roots = new();

    public static void RaycastAll(Scene scene, Vector2 screenPoint, List<RaycastResult> results)
    {
        results.Clear();
        SceneRenderer.SortedRoots(scene, s_Roots);
        var depth = 0;
        foreach (var root in s_Roots) Visit(root.Transform, screenPoint, true, ref depth, results);
        s_Roots.Clear();
        results.Reverse();
        // Visit stores 0 as Index; the real place is known only after the reversal.
        for (var i = 0; i < results.Count; i++) results[i] = results[i] with { Index = i };
    }

    private static void Visit(RectTransform t, Vector2 point, bool blocks, ref int depth, List<RaycastResult> results)
    {
        var node = t.GameObject;
        if (!node.ActiveSelf || node.IsDestroyed) return;
        var clips = false;
        foreach (var c in node.Components)
        {
            switch (c)
            {
                case Canvas canvas when !canvas.Enabled:
                    return;
                case CanvasGroup g when g.Enabled:
                    // Ignoring parents restarts the state: under a non-blocking parent, a group
                    // that blocks makes its subtree hittable again.
                    blocks = g.IgnoreParentGroups ? g.BlocksRaycasts : blocks && g.BlocksRaycasts;
                    break;
                case RectMask2D m when m.Enabled:
                    clips = true;
                    break;
                case Mask m when m.Enabled:
                    clips = true;
                    break;
            }
        }

        var local = Vector2.Transform(point, t.WorldToLocalMatrix);
        // A second pass, so a group listed after a graphic still governs it.
        foreach (var c in node.Components)
        {
            if (c is not Graphic g || !g.Enabled || g.IsDestroyed) continue;
            // Counts misses too: if only the third graphic visited is hit, its Depth is 3.
            depth++;
            if (blocks && g.RaycastTarget && g.Raycast(local))
                results.Add(new RaycastResult(node, g, depth, 0, point));
        }
        // Clipping cuts children only; this node's own graphics were already tested.
        if (clips && !t.Rect.Contains(local)) return;
        var children = t.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i], point, blocks, ref depth, results);
    }
}
