namespace Brushwillow;

/// <summary>Where the skill rules reach the main screen; nothing happens while none is attached.</summary>
public interface ISkillScreen
{
    /// <summary>The first active skill was unlocked: close the open windows and start the first-skill guide.</summary>
    void StartFirstSkillGuide();
}

public static class SkillScreen
{
    /// <summary>The attached screen, or null while the game runs headless.</summary>
    public static ISkillScreen? Current;
}
