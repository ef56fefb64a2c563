/*
 * Stores steps with absolute start times and drives them itself, as the runner skips tweens that
 * have a parent. The base class's Goto calls Startup once, then Apply for each advance, which
 * turns loop time into a step's local time and forwards it to that step's own Goto. Changes are
 * refused after the start, so callbacks cannot alter the step list while it is being walked.
 */
namespace Engine.Tweening;

/// <summary>
/// A timeline of tweens and callbacks: <see cref="Append"/> puts a tween after everything so far,
/// <see cref="Join"/> runs it alongside the one added last, <see cref="Insert"/> places it at a
/// time. Steps are laid out before the sequence starts; a looping sequence replays its steps
/// from where they started.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Step> m_Steps = new();
    /// <summary>
    /// Where the next Append starts. With A (0.5 s) appended, B (0.3 s) appended and C (1 s)
    /// joined, B and C start at 0.5 and the cursor ends at 1.5.
    /// </summary>
    private float m_AppendCursor;
    private float m_LastStepStart;
    private int m_CurrentLoop = -1;
    private bool m_Sorted = true;

    internal Sequence(TweenRunner runner) : base(runner)
    {
    }

    private readonly record struct Step(float Position, Tween Tween, int Order);

    public Sequence Append(Tween tween)
    {
        // Add has to run first: it sets m_LastStepStart and cuts an endless tween to one loop, so
        // the length read here is finite.
        if (Add(m_AppendCursor, tween)) m_AppendCursor = Math.Max(m_AppendCursor, m_LastStepStart + StepLength(tween));
        return this;
    }

    public Sequence Join(Tween tween)
    {
        if (Add(m_LastStepStart, tween)) m_AppendCursor = Math.Max(m_AppendCursor, m_LastStepStart + StepLength(tween));
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        if (CanChange()) m_AppendCursor += Math.Max(0f, seconds);
        Duration = Math.Max(Duration, m_AppendCursor);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(m_AppendCursor, callback);

    public Sequence InsertCallback(float atPosition, Action callback)
    {
        Add(Math.Max(0f, atPosition), new CallbackStep(Runner, callback));
        return this;
    }

    private static float StepLength(Tween tween) => tween.FullDuration;

    private bool Add(float position, Tween tween)
    {
        if (!CanChange()) return false;
        if (tween.Parent != null || tween.IsStarted || !tween.IsActive)
        {
            Debug.LogError("a tween can join one sequence only, before it has started");
            return false;
        }
        if (tween.Loops < 0)
        {
            Debug.LogError("an endless tween cannot be a step of a sequence; it plays once");
            tween.Loops = 1;
        }
        // With a parent set, the runner leaves this tween to the sequence, though kills by target
        // still find it.
        tween.Parent = this;
        if (m_Steps.Count > 0 && position < m_Steps[^1].Position) m_Sorted = false;
        m_Steps.Add(new Step(position, tween, m_Steps.Count));
        m_LastStepStart = position;
        Duration = Math.Max(Duration, position + tween.FullDuration);
        return true;
    }

    private bool CanChange()
    {
        if (!IsStarted && IsActive) return true;
        Debug.LogError("a sequence cannot change once it has started");
        return false;
    }

    private protected override void Startup()
    {
        if (m_Sorted) return;
        // List.Sort is not stable, so Order keeps steps at equal positions in the order they were
        // added.
        m_Steps.Sort(static (a, b) => a.Position != b.Position ? a.Position.CompareTo(b.Position) : a.Order.CompareTo(b.Order));
        m_Sorted = true;
    }

    private protected override void Apply(float loopTime, int loop)
    {
        // With a Duration of 1, going from 0.9 to 1.1 finishes loop 0, rewinds, then plays loop 1
        // up to 0.1.
        if (loop != m_CurrentLoop)
        {
            if (m_CurrentLoop >= 0)
            {
                // Let the steps of the loop just finished reach their ends (and callbacks) first.
                PlaySteps(Duration, forceComplete: true);
                // Rewinding leaves IsStarted set, so a step does not read its start value again.
                foreach (var step in m_Steps) step.Tween.Rewind();
            }
            m_CurrentLoop = loop;
        }
        PlaySteps(loopTime, forceComplete: false);
    }

    private void PlaySteps(float loopTime, bool forceComplete)
    {
        // Yoyo is not offered for sequences; a sequence always plays its steps forwards.
        foreach (var step in m_Steps)
        {
            var tween = step.Tween;
            if (!tween.IsActive) continue;
            var local = loopTime - step.Position;
            // Goto clamps negative time to 0, so forwarding it could start a step before its
            // position.
            if (local < 0f && !forceComplete) continue;
            tween.Goto(local, forceComplete || local >= tween.FullDuration);
            // A step's callback may have killed this sequence.
            if (!IsActive) return;
        }
    }

    private protected override void OnRewind()
    {
        m_CurrentLoop = -1;
        foreach (var step in m_Steps) step.Tween.Rewind();
    }

    /// <summary>
    /// The runner uses this, nested steps included, to unregister targets once the outermost
    /// sequence has ended.
    /// </summary>
    internal void CollectSteps(List<Tween> into)
    {
        foreach (var step in m_Steps)
        {
            into.Add(step.Tween);
            if (step.Tween is Sequence inner) inner.CollectSteps(into);
        }
    }

    /// <summary>A callback placed on the timeline.</summary>
    private sealed class CallbackStep : Tween
    {
        private readonly Action m_Callback;

        public CallbackStep(TweenRunner runner, Action callback) : base(runner) => m_Callback = callback;

        private protected override void Startup() { }

        /// <summary>
        /// The duration is zero, so the step completes right after this call and runs once per
        /// loop.
        /// </summary>
        private protected override void Apply(float loopTime, int loop) => Invoke(m_Callback);
    }
}
