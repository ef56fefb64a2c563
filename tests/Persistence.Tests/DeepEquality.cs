/*
 * Walks an expected and an actual graph in step and fails at the first difference, naming the path
 * from the root, such as root.ById[2].Price. Compare settles nulls, type mismatches and simple
 * values first, then recurses into dictionaries, lists and finally plain fields. One set of
 * visited pairs is passed through the whole walk, which lets cyclic graphs end.
 */
using System.Collections;
using System.Reflection;

namespace Persistence.Tests;

/// <summary>Compares two object graphs field by field (saved fields only), following lists, dictionaries and arrays.</summary>
internal static class DeepEquality
{
    public static void AssertEqual(object? expected, object? actual) => Compare(expected, actual, "root", new HashSet<(object, object)>(new PairComparer()));

    private static void Compare(object? expected, object? actual, string path, HashSet<(object, object)> seen)
    {
        if (expected is null || actual is null)
        {
            Assert.True(expected is null && actual is null, $"{path}: {expected ?? "null"} vs {actual ?? "null"}");
            return;
        }
        var type = expected.GetType();
        Assert.True(type == actual.GetType(), $"{path}: type {type} vs {actual.GetType()}");
        if (type.IsPrimitive || type.IsEnum || expected is string or decimal or TimeSpan)
        {
            Assert.True(expected.Equals(actual), $"{path}: {expected} vs {actual}");
            return;
        }
        if (expected is DateTime date)
        {
            var other = (DateTime)actual;
            // DateTime.Equals ignores Kind, so a UTC value restored as local would pass without
            // this extra check.
            Assert.True(date.Ticks == other.Ticks && date.Kind == other.Kind, $"{path}: {date:o} vs {other:o}");
            return;
        }
        // A pair met before is already checked or being checked, so it is skipped; otherwise two
        // Nodes pointing at each other would recurse forever. Value types stay out because
        // reflection boxes them anew on each read.
        if (!type.IsValueType && !seen.Add((expected, actual)))
        {
            return;
        }
        if (expected is IDictionary dictionary)
        {
            var actualDictionary = (IDictionary)actual;
            Assert.True(dictionary.Count == actualDictionary.Count, $"{path}: count {dictionary.Count} vs {actualDictionary.Count}");
            foreach (DictionaryEntry entry in dictionary)
            {
                // Entries are matched by key, so order does not matter. Contains separates a
                // missing key from one whose value is null.
                Assert.True(actualDictionary.Contains(entry.Key), $"{path}: key {entry.Key} missing");
                Compare(entry.Value, actualDictionary[entry.Key], $"{path}[{entry.Key}]", seen);
            }
            return;
        }
        // Arrays take this branch too, since they implement IList.
        if (expected is IList list)
        {
            var actualList = (IList)actual;
            Assert.True(list.Count == actualList.Count, $"{path}: count {list.Count} vs {actualList.Count}");
            for (var i = 0; i < list.Count; i++)
            {
                Compare(list[i], actualList[i], $"{path}[{i}]", seen);
            }
            return;
        }
        // Reflection does not return a base class's private fields for the derived type, so each
        // level is read on its own; Keeper.m_Secret is reached this way from a Rich.
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly))
            {
                if (!field.IsNotSerialized)
                {
                    Compare(field.GetValue(expected), field.GetValue(actual), path + "." + field.Name, seen);
                }
            }
        }
    }

    private sealed class PairComparer : IEqualityComparer<(object, object)>
    {
        /// <summary>
        /// Identity is compared, and hashed to match, so that equal but distinct objects are not
        /// mistaken for a visited pair.
        /// </summary>
        public bool Equals((object, object) x, (object, object) y) => ReferenceEquals(x.Item1, y.Item1) && ReferenceEquals(x.Item2, y.Item2);

        public int GetHashCode((object, object) pair) => HashCode.Combine(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(pair.Item1), System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(pair.Item2));
    }
}
