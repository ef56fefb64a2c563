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

    [Fact]
    public void Builder_form_is_shared_and_reused()
    {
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
