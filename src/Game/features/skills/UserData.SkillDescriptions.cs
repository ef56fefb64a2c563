using System.Globalization;

namespace Brushwillow;

/// <summary>What an active skill does, in the words of its description bubble, with the talents' extras counted in.</summary>
public partial class UserData
{
    public string GetActiveSkillDesc(int skillId)
    {
        var config = DesignData.Get<SkillDatabase>().FindSkillConfig(skillId);
        if (config == null) return string.Empty;
        var seconds = Whole(config.SkillContinue + GetActiveSkillAddContinueTime(skillId));
        var coolDown = Whole(config.SkillColdDown * GetActiveSkillCdFactor(skillId));
        var effect = config.ActiveSkillStyle == ActiveSkillStyle.Speed
            ? "绘画速度x" + config.Value.ToString(CultureInfo.InvariantCulture) + "，持续" + seconds + "秒"
            : "持续" + seconds + "秒，每秒额外获得与绘画速度相同的像素";
        return config.Label + "\n" + effect + "，冷却" + coolDown + "秒";
    }

    private static string Whole(float seconds) => MathF.Round(seconds).ToString(CultureInfo.InvariantCulture);
}
