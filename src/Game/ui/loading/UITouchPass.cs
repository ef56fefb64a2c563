using Engine;

namespace Brushwillow;

/// <summary>
/// Hands the pointer events its object receives on to whatever lies beneath it, so a frame laid
/// over a control (the guide's) still lets the control be used.
/// </summary>
public class UITouchPass : MonoBehaviour,
    IPointerClickHandler, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, ISelectHandler, IDeselectHandler,
    ISubmitHandler, IMoveHandler, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler,
    IScrollHandler
{
    /// <summary>Never forwarded to (the guide's mask).</summary>
    public GameObject? Mask;

    private GameObject? m_DragTarget;
    private readonly List<RaycastResult> m_Results = new();

    public GameObject? GetDragItem() => m_DragTarget;

    public void OnPointerClick(PointerEventData eventData) => PassEvent(eventData, ExecuteEvents.PointerClickHandler);

    public void OnPointerDown(PointerEventData eventData)
    {
        PassEvent(eventData, ExecuteEvents.PointerDownHandler);
        // Enter and a press in one frame: the press confirms as Enter would.
        if (eventData.EventSystem.SubmitPressedThisFrame)
            ExecuteEvents.Execute(eventData.PointerCurrentRaycast.GameObject, eventData, ExecuteEvents.SubmitHandler);
    }

    public void OnPointerUp(PointerEventData eventData) => PassEvent(eventData, ExecuteEvents.PointerUpHandler);
    public void OnPointerEnter(PointerEventData eventData) => PassEvent(eventData, ExecuteEvents.PointerEnterHandler);
    public void OnSelect(BaseEventData eventData) => PassEvent(eventData, ExecuteEvents.SelectHandler);
    public void OnDeselect(BaseEventData eventData) => PassEvent(eventData, ExecuteEvents.DeselectHandler);
    public void OnSubmit(BaseEventData eventData) => PassEvent(eventData, ExecuteEvents.SubmitHandler);
    public void OnMove(AxisEventData eventData) => PassEvent(eventData, ExecuteEvents.MoveHandler);

    // A new drag starts from nothing: a target left from an earlier drag must not receive this one.
    public void OnInitializePotentialDrag(PointerEventData eventData) =>
        m_DragTarget = PassEvent(eventData, ExecuteEvents.InitializePotentialDragHandler);

    public void OnBeginDrag(PointerEventData eventData) =>
        m_DragTarget = PassEvent(eventData, ExecuteEvents.BeginDragHandler) ?? m_DragTarget;

    public void OnDrag(PointerEventData eventData) => ExecuteEvents.Execute(m_DragTarget, eventData, ExecuteEvents.DragHandler);

    public void OnScroll(PointerEventData eventData) => ExecuteEvents.Execute(m_DragTarget, eventData, ExecuteEvents.ScrollHandler);

    public void OnEndDrag(PointerEventData eventData)
    {
        ExecuteEvents.Execute(m_DragTarget, eventData, ExecuteEvents.EndDragHandler);
        m_DragTarget = null;
    }

    /// <summary>Delivers the event to the first object beneath that handles it; the one that took it, or null.</summary>
    private GameObject? PassEvent<T>(BaseEventData data, EventFunction<T> function) where T : class, IEventSystemHandler
    {
        var pointer = data as PointerEventData;
        var current = pointer?.PointerCurrentRaycast.GameObject ?? pointer?.PointerDrag ?? GameObject;
        var position = pointer?.Position ?? System.Numerics.Vector2.Zero;
        m_Results.Clear();
        data.EventSystem.RaycastAll(position, m_Results);
        try
        {
            foreach (var hit in m_Results)
            {
                var node = hit.GameObject;
                if (node == null || node == current || node == Mask) continue;
                var handler = ExecuteEvents.GetEventHandler<T>(node);
                if (handler != null)
                {
                    if (handler.GetComponent<UITouchPass>() != null) return null;
                    ExecuteEvents.Execute(handler, data, function);
                    return handler;
                }
                if (hit.Graphic is { RaycastTarget: true }) return null;
            }
            return null;
        }
        finally
        {
            m_Results.Clear();
        }
    }
}
