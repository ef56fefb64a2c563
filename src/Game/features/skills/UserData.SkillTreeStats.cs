namespace Brushwillow;

public partial class UserData
{
    /// <summary>
    /// The used stat points of the tree, in the order the columns were added and then point order:
    /// a multiplication scales what came before it, not what comes after.
    /// </summary>
    partial void AddSkillTreeStatValues()
    {
        var skills = DesignData.Get<SkillDatabase>();
        foreach (var points in SkillTreePointDataDic.Values)
        {
            foreach (var point in points)
            {
                if (!point.IsUsed) continue;
                var item = skills.FindSkillTreeItemConfig(point.SkillId);
                if (item == null || item.SkillTreeItemEffectStyle != SkillTreeItemEffectStyle.StatType) continue;
                switch (item.SkillTreeItemValueStyle)
                {
                    case SkillTreeItemValueStyle.Add:
                        ModifyStatValue(item.RelyStatType, item.Value);
                        break;
                    case SkillTreeItemValueStyle.Multiplication:
                        ModifyStatValue(item.RelyStatType, GetStatValue(item.RelyStatType) * (item.Value - 1));
                        break;
                }
            }
        }
    }
}
