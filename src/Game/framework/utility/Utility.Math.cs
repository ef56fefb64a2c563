using System.Globalization;
using System.Numerics;
using System.Text;

namespace Brushwillow;

public static partial class Utility
{
    /// <summary>Numbers as the player reads them: 999, 1.00K, 12.3K, 123K, 1.50M, ... 179T5.</summary>
    public static class Math
    {
        private static readonly string[] s_Suffixes = BuildSuffixes();

        [ThreadStatic] private static StringBuilder? t_Builder;
        [ThreadStatic] private static char[]? t_Digits;

        private static string[] BuildSuffixes()
        {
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

        public static string GetDoubleString(double x) => GetDoubleStringBuilder(x).ToString();

        /// <summary>The same text in a builder shared by all calls on this thread; valid until the next call.</summary>
        public static StringBuilder GetDoubleStringBuilder(double x)
        {
            var builder = t_Builder ??= new StringBuilder(32);
            builder.Clear();
            if (double.IsInfinity(x)) return builder.Append("INF");
            if (double.IsNaN(x)) return builder.Append("NaN");
            var magnitude = x;
            if (x < 0)
            {
                if (x > -1) return builder.Append('0');
                builder.Append('-');
                var adjusted = x;
                if (x > -1000 && System.Math.Truncate(x - 0.00001) < System.Math.Truncate(x)) adjusted = x - 0.00001;
                magnitude = -adjusted;
            }
            if (magnitude < 1000)
            {
                AppendWhole(builder, System.Math.Truncate(magnitude));
                return builder;
            }
            ClassicNotation(magnitude, builder);
            return builder;
        }

        /// <summary>Appends the suffixed form of a value of at least 1000.</summary>
        public static void ClassicNotation(double x, StringBuilder builder)
        {
            var index = 0;
            while (x >= 1000)
            {
                x /= 1000;
                index++;
            }
            if (x >= 100) AppendWhole(builder, System.Math.Truncate(x));
            else AppendFixed(builder, x, x >= 10 ? 1 : 2);
            builder.Append(s_Suffixes[System.Math.Min(index, s_Suffixes.Length - 1)]);
        }

        private static void AppendWhole(StringBuilder builder, double whole) => builder.Append((long)whole);

        /// <summary>
        /// Fixed decimals rounded half away from zero on the value's 15-significant-digit form,
        /// without allocating (the value is below 1000 here).
        /// </summary>
        private static void AppendFixed(StringBuilder builder, double value, int decimals)
        {
            var digits = t_Digits ??= new char[32];
            // "G15" gives the 15-significant-digit decimal form the rounding must work on.
            if (!value.TryFormat(digits, out var length, "G15", CultureInfo.InvariantCulture) ||
                !decimal.TryParse(digits.AsSpan(0, length), NumberStyles.Float, CultureInfo.InvariantCulture, out var exact))
            {
                exact = (decimal)value;
            }
            var rounded = decimal.Round(exact, decimals, MidpointRounding.AwayFromZero);
            rounded.TryFormat(digits, out length, decimals == 1 ? "F1" : "F2", CultureInfo.InvariantCulture);
            builder.Append(digits, 0, length);
        }

        public static int MinMaxControl(int value, int min, int max) => value < min ? min : value > max ? max : value;
        public static float MinMaxControl(float value, float min, float max) => value < min ? min : value > max ? max : value;

        /// <summary>Degrees counter-clockwise from straight up: up 0, left 90, down 180, right 270.</summary>
        public static float Vector2ToAngle(Vector2 v)
        {
            var angle = MathF.Atan2(-v.X, v.Y) * 180f / MathF.PI;
            if (angle < 0) angle += 360f;
            return angle >= 360f ? 0f : angle;
        }

        public static int[] BubbleSort(int[] arr)
        {
            for (var i = 0; i < arr.Length - 1; i++)
                for (var j = 0; j < arr.Length - 1 - i; j++)
                    if (arr[j] > arr[j + 1]) (arr[j], arr[j + 1]) = (arr[j + 1], arr[j]);
            return arr;
        }
    }
}
