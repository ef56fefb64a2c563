namespace Brushwillow;

/// <summary>The interface messages that keep the skill-tree window current.</summary>
public static class SkillTreeMessages
{
    /// <summary>A point was used; the window refreshes.</summary>
    public const string UpdateSkillTreeUi = "UpdateSkillTreeUi";

    /// <summary>A point was clicked (the argument is its <see cref="SkillTreePointItem"/>); the window selects it.</summary>
    public const string SetSkillTreeSelectItem = "SetSkillTreeSelectItem";

    /// <summary>A new painting run: the window scrolls back to the tree's start.</summary>
    public const string ResetSKillTreeWindowPosition = "ResetSKillTreeWindowPosition";
}
