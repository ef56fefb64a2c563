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

        [ThreadStatic] private static StringBuilder? s_Builder;
        [ThreadStatic] private static char[]? s_Digits;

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
            var builder = s_Builder ??= new StringBuilder(32);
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
        /// Fixed decimals (one for 10 up to 100, two below 10) rounded half away from zero on the
        /// value's 15-significant-digit decimal form, without allocating. The value is at least 1
        /// and below 100 here, so that form is a whole number of 10^-14 (or 10^-13) below 10^15,
        /// and the shown digits are that number rounded to units of 10^-2 (or 10^-1): 10^12 of it.
        /// </summary>
        private static void AppendFixed(StringBuilder builder, double value, int decimals)
        {
            var scale = decimals == 2 ? 1e14 : 1e13;
            // Within one unit of the exact 15-digit form: the product is rounded once.
            var fifteen = (long)System.Math.Round(value * scale);
            var remainder = fifteen % FixedUnit;
            // Only a form that ends right at a half can round either way on that unit; those few
            // values get their exact form from the formatter.
            if (remainder >= HalfFixedUnit - 2 && remainder <= HalfFixedUnit + 1) fifteen = ExactFifteenDigits(value, decimals == 2 ? 14 : 13);
            var shown = (fifteen + HalfFixedUnit) / FixedUnit;
            var unit = decimals == 2 ? 100 : 10;
            builder.Append(shown / unit);
            builder.Append('.');
            var fraction = shown % unit;
            if (decimals == 2 && fraction < 10) builder.Append('0');
            builder.Append(fraction);
        }

        private const long FixedUnit = 1_000_000_000_000;
        private const long HalfFixedUnit = FixedUnit / 2;

        /// <summary>The value's exact decimal form to <paramref name="places"/> places, as a whole number of 10^-places.</summary>
        private static long ExactFifteenDigits(double value, int places)
        {
            var digits = s_Digits ??= new char[32];
            value.TryFormat(digits, out var length, places == 14 ? "F14" : "F13", CultureInfo.InvariantCulture);
            long whole = 0;
            for (var i = 0; i < length; i++)
                if (digits[i] is >= '0' and <= '9') whole = whole * 10 + (digits[i] - '0');
            return whole;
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
