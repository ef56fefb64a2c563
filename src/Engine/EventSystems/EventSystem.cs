using System.Numerics;
using Engine.Hosting;

namespace Engine;

/// <summary>A widget that takes typed text while it has focus (the input field).</summary>
public interface ITextInputReceiver
{
    bool IsFocused { get; }

    /// <summary>Where the text is typed, in screen units (for the input method's candidate window).</summary>
    Rect ScreenInputArea { get; }

    void OnTextInput(string text);
    void OnTextEditing(string composition, int cursor);

    /// <summary>True when the key was used (editing keys while focused).</summary>
    bool OnKey(HostKey key);
}

/// <summary>
/// Turns the pointer and keys into widget events: press, release, tap, hover enter and exit,
/// drag with a threshold, scroll, selection, submit and move. The pointer raycast runs from the
/// top-most raycast target down; events go to the nearest handler up the parents. Positions are
/// screen points (logical canvas units, y up).
/// </summary>
public sealed class EventSystem
{
    private const double DoubleClickSeconds = 0.3;

    private readonly List<RaycastResult> m_Hits = new();
    private readonly PointerEventData m_Pointer;
    private readonly BaseEventData m_BaseData;
    private readonly AxisEventData m_AxisData;
    private GameObject? m_Selected;
    private bool m_Selecting;
    private int m_SubmitFrame = -1;

    public EventSystem()
    {
        m_Pointer = new PointerEventData(this);
        m_BaseData = new BaseEventData(this);
        m_AxisData = new AxisEventData(this);
        Current = this;
    }

    /// <summary>The event system of the running surface.</summary>
    public static EventSystem? Current { get; set; }

    /// <summary>Distance (canvas units) a press must move before it becomes a drag.</summary>
    public float PixelDragThreshold { get; set; } = 10f;

    public GameObject? CurrentSelectedGameObject => m_Selected is { IsDestroyed: false } ? m_Selected : null;

    /// <summary>The pointer's state (position, press, drag, hover).</summary>
    public PointerEventData Pointer => m_Pointer;

    /// <summary>True in the frame the submit key (Enter) went down.</summary>
    public bool SubmitPressedThisFrame => m_SubmitFrame == Time.FrameCount;

    /// <summary>The input field that has focus, if any.</summary>
    public ITextInputReceiver? FocusedTextReceiver
    {
        get
        {
            var selected = CurrentSelectedGameObject;
            if (selected == null || !selected.ActiveInHierarchy) return null;
            foreach (var c in selected.Components)
                if (c is ITextInputReceiver { IsFocused: true } r) return r;
            return null;
        }
    }

    public void SetSelectedGameObject(GameObject? selected, BaseEventData? eventData = null)
    {
        if (m_Selecting) return;
        var current = CurrentSelectedGameObject;
        if (selected == current) return;
        m_Selecting = true;
        try
        {
            var data = eventData ?? m_BaseData;
            ExecuteEvents.Execute(current, data, ExecuteEvents.DeselectHandler);
            m_Selected = selected;
            ExecuteEvents.Execute(selected, data, ExecuteEvents.SelectHandler);
        }
        finally
        {
            m_Selecting = false;
        }
    }

    /// <summary>Every raycast target under the pointer's position, top-most first.</summary>
    public void RaycastAll(PointerEventData eventData, List<RaycastResult> results) =>
        Raycaster.RaycastAll(Scene.Current, eventData.Position, results);

    /// <summary>Every raycast target under a screen point, top-most first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results) =>
        Raycaster.RaycastAll(Scene.Current, screenPoint, results);

    public void PointerDown(Vector2 position)
    {
        var e = m_Pointer;
        UpdatePosition(e, position);
        var current = e.PointerCurrentRaycast.GameObject;
        e.Reset();
        e.IsPressed = true;
        e.EligibleForClick = true;
        e.Delta = Vector2.Zero;
        e.Dragging = false;
        e.UseDragThreshold = true;
        e.PressPosition = position;
        e.PointerPressRaycast = e.PointerCurrentRaycast;

        // A press elsewhere takes the selection away (a focused field loses focus).
        if (ExecuteEvents.GetEventHandler<ISelectHandler>(current) != CurrentSelectedGameObject)
            SetSelectedGameObject(null, e);

        var pressed = ExecuteEvents.ExecuteHierarchy(current, e, ExecuteEvents.PointerDownHandler)
            ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(current);
        var now = Time.UnscaledTime;
        e.ClickCount = pressed != null && pressed == e.LastPress && now - e.ClickTime < DoubleClickSeconds ? e.ClickCount + 1 : 1;
        e.ClickTime = now;
        e.PointerPress = pressed;
        e.LastPress = pressed;
        e.RawPointerPress = current;
        e.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(current);
        if (e.PointerDrag != null) ExecuteEvents.Execute(e.PointerDrag, e, ExecuteEvents.InitializePotentialDragHandler);
    }

    public void PointerMove(Vector2 position)
    {
        var e = m_Pointer;
        UpdatePosition(e, position);
        if (!e.IsPressed || e.PointerDrag == null) return;
        if (!e.Dragging && (!e.UseDragThreshold || (position - e.PressPosition).Length() >= PixelDragThreshold))
        {
            ExecuteEvents.Execute(e.PointerDrag, e, ExecuteEvents.BeginDragHandler);
            e.Dragging = true;
        }
        if (!e.Dragging) return;
        // Once the finger drags, the press it started is no longer a tap.
        if (e.PointerPress != e.PointerDrag)
        {
            ExecuteEvents.Execute(e.PointerPress, e, ExecuteEvents.PointerUpHandler);
            e.EligibleForClick = false;
            e.PointerPress = null;
            e.RawPointerPress = null;
        }
        ExecuteEvents.Execute(e.PointerDrag, e, ExecuteEvents.DragHandler);
    }

    public void PointerUp(Vector2 position)
    {
        var e = m_Pointer;
        UpdatePosition(e, position);
        if (!e.IsPressed) return;
        e.IsPressed = false;
        var current = e.PointerCurrentRaycast.GameObject;
        ExecuteEvents.Execute(e.PointerPress, e, ExecuteEvents.PointerUpHandler);
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(current);
        if (e.PointerPress != null && e.PointerPress == clickHandler && e.EligibleForClick)
            ExecuteEvents.Execute(e.PointerPress, e, ExecuteEvents.PointerClickHandler);
        else if (e.PointerDrag != null && e.Dragging)
            ExecuteEvents.ExecuteHierarchy(current, e, ExecuteEvents.DropHandler);
        e.EligibleForClick = false;
        e.PointerPress = null;
        e.RawPointerPress = null;
        if (e.PointerDrag != null && e.Dragging) ExecuteEvents.Execute(e.PointerDrag, e, ExecuteEvents.EndDragHandler);
        e.Dragging = false;
        e.PointerDrag = null;
    }

    /// <summary>A wheel step: positive <paramref name="deltaY"/> scrolls up.</summary>
    public void Scroll(Vector2 position, float deltaY)
    {
        var e = m_Pointer;
        UpdatePosition(e, position);
        e.ScrollDelta = new Vector2(0f, deltaY);
        var handler = ExecuteEvents.GetEventHandler<IScrollHandler>(e.PointerCurrentRaycast.GameObject);
        ExecuteEvents.ExecuteHierarchy(handler, e, ExecuteEvents.ScrollHandler);
        e.ScrollDelta = Vector2.Zero;
    }

    /// <summary>A key press: editing keys go to a focused field, Enter submits, arrows move, Escape cancels.</summary>
    public bool KeyDown(HostKey key)
    {
        var field = FocusedTextReceiver;
        if (field != null && field.OnKey(key)) return true;
        var selected = CurrentSelectedGameObject;
        m_BaseData.Reset();
        switch (key)
        {
            case HostKey.Enter:
                NoteSubmitPressed();
                return ExecuteEvents.Execute(selected, m_BaseData, ExecuteEvents.SubmitHandler);
            case HostKey.Escape:
                return ExecuteEvents.Execute(selected, m_BaseData, ExecuteEvents.CancelHandler);
            case HostKey.Left or HostKey.Right:
                m_AxisData.Reset();
                m_AxisData.MoveDir = key == HostKey.Left ? MoveDirection.Left : MoveDirection.Right;
                m_AxisData.MoveVector = key == HostKey.Left ? -Vector2.UnitX : Vector2.UnitX;
                return ExecuteEvents.Execute(selected, m_AxisData, ExecuteEvents.MoveHandler);
            default:
                return false;
        }
    }

    /// <summary>The submit key went down this frame, whoever ends up using it.</summary>
    public void NoteSubmitPressed() => m_SubmitFrame = Time.FrameCount;

    public void TextInput(string text) => FocusedTextReceiver?.OnTextInput(text);

    public void TextEditing(string composition, int cursor) => FocusedTextReceiver?.OnTextEditing(composition, cursor);

    /// <summary>Raycasts at the new position and sends hover exits and enters.</summary>
    private void UpdatePosition(PointerEventData e, Vector2 position)
    {
        e.Delta = position - e.Position;
        e.Position = position;
        RaycastAll(e, m_Hits);
        e.PointerCurrentRaycast = m_Hits.Count > 0 ? m_Hits[0] : default;
        m_Hits.Clear();
        UpdateHover(e, e.PointerCurrentRaycast.GameObject);
    }

    private static void UpdateHover(PointerEventData e, GameObject? entered)
    {
        // A hovered node that was destroyed (a button closing its own dialog) leaves its chain
        // behind; forget it all so closed screens are not kept alive by the pointer.
        e.Hovered.RemoveAll(static node => node.IsDestroyed);
        if (entered == null || e.PointerEnter == null || e.PointerEnter.IsDestroyed)
        {
            for (var i = e.Hovered.Count - 1; i >= 0; i--) ExecuteEvents.Execute(e.Hovered[i], e, ExecuteEvents.PointerExitHandler);
            e.Hovered.Clear();
            e.PointerEnter = null;
            if (entered == null) return;
        }
        if (e.PointerEnter == entered) return;
        var common = CommonRoot(e.PointerEnter, entered);
        for (var t = e.PointerEnter?.Transform; t != null && t != common; t = t.Parent)
        {
            ExecuteEvents.Execute(t.GameObject, e, ExecuteEvents.PointerExitHandler);
            e.Hovered.Remove(t.GameObject);
        }
        e.PointerEnter = entered;
        for (var t = entered.Transform; t != null && t != common; t = t.Parent)
        {
            ExecuteEvents.Execute(t.GameObject, e, ExecuteEvents.PointerEnterHandler);
            e.Hovered.Add(t.GameObject);
        }
    }

    private static RectTransform? CommonRoot(GameObject? a, GameObject? b)
    {
        if (a == null || b == null) return null;
        for (var t = a.Transform; t != null; t = t.Parent)
            if (b.Transform.IsChildOf(t)) return t;
        return null;
    }
}
