/*
 * Holds a speed factor with a countdown: ContinueTime and SurplusTime are set and extended
 * together, ReduceBuffTime lowers SurplusTime alone, and HasTime follows whether any is left.
 */
namespace Brushwillow;

/// <summary>A timed drawing-speed multiplier.</summary>
[Serializable]
public class Buff
{
    public float SpeedTimes;
    public float ContinueTime;
    public float SurplusTime;
    public bool HasTime;

    public Buff(float speedTimes, float continueTime)
    {
        SpeedTimes = speedTimes;
        ContinueTime = SurplusTime = continueTime;
        HasTime = continueTime > 0;
    }

    public void SetBuffTime(float time)
    {
        ContinueTime = SurplusTime = time;
        HasTime = time > 0;
    }

    public void AddBuffTime(float time)
    {
        // Both grow equally, so the elapsed part stays the same: 10 with 4 left, plus 5, becomes
        // 15 with 9 left.
        ContinueTime += time;
        SurplusTime += time;
        HasTime = SurplusTime > 0;
    }

    public void ReduceBuffTime(float time)
    {
        if (!HasTime) return;
        SurplusTime -= time;
        if (SurplusTime <= 0)
        {
            HasTime = false;
            // The overshoot is dropped: 2 left minus 5 ends at 0, so a later AddBuffTime starts
            // without a debt.
            SurplusTime = 0;
        }
    }
}
