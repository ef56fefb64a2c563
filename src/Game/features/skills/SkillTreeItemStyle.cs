namespace Brushwillow;

/// <summary>The kind of skill item a column draws from the pool.</summary>
public enum SkillTreeItemStyle
{
    Circular = 0,
    Square = 1,
    Octagonal = 2,
}
