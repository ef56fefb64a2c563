using System.Numerics;
using Engine;

namespace Brushwillow;

/// <summary>
/// The common body of a modal dialog: a full-screen shade that swallows taps on what lies beneath,
/// and a paper panel in the middle. Dialog templates build their content into <c>Panel</c>.
/// </summary>
public static class DialogFrame
{
    /// <summary>The root (carrying the shade) and its child "Panel" of <paramref name="panelSize"/>.</summary>
    public static (RectTransform Root, RectTransform Panel) Build(RectTransform? parent, string name, Vector2 panelSize,
        Vector2 panelPosition = default)
    {
        var root = Ui.Stretch(parent, name);
        var shade = root.GameObject.AddComponent<Image>();
        shade.Color = UiTheme.DialogShade;
        var panel = Ui.Panel(root, "Panel", panelPosition, panelSize, "Dialog_Bg");
        return (root, panel.Transform);
    }
}
