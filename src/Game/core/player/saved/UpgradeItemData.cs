namespace Brushwillow;

/// <summary>One tool's level and its progress toward the next skill point.</summary>
[Serializable]
public partial class UpgradeItemData
{
    public int Level;
    public int CurrentSkillPointValue;
    public int MaxSkillPointValue;
}
