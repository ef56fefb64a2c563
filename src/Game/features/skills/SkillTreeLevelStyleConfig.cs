namespace Brushwillow;

/// <summary>Per-tool pictures of one tool-level skill item.</summary>
public sealed class SkillTreeLevelStyleConfig
{
    public int SKillId;
    public List<SkillTreeLevelSpriteConfig> SkillTreeLevelSpriteConfigs = new();
}
