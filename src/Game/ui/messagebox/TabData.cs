using Engine;

namespace Brushwillow;

/// <summary>One tab of a <see cref="Tab"/>: its label, what it does when shown, and what was built for it.</summary>
public sealed class TabData
{
    public string Label = string.Empty;

    /// <summary>Gets the page and whether it has been shown before since the last reset.</summary>
    public Action<RectTransform, bool>? ClickCallback;

    public bool HasShow;
    public Toggle? Toggle;
    public RectTransform? Transform;
}
