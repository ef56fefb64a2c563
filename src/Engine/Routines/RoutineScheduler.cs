using System.Runtime.CompilerServices;

namespace Engine.Routines;

/// <summary>
/// Resumes the routines of one scene: waits of frames, time and conditions after the behaviours'
/// Update, end-of-frame waits after LateUpdate. A routine started during a pass waits for the next.
/// </summary>
internal sealed class RoutineScheduler
{
    private static readonly ConditionalWeakTable<Scene, RoutineScheduler> s_Schedulers = new();

    private readonly List<Routine> m_Routines = new();

    private RoutineScheduler(Scene scene)
    {
        scene.AfterUpdate += RunUpdatePass;
        scene.EndOfFrame += RunEndOfFramePass;
    }

    public static RoutineScheduler Current => s_Schedulers.GetValue(Scene.Current, static scene => new RoutineScheduler(scene));

    public void Add(Routine routine) => m_Routines.Add(routine);

    private void RunUpdatePass()
    {
        var count = m_Routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = m_Routines[i];
            if (routine.IsRunning && routine.IsDueInUpdate()) routine.Step(inEndOfFrame: false);
        }
        RemoveFinished();
    }

    private void RunEndOfFramePass()
    {
        var count = m_Routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = m_Routines[i];
            if (routine.IsRunning && routine.IsDueAtEndOfFrame()) routine.Step(inEndOfFrame: true);
        }
        RemoveFinished();
    }

    private void RemoveFinished() => m_Routines.RemoveAll(static r => !r.IsRunning);
}
