using System.Diagnostics.CodeAnalysis;

namespace Brushwillow;

public static partial class Utility
{
    /// <summary>The one shared random source of the game (main thread only).</summary>
    [SuppressMessage("ApiDesign", "RS0030", Justification = "The game's one random source makes its generator here.")]
    public static class Random
    {
        private static System.Random? s_Random;

        public static readonly List<int> Sequence = new(100);

        private static System.Random Source => s_Random ??= new System.Random(unchecked((int)(GameClock.Now.Ticks & 0xFFFFFFFF)));

        public static void SetSeed(int seed) => s_Random = new System.Random(seed);

        /// <summary>Replaces the source by one a test controls.</summary>
        internal static void UseSource(System.Random source) => s_Random = source;

        public static int GetRandom() => Source.Next();
        public static int GetRandom(int maxValue) => Source.Next(maxValue);
        public static int GetRandom(int minValue, int maxValue) => Source.Next(minValue, maxValue);
        public static long GetRandom(long maxValue) => (long)(Source.NextDouble() * maxValue);

        /// <summary>Steps of the float draw: the draw is one of 2^53 + 1 evenly spaced points, both ends among them.</summary>
        private const long FloatDrawSteps = 1L << 53;

        /// <summary>
        /// A float in [minValue, maxValue], both ends included. Worked in double so that the top
        /// draw lands exactly on maxValue and no draw rounds past it.
        /// </summary>
        public static float GetRandom(float minValue, float maxValue)
        {
            var t = Source.NextInt64(0, FloatDrawSteps + 1) / (double)FloatDrawSteps;
            return (float)(minValue + t * ((double)maxValue - minValue));
        }

        public static int GetRandomInclusive(int minValue, int maxValue) => Source.Next(minValue, maxValue + 1);
        public static long GetRandomInclusive(long minValue, long maxValue) =>
            minValue + (long)(Source.NextDouble() * (maxValue - minValue));

        public static int GetRandomInRange(int value1, int value2) =>
            GetRandom(System.Math.Min(value1, value2), System.Math.Max(value1, value2));

        public static float GetRandomInRange(float value1, float value2) =>
            GetRandom(System.Math.Min(value1, value2), System.Math.Max(value1, value2));

        public static double GetRandomDouble() => Source.NextDouble();
        public static void GetRandomBytes(byte[] buffer) => Source.NextBytes(buffer);

        /// <summary>A percentage chance: true when a draw in [0, 100) is below <paramref name="value"/>.</summary>
        public static bool Probability(int value) => GetRandom(100) < value;
        public static bool Probability(double value) => GetRandomDouble() < value;

        public static T GetRandom<T>() where T : struct, Enum
        {
            var values = Enum.GetValues<T>();
            return values[GetRandom(values.Length)];
        }

        public static void RandomSequence()
        {
            Sequence.Clear();
            while (Sequence.Count < Sequence.Capacity) Sequence.Add(GetRandom(100));
        }

        public static int GetSequenceValue(int index)
        {
            if (Sequence.Count == 0) RandomSequence();
            return Sequence[index % Sequence.Count];
        }

        public static void RealRandomArray<T>(T[] array, int length)
        {
            for (var i = System.Math.Min(length, array.Length) - 1; i > 0; i--)
            {
                var j = GetRandom(i + 1);
                (array[i], array[j]) = (array[j], array[i]);
            }
        }

        public static void RealRandomList<T>(List<T> list)
        {
            for (var i = list.Count - 1; i > 0; i--)
            {
                var j = GetRandom(i + 1);
                (list[i], list[j]) = (list[j], list[i]);
            }
        }
    }
}
