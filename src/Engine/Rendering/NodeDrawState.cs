namespace Engine;

/// <summary>
/// What a node's own components say about drawing it and what lies beneath it: a disabled canvas
/// hides the branch, canvas groups fade it, masks clip it (and may hide the mask's own graphic).
/// The renderer and the damage tracker read it the same way, so they always agree on what is drawn.
/// </summary>
internal static class NodeDrawState
{
    /// <summary>False when a disabled canvas hides the node; otherwise folds its groups into <paramref name="alpha"/>.</summary>
    public static bool Read(IReadOnlyList<Component> components, ref float alpha, out bool clips, out bool hideOwnGraphic)
    {
        clips = false;
        hideOwnGraphic = false;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas c when !c.Enabled:
                    return false;
                case CanvasGroup g when g.Enabled:
                    alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
                    break;
                case RectMask2D m when m.Enabled:
                    clips = true;
                    break;
                case Mask m when m.Enabled:
                    clips = true;
                    hideOwnGraphic |= !m.ShowMaskGraphic;
                    break;
            }
        }
        return true;
    }
}
