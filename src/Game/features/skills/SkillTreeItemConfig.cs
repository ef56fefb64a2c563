namespace Brushwillow;

/// <summary>A skill item of the tree's pool.</summary>
public sealed class SkillTreeItemConfig
{
    public string Icon = string.Empty;
    public string UsedIcon = string.Empty;
    public int Id;
    public string Desc = string.Empty;
    public SkillTreeItemStyle SkillTreeItemStyle;
    /// <summary>How many points of one tree may carry this item.</summary>
    public int MaxUseCount;
    public SkillTreeItemEffectStyle SkillTreeItemEffectStyle;
    public CurrencyType RelyCurrencyType;
    public StatType RelyStatType;
    public SkillTreeItemValueStyle SkillTreeItemValueStyle;
    public float Value;

    public override string ToString() => string.Format("{0}.{1}", SkillTreeItemStyle, Desc);
}
