/*
 * Checks that a float draw from Utility.Random can reach both ends of its range and does not leave
 * it. Dispose reseeds the static generator after each test, so that EdgeSource does not linger for
 * later ones.
 */
using Brushwillow;

namespace Game.Tests.Framework;

public sealed class RandomTests : IDisposable
{
    /// <summary>A source stuck at its lowest or highest draw, whichever way it is asked.</summary>
    private sealed class EdgeSource(bool highest) : System.Random
    {
        /// <summary>
        /// The highest draw is the largest double below 1, as Sample must stay under 1; NextInt64
        /// likewise excludes its upper bound, hence maxValue - 1.
        /// </summary>
        protected override double Sample() => highest ? 1.0 - Math.Pow(2, -53) : 0.0;
        public override double NextDouble() => Sample();
        public override long NextInt64(long minValue, long maxValue) => highest ? maxValue - 1 : minValue;
    }

    public void Dispose() => Utility.Random.SetSeed(7);

    [Theory]
    [InlineData(false, 1.1f)]
    [InlineData(true, 3.3f)]
    public void A_float_draw_reaches_both_ends_of_its_range(bool highest, float expected)
    {
        Utility.Random.UseSource(new EdgeSource(highest));
        Assert.Equal(expected, Utility.Random.GetRandom(1.1f, 3.3f));
    }

    [Fact]
    public void Float_draws_stay_inside_their_range()
    {
        Utility.Random.SetSeed(3);
        for (var i = 0; i < 10_000; i++)
        {
            var value = Utility.Random.GetRandom(0.1f, 0.7f);
            Assert.InRange(value, 0.1f, 0.7f);
        }
    }
}
