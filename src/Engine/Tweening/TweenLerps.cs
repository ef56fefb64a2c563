/*
 * Blends two values in a straight line without clamping t, so an ease that overshoots carries past
 * the end: 0 to 10 at t = 1.1 gives 11.
 */
using System.Numerics;

namespace Engine.Tweening;

/// <summary>The interpolations of the value kinds the engine tweens.</summary>
internal static class TweenLerps
{
    public static readonly TweenLerp<float> Float = static (a, b, t) => a + (b - a) * t;
    public static readonly TweenLerp<Vector2> Vector2 = static (a, b, t) => a + (b - a) * t;
    public static readonly TweenLerp<Vector3> Vector3 = static (a, b, t) => a + (b - a) * t;
    public static readonly TweenLerp<Vector4> Vector4 = static (a, b, t) => a + (b - a) * t;
}
