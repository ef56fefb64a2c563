using Engine;

namespace Brushwillow;

/// <summary>
/// A tap on a button that cannot be pressed says why, in a toast, instead of doing nothing: the
/// player learns what is missing (money, a rank) where the wish arose.
/// </summary>
public sealed class DisabledButtonHint : MonoBehaviour, IPointerClickHandler
{
    /// <summary>Given the button's node, so that a copy made from a template speaks for itself.</summary>
    public Func<GameObject, string?>? Reason;

    /// <summary>When set, a tap runs this instead of the toast: the refusal the button's own action gives (a prompt with its offer).</summary>
    public Action? Refuse;

    public void OnPointerClick(PointerEventData eventData)
    {
        var button = GetComponent<Button>();
        if (eventData.Button != InputButton.Left || button == null || button.Interactable) return;
        // A button under a dialog is blocked by the dialog, not by its own state: it stays silent.
        if (!CanvasGroup.AllowsInteraction(GameObject)) return;
        if (Refuse != null)
        {
            Refuse();
            return;
        }
        var reason = Reason?.Invoke(GameObject);
        if (string.IsNullOrEmpty(reason)) return;
        QuorvelFramework.Runtime.Game.GetComponent<ToastComponent>()?.MakeText(reason);
    }
}
