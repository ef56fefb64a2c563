namespace Engine.Tweening;

/// <summary>
/// Something that changes over time on the scene's clock: a single value (<see cref="Tweener{T}"/>),
/// a timeline of tweens (<see cref="Sequence"/>) or a callback inside a sequence. A tween starts on
/// the first frame after it was made (after its delay), writes its value every frame, calls
/// <see cref="OnComplete"/> once at its end and is then gone; killing it stops it where it is.
/// </summary>
public abstract class Tween
{
    private Action? m_OnStart;
    private Action? m_OnUpdate;
    private Action? m_OnComplete;
    private Action? m_OnKill;
    private int m_Loops = 1;
    private double m_Time;

    internal Tween(TweenRunner runner) => Runner = runner;

    internal TweenRunner Runner { get; }
    internal Sequence? Parent { get; set; }

    /// <summary>Destroyed with this component, the tween stops without any callback.</summary>
    internal Component? Owner { get; private set; }

    /// <summary>What <see cref="TweenExtensions.DOKill"/> and <see cref="Tweens.Kill"/> find the tween by.</summary>
    public object? Target { get; private set; }

    public TweenProperty Property { get; private protected set; }

    /// <summary>Seconds of one loop, without the delay.</summary>
    public float Duration { get; private protected set; }

    public float Delay { get; internal set; }
    public LoopType LoopType { get; internal set; }

    /// <summary>Number of loops; -1 loops until killed.</summary>
    public int Loops
    {
        get => m_Loops;
        internal set => m_Loops = value == 0 ? 1 : Math.Max(-1, value);
    }

    /// <summary>Runs on real time, ignoring <see cref="Time.TimeScale"/> (a paused game).</summary>
    public bool IsIndependentUpdate { get; internal set; }

    public Ease Ease { get; internal set; } = Tweens.DefaultEase;
    internal float Overshoot { get; set; } = EaseFunctions.DefaultOvershoot;
    internal Func<float, float>? CustomEase { get; set; }

    public bool IsStarted { get; private set; }
    public bool IsComplete { get; private set; }
    public bool IsKilled { get; private set; }
    public bool IsPaused { get; private set; }

    /// <summary>Still to run or running (neither complete nor killed).</summary>
    public bool IsActive => !IsKilled && !IsComplete;

    /// <summary>Delay plus every loop; infinity for endless loops.</summary>
    public float FullDuration => m_Loops < 0 ? float.PositiveInfinity : Delay + Duration * m_Loops;

    internal void SetCallbacks(Action? onStart, Action? onUpdate, Action? onComplete, Action? onKill)
    {
        if (onStart != null) m_OnStart += onStart;
        if (onUpdate != null) m_OnUpdate += onUpdate;
        if (onComplete != null) m_OnComplete += onComplete;
        if (onKill != null) m_OnKill += onKill;
    }

    internal void SetTargetCore(object? target, TweenProperty property)
    {
        if (Target != null) Runner.Unregister(this);
        Target = target;
        Property = target == null ? TweenProperty.None : property;
        Owner = target as Component;
        if (target != null) Runner.Register(this);
    }

    /// <summary>
    /// Stops the tween. With <paramref name="complete"/> it first jumps to its end and calls its
    /// completion callback; either way <c>OnKill</c> runs.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (IsKilled) return;
        if (complete && !IsComplete) Complete();
        IsKilled = true;
        Invoke(m_OnKill);
    }

    /// <summary>Jumps to the end (the end of the current loop for endless loops) and completes.</summary>
    public void Complete()
    {
        if (!IsActive) return;
        var end = m_Loops < 0 ? Delay + Duration * (LoopIndexAt(m_Time) + 1) : FullDuration;
        Goto(end, forceComplete: true);
    }

    /// <summary>Advances a top-level tween by one frame.</summary>
    internal void Advance(float deltaTime)
    {
        if (IsPaused || !IsActive) return;
        Goto(m_Time + deltaTime, forceComplete: false);
    }

    /// <summary>
    /// Moves the tween to <paramref name="time"/> seconds after it was made (delay included):
    /// starts it if due, writes its value and completes it at its end.
    /// </summary>
    internal void Goto(double time, bool forceComplete)
    {
        if (!IsActive) return;
        if (Owner != null && Owner.IsDestroyed)
        {
            // The object is gone: nothing to write to, and no caller expects to hear about it.
            IsKilled = true;
            return;
        }
        m_Time = Math.Max(0, time);
        if (m_Time < Delay && !forceComplete) return;
        if (!IsStarted)
        {
            IsStarted = true;
            Startup();
            if (Property != TweenProperty.None) Runner.EndOlderTweensOf(this);
            Invoke(m_OnStart);
            if (!IsActive) return;
        }

        var full = FullDuration;
        var reachedEnd = forceComplete || m_Time >= full;
        var played = Math.Min(m_Time, full) - Delay;
        int loop;
        double loopTime;
        if (Duration <= 0f)
        {
            loop = m_Loops < 0 ? 0 : m_Loops - 1;
            loopTime = 0;
        }
        else if (reachedEnd && m_Loops > 0)
        {
            loop = m_Loops - 1;
            loopTime = Duration;
        }
        else
        {
            loop = (int)Math.Min(int.MaxValue, Math.Floor(played / Duration));
            loopTime = played - loop * (double)Duration;
            if (reachedEnd)
            {
                // An endless tween completed by hand ends at the end of the loop it is in.
                loop = Math.Max(0, loop - (loopTime <= 0 ? 1 : 0));
                loopTime = Duration;
            }
        }

        Apply((float)loopTime, loop);
        if (!IsActive) return;
        Invoke(m_OnUpdate);
        if (!reachedEnd || !IsActive) return;
        IsComplete = true;
        Invoke(m_OnComplete);
    }

    private int LoopIndexAt(double time) =>
        Duration <= 0f ? 0 : (int)Math.Min(int.MaxValue, Math.Floor(Math.Max(0, time - Delay) / Duration));

    /// <summary>Eased progress of one loop in [0, 1] (back and elastic curves leave it).</summary>
    private protected float EasedProgress(float loopTime, int loop)
    {
        var t = Duration <= 0f ? 1f : Math.Clamp(loopTime / Duration, 0f, 1f);
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1) t = 1f - t;
        return CustomEase != null ? CustomEase(t) : EaseFunctions.Evaluate(Ease, t, Overshoot);
    }

    /// <summary>Reads whatever the tween starts from (called once, when its delay has passed).</summary>
    private protected abstract void Startup();

    /// <summary>Writes the state at <paramref name="loopTime"/> seconds into loop number <paramref name="loop"/>.</summary>
    private protected abstract void Apply(float loopTime, int loop);

    /// <summary>Back to not complete, so a looping sequence can play its steps again.</summary>
    internal void Rewind()
    {
        if (IsKilled) return;
        IsComplete = false;
        m_Time = 0;
        OnRewind();
    }

    private protected virtual void OnRewind() { }

    /// <summary>Stops without callbacks (a newer tween took over the property, or the target died).</summary>
    internal void KillSilently() => IsKilled = true;

    private protected static void Invoke(Action? action)
    {
        if (action == null) return;
        try
        {
            action();
        }
        catch (Exception e)
        {
            Debug.LogError($"tween callback failed: {e}");
        }
    }
}
