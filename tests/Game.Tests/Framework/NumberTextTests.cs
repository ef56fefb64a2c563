/*
 * Checks how Utility.Math shortens numbers with suffixes and turns vectors into angles. Fixed
 * examples cover signs, suffixes and non-finite values, while Expected works out the suffixed form
 * a second way, through decimal, and is compared with GetDoubleString over random values and
 * near-halves.
 */
using System.Globalization;
using Brushwillow;

namespace Game.Tests.Framework;

public class NumberTextTests
{
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999.99, "999")]
    [InlineData(1000, "1.00K")]
    [InlineData(1005, "1.01K")]
    [InlineData(9999, "10.00K")]
    [InlineData(12345, "12.3K")]
    [InlineData(123456, "123K")]
    [InlineData(1500000, "1.50M")]
    [InlineData(1e15, "1.00AA")]
    [InlineData(1e93, "1.00AAA")]
    [InlineData(1e171, "1.00A4")]
    [InlineData(double.MaxValue, "179T5")]
    [InlineData(-0.5, "0")]
    [InlineData(-1, "-1")]
    [InlineData(-1500, "-1.50K")]
    [InlineData(-4.999995, "-5")]
    [InlineData(double.NegativeInfinity, "INF")]
    [InlineData(double.NaN, "NaN")]
    public void Formats_numbers_as_the_player_reads_them(double value, string expected)
    {
        Assert.Equal(expected, Utility.Math.GetDoubleString(value));
    }

    /// <summary>The rule as written: the quotient's 15-significant-digit decimal form, rounded half away from zero.</summary>
    private static string Expected(double value)
    {
        // Gives the right suffix only for values from 1000 to below 1e18, where index ends between
        // 1 and 5.
        var index = 0;
        while (value >= 1000)
        {
            value /= 1000;
            index++;
        }
        var suffix = index switch { 1 => "K", 2 => "M", 3 => "B", 4 => "T", _ => "AA" };
        // From 100 up the fraction is cut, not rounded: 999.95 gives 999.
        if (value >= 100) return Math.Truncate(value).ToString(CultureInfo.InvariantCulture) + suffix;
        var decimals = value >= 10 ? 1 : 2;
        // The double 1.005 is stored slightly below that value, so rounding it directly could give
        // 1.00; its 15-digit text is exactly 1.005 and rounds to 1.01. The number of decimals is
        // chosen before rounding, which is why 9999 becomes 10.00K and not 10.0K.
        var exact = decimal.Parse(value.ToString("G15", CultureInfo.InvariantCulture), NumberStyles.Float, CultureInfo.InvariantCulture);
        return decimal.Round(exact, decimals, MidpointRounding.AwayFromZero).ToString(decimals == 1 ? "F1" : "F2", CultureInfo.InvariantCulture) + suffix;
    }

    [Fact]
    public void Suffixed_numbers_round_on_the_fifteen_digit_form_across_magnitudes_and_halves()
    {
        // The fixed seed makes a failure repeatable, and drawing the exponent spreads the values
        // evenly over the magnitudes from K to T.
        var random = new Random(11);
        var values = new List<double>();
        for (var i = 0; i < 20000; i++) values.Add(Math.Pow(10, 3 + random.NextDouble() * 12));
        // Halves at the shown digit, which only the 15-digit form decides: 1.005 (stored just below), 2.675, 12.25, 99.95 ...
        for (var hundredths = 100; hundredths < 10000; hundredths++)
            foreach (var scale in new[] { 1e3, 1e6, 1e9, 1e12 })
            {
                values.Add((hundredths + 0.5) / 100 * scale);
                values.Add(((hundredths + 0.5) / 100 + 1e-14) * scale);
                values.Add(((hundredths + 0.5) / 100 - 1e-14) * scale);
                values.Add((hundredths / 10.0 + 0.05) * scale);
                // A half in the sixteenth digit: the 15-digit form decides between x.xx4999... and x.xx5.
                values.Add(((hundredths + 0.5) / 100 - 5e-15) * scale);
                // Quotients from 10 to 100 have one more digit before the point, so a half in
                // their sixteenth digit is 5e-14 and not 5e-15.
                values.Add((hundredths / 10.0 + 0.05 - 5e-14) * scale);
            }
        foreach (var value in values)
            Assert.True(Expected(value) == Utility.Math.GetDoubleString(value), $"{value:R}: {Utility.Math.GetDoubleString(value)} where {Expected(value)} was due");
    }

    [Fact]
    public void Builder_form_is_shared_and_reused()
    {
        // Both calls return the same builder, so the first text has to be read before the second
        // call overwrites it.
        var first = Utility.Math.GetDoubleStringBuilder(1234);
        Assert.Equal("1.23K", first.ToString());
        var second = Utility.Math.GetDoubleStringBuilder(5);
        Assert.Same(first, second);
        Assert.Equal("5", second.ToString());
    }

    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(-1, 0, 90)]
    [InlineData(0, -1, 180)]
    [InlineData(1, 0, 270)]
    public void Angle_is_counter_clockwise_from_up(float x, float y, float expected)
    {
        Assert.Equal(expected, Utility.Math.Vector2ToAngle(new System.Numerics.Vector2(x, y)), 3);
    }
}
