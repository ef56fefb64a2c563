namespace Brushwillow;

/// <summary>The skill tree's current column and the point indices usable in it.</summary>
[Serializable]
public partial class SkillTreeColData
{
    public int ColIndex;
    public List<int> PointIndexList = new() { 0 };
}
