/*
 * Measures PaintingPictureGenerator for each pairing of Style and Rank, with the ids built in
 * Setup so that their cost stays out of the timing.
 */
using BenchmarkDotNet.Attributes;
using Brushwillow.Pictures;
using SkiaSharp;

namespace Bench.Art;

/// <summary>Time to paint one library picture at 256 px; each invocation paints one picture of every content.</summary>
[ShortRunJob]
[MemoryDiagnoser]
public class PaintingPictureBenchmarks
{
    private string[] m_Ids = [];

    [Params("Fresh", "Sketch", "Watercolor", "Oil", "Ink", "Pop")]
    public string Style { get; set; } = "Fresh";

    [Params(0, 4)]
    public int Rank { get; set; }

    [GlobalSetup]
    public void Setup() => m_Ids = Enum.GetNames<PictureSubject>().Select(c => $"{Style}_{c}_{Rank}_2").ToArray();

    /// <summary>
    /// The reported time is divided by 8, so this must equal the number of PictureSubject names,
    /// which sets the length of m_Ids.
    /// </summary>
    [Benchmark(OperationsPerInvoke = 8)]
    public int PaintOnePicture()
    {
        int width = 0;
        foreach (string id in m_Ids)
        {
            using SKImage picture = PaintingPictureGenerator.Create(id);
            width += picture.Width;
        }
        return width;
    }
}
