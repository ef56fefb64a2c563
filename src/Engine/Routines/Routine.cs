using System.Collections;

namespace Engine.Routines;

/// <summary>
/// One running enumerator on a <see cref="RoutineRunner"/>. What it yields decides when it goes
/// on: null the next frame, <see cref="WaitForSeconds"/> after game time, <see cref="WaitForSecondsRealtime"/>
/// after real time, <see cref="WaitForEndOfFrame"/> at the end of the frame, a
/// <see cref="CustomYieldInstruction"/> when it stops waiting, another enumerator when that one has
/// run to its end (it starts at once), another <see cref="Routine"/> when that one has finished.
/// </summary>
public sealed class Routine
{
    private const double TimeTolerance = 1e-6;

    private readonly Stack<IEnumerator> m_Stack = new();
    private WaitKind m_Wait;
    private int m_WaitFrame;
    private double m_ResumeAt;
    private CustomYieldInstruction? m_Custom;
    private Routine? m_Awaited;

    internal Routine(RoutineRunner owner, IEnumerator body)
    {
        Owner = owner;
        m_Stack.Push(body);
    }

    private enum WaitKind
    {
        NextFrame,
        GameTime,
        RealTime,
        EndOfFrame,
        Custom,
        OtherRoutine,
    }

    public RoutineRunner Owner { get; }
    public bool IsRunning { get; private set; } = true;

    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        m_Stack.Clear();
        m_Custom = null;
        m_Awaited = null;
        Owner.Forget(this);
    }

    internal bool WaitsForEndOfFrame => m_Wait == WaitKind.EndOfFrame;

    /// <summary>Whether the routine's wait is over in the frame's update pass.</summary>
    /// <remarks>
    /// Frames are counted when a tick ends, so a routine started between ticks (before the first
    /// one) counts as started in the frame about to run and its "next frame" is the one after.
    /// Time waits need no frame count: the clocks only move when a frame begins, and a wait of no
    /// time at all is a wait for the next frame.
    /// </remarks>
    internal bool IsDueInUpdate()
    {
        switch (m_Wait)
        {
            case WaitKind.NextFrame: return Time.FrameCount > m_WaitFrame;
            case WaitKind.GameTime: return Time.GameTime + TimeTolerance >= m_ResumeAt;
            case WaitKind.RealTime: return Time.UnscaledTime + TimeTolerance >= m_ResumeAt;
            case WaitKind.Custom: return Time.FrameCount > m_WaitFrame && !CustomKeepsWaiting();
            case WaitKind.OtherRoutine: return m_Awaited == null || !m_Awaited.IsRunning;
            default: return false;
        }
    }

    /// <summary>In the end-of-frame pass: due unless the wait was made during this very pass.</summary>
    internal bool IsDueAtEndOfFrame() => m_Wait == WaitKind.EndOfFrame && Time.FrameCount >= m_WaitFrame;

    private bool CustomKeepsWaiting()
    {
        try
        {
            return m_Custom!.KeepWaiting;
        }
        catch (Exception e)
        {
            Fail(e);
            return true;
        }
    }

    /// <summary>Runs the routine up to its next wait (or its end).</summary>
    internal void Step(bool inEndOfFrame)
    {
        while (IsRunning)
        {
            if (Owner.IsDestroyed)
            {
                Stop();
                return;
            }
            var top = m_Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Fail(e);
                return;
            }
            if (!IsRunning) return;
            if (!moved)
            {
                m_Stack.Pop();
                if (m_Stack.Count == 0)
                {
                    Stop();
                    return;
                }
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                m_Stack.Push(nested);
                continue;
            }
            BeginWait(top.Current, inEndOfFrame);
            return;
        }
    }

    private void BeginWait(object? instruction, bool inEndOfFrame)
    {
        m_WaitFrame = Time.FrameCount;
        m_Custom = null;
        m_Awaited = null;
        switch (instruction)
        {
            case WaitForSeconds { Seconds: <= 0f }:
            case WaitForSecondsRealtime { Seconds: <= 0f }:
                m_Wait = WaitKind.NextFrame;
                break;
            case WaitForSeconds game:
                m_Wait = WaitKind.GameTime;
                m_ResumeAt = Time.GameTime + game.Seconds;
                break;
            case WaitForSecondsRealtime real:
                m_Wait = WaitKind.RealTime;
                m_ResumeAt = Time.UnscaledTime + real.Seconds;
                break;
            case WaitForEndOfFrame:
                m_Wait = WaitKind.EndOfFrame;
                // Asked for during the end-of-frame pass itself, it means the next frame's end.
                if (inEndOfFrame) m_WaitFrame = Time.FrameCount + 1;
                break;
            case CustomYieldInstruction custom:
                m_Wait = WaitKind.Custom;
                m_Custom = custom;
                break;
            case Routine other:
                m_Wait = WaitKind.OtherRoutine;
                m_Awaited = other;
                break;
            default:
                m_Wait = WaitKind.NextFrame;
                break;
        }
    }

    private void Fail(Exception e)
    {
        Debug.LogError($"routine on '{Owner.GameObject.Name}' failed: {e}");
        Stop();
    }
}
