using SkiaSharp;

namespace Brushwillow.Pictures;

/// <summary>
/// The pictures must look the same on every machine and every run, so they draw their choices from
/// this small generator seeded by a stable hash of text, never from the runtime's string hash
/// (which is randomised per process) or from the shared game random source.
/// </summary>
internal sealed class PictureRandom
{
    private ulong m_State;

    public PictureRandom(ulong seed) => m_State = seed;

    public PictureRandom(string text) : this(StableHash(text)) { }

    /// <summary>FNV-1a over the UTF-16 code units: stable across processes and platforms.</summary>
    public static ulong StableHash(string text)
    {
        ulong hash = 14695981039346656037UL;
        foreach (char c in text)
        {
            hash ^= c;
            hash *= 1099511628211UL;
        }
        return hash;
    }

    public ulong NextULong()
    {
        // SplitMix64: tiny, fast and well mixed, which is all a picture needs.
        ulong z = m_State += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>A float in [0, 1).</summary>
    public float Next() => (NextULong() >> 40) * (1f / (1 << 24));

    public float Range(float min, float max) => min + (max - min) * Next();

    /// <summary>An integer in [min, max).</summary>
    public int Int(int min, int max) => max <= min ? min : min + (int)(NextULong() % (ulong)(max - min));

    public bool Chance(float probability) => Next() < probability;

    public T Pick<T>(IReadOnlyList<T> items) => items[Int(0, items.Count)];

    /// <summary>A colour near <paramref name="colour"/>: the same hue family, a little lighter or darker.</summary>
    public SKColor Vary(SKColor colour, float amount)
    {
        float k = Range(-amount, amount);
        return PictureColours.Shade(colour, k);
    }

    /// <summary>The numbers 0..count-1 in an order fixed by this generator.</summary>
    public int[] Permutation(int count)
    {
        var order = new int[count];
        for (int i = 0; i < count; i++) order[i] = i;
        for (int i = count - 1; i > 0; i--)
        {
            int j = Int(0, i + 1);
            (order[i], order[j]) = (order[j], order[i]);
        }
        return order;
    }
}
