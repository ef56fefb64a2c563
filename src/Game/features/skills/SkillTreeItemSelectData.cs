namespace Brushwillow;

/// <summary>One entry of the pool the tree generator draws from.</summary>
public readonly record struct SkillTreeItemSelectData(int SkillId, SkillTreeItemStyle Style);
