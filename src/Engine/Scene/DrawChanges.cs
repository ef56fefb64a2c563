namespace Engine;

/// <summary>
/// Counts every change that can alter what the widget trees draw: a graphic's or a material's
/// look, a node's place or size, its order among its siblings, its being active, a component
/// added, removed or switched on or off, and the groups', masks' and canvases' settings. While the
/// count stands still, the last frame is the current one and the renderer need not look for changes.
/// Only the game's thread changes the scene, so a plain counter does.
/// </summary>
internal static class DrawChanges
{
    public static int Version { get; private set; }

    /// <summary>A change of what is drawn or where, or of the trees' shape, wherever it happens.</summary>
    public static void Note() => Version++;

    /// <summary>
    /// A change of how one component looks or lies. Under an inactive node or a disabled canvas
    /// (a loading icon turning behind its hidden cover) it is not drawn before or after, so nothing
    /// changed; showing it again is a change of its own.
    /// </summary>
    public static void NoteLookOf(Component component)
    {
        if (component.AttachedTo is { } node && MayBeDrawn(component, node)) Version++;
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
