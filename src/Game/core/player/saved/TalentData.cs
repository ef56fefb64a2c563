/*
 * Serializable record tying a talent's style and grade to its level limit.
 */
namespace Brushwillow;

/// <summary>One unlocked talent.</summary>
[Serializable]
public partial class TalentData
{
    public int MaxLevel;
    public bool IsMax;
    public TalentStyle TalentStyle;
    public TalentGrade TalentGrade;
}
