namespace Brushwillow;

/// <summary>How many points a skill-tree column holds.</summary>
public enum SkillTreeColStyle
{
    One = 1,
    Two = 2,
}
