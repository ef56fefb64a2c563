using System.Runtime.CompilerServices;

namespace Engine.Tweening;

/// <summary>
/// Advances the tweens of one scene once per frame, after the behaviours' Update. A tween made
/// during the update (in a callback) first moves on the next frame.
/// </summary>
internal sealed class TweenRunner
{
    private static readonly ConditionalWeakTable<Scene, TweenRunner> s_Runners = new();

    private readonly List<Tween> m_Active = new();
    private readonly Dictionary<object, List<Tween>> m_ByTarget = new(ReferenceEqualityComparer.Instance);
    private readonly List<Tween> m_Scratch = new();

    private TweenRunner(Scene scene) => scene.AfterUpdate += Update;

    public static TweenRunner Current => s_Runners.GetValue(Scene.Current, static scene => new TweenRunner(scene));

    public int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var tween in m_Active)
                if (tween.IsActive && tween.Parent == null) count++;
            return count;
        }
    }

    public void Add(Tween tween) => m_Active.Add(tween);

    public void Register(Tween tween)
    {
        if (tween.Target == null) return;
        if (!m_ByTarget.TryGetValue(tween.Target, out var list))
        {
            list = new List<Tween>(2);
            m_ByTarget.Add(tween.Target, list);
        }
        list.Add(tween);
    }

    public void Unregister(Tween tween)
    {
        if (tween.Target == null || !m_ByTarget.TryGetValue(tween.Target, out var list)) return;
        list.Remove(tween);
        if (list.Count == 0) m_ByTarget.Remove(tween.Target);
    }

    /// <summary>Ends, without callbacks, the running tweens that write what <paramref name="newer"/> writes.</summary>
    public void EndOlderTweensOf(Tween newer)
    {
        if (newer.Target == null || !m_ByTarget.TryGetValue(newer.Target, out var list)) return;
        foreach (var other in list)
        {
            if (other == newer || !other.IsStarted || !other.IsActive) continue;
            if ((other.Property & newer.Property) == 0) continue;
            other.KillSilently();
        }
    }

    /// <summary>Kills every tween of <paramref name="target"/>, also those inside sequences; the number killed.</summary>
    public int Kill(object target, bool complete)
    {
        if (!m_ByTarget.TryGetValue(target, out var list)) return 0;
        // A copy: completion callbacks may start new tweens of the same target.
        var killed = 0;
        foreach (var tween in list.ToArray())
        {
            if (!tween.IsActive) continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    public int KillAll(bool complete)
    {
        var killed = 0;
        foreach (var tween in m_Active.ToArray())
        {
            if (tween.Parent != null || !tween.IsActive) continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    private void Update()
    {
        var gameDelta = Time.DeltaTime;
        var realDelta = Time.UnscaledDeltaTime;
        // Only what existed when the update began: tweens made by callbacks wait for the next frame.
        var count = m_Active.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = m_Active[i];
            if (tween.Parent != null) continue;
            tween.Advance(tween.IsIndependentUpdate ? realDelta : gameDelta);
        }
        RemoveFinished();
    }

    private void RemoveFinished()
    {
        var write = 0;
        for (var read = 0; read < m_Active.Count; read++)
        {
            var tween = m_Active[read];
            if (tween.Parent == null && tween.IsActive)
            {
                m_Active[write++] = tween;
                continue;
            }
            if (tween.Parent == null) Forget(tween);
        }
        if (write < m_Active.Count) m_Active.RemoveRange(write, m_Active.Count - write);
    }

    private void Forget(Tween tween)
    {
        Unregister(tween);
        if (tween is not Sequence sequence) return;
        m_Scratch.Clear();
        sequence.CollectSteps(m_Scratch);
        foreach (var step in m_Scratch) Unregister(step);
        m_Scratch.Clear();
    }
}
