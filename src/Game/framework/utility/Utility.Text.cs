/*
 * Formats text and numbers in the invariant culture, splits or walks text by lines, and turns code
 * names into readable ones. The Format overloads share one builder per thread, which each call
 * empties, fills and copies out as a string; FormatNumber with a format and GetFullName go through
 * them.
 */
using System.Globalization;
using System.Text;

namespace Brushwillow;

public static partial class Utility
{
    /// <summary>
    /// Composite formatting through one builder per thread. Numbers come out in the invariant
    /// culture, so the player reads "1,234.5" whatever language the machine is set to.
    /// </summary>
    public static class Text
    {
        /// <summary>
        /// Created on first use in Builder, because an initializer on a thread-static field runs
        /// for one thread only and would leave null on the others.
        /// </summary>
        [ThreadStatic] private static StringBuilder? s_Builder;

        private static StringBuilder Builder => (s_Builder ??= new StringBuilder(256)).Clear();

        public static string Format(string format, object? arg0)
        {
            ArgumentNullException.ThrowIfNull(format, "Format is invalid.");
            return Builder.AppendFormat(CultureInfo.InvariantCulture, format, arg0).ToString();
        }

        public static string Format(string format, object? arg0, object? arg1)
        {
            ArgumentNullException.ThrowIfNull(format, "Format is invalid.");
            return Builder.AppendFormat(CultureInfo.InvariantCulture, format, arg0, arg1).ToString();
        }

        public static string Format(string format, object? arg0, object? arg1, object? arg2)
        {
            ArgumentNullException.ThrowIfNull(format, "Format is invalid.");
            return Builder.AppendFormat(CultureInfo.InvariantCulture, format, arg0, arg1, arg2).ToString();
        }

        /// <summary>
        /// Serves four or more arguments, or a ready-made object array. A bare null literal also
        /// binds here and is rejected below.
        /// </summary>
        public static string Format(string format, params object?[] args)
        {
            ArgumentNullException.ThrowIfNull(format, "Format is invalid.");
            ArgumentNullException.ThrowIfNull(args, "Args is invalid.");
            return Builder.AppendFormat(CultureInfo.InvariantCulture, format, args).ToString();
        }

        public static string? FormatNumber(long? value) => value?.ToString("N0", CultureInfo.InvariantCulture);

        /// <summary>
        /// The number is already grouped text when it reaches the format, so a plain {0} is enough
        /// and a numeric specifier there has no effect.
        /// </summary>
        public static string? FormatNumber(string format, long? value) =>
            value == null ? null : Format(format, value.Value.ToString("N0", CultureInfo.InvariantCulture));

        /// <summary>
        /// The pair comes first so that a Windows line end counts as one break, not two. Blank
        /// lines are kept, and a text ending in a break yields a last empty string.
        /// </summary>
        public static string[] SplitToLines(string text) => text.Split(new[] { "\r\n", "\r", "\n" }, StringSplitOptions.None);

        /// <summary>The line that starts at <paramref name="position"/>; moves the position past its end.</summary>
        public static string? ReadLine(string text, ref int position)
        {
            // Null means the end, while a blank line is an empty string, so loops must test for
            // null. Unlike SplitToLines, a final break adds no extra line.
            if (position >= text.Length) return null;
            var start = position;
            while (position < text.Length && text[position] != '\r' && text[position] != '\n') position++;
            var line = text[start..position];
            // Two optional steps take any of the three line ends as one break: for "a\r\nb" from
            // 0, the position ends at 3, on the b.
            if (position < text.Length && text[position] == '\r') position++;
            if (position < text.Length && text[position] == '\n') position++;
            return line;
        }

        public static string FieldNameForDisplay(string fieldName)
        {
            var name = fieldName.StartsWith("m_", StringComparison.Ordinal) ? fieldName[2..] : fieldName;
            var builder = new StringBuilder(name.Length + 8);
            for (var i = 0; i < name.Length; i++)
            {
                var c = name[i];
                // A capital gets a space after a lower-case letter or before one, which keeps runs
                // of capitals together: "m_MaxHPValue" becomes "Max HP Value".
                if (char.IsUpper(c) && i > 0 &&
                    (char.IsLower(name[i - 1]) || (i + 1 < name.Length && char.IsLower(name[i + 1]))))
                    builder.Append(' ');
                builder.Append(c);
            }
            return builder.ToString().TrimStart(' ');
        }

        public static string GetFullName(Type type, string? name = null)
        {
            ArgumentNullException.ThrowIfNull(type, "Type is invalid.");
            // FullName is null for some types, such as generic type parameters, so the short name
            // steps in.
            var fullName = type.FullName ?? type.Name;
            return string.IsNullOrEmpty(name) ? fullName : Format("{0}.{1}", fullName, name);
        }
    }
}
