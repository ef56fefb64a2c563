/*
 * Keeps a number within two limits and shows it through the anchors of a fill and a handle.
 * Presses and drags go through SetFromPointer, which turns the pointer's place into a share from 0
 * to 1 and assigns NormalizedValue. That and the other value and limit setters end in Set, which
 * clamps, rounds, stores, lays out and notifies. SetLayout goes the opposite way, from the value
 * to the anchors.
 */
using System.Numerics;

namespace Engine;

public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>
/// A value between a minimum and a maximum, shown by a fill rect (stretched to the value) and a
/// handle (placed at it), set by pressing or dragging along the slider.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler, ILayoutController
{
    private float m_Value;
    private float m_MinValue;
    private float m_MaxValue = 1f;

    public UIEvent<float> OnValueChanged { get; } = new();

    public RectTransform? FillRect { get; set; }
    public RectTransform? HandleRect { get; set; }
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;
    public bool WholeNumbers { get; set; }

    public float MinValue
    {
        get => m_MinValue;
        set
        {
            m_MinValue = value;
            // Brings the value inside the new limits and raises the event if it moved, so order
            // counts: with limits 0 and 1, setting MinValue to 5 first makes the range 1 to 5 for
            // the moment and moves a value of 0 to 1.
            Set(m_Value, true);
        }
    }

    public float MaxValue
    {
        get => m_MaxValue;
        set
        {
            m_MaxValue = value;
            Set(m_Value, true);
        }
    }

    public float Value
    {
        get => m_Value;
        set => Set(value, true);
    }

    public float NormalizedValue
    {
        get => m_MaxValue == m_MinValue ? 0f : Math.Clamp((m_Value - m_MinValue) / (m_MaxValue - m_MinValue), 0f, 1f);
        set => Value = m_MinValue + (m_MaxValue - m_MinValue) * value;
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    private void Set(float value, bool notify)
    {
        var lo = Math.Min(m_MinValue, m_MaxValue);
        var hi = Math.Max(m_MinValue, m_MaxValue);
        // Math.Clamp lets NaN through, and NaN never equals itself, so the unchanged check below
        // would miss it on every call.
        if (float.IsNaN(value)) value = lo;
        value = Math.Clamp(value, lo, hi);
        if (WholeNumbers) value = MathF.Round(value);
        if (m_Value == value) return;
        m_Value = value;
        SetLayout();
        if (notify) OnValueChanged.Invoke(value);
    }

    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
    private int Axis => Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    /// <summary>Moves the fill and the handle to the value (the layout pass calls this every frame).</summary>
    public void SetLayout()
    {
        var n = NormalizedValue;
        // Anchors count from the left or bottom, so a reversed slider at 0.25 has its handle at
        // 0.75 and its fill from 0.75 to 1.
        if (Reversed) n = 1f - n;
        if (FillRect != null)
        {
            var min = FillRect.AnchorMin;
            var max = FillRect.AnchorMax;
            if (Axis == 0)
            {
                if (Reversed) { min.X = n; max.X = 1f; }
                else { min.X = 0f; max.X = n; }
            }
            else
            {
                if (Reversed) { min.Y = n; max.Y = 1f; }
                else { min.Y = 0f; max.Y = n; }
            }
            FillRect.AnchorMin = min;
            FillRect.AnchorMax = max;
        }
        if (HandleRect != null)
        {
            var min = HandleRect.AnchorMin;
            var max = HandleRect.AnchorMax;
            if (Axis == 0) min.X = max.X = n;
            else min.Y = max.Y = n;
            HandleRect.AnchorMin = min;
            HandleRect.AnchorMax = max;
        }
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable()) SetFromPointer(eventData);
    }

    /// <summary>
    /// Without the threshold the handle follows the pointer from its first movement.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        // Asked on each drag event, so a control switched off in mid-drag stops following the
        // pointer.
        if (IsInteractable()) SetFromPointer(eventData);
    }

    private void SetFromPointer(PointerEventData eventData)
    {
        // The handle slides within its parent's rect, so its ends reach the value's ends.
        var area = (HandleRect ?? FillRect)?.Parent ?? Transform;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(area, eventData.Position, null, out var local)) return;
        var r = area.Rect;
        var n = Axis == 0
            ? (r.Width > 0 ? (local.X - r.XMin) / r.Width : 0f)
            : (r.Height > 0 ? (local.Y - r.YMin) / r.Height : 0f);
        n = Math.Clamp(n, 0f, 1f);
        // In an area 200 wide, a pointer 50 from the left gives 0.25, or 0.75 when reversed. Set
        // may still round the outcome: with whole numbers from 0 to 10, a share of 0.26 becomes 3.
        NormalizedValue = Reversed ? 1f - n : n;
    }
}
