namespace Brushwillow;

/// <summary>An unlocked active skill with its use and cool-down timers.</summary>
[Serializable]
public partial class SkillData
{
    public float ColdDown;
    public float SkillContinue;
    public float CurrentWaitTime;
    public bool IsInUse;
    public bool IsInCd;
    public ActiveSkillStyle ActiveSkillStyle;
    public float Value;
}
