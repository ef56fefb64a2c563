namespace Engine.Tweening;

/// <summary>Interpolates between two values of one kind; t may leave [0, 1] for overshooting eases.</summary>
public delegate T TweenLerp<T>(T from, T to, float t);

/// <summary>
/// Tweens one value through a getter and a setter: the start value is read when the tween starts
/// (after its delay), so a tween made now picks up wherever earlier motion has left the value.
/// </summary>
public sealed class Tweener<T> : Tween
{
    private readonly Func<T> m_Getter;
    private readonly Action<T> m_Setter;
    private readonly TweenLerp<T> m_Lerp;
    private readonly T m_EndValue;
    private T m_StartValue = default!;

    internal Tweener(TweenRunner runner, Func<T> getter, Action<T> setter, T endValue, float duration, TweenLerp<T> lerp)
        : base(runner)
    {
        m_Getter = getter;
        m_Setter = setter;
        m_EndValue = endValue;
        m_Lerp = lerp;
        Duration = Math.Max(0f, duration);
    }

    private protected override void Startup()
    {
        m_StartValue = m_Getter();
    }

    private protected override void Apply(float loopTime, int loop) =>
        m_Setter(m_Lerp(m_StartValue, m_EndValue, EasedProgress(loopTime, loop)));
}
