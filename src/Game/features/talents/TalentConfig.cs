namespace Brushwillow;

/// <summary>One talent of the draw pool.</summary>
public sealed class TalentConfig
{
    public int Id;
    public string Title = string.Empty;
    public string Label = string.Empty;
    /// <summary>"{0}" is the effect value; for speed talents "{0}" is the multiplier and "{1}" the seconds.</summary>
    public string Desc = string.Empty;
    /// <summary>Show the effect value as a percentage.</summary>
    public bool IsNeedChangeUnit;
    public int MaxLevel;
    public TalentStyle TalentStyle;
    public TalentGrade TalentGrade;
    public StatType StatType;
    /// <summary>Drawing-speed multiplier of a speed talent's boost.</summary>
    public float AddSpeedTimes;
    /// <summary>Effect at level 1; boost seconds for a speed talent.</summary>
    public float Value;
    public Formula? UpgradeFormula;

    public override string ToString() => string.Format("{0}. {1} {2}", Id, Title, Label);
}
