namespace Brushwillow;

/// <summary>The shape of one tree column.</summary>
[Serializable]
public class SkillTreePathConfig
{
    public SkillTreeColStyle SkillTreeColStyle = SkillTreeColStyle.One;
    public SkillTreeItemStyle SkillTreeItemStyle;
}
