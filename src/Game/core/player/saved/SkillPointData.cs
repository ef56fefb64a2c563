namespace Brushwillow;

/// <summary>One point of the generated skill tree.</summary>
[Serializable]
public partial class SkillPointData
{
    public int SkillId;
    public bool IsCanShow;
    public bool IsUsed;
    public int ToolId = -1;
}
