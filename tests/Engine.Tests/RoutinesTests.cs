/*
 * Checks when routines take their steps by ticking a scene by hand and comparing log lines that
 * carry the frame number. Most tests feed a routine to a RoutineRunner, advance a fixed number of
 * frames, then match the log or a counter exactly. A routine begins either directly, before any
 * frame has run, or from a probe's Start inside the first frame. In both cases its first step runs
 * at once and is stamped frame 0. The rest covers how routines end: by handle, by runner, with
 * their node, or by an exception.
 */
using System.Collections;
using Engine.Routines;

namespace Engine.Tests;

public class RoutinesTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so this reset runs before each one
    /// and frame numbers start again at 0.
    /// </summary>
    private readonly Scene m_Scene = Scene.Reset();
    private readonly List<string> m_Log = new();

    /// <summary>Does something in its Start, Update or LateUpdate, the way game code starts routines.</summary>
    private sealed class Probe : MonoBehaviour
    {
        public Action? OnStart;
        public Action? OnLateUpdate;

        protected override void Start() => OnStart?.Invoke();
        protected override void LateUpdate() => OnLateUpdate?.Invoke();
    }

    private RoutineRunner NewRunner(string name = "Runner") => new GameObject(name).AddComponent<RoutineRunner>();

    /// <summary>
    /// Delays the start until the probe's Start, which runs during the next tick, so the routine
    /// begins in the middle of a frame. The callback can be assigned after AddComponent because
    /// Start has not run by then.
    /// </summary>
    private void StartInFrame(RoutineRunner runner, IEnumerator routine)
    {
        var probe = runner.GameObject.AddComponent<Probe>();
        probe.OnStart = () => runner.StartRoutine(routine);
    }

    private void Frames(int count, double seconds = 0.1)
    {
        for (var i = 0; i < count; i++) m_Scene.Tick(seconds);
    }

    /// <summary>
    /// An iterator's body does not run until its first MoveNext, so the "start" line shows the
    /// frame of the first step, not of the call that made the routine.
    /// </summary>
    private IEnumerator Steps(params object?[] waits)
    {
        m_Log.Add($"start {Time.FrameCount}");
        foreach (var wait in waits)
        {
            yield return wait;
            m_Log.Add($"after {Describe(wait)} {Time.FrameCount}");
        }
    }

    private static string Describe(object? wait) => wait switch
    {
        null => "null",
        WaitForSeconds s => $"game {s.Seconds}",
        WaitForSecondsRealtime r => $"real {r.Seconds}",
        WaitForEndOfFrame => "eof",
        _ => wait.GetType().Name,
    };

    [Fact]
    public void NullResumesOnTheNextFrameAndTheFirstStepRunsAtOnce()
    {
        var runner = NewRunner();
        StartInFrame(runner, Steps(null, null));

        m_Scene.Tick(0.1);
        Assert.Equal(["start 0"], m_Log);
        // Frames 1 and 2 each resume one null wait. Frame 3 has nothing left to do and shows that
        // the finished routine logs no more and has left the running count.
        Frames(3);
        Assert.Equal(["start 0", "after null 1", "after null 2"], m_Log);
        Assert.Equal(0, runner.RunningCount);
    }

    [Fact]
    public void GameTimeWaitsFreezeUnderTimeScaleZeroAndRealTimeWaitsDoNot()
    {
        var runner = NewRunner();
        StartInFrame(runner, Steps(new WaitForSeconds(0.5f)));
        StartInFrame(runner, Steps(new WaitForSecondsRealtime(0.5f)));
        Time.TimeScale = 0f;

        // These are frames 0 to 19. The real-time wait began in frame 0 and needs five more ticks
        // of 0.1, so it ends in frame 5, while game time stands still.
        Frames(20);
        Assert.Equal(["start 0", "start 0", "after real 0.5 5"], m_Log);

        Time.TimeScale = 1f;
        // Game time moves again from frame 20, and the fifth tick of 0.1 is frame 24, so none of
        // the frozen frames counted towards the 0.5 seconds.
        Frames(5);
        Assert.Equal("after game 0.5 24", m_Log[^1]);
    }

    [Fact]
    public void AWaitSharedByManyRoutinesTimesEachFromItsOwnStart()
    {
        // One wait object serves both routines, so the elapsed time cannot be kept in it. The
        // first routine starts at time 0 and ends in frame 2, after three ticks; the second starts
        // two ticks later and ends in frame 4.
        var shared = new WaitForSeconds(0.3f);
        var runner = NewRunner();
        runner.StartRoutine(Steps(shared));
        Frames(2);
        runner.StartRoutine(Steps(shared));
        Frames(6);
        Assert.Equal(["start 0", "start 2", "after game 0.3 2", "after game 0.3 4"], m_Log);
    }

    [Fact]
    public void EndOfFrameResumesAfterLateUpdateOncePerFrame()
    {
        var runner = NewRunner();
        var probe = runner.GameObject.AddComponent<Probe>();
        probe.OnLateUpdate = () => m_Log.Add($"late {Time.FrameCount}");
        IEnumerator Fade()
        {
            for (var i = 0; i < 3; i++)
            {
                // The same instance is yielded again right after resuming. It must wait for the
                // end of the following frame, or all three steps would run in frame 0.
                yield return WaitForEndOfFrame.Instance;
                m_Log.Add($"eof {Time.FrameCount}");
            }
        }
        probe.OnStart = () => runner.StartRoutine(Fade());

        Frames(3);

        Assert.Equal(["late 0", "eof 0", "late 1", "eof 1", "late 2", "eof 2"], m_Log);
    }

    [Fact]
    public void ConditionsNestedEnumeratorsAndOtherRoutinesAreWaitedFor()
    {
        var open = false;
        var runner = NewRunner();
        IEnumerator Inner()
        {
            m_Log.Add("inner");
            yield return null;
            m_Log.Add("inner done");
        }
        IEnumerator Outer()
        {
            yield return new WaitUntil(() => open);
            m_Log.Add("opened");
            // A yielded enumerator runs to its end before the outer routine goes on, so "inner
            // done" has to come before "outer after inner".
            yield return Inner();
            m_Log.Add("outer after inner");
            yield return new WaitWhile(() => open);
            m_Log.Add("closed");
        }
        var outer = runner.StartRoutine(Outer());
        IEnumerator Follower()
        {
            // Yielding the handle of a running routine waits for that routine to finish, which is
            // why "follower" can only appear after "closed".
            yield return outer;
            m_Log.Add("follower");
        }
        runner.StartRoutine(Follower());

        Frames(3);
        Assert.Empty(m_Log);
        open = true;
        Frames(3);
        Assert.Equal(["opened", "inner", "inner done", "outer after inner"], m_Log);
        open = false;
        Frames(2);
        Assert.Equal(["opened", "inner", "inner done", "outer after inner", "closed", "follower"], m_Log);
    }

    [Fact]
    public void RoutinesStopByHandleAllAtOnceAndWithTheirNode()
    {
        var runner = NewRunner();
        // One slot per routine: 0 and 1 share a runner, 2 belongs to the runner that is
        // deactivated and 3 to the one that is destroyed.
        var counts = new int[4];
        IEnumerator Count(int slot)
        {
            while (true)
            {
                counts[slot]++;
                yield return null;
            }
        }
        var first = runner.StartRoutine(Count(0));
        runner.StartRoutine(Count(1));
        var inactive = NewRunner("Inactive");
        inactive.StartRoutine(Count(2));
        var doomed = NewRunner("Doomed");
        doomed.StartRoutine(Count(3));
        // Started before the first frame: the first step runs now, the next one in frame 1.
        Frames(2);

        // Three ways to end a routine, each after two steps. Slot 1 runs on to 4 although it
        // shares its runner with slot 0, so stopping by handle leaves the neighbours alone.
        runner.StopRoutine(first);
        inactive.GameObject.SetActive(false);
        GameObject.Destroy(doomed.GameObject);
        Frames(2);
        Assert.Equal([2, 4, 2, 2], counts);
        Assert.False(first.IsRunning);

        runner.StopAllRoutines();
        Frames(2);
        Assert.Equal(4, counts[1]);
    }

    [Fact]
    public void KeyedChildRunnersStopOnlyTheirOwnRoutines()
    {
        var shared = RoutineRunner.Shared;
        Assert.Same(shared, RoutineRunner.Shared);
        var keyed = shared.ChildRunner("Guide");
        // Asking twice for the same key must return the same runner, otherwise a later
        // StopAllRoutines would miss routines started through the earlier one.
        Assert.Same(keyed, shared.ChildRunner("Guide"));
        var sharedTicks = 0;
        var keyedTicks = 0;
        IEnumerator Tick(Action step)
        {
            while (true)
            {
                step();
                yield return null;
            }
        }
        shared.StartRoutine(Tick(() => sharedTicks++));
        keyed.StartRoutine(Tick(() => keyedTicks++));

        // The keyed routine has already taken its first step, so its count stays at 1. The shared
        // one takes its second step in frame 1 and ends at 2.
        keyed.StopAllRoutines();
        Frames(2);

        Assert.Equal(2, sharedTicks);
        Assert.Equal(1, keyedTicks);
    }

    [Fact]
    public void AFailingRoutineIsLoggedAndStopsAlone()
    {
        var errors = new List<string>();
        Action<LogLevel, string> sink = (level, message) => { if (level == LogLevel.Error) errors.Add(message); };
        // Log sinks are process-wide, so the finally block takes this one out even when an
        // assertion fails.
        Debug.AddSink(sink);
        try
        {
            var runner = NewRunner();
            IEnumerator Broken()
            {
                yield return null;
                throw new InvalidOperationException("broken");
            }
            var broken = runner.StartRoutine(Broken());
            runner.StartRoutine(Steps(null, null));
            // The throw comes in frame 1, when the other routine still has a step to go. That
            // routine must still write its three lines: the start and two resumes.
            Frames(3);
            Assert.False(broken.IsRunning);
            Assert.Single(errors);
            Assert.Equal(3, m_Log.Count);
        }
        finally
        {
            Debug.RemoveSink(sink);
        }
    }

    [Fact]
    public void AnInactiveRunnerStartsNothing()
    {
        var runner = NewRunner();
        runner.GameObject.SetActive(false);
        // The cast makes a one-element array holding null. A bare null would be passed as the
        // params array itself, and the foreach in Steps would fail on it.
        var routine = runner.StartRoutine(Steps((object?)null));
        Assert.False(routine.IsRunning);
        Assert.Empty(m_Log);
    }
}
