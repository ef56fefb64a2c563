using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Makes and controls tweens of the current scene. Tweens run on game time unless
/// <see cref="TweenSettings.SetUpdate{T}"/> asks for real time; the target-bound forms are the
/// extension methods (<c>rect.DOAnchorPos(...)</c>, <c>image.DOColor(...)</c>).
/// </summary>
public static class Tweens
{
    /// <summary>The easing of every tween that sets none: a quadratic ease-out.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        To(getter, setter, endValue, duration, TweenLerps.Float);

    /// <summary>A tween of any value kind, given how to interpolate it.</summary>
    public static Tweener<T> To<T>(Func<T> getter, Action<T> setter, T endValue, float duration, TweenLerp<T> lerp)
    {
        var runner = TweenRunner.Current;
        var tween = new Tweener<T>(runner, getter, setter, endValue, duration, lerp);
        runner.Add(tween);
        return tween;
    }

    /// <summary>A tween bound to a target and a property of it (what the extension methods use).</summary>
    internal static Tweener<T> To<T>(object target, TweenProperty property, Func<T> getter, Action<T> setter, T endValue,
        float duration, TweenLerp<T> lerp)
    {
        var tween = To(getter, setter, endValue, duration, lerp);
        tween.SetTargetCore(target, property);
        return tween;
    }

    /// <summary>Types <paramref name="text"/> into <paramref name="setter"/> at a constant speed over <paramref name="duration"/>.</summary>
    public static TextTyper TypeText(Action<string> setter, string text, float duration)
    {
        var runner = TweenRunner.Current;
        var tween = new TextTyper(runner, setter, text, duration);
        runner.Add(tween);
        return tween;
    }

    internal static TextTyper TypeText(object target, Action<string> setter, string text, float duration)
    {
        var tween = TypeText(setter, text, duration);
        tween.SetTargetCore(target, TweenProperty.Text);
        return tween;
    }

    /// <summary>An empty sequence; fill it before the next frame.</summary>
    public static Sequence Sequence()
    {
        var runner = TweenRunner.Current;
        var sequence = new Sequence(runner);
        runner.Add(sequence);
        return sequence;
    }

    /// <summary>Calls <paramref name="callback"/> after <paramref name="delay"/> seconds of game time.</summary>
    public static Tween DelayedCall(float delay, Action callback) => Sequence().AppendInterval(delay).AppendCallback(callback);

    /// <summary>Kills every tween of <paramref name="target"/>; the number killed.</summary>
    public static int Kill(object target, bool complete = false) => TweenRunner.Current.Kill(target, complete);

    /// <summary>Tweens (and sequences) still to run or running, not counting sequence steps.</summary>
    public static int ActiveCount => TweenRunner.Current.ActiveCount;
}
