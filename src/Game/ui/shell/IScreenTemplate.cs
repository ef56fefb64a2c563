using Engine;

namespace Brushwillow;

/// <summary>
/// Builds one screen or reusable object (a window, a dialog, a list row) as a node tree with the
/// names its code looks up. Every implementation in the game is registered at start-up under
/// <see cref="Address"/> plus the catalog's template suffix ("Dialog/PromptDialog" becomes
/// "Dialog/PromptDialog.prefab").
/// </summary>
public interface IScreenTemplate
{
    /// <summary>The address without the template suffix, e.g. "Windows/ToolBoxWindow".</summary>
    string Address { get; }

    /// <summary>Makes the tree under <paramref name="parent"/> and returns its root.</summary>
    GameObject Build(RectTransform? parent);
}
