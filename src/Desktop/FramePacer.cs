using System.Diagnostics;
using static SDL.SDL3;

namespace Desktop;

/// <summary>
/// Holds the loop to the game's frame rate by sleeping out the rest of each frame. Deadlines
/// advance by whole periods so sleep overshoot does not drift the rate down; a loop that fell far
/// behind starts afresh rather than rushing frames to catch up.
/// </summary>
internal sealed class FramePacer
{
    public const int FallbackFrameRate = 60;
    private const int MaxFrameRate = 1000;

    private long m_Deadline;
    private int m_BadRateLogged;

    /// <summary>The rate actually used: out-of-range requests fall back to a sane one.</summary>
    public int EffectiveRate(int requested)
    {
        if (requested is >= 1 and <= MaxFrameRate)
            return requested;
        if (m_BadRateLogged != requested)
        {
            m_BadRateLogged = requested;
            HostLog.Info($"frame rate {requested} is out of range; running at {FallbackFrameRate}");
        }
        return FallbackFrameRate;
    }

    public void WaitForNextFrame(int requestedRate)
    {
        long period = Stopwatch.Frequency / EffectiveRate(requestedRate);
        long now = Stopwatch.GetTimestamp();
        m_Deadline = m_Deadline == 0 ? now + period : m_Deadline + period;
        if (m_Deadline < now - period)
            m_Deadline = now;
        long remaining = m_Deadline - now;
        if (remaining > 0)
            SDL_DelayNS((ulong)(remaining * (1_000_000_000.0 / Stopwatch.Frequency)));
    }
}
