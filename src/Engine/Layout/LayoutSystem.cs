namespace Engine;

/// <summary>Runs the layout components (size fitters, layout groups) of the whole scene once per frame.</summary>
public static class LayoutSystem
{
    public static void Run(Scene scene)
    {
        foreach (var root in scene.Roots) Visit(root.Transform);
    }

    // Parents first: a group places its children before they arrange their own.
    private static void Visit(RectTransform t)
    {
        var node = t.GameObject;
        if (!node.ActiveSelf || node.IsDestroyed || t.LayoutControllersBelow == 0) return;
        var components = node.Components;
        // A node sizes itself before it places its children.
        for (var i = 0; i < components.Count; i++)
            if (components[i] is ContentSizeFitter { Enabled: true, IsDestroyed: false } fitter) fitter.SetLayout();
        for (var i = 0; i < components.Count; i++)
            if (components[i] is ILayoutController c and not ContentSizeFitter && c is MonoBehaviour { Enabled: true, IsDestroyed: false }) c.SetLayout();
        var children = t.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i]);
    }
}
