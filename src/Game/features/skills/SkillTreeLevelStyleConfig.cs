namespace Brushwillow;

/// <summary>Per-tool pictures of one tool-level skill item.</summary>
[Serializable]
public class SkillTreeLevelStyleConfig
{
    public int SKillId;
    public List<SkillTreeLevelSpriteConfig> SkillTreeLevelSpriteConfigs = new();
}
