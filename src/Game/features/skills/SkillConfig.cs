namespace Brushwillow;

/// <summary>An active skill of the main screen; ids 1, 2 and 3 are tied to the skill statistics.</summary>
public sealed class SkillConfig
{
    public string Icon = string.Empty;
    public string LockIcon = string.Empty;
    public int Id;
    public string Label = string.Empty;
    public float SkillColdDown;
    public float SkillContinue;
    /// <summary>Painting size the running painting must have reached.</summary>
    public int UnlockSize;
    public ActiveSkillStyle ActiveSkillStyle;
    public float Value;

    public override string ToString() => Label;
}
