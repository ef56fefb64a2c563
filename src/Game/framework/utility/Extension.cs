/*
 * Extension methods for picking list items, reading and summing dictionary entries, and drawing
 * from or testing ranges, plus two date helpers. Overloads without a number draw from the shared
 * Utility.Random and so follow its seed; those that take one draw nothing and repeat for the same
 * input.
 */
using System.ComponentModel;
using System.Globalization;
using System.Numerics;
using System.Reflection;

namespace Brushwillow;

/// <summary>Small collection, range and date helpers shared by the screens and rules.</summary>
public static class Extension
{
    /// <summary>
    /// An empty list throws, since the draw for a count of 0 is 0 and no item has that index.
    /// </summary>
    public static T GetRandom<T>(this IList<T> list) => list[Utility.Random.GetRandom(list.Count)];

    /// <summary>
    /// The remainder wraps large numbers: 7 on five items picks index 2. The number must not be
    /// negative, and an empty list divides by zero.
    /// </summary>
    public static T GetRandom<T>(this IList<T> list, int randomValue) => list[randomValue % list.Count];

    /// <summary>
    /// A missing key and a stored default look the same to the caller, such as 0 for int values.
    /// </summary>
    public static TValue? Get<TKey, TValue>(this IDictionary<TKey, TValue> dictionary, TKey key) =>
        dictionary.TryGetValue(key, out var value) ? value : default;

    public static void Append<TKey>(this IDictionary<TKey, int> dictionary, TKey key, int value) =>
        dictionary[key] = dictionary.TryGetValue(key, out var old) ? old + value : value;

    public static void Append<TKey>(this IDictionary<TKey, long> dictionary, TKey key, long value) =>
        dictionary[key] = dictionary.TryGetValue(key, out var old) ? old + value : value;

    /// <summary>The label declared with an enumeration member ([Description]), or null.</summary>
    public static string? GetEnumLabel(this Enum value) =>
        value.GetType().GetField(value.ToString())?.GetCustomAttribute<DescriptionAttribute>()?.Description;

    /// <summary>An integer in the range, both ends included.</summary>
    public static int Random(this (int x, int y) range) => Utility.Random.GetRandom(range.x, range.y + 1);

    /// <summary>
    /// Takes a percentage and truncates the offset: (10, 20) at 55 gives 10 + 5 = 15, and 99 still
    /// gives 19. Within 0 to 100, only 100 reaches the upper end; nothing is clamped.
    /// </summary>
    public static int Random(this (int x, int y) range, int random) => range.x + (int)(random / 100f * (range.y - range.x));

    public static float Random(this Vector2 range) => Utility.Random.GetRandom(range.X, range.Y);

    public static float Random(this Vector2 range, float random) => range.X + (range.Y - range.X) * random / 100f;

    /// <summary>
    /// Both ends count as inside; a reversed pair contains nothing.
    /// </summary>
    public static bool IsInRange(this (int x, int y) range, int value) => range.x <= value && value <= range.y;

    public static bool IsInRange(this Vector2 range, float value) => range.X <= value && value <= range.Y;

    /// <summary>True when <paramref name="d2"/> falls on any calendar day before <paramref name="d1"/>.</summary>
    public static bool IsYesterday(DateTime d1, DateTime d2) =>
        d2.Year < d1.Year || (d2.Year == d1.Year && d2.DayOfYear < d1.DayOfYear);

    public static DateTime DateTimeParseYYYY_MM_DD(string value) =>
        DateTime.ParseExact(value, "yyyy-MM-dd", CultureInfo.InvariantCulture);
}
