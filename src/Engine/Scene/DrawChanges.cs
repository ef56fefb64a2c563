namespace Engine;

/// <summary>
/// Counts every change that can alter what the widget trees draw: a graphic's or a material's
/// look, a node's place or size, its order among its siblings, its being active, a component
/// added, removed or switched on or off, and the groups', masks' and canvases' settings. While the
/// count stands still, the last frame is the current one and the renderer need not look for changes.
/// Every change on a node also leaves a mark on it and its ancestors, so that where changes were
/// looked for once, a branch without a mark since is known to draw as it did.
/// Only the game's thread changes the scene, so plain counters do.
/// </summary>
internal static class DrawChanges
{
    /// <summary>Moves on with every change that may show.</summary>
    public static int Version { get; private set; }

    /// <summary>Moves on with every change on a node, shown or not; nodes keep the value of the last on or below them.</summary>
    public static int Marks { get; private set; }

    /// <summary>A change that belongs to no node: the roots' list or order, a material's property.</summary>
    public static void Note() => Version++;

    /// <summary>A change of a node's shape in the tree: its children, components, activity or drawing settings.</summary>
    public static void NoteOn(RectTransform? node)
    {
        Version++;
        Mark(node);
    }

    /// <summary>
    /// A change of how one component looks or lies. Under an inactive node or a disabled canvas
    /// (a loading icon turning behind its hidden cover) it is not drawn before or after, so nothing
    /// changed on screen; showing it again is a change of its own. Its node is marked either way.
    /// </summary>
    public static void NoteLookOf(Component component)
    {
        if (component.AttachedTo is not { } node) return;
        Mark(node.Transform);
        if (MayBeDrawn(component, node)) Version++;
    }

    private static void Mark(RectTransform? node)
    {
        var mark = ++Marks;
        for (var t = node; t != null; t = t.Parent) t.ChangedBelow = mark;
    }

    private static bool MayBeDrawn(Component component, GameObject node)
    {
        if (component is MonoBehaviour { Enabled: false }) return false;
        for (RectTransform? t = node.Transform; t != null; t = t.Parent)
        {
            var go = t.GameObject;
            if (!go.ActiveSelf || go.IsDestroyed) return false;
            var components = go.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i].HidesBranch) return false;
        }
        return true;
    }
}
