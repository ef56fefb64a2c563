namespace Engine;

public enum FitMode
{
    Unconstrained,
    PreferredSize,
}

/// <summary>Sizes its node to the preferred size of what it holds (a layout group, a text).</summary>
public sealed class ContentSizeFitter : MonoBehaviour, ILayoutController
{
    public FitMode HorizontalFit { get; set; }
    public FitMode VerticalFit { get; set; }

    public void SetLayout()
    {
        if (HorizontalFit == FitMode.PreferredSize)
            Transform.SetSizeWithCurrentAnchors(RectAxis.Horizontal, LayoutUtility.Preferred(Transform, 0));
        if (VerticalFit == FitMode.PreferredSize)
            Transform.SetSizeWithCurrentAnchors(RectAxis.Vertical, LayoutUtility.Preferred(Transform, 1));
    }
}
