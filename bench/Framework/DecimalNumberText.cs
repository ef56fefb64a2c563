/*
 * Turns a double into short text such as 12.3K. GetDoubleStringBuilder handles the special values
 * and the sign, divides by 1000 until the value fits, then appends the digits and the suffix for
 * that many divisions. AppendFixed does the rounding for scaled values below 100. Both write to
 * static buffers, so calls must not overlap.
 */
using System.Globalization;
using System.Text;

namespace Bench.Framework;

/// <summary>
/// The player-facing number text as it was built before: the 15-significant-digit form parsed into
/// a decimal and rounded there. Kept only as the baseline of the benchmark; same texts.
/// </summary>
internal static class DecimalNumberText
{
    private static readonly string[] s_Suffixes = BuildSuffixes();
    private static readonly StringBuilder s_Builder = new(32);
    private static readonly char[] s_Digits = new char[32];

    private static string[] BuildSuffixes()
    {
        // Five short suffixes, four runs of 26 letters and one last entry make 5 + 104 + 1 = 110.
        // Index 5 is AA, 31 is AAA, 57 is A4 and 83 is A5.
        var suffixes = new string[110];
        suffixes[0] = string.Empty;
        suffixes[1] = "K";
        suffixes[2] = "M";
        suffixes[3] = "B";
        suffixes[4] = "T";
        for (var i = 0; i < 26; i++)
        {
            var letter = (char)('A' + i);
            suffixes[5 + i] = new string(letter, 2);
            suffixes[31 + i] = new string(letter, 3);
            suffixes[57 + i] = letter + "4";
            suffixes[83 + i] = letter + "5";
        }
        suffixes[109] = "e327";
        return suffixes;
    }

    /// <summary>
    /// The result is the shared builder, so read or copy it before the next call clears it.
    /// </summary>
    public static StringBuilder GetDoubleStringBuilder(double x)
    {
        var builder = s_Builder;
        builder.Clear();
        if (double.IsInfinity(x)) return builder.Append("INF");
        if (double.IsNaN(x)) return builder.Append("NaN");
        var magnitude = x;
        if (x < 0)
        {
            // Values between -1 and 0 print as 0 without a sign.
            if (x > -1) return builder.Append('0');
            builder.Append('-');
            var adjusted = x;
            // Moves a negative value that is a hair short of a whole number onto it: -4.999995
            // becomes -5.000005 and prints -5, not -4.
            if (x > -1000 && Math.Truncate(x - 0.00001) < Math.Truncate(x)) adjusted = x - 0.00001;
            magnitude = -adjusted;
        }
        if (magnitude < 1000) return builder.Append((long)Math.Truncate(magnitude));
        var index = 0;
        while (magnitude >= 1000)
        {
            magnitude /= 1000;
            index++;
        }
        // Keeps about three digits: 123456 gives 123K, 12345 gives 12.3K and 1234 gives 1.23K.
        // From 100 up the fraction is cut off, not rounded.
        if (magnitude >= 100) builder.Append((long)Math.Truncate(magnitude));
        else AppendFixed(builder, magnitude, magnitude >= 10 ? 1 : 2);
        return builder.Append(s_Suffixes[Math.Min(index, s_Suffixes.Length - 1)]);
    }

    private static void AppendFixed(StringBuilder builder, double value, int decimals)
    {
        var digits = s_Digits;
        // Fifteen digits drop the binary error before rounding: 1.005 is stored slightly below
        // that value, but is read back as exactly 1.005 and rounds to 1.01.
        if (!value.TryFormat(digits, out var length, "G15", CultureInfo.InvariantCulture) ||
            !decimal.TryParse(digits.AsSpan(0, length), NumberStyles.Float, CultureInfo.InvariantCulture, out var exact))
        {
            exact = (decimal)value;
        }
        var rounded = decimal.Round(exact, decimals, MidpointRounding.AwayFromZero);
        rounded.TryFormat(digits, out length, decimals == 1 ? "F1" : "F2", CultureInfo.InvariantCulture);
        builder.Append(digits, 0, length);
    }
}
