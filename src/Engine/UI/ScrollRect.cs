/*
 * Moves a content rect inside a viewport by drag, wheel, glide or normalized position. Each way
 * works out a wanted anchored position and hands it to SetContentPosition, which ignores disabled
 * axes, writes the position and raises OnValueChanged. Bounds measures both rects in the
 * viewport's space, and OffsetAt uses it to tell how far a position lies outside the limits.
 * OnBeginDrag stores the start that OnDrag builds on until OnEndDrag; meanwhile LateUpdate tracks
 * the speed, and after release it uses that speed to glide or spring back.
 */
using System.Numerics;

namespace Engine;

public enum MovementType
{
    Unrestricted,
    Elastic,
    Clamped,
}

/// <summary>
/// A scroll view: its content moves inside the viewport when dragged (and keeps gliding after a
/// flick), when the wheel turns, or when the normalized position is set. Elastic content springs
/// back when pulled past its ends; clamped content stops at them. Give the viewport a
/// <see cref="RectMask2D"/> to clip the content.
/// </summary>
public sealed class ScrollRect : MonoBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 m_PointerStart;
    private Vector2 m_ContentStart;
    private Vector2 m_PreviousPosition;
    private bool m_Dragging;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window; the scroll view's own rect unless set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public MovementType MovementType { get; set; } = MovementType.Elastic;
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;

    /// <summary>The share of speed kept after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    public Vector2 Velocity { get; set; }

    public UIEvent<Vector2> OnValueChanged { get; } = new();

    private RectTransform ViewRect => Viewport ?? Transform;

    public void StopMovement() => Velocity = Vector2.Zero;

    /// <summary>0 at the left end, 1 at the right end.</summary>
    public float HorizontalNormalizedPosition
    {
        get
        {
            var (view, content) = Bounds();
            var range = content.Width - view.Width;
            // Content that fits leaves no range to divide by, so the answer is just 0 or 1.
            // Otherwise, with a view from 0 to 100 and content 300 wide starting at -50, it is 50
            // / 200 = 0.25.
            return range <= 0.01f ? (view.XMin > content.XMin ? 1f : 0f) : (view.XMin - content.XMin) / range;
        }
        set => SetNormalized(0, value);
    }

    /// <summary>1 at the top, 0 at the bottom.</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            var (view, content) = Bounds();
            var range = content.Height - view.Height;
            return range <= 0.01f ? (view.YMin > content.YMin ? 1f : 0f) : (view.YMin - content.YMin) / range;
        }
        set => SetNormalized(1, value);
    }

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            // Each call can raise OnValueChanged, so listeners may first hear of the new X with
            // the old Y.
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content == null) return;
        var (view, content) = Bounds();
        var p = Content.AnchoredPosition;
        if (axis == 0)
        {
            // The getter's formula solved for the left edge: with a view from 0 to 100 and content
            // 300 wide, 0.5 puts that edge at -100. The value is not clamped, so 1.5 places the
            // content past its end.
            var newMin = view.XMin - value * (content.Width - view.Width);
            p.X += newMin - content.XMin;
        }
        else
        {
            var newMin = view.YMin - value * (content.Height - view.Height);
            p.Y += newMin - content.YMin;
        }
        SetContentPosition(p);
        StopMovement();
    }

    /// <summary>
    /// A press stops gliding content at once, before it is known whether a drag follows.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content == null || eventData.Button != InputButton.Left) return;
        // From the press, so the content stays under the finger once the drag threshold is passed.
        RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.PressPosition, null, out m_PointerStart);
        m_ContentStart = Content.AnchoredPosition;
        m_Dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!m_Dragging || Content == null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, null, out var local)) return;
        var position = m_ContentStart + (local - m_PointerStart);
        var offset = OffsetAt(position);
        if (MovementType == MovementType.Clamped) position += offset;
        else if (MovementType == MovementType.Elastic)
        {
            var (view, _) = Bounds();
            // Adding the offset alone would put the content at its limit; the rubber part lets it
            // past by less than the pointer moved. Pulled 50 past the end of a view 100 wide, it
            // shows about 21.6 beyond.
            if (offset.X != 0) position.X -= RubberDelta(offset.X, view.Width);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, view.Height);
            position += offset;
        }
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData) => m_Dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (Content == null) return;
        var delta = eventData.ScrollDelta.Y * ScrollSensitivity;
        var p = Content.AnchoredPosition;
        // The wheel turned up shows what is above (or to the left in a sideways view).
        if (Vertical) p.Y -= delta;
        else if (Horizontal) p.X += delta;
        // Elastic content stops at its limits here too, so a wheel step does not set off the
        // spring.
        if (MovementType != MovementType.Unrestricted) p += OffsetAt(p);
        StopMovement();
        SetContentPosition(p);
    }

    protected internal override void LateUpdate()
    {
        if (Content == null) return;
        var dt = Time.UnscaledDeltaTime;
        var position = Content.AnchoredPosition;
        var offset = OffsetAt(position);
        if (!m_Dragging && dt > 0f && (offset != Vector2.Zero || Velocity != Vector2.Zero))
        {
            var v = Velocity;
            for (var axis = 0; axis < 2; axis++)
            {
                var off = axis == 0 ? offset.X : offset.Y;
                var vel = axis == 0 ? v.X : v.Y;
                var pos = axis == 0 ? position.X : position.Y;
                if (MovementType == MovementType.Elastic && off != 0f)
                {
                    // The target is the limit itself. Glide speed enters through vel, so content
                    // flicked past its end swings out a little before it returns.
                    pos = SmoothDamp(pos, pos + off, ref vel, Elasticity, dt);
                    if (MathF.Abs(vel) < 1f) vel = 0f;
                }
                else if (Inertia)
                {
                    // The power of dt makes the slowdown independent of the frame rate: at 0.135 a
                    // speed of 1000 falls to 135 in one second, in 30 steps or 60. Speeds below 1
                    // are cut to zero to end the long tail.
                    vel *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(vel) < 1f) vel = 0f;
                    pos += vel * dt;
                }
                else vel = 0f;
                if (axis == 0) { position.X = pos; v.X = vel; }
                else { position.Y = pos; v.Y = vel; }
            }
            Velocity = v;
            if (MovementType == MovementType.Clamped) position += OffsetAt(position);
            SetContentPosition(position);
        }
        if (m_Dragging && Inertia && dt > 0f)
        {
            var current = (Content.AnchoredPosition - m_PreviousPosition) / dt;
            // Blends in the last frame's speed, by a fifth at a dt of 0.02 and fully from 0.1 up.
            // One jerky frame then does not decide the flick, and holding still before release
            // lets the speed fade.
            Velocity = Vector2.Lerp(Velocity, current, Math.Min(1f, dt * 10f));
        }
        m_PreviousPosition = Content.AnchoredPosition;
    }

    private void SetContentPosition(Vector2 position)
    {
        if (Content == null) return;
        // A disabled axis keeps its place whatever the caller worked out. An unchanged position
        // returns before the event, so listeners hear only of real moves.
        if (!Horizontal) position.X = Content.AnchoredPosition.X;
        if (!Vertical) position.Y = Content.AnchoredPosition.Y;
        if (position == Content.AnchoredPosition) return;
        Content.AnchoredPosition = position;
        OnValueChanged.Invoke(NormalizedPosition);
    }

    /// <summary>The viewport's rect and the content's bounds, both in the viewport's local space.</summary>
    private (Rect View, Rect Content) Bounds()
    {
        var view = ViewRect;
        var viewRect = view.Rect;
        if (Content == null) return (viewRect, viewRect);
        var r = Content.Rect;
        // Row vectors apply the left matrix first: content to world, then world to viewport.
        // Taking the min and max below puts the corners back in order when a negative scale swaps
        // them.
        var toView = Content.LocalToWorldMatrix * view.WorldToLocalMatrix;
        var a = Vector2.Transform(r.Min, toView);
        var b = Vector2.Transform(r.Max, toView);
        var content = Rect.MinMax(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Max(a.X, b.X), Math.Max(a.Y, b.Y));
        return (viewRect, content);
    }

    /// <summary>How far the content must move to be back within its limits if placed at <paramref name="position"/>.</summary>
    private Vector2 OffsetAt(Vector2 position)
    {
        if (MovementType == MovementType.Unrestricted || Content == null) return Vector2.Zero;
        var (view, content) = Bounds();
        var shift = position - Content.AnchoredPosition;
        // Tries the position out by shifting the measured bounds, without moving the content.
        content = content with { X = content.X + shift.X, Y = content.Y + shift.Y };
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            // Content no wider than the view is held at the left edge. Wider content can be past
            // one end at a time: starting at 20 in a view that starts at 0, it gets -20.
            if (content.Width <= view.Width) offset.X = view.XMin - content.XMin;
            else if (content.XMin > view.XMin) offset.X = view.XMin - content.XMin;
            else if (content.XMax < view.XMax) offset.X = view.XMax - content.XMax;
        }
        if (Vertical)
        {
            // Short content sits at the top of the view.
            if (content.Height <= view.Height) offset.Y = view.YMax - content.YMax;
            else if (content.YMax < view.YMax) offset.Y = view.YMax - content.YMax;
            else if (content.YMin > view.YMin) offset.Y = view.YMin - content.YMin;
        }
        return offset;
    }

    private static float RubberDelta(float overStretching, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretching) * 0.55f / Math.Max(1f, viewSize) + 1)) * viewSize * MathF.Sign(overStretching);

    /// <summary>
    /// A critically damped spring, with exp approximating e to the power of -x. From 50 towards 0,
    /// starting at rest with smoothTime 0.1 and dt 0.02, omega is 20, x is 0.4 and exp is 0.67, so
    /// the result is about 46.9 and the velocity about -268.
    /// </summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = Math.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var result = target + (change + temp) * exp;
        // A step that would pass the target ends on it with zero velocity, so the content does not
        // swing about its limit.
        if ((target - current > 0f) == (result > target))
        {
            result = target;
            velocity = (result - target) / dt;
        }
        return result;
    }
}
