namespace Engine.Tweening;

/// <summary>The chainable settings of a tween: <c>rect.DOAnchorPos(v, 0.3f).SetEase(Ease.OutBack).OnComplete(...)</c>.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        tween.CustomEase = null;
        return tween;
    }

    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        if (!tween.IsStarted) tween.Delay = Math.Max(0f, seconds);
        return tween;
    }

    /// <summary><paramref name="loops"/> plays in all (-1: until killed).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        if (tween.Parent != null && loops < 0) return tween;
        tween.Loops = loops;
        tween.LoopType = loopType;
        return tween;
    }

    /// <summary>True: runs on real time, also while the game is paused (time scale 0).</summary>
    public static T SetUpdate<T>(this T tween, bool isIndependentUpdate) where T : Tween
    {
        tween.IsIndependentUpdate = isIndependentUpdate;
        return tween;
    }

    /// <summary>Once, when the tween reaches its end (not when it is killed without completing).</summary>
    public static T OnComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.SetCallbacks(null, null, callback, null);
        return tween;
    }

    /// <summary>When the tween is killed by hand (not when it completes, or its target is destroyed).</summary>
    public static T OnKill<T>(this T tween, Action callback) where T : Tween
    {
        tween.SetCallbacks(null, null, null, callback);
        return tween;
    }
}
