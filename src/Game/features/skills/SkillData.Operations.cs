namespace Brushwillow;

/// <summary>The phases of an active skill: idle, in use, cooling down.</summary>
public partial class SkillData
{
    public static SkillData Create(SkillConfig config) => new()
    {
        ColdDown = config.SkillColdDown,
        SkillContinue = config.SkillContinue,
        CurrentWaitTime = 0,
        IsInUse = false,
        IsInCd = false,
        ActiveSkillStyle = config.ActiveSkillStyle,
        Value = config.Value,
    };

    public bool IsIdle => !IsInUse && !IsInCd;

    /// <summary>Starts the use phase, lengthened by <paramref name="extraTime"/>; false when not idle.</summary>
    public bool StartUse(float extraTime)
    {
        if (!IsIdle) return false;
        IsInUse = true;
        CurrentWaitTime = SkillContinue + extraTime;
        return true;
    }

    /// <summary>
    /// Advances the timers by one step. When the use ends the cool-down, shortened by
    /// <paramref name="coolDownFactor"/>, starts and already loses this step. True when the use ended.
    /// </summary>
    public bool UpdateTime(float time, float coolDownFactor)
    {
        var useEnded = false;
        if (IsInUse)
        {
            CurrentWaitTime -= time;
            if (CurrentWaitTime > 0) return false;
            CurrentWaitTime = ColdDown * coolDownFactor;
            IsInUse = false;
            IsInCd = true;
            useEnded = true;
        }
        if (IsInCd)
        {
            CurrentWaitTime -= time;
            if (CurrentWaitTime <= 0) IsInCd = false;
        }
        return useEnded;
    }
}
