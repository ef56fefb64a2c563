/*
 * Keeps separate callbacks for press and click, so using up one leaves the other waiting.
 */
using Engine;

namespace Brushwillow;

/// <summary>A one-shot tap catcher: each action runs at most once per assignment.</summary>
public class UIGetTouch : MonoBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public Action? OnClickAction;
    public Action? OnClickPressAction;

    public void OnPointerDown(PointerEventData eventData)
    {
        var action = OnClickPressAction;
        // Cleared before the call so that the callback can assign its own successor; clearing
        // afterwards would wipe it.
        OnClickPressAction = null;
        action?.Invoke();
    }

    public void OnPointerUp(PointerEventData eventData) { }

    public void OnPointerClick(PointerEventData eventData)
    {
        var action = OnClickAction;
        OnClickAction = null;
        action?.Invoke();
    }
}
