/*
 * Maps talent styles and grades to their Chinese names; a value without an arm gives an empty
 * string instead of throwing, so a new enum member needs its own arm here.
 */
namespace Brushwillow;

/// <summary>The display names of talent styles and grades.</summary>
public static class TalentNames
{
    public static string GetStyleName(TalentStyle style) => style switch
    {
        TalentStyle.Speed => "速度类",
        TalentStyle.Sell => "贸易类",
        TalentStyle.TitleRank => "名望类",
        TalentStyle.SKill => "技能类",
        TalentStyle.Pixel => "像素类",
        TalentStyle.Gain => "收益类",
        _ => string.Empty,
    };

    public static string GetGradeName(TalentGrade grade) => grade switch
    {
        TalentGrade.Ordinary => "普通",
        TalentGrade.Senior => "高级",
        _ => string.Empty,
    };
}
