/*
 * Checks the small value types that hold player state: Currency, LogicValue and Buff. The first
 * two notify observers on each Modify call, even when the value stays the same, while Buff counts
 * time down and stops at zero.
 */
using Brushwillow;

namespace Game.Tests.Model;

public class ValueTypeTests
{
    /// <summary>
    /// The first two cases hit the upper and the lower limit; observers still receive the requested
    /// 5 and -25, not the change that was applied.
    /// </summary>
    [Theory]
    [InlineData(2147483646, 5, 2147483647)]
    [InlineData(10, -25, 0)]
    [InlineData(10, 0, 10)]
    [InlineData(10, 2.5, 12.5)]
    public void Currency_is_limited_and_reports_the_requested_change(double start, double delta, double expected)
    {
        var currency = new Currency(start, UserData.DefaultCurrencyLimit);
        // Starts as null, so the zero change in the third case can be told from no call at all.
        double? reported = null;
        currency.OnValueChanged += d => reported = d;
        currency.Modify(delta);
        Assert.Equal(expected, currency.Value);
        Assert.Equal(delta, reported);
    }

    [Fact]
    public void Currency_with_negative_maximum_ends_at_zero()
    {
        // The lower bound of 0 wins over the maximum of -1; Math.Clamp would throw on such a
        // range.
        var currency = new Currency(5, -1);
        currency.Modify(0);
        Assert.Equal(0, currency.Value);
    }

    [Fact]
    public void LogicValue_calls_back_also_when_unchanged()
    {
        var value = new LogicValue<int>(3);
        var calls = new List<int>();
        value.OnValueChanged += calls.Add;
        value.Modify(3);
        value.Modify(4);
        Assert.Equal(new[] { 3, 4 }, calls);
    }

    [Fact]
    public void A_bound_observer_runs_once_now_then_on_each_change_until_its_binding_is_disposed()
    {
        var value = new LogicValue<int>(3);
        var calls = new List<int>();
        var other = new List<int>();
        value.OnValueChanged += other.Add;
        var binding = value.Bind(calls.Add);
        value.Modify(4);
        binding.Dispose();
        value.Modify(5);
        // Binding delivers the current 3 at once; the plain subscription first hears the 4 and
        // outlives the disposed binding.
        Assert.Equal(new[] { 3, 4 }, calls);
        Assert.Equal(new[] { 4, 5 }, other);
    }

    [Fact]
    public void Buff_cut_below_zero_stops_at_exactly_zero_and_a_zero_buff_never_runs()
    {
        var buff = new Buff(2, 1);
        buff.ReduceBuffTime(1.5f);
        Assert.False(buff.HasTime);
        // Had the time gone to -0.5, time added later would first have to make up for that debt.
        Assert.Equal(0, buff.SurplusTime);
        buff.ReduceBuffTime(1);
        Assert.Equal(0, buff.SurplusTime);

        var empty = new Buff(3, 0);
        Assert.False(empty.HasTime);
        empty.AddBuffTime(2);
        Assert.True(empty.HasTime);
        Assert.Equal(2, empty.ContinueTime);
    }
}
