using Engine;

namespace Brushwillow;

/// <summary>
/// The main screen's roots that windows live under. The rest of the main screen is in the other
/// parts of this class; its template sets these.
/// </summary>
public partial class Main : MonoBehaviour
{
    /// <summary>Holds the window being shown; its image colour is the window backdrop.</summary>
    public RectTransform? WindowsRoot;

    /// <summary>Holds windows while they load and while they are hidden (inactive).</summary>
    public RectTransform? StandbyRoot;

    /// <summary>The bottom toggle bar.</summary>
    public RectTransform? BottomUiGroup;

    /// <summary>The main screen held by the HUD, or null before it has been built.</summary>
    public static Main? Current
    {
        get
        {
            var main = HUDComponent.Current?.Main;
            return main == null || main.IsDestroyed ? null : main;
        }
    }

    /// <summary>Puts the bottom bar on top of the shown window (true) or the window on top of the bar (false).</summary>
    public void ChangeBottomUiIsLast(bool isLast)
    {
        if (isLast) BottomUiGroup?.SetAsLastSibling();
        else WindowsRoot?.SetAsLastSibling();
    }
}
