using System.Globalization;

namespace Brushwillow;

/// <summary>
/// The numeric format codes a tool record names for its small prices: "" (general), "P0".."P2"
/// (percent), "F0".."F2" (fixed point), "N0".."N2" (with thousands separators).
/// </summary>
public static class UpgradeUnitFormat
{
    public static string Format(float value, string? unit)
    {
        var culture = CultureInfo.InvariantCulture;
        if (string.IsNullOrEmpty(unit)) return value.ToString(culture);
        if (unit.Length == 2 && unit[1] is >= '0' and <= '2')
        {
            var decimals = unit[1] - '0';
            switch (unit[0])
            {
                case 'P': return (value * 100).ToString("F" + decimals, culture) + "%";
                case 'F': return value.ToString("F" + decimals, culture);
                case 'N': return value.ToString("N" + decimals, culture);
            }
        }
        Log.Warning("未知的数值格式: " + unit);
        return value.ToString(culture);
    }
}
