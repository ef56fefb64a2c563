namespace Brushwillow;

/// <summary>The shape of one tree column.</summary>
public sealed class SkillTreePathConfig
{
    public SkillTreeColStyle SkillTreeColStyle = SkillTreeColStyle.One;
    public SkillTreeItemStyle SkillTreeItemStyle;
}
