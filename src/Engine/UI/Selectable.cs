namespace Engine;

public enum SelectionTransition
{
    None,
    ColorTint,
}

/// <summary>The tints a selectable puts on its target graphic in each state.</summary>
public sealed record ColorBlock(Color NormalColor, Color HighlightedColor, Color PressedColor, Color SelectedColor, Color DisabledColor)
{
    public static ColorBlock Default { get; } = new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f),
        Color.White,
        new Color(0.78f, 0.78f, 0.78f, 0.5f));
}

/// <summary>
/// The base of every control the pointer works: interactable (also switched off by a canvas group
/// above it), tinted while pressed, hovered or disabled, and selected on press.
/// </summary>
public abstract class Selectable : MonoBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler,
    ISelectHandler, IDeselectHandler
{
    private bool m_Pressed;
    private bool m_Hovered;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the state; the node's own graphic unless set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public SelectionTransition Transition { get; set; } = SelectionTransition.ColorTint;
    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>Interactable, and no canvas group above it blocks interaction.</summary>
    public bool IsInteractable() => Interactable && CanvasGroup.AllowsInteraction(GameObject);

    public void Select() => EventSystem.Current?.SetSelectedGameObject(GameObject);

    protected internal override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected internal override void LateUpdate() => ApplyTint();

    protected internal override void OnDisable()
    {
        m_Pressed = m_Hovered = false;
        if (TargetGraphic != null) TargetGraphic.StateTint = Color.White;
    }

    /// <summary>Puts the current state's tint on the target graphic (every frame, and at once on a state change).</summary>
    protected void ApplyTint()
    {
        if (TargetGraphic == null) return;
        if (Transition != SelectionTransition.ColorTint)
        {
            TargetGraphic.StateTint = Color.White;
            return;
        }
        TargetGraphic.StateTint = !IsInteractable() ? Colors.DisabledColor
            : m_Pressed ? Colors.PressedColor
            : m_Hovered ? Colors.HighlightedColor
            : Colors.NormalColor;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != InputButton.Left || !IsInteractable()) return;
        Select();
        m_Pressed = true;
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        m_Pressed = false;
        ApplyTint();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        m_Hovered = true;
        ApplyTint();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        m_Hovered = false;
        ApplyTint();
    }

    public virtual void OnSelect(BaseEventData eventData) { }
    public virtual void OnDeselect(BaseEventData eventData) { }
}
