/*
 * Turns each placement change into a Tweener that Tweens.To adds to the current scene's runner and
 * registers under the rect. The getter runs when the tween starts, not here, so a delayed tween
 * continues from where the rect is by then. On starting, a tween silently ends running ones of the
 * same rect whose property flags overlap, so the flag passed here decides which tweens may run
 * together.
 */
using System.Numerics;

namespace Engine.Tweening;

/// <summary>Tweens of a node's placement: anchored, local and world position, size, scale and rotation.</summary>
public static class RectTransformTweens
{

    public static Tweener<Vector2> DOAnchorPos(this RectTransform rect, Vector2 endValue, float duration) =>
        Tweens.To(rect, TweenProperty.AnchorPos, () => rect.AnchoredPosition, v => rect.AnchoredPosition = v,
            endValue, duration, TweenLerps.Vector2);

    /// <summary>
    /// The setter rereads the position on every write and replaces X alone, so a DOAnchorPosY
    /// running alongside keeps its Y. Their flags do not overlap, while DOAnchorPos covers both and
    /// conflicts with either.
    /// </summary>
    public static Tweener<float> DOAnchorPosX(this RectTransform rect, float endValue, float duration) =>
        Tweens.To(rect, TweenProperty.AnchorPosX, () => rect.AnchoredPosition.X, x => rect.AnchoredPosition = rect.AnchoredPosition with { X = x },
            endValue, duration, TweenLerps.Float);

    public static Tweener<float> DOAnchorPosY(this RectTransform rect, float endValue, float duration) =>
        Tweens.To(rect, TweenProperty.AnchorPosY, () => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y },
            endValue, duration, TweenLerps.Float);

    public static Tweener<Vector2> DOSizeDelta(this RectTransform rect, Vector2 endValue, float duration) =>
        Tweens.To(rect, TweenProperty.Size, () => rect.SizeDelta, v => rect.SizeDelta = v,
            endValue, duration, TweenLerps.Vector2);

    public static Tweener<Vector3> DOScale(this RectTransform rect, Vector3 endValue, float duration) =>
        Tweens.To(rect, TweenProperty.Scale, () => rect.LocalScale, v => rect.LocalScale = v,
            endValue, duration, TweenLerps.Vector3);

    public static Tweener<Vector3> DOScale(this RectTransform rect, float endValue, float duration) =>
        rect.DOScale(new Vector3(endValue, endValue, endValue), duration);

    /// <summary>Rotation about the pivot, in degrees counter-clockwise; no wrapping, so 0 to 360 is a full turn.</summary>
    public static Tweener<float> DOLocalRotate(this RectTransform rect, float endDegrees, float duration) =>
        Tweens.To(rect, TweenProperty.Rotation, () => rect.LocalRotation, r => rect.LocalRotation = r,
            endDegrees, duration, TweenLerps.Float);
}
