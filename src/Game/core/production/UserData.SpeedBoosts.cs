using System.Globalization;

namespace Brushwillow;

/// <summary>
/// The drawing-speed boosts, kept by key: talents and advertisement offers both start them, and
/// the production step runs them down.
/// </summary>
public partial class UserData
{
    /// <summary>The boost key of a multiplier: the prefix and the multiplier in its shortest form (Talent1.5).</summary>
    public static string GetSpeedBuffKey(string prefix, float speedTimes) =>
        prefix + speedTimes.ToString(CultureInfo.InvariantCulture);

    /// <summary>Adds time to the boost under the key, or starts one.</summary>
    public void AddSpeedBuffTime(string key, float speedTimes, float addTimes)
    {
        if (SpeedUpBuffDic.TryGetValue(key, out var buff)) buff.AddBuffTime(addTimes);
        else SpeedUpBuffDic[key] = new Buff(speedTimes, addTimes);
    }
}
