/*
 * Counts frames and sums their elapsed seconds, and when the interval runs out publishes their
 * quotient, which stays readable until the next interval closes.
 */
namespace Brushwillow;

/// <summary>Frames per second over a fixed interval of real time.</summary>
public sealed class FpsCounter
{
    private readonly float m_UpdateInterval;
    private float m_CurrentFps;
    private int m_Frames;
    private float m_Accumulator;
    private float m_TimeLeft;

    public FpsCounter(float updateInterval)
    {
        m_UpdateInterval = updateInterval;
        m_TimeLeft = updateInterval;
    }

    public float CurrentFps => m_CurrentFps;

    public void Update(float elapseSeconds)
    {
        m_Frames++;
        m_Accumulator += elapseSeconds;
        m_TimeLeft -= elapseSeconds;
        if (m_TimeLeft > 0f) return;
        m_CurrentFps = m_Accumulator > 0f ? m_Frames / m_Accumulator : 0f;
        m_Frames = 0;
        m_Accumulator = 0f;
        // Adding instead of assigning carries the overshoot on: with a 0.5 interval and -0.02
        // left, the next one lasts 0.48.
        m_TimeLeft += m_UpdateInterval;
    }
}
