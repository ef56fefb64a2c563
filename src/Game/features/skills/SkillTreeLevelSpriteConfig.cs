namespace Brushwillow;

/// <summary>The pictures of a tool-level point for one tool.</summary>
public sealed class SkillTreeLevelSpriteConfig
{
    public int ToolId;
    public string Icon = string.Empty;
    public string UsedIcon = string.Empty;
}
