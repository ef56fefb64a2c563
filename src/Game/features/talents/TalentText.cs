using System.Globalization;

namespace Brushwillow;

/// <summary>The display names of talent styles and grades, and the talent description text.</summary>
public static class TalentText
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

    /// <summary>
    /// The description with an effect value: speed talents put their multiplier first. A percentage
    /// is multiplied in single precision, then shown in its shortest form (0.05 shows as 5).
    /// </summary>
    public static string FormatDesc(TalentConfig config, float value)
    {
        if (config.IsNeedChangeUnit) value *= 100;
        var shown = ShortText(value);
        try
        {
            return config.TalentStyle == TalentStyle.Speed
                ? string.Format(CultureInfo.InvariantCulture, config.Desc, ShortText(config.AddSpeedTimes), shown)
                : string.Format(CultureInfo.InvariantCulture, config.Desc, shown);
        }
        catch (FormatException)
        {
            Log.Error("TalentDatabase: 天赋 " + config.Id + " 的描述格式无效");
            return config.Desc;
        }
    }

    public static bool IsValidFormat(string desc)
    {
        try
        {
            string.Format(CultureInfo.InvariantCulture, desc, "", "");
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }

    // Six significant digits hide the float noise of a percentage (0.05f * 100 is 5.0000005).
    private static string ShortText(float value) => value.ToString("G6", CultureInfo.InvariantCulture);
}
