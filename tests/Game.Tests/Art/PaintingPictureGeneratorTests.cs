/*
 * Checks the link between a picture id and its pixels: the same id repeats exactly, different ids
 * look different, and a malformed id gives a shared fallback. The ids have four parts joined by
 * underscores: style, content and two numbers. Pictures are judged by
 * PixelComparison.MeanDifference, where 0 means identical and the limits of 8 and 10 stand for a
 * visible difference. The tests own the images they create and dispose them even when an assertion
 * fails.
 */
using Brushwillow.Pictures;
using SkiaSharp;

namespace Game.Tests.Art;

public class PaintingPictureGeneratorTests
{
    [Theory]
    [InlineData("Fresh_Animals_0_1")]
    [InlineData("Sketch_Portrait_2_3")]
    [InlineData("Watercolor_Landscape_4_2")]
    [InlineData("Oil_StillLife_1_7")]
    [InlineData("Ink_Architecture_3_1")]
    [InlineData("Pop_StarryNight_0_12")]
    [InlineData("Fresh_Ocean_9_250")]
    public void The_same_id_always_paints_the_same_pixels(string id)
    {
        // The two pictures come from different entry points, so a zero difference also shows that
        // TryCreate and Create agree on an id.
        Assert.True(PaintingPictureGenerator.TryCreate(id, out SKImage first));
        using (first)
        using (SKImage second = PaintingPictureGenerator.Create(id))
        {
            Assert.Equal(PaintingPictureGenerator.DefaultSide, first.Width);
            Assert.Equal(0, PixelComparison.MeanDifference(first, second));
        }
    }

    [Theory]
    [InlineData("Fresh", "Animals")]
    [InlineData("Oil", "Flowers")]
    [InlineData("Ink", "Landscape")]
    [InlineData("Pop", "Portrait")]
    [InlineData("Sketch", "Architecture")]
    [InlineData("Watercolor", "StarryNight")]
    public void Pictures_of_one_library_are_clearly_different(string style, string content)
    {
        var pictures = Enumerable.Range(1, 3).Select(n => PaintingPictureGenerator.Create($"{style}_{content}_1_{n}")).ToArray();
        try
        {
            // Starting j above i compares each pair once and keeps a picture from being compared
            // with itself, which would give 0 and fail. Three pictures make three pairs.
            for (int i = 0; i < pictures.Length; i++)
                for (int j = i + 1; j < pictures.Length; j++)
                    Assert.True(PixelComparison.MeanDifference(pictures[i], pictures[j]) > 8, $"{style}_{content} pictures {i + 1} and {j + 1} look alike");
        }
        finally
        {
            foreach (SKImage picture in pictures) picture.Dispose();
        }
    }

    [Fact]
    public void Every_content_looks_different_from_the_others_in_one_style()
    {
        // Taken from the enum, so a new subject is tested without a change here. The array's order
        // also lets contents[i] name pictures[i] in the message.
        string[] contents = Enum.GetNames<PictureSubject>();
        var pictures = contents.Select(c => PaintingPictureGenerator.Create($"Watercolor_{c}_2_1")).ToArray();
        try
        {
            for (int i = 0; i < pictures.Length; i++)
                for (int j = i + 1; j < pictures.Length; j++)
                    Assert.True(PixelComparison.MeanDifference(pictures[i], pictures[j]) > 10, $"{contents[i]} and {contents[j]} look alike");
        }
        finally
        {
            foreach (SKImage picture in pictures) picture.Dispose();
        }
    }

    /// <summary>
    /// The rows cover a missing id, too few or too many parts, wrong case, unknown names, numbers
    /// in place of names, and numbers out of range. The last number starts at 1, while the third
    /// part may be 0; 99999999999 is beyond a 32-bit integer.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("Fresh_Animals")]
    [InlineData("Fresh_Animals_0")]
    [InlineData("Fresh_Animals_0_1_2")]
    [InlineData("fresh_Animals_0_1")]
    [InlineData("Cubism_Animals_0_1")]
    [InlineData("Fresh_Robots_0_1")]
    [InlineData("0_1_0_1")]
    [InlineData("Fresh_Animals_x_1")]
    [InlineData("Fresh_Animals_0_0")]
    [InlineData("Fresh_Animals_-1_1")]
    [InlineData("Fresh_Animals_0_99999999999")]
    public void An_id_that_names_no_picture_gives_the_neutral_stand_in(string? id)
    {
        // Even on false the out picture is a real image that the caller must dispose.
        Assert.False(PaintingPictureGenerator.TryCreate(id, out SKImage picture));
        using (picture)
        using (SKImage standIn = PaintingPictureGenerator.Create("not an id"))
        {
            Assert.Equal(0, PixelComparison.MeanDifference(picture, standIn));
        }
    }
}
