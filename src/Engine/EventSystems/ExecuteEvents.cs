namespace Engine;

public delegate void EventFunction<in T>(T handler, BaseEventData eventData);

/// <summary>
/// Delivers an event to the handlers on a node (<see cref="Execute{T}"/>) or to the nearest node
/// up the parents that handles it (<see cref="ExecuteHierarchy{T}"/>). Disabled behaviours take no
/// events. A handler that throws is logged and the others still run.
/// </summary>
public static class ExecuteEvents
{
    // Handlers are collected into pooled lists, since an event handler may raise another event.
    private static readonly Stack<List<IEventSystemHandler>> s_ListPool = new();

    public static EventFunction<IPointerEnterHandler> PointerEnterHandler { get; } = static (h, d) => h.OnPointerEnter((PointerEventData)d);
    public static EventFunction<IPointerExitHandler> PointerExitHandler { get; } = static (h, d) => h.OnPointerExit((PointerEventData)d);
    public static EventFunction<IPointerDownHandler> PointerDownHandler { get; } = static (h, d) => h.OnPointerDown((PointerEventData)d);
    public static EventFunction<IPointerUpHandler> PointerUpHandler { get; } = static (h, d) => h.OnPointerUp((PointerEventData)d);
    public static EventFunction<IPointerClickHandler> PointerClickHandler { get; } = static (h, d) => h.OnPointerClick((PointerEventData)d);
    public static EventFunction<IInitializePotentialDragHandler> InitializePotentialDragHandler { get; } = static (h, d) => h.OnInitializePotentialDrag((PointerEventData)d);
    public static EventFunction<IBeginDragHandler> BeginDragHandler { get; } = static (h, d) => h.OnBeginDrag((PointerEventData)d);
    public static EventFunction<IDragHandler> DragHandler { get; } = static (h, d) => h.OnDrag((PointerEventData)d);
    public static EventFunction<IEndDragHandler> EndDragHandler { get; } = static (h, d) => h.OnEndDrag((PointerEventData)d);
    public static EventFunction<IDropHandler> DropHandler { get; } = static (h, d) => h.OnDrop((PointerEventData)d);
    public static EventFunction<IScrollHandler> ScrollHandler { get; } = static (h, d) => h.OnScroll((PointerEventData)d);
    public static EventFunction<ISelectHandler> SelectHandler { get; } = static (h, d) => h.OnSelect(d);
    public static EventFunction<IDeselectHandler> DeselectHandler { get; } = static (h, d) => h.OnDeselect(d);
    public static EventFunction<ISubmitHandler> SubmitHandler { get; } = static (h, d) => h.OnSubmit(d);
    public static EventFunction<ICancelHandler> CancelHandler { get; } = static (h, d) => h.OnCancel(d);
    public static EventFunction<IMoveHandler> MoveHandler { get; } = static (h, d) => h.OnMove((AxisEventData)d);

    /// <summary>Calls every handler of T on <paramref name="target"/>; true when there was one.</summary>
    public static bool Execute<T>(GameObject? target, BaseEventData eventData, EventFunction<T> function) where T : class, IEventSystemHandler
    {
        if (target == null || target.IsDestroyed) return false;
        var handlers = s_ListPool.Count > 0 ? s_ListPool.Pop() : new List<IEventSystemHandler>();
        try
        {
            Collect<T>(target, handlers);
            foreach (var handler in handlers)
            {
                try
                {
                    function((T)handler, eventData);
                }
                catch (Exception e)
                {
                    Debug.LogError($"{handler.GetType().Name} on '{target.Name}': {e}");
                }
            }
            return handlers.Count > 0;
        }
        finally
        {
            handlers.Clear();
            s_ListPool.Push(handlers);
        }
    }

    /// <summary>Delivers to the nearest node from <paramref name="root"/> upwards that handles T; that node, or null.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? root, BaseEventData eventData, EventFunction<T> function) where T : class, IEventSystemHandler
    {
        var handler = GetEventHandler<T>(root);
        if (handler == null) return null;
        Execute(handler, eventData, function);
        return handler;
    }

    /// <summary>The nearest node from <paramref name="root"/> upwards that handles T, or null.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? root) where T : class, IEventSystemHandler
    {
        for (var t = root?.Transform; t != null; t = t.Parent)
            if (CanHandleEvent<T>(t.GameObject)) return t.GameObject;
        return null;
    }

    public static bool CanHandleEvent<T>(GameObject gameObject) where T : class, IEventSystemHandler
    {
        foreach (var c in gameObject.Components)
            if (c is T && IsLive(c)) return true;
        return false;
    }

    private static void Collect<T>(GameObject target, List<IEventSystemHandler> into) where T : class, IEventSystemHandler
    {
        foreach (var c in target.Components)
            if (c is T handler && IsLive(c)) into.Add(handler);
    }

    private static bool IsLive(Component c) => !c.IsDestroyed && (c is not MonoBehaviour b || b.IsActiveAndEnabled);
}
