using Engine;

namespace Brushwillow;

/// <summary>One column of the tree as laid out in the window: its shape, its kind of point and its one or two point views.</summary>
public sealed class SkillTreeColItem : MonoBehaviour
{
    public SkillTreeColStyle SkillTreeColStyle = SkillTreeColStyle.One;
    public SkillTreeItemStyle SkillTreeItemStyle;
    public List<Sprite?> SkillTreeItemStyleSprite = new();
    public List<SkillTreePointItem> SkillTreePointItemList = new();
}
