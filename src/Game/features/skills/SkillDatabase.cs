namespace Brushwillow;

[Serializable]
public class SkillDatabase
{
    public List<SkillConfig> SkillConfigs = new();
    public List<SkillTreeItemConfig> SkillTreeItemConfigs = new();
    public List<SkillTreeLevelStyleConfig> SkillTreeLevelStyleConfigs = new();
    /// <summary>Column index to its shape; the keys run from 0 without gaps.</summary>
    public Dictionary<int, SkillTreePathConfig> SkillTreePathConfigs = new();

    public SkillConfig? FindSkillConfig(int id)
    {
        foreach (var config in SkillConfigs)
            if (config.Id == id) return config;
        return null;
    }

    public SkillTreeItemConfig? FindSkillTreeItemConfig(int id)
    {
        foreach (var config in SkillTreeItemConfigs)
            if (config.Id == id) return config;
        return null;
    }

    public SkillTreeLevelSpriteConfig? FindSkillTreeLevelStyleConfig(int id, int toolId)
    {
        foreach (var style in SkillTreeLevelStyleConfigs)
        {
            if (style.SKillId != id) continue;
            foreach (var sprite in style.SkillTreeLevelSpriteConfigs)
                if (sprite.ToolId == toolId) return sprite;
            return null;
        }
        return null;
    }

    public SkillTreePathConfig? FindSkillTreePathConfig(int index) =>
        SkillTreePathConfigs.TryGetValue(index, out var config) ? config : null;
}
