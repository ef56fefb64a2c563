using System.Numerics;

namespace Engine;

/// <summary>What every event carries: the event system and whether a handler used it.</summary>
public class BaseEventData
{
    public BaseEventData(EventSystem eventSystem) => EventSystem = eventSystem;

    public EventSystem EventSystem { get; }
    public bool Used { get; private set; }

    public void Use() => Used = true;
    internal void Reset() => Used = false;
}

public enum InputButton
{
    Left,
    Right,
    Middle,
}

/// <summary>One pointer (the mouse standing for a finger) and what it is pressing, dragging and hovering.</summary>
public sealed class PointerEventData : BaseEventData
{
    public PointerEventData(EventSystem eventSystem) : base(eventSystem) { }

    public InputButton Button { get; set; } = InputButton.Left;

    /// <summary>Screen position (logical canvas units, y up).</summary>
    public Vector2 Position { get; set; }
    public Vector2 Delta { get; set; }
    public Vector2 PressPosition { get; set; }
    public Vector2 ScrollDelta { get; set; }

    public RaycastResult PointerCurrentRaycast { get; set; }
    public RaycastResult PointerPressRaycast { get; set; }

    public GameObject? PointerEnter { get; set; }
    public GameObject? PointerPress { get; set; }
    public GameObject? LastPress { get; internal set; }
    public GameObject? RawPointerPress { get; set; }
    public GameObject? PointerDrag { get; set; }

    /// <summary>Every node the pointer is inside of (the entered node and its ancestors).</summary>
    public List<GameObject> Hovered { get; } = new();

    public bool EligibleForClick { get; set; }
    public int ClickCount { get; set; }
    public double ClickTime { get; set; }
    public bool Dragging { get; set; }
    public bool UseDragThreshold { get; set; } = true;
    public bool IsPressed { get; internal set; }
}

public enum MoveDirection
{
    Left,
    Up,
    Right,
    Down,
    None,
}

/// <summary>A move event from the arrow keys.</summary>
public sealed class AxisEventData : BaseEventData
{
    public AxisEventData(EventSystem eventSystem) : base(eventSystem) { }

    public MoveDirection MoveDir { get; set; } = MoveDirection.None;
    public Vector2 MoveVector { get; set; }
}

/// <summary>A graphic under the pointer, as the event system found it.</summary>
public readonly record struct RaycastResult(GameObject? GameObject, Graphic? Graphic, int Depth, int Index, Vector2 ScreenPosition)
{
    public bool IsValid => GameObject != null;
    public Vector3 WorldPosition => new(ScreenPosition, 0f);
    public float Distance => 0f;
}
