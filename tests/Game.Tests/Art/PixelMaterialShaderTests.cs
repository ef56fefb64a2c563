using Brushwillow.Art;
using Brushwillow.Pictures;
using SkiaSharp;

namespace Game.Tests.Art;

public class PixelMaterialShaderTests
{
    private const int Side = 64;

    /// <summary>A picture whose every 16-pixel square has its own colour, so each cell of a 4 x 4 grid is recognisable.</summary>
    private static SKImage Checker()
    {
        using var surface = SKSurface.Create(new SKImageInfo(Side, Side, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var paint = new SKPaint();
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 4; c++)
            {
                paint.Color = CellColour(r, c);
                surface.Canvas.DrawRect(c * 16, r * 16, 16, 16, paint);
            }
        return surface.Snapshot();
    }

    private static SKColor CellColour(int row, int col) => new((byte)(40 + col * 60), (byte)(40 + row * 60), 200);

    private static SKBitmap Draw(SKShader shader)
    {
        using var surface = SKSurface.Create(new SKImageInfo(Side, Side, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Transparent);
        using var paint = new SKPaint { Shader = shader };
        surface.Canvas.DrawRect(0, 0, Side, Side, paint);
        using SKImage image = surface.Snapshot();
        return PixelComparison.Pixels(image);
    }

    // Cells are 1-based (row from the top, column from the left) in a 4 x 4 grid: "_Pixels" 2;
    // "_Col" is the next cell to paint.
    [Theory]
    [InlineData(1f, 1f, 0f, 0)]   // the state after a reset: nothing painted
    [InlineData(1f, 4f, 0f, 3)]   // first row, three cells
    [InlineData(3f, 3f, 0f, 10)]  // two rows and two cells of the third
    [InlineData(4f, 4f, 0f, 16)]  // finished: the whole square
    public void Shows_every_row_above_and_the_cells_of_the_current_row_before_its_column(float row, float col, float alpha, int shownCells)
    {
        using SKImage picture = Checker();
        using SKShader shader = PixelMaterialShaders.Painting(picture, new SKRect(0, 0, Side, Side), 2, row, col, alpha);
        using SKBitmap drawn = Draw(shader);
        int shown = 0;
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 4; c++)
            {
                SKColor pixel = drawn.GetPixel(c * 16 + 8, r * 16 + 8);
                bool expected = shownCells == 16 || r + 1 < row || (r + 1 == row && c + 1 < col);
                Assert.Equal(expected ? CellColour(r, c) : SKColor.Empty, pixel);
                if (expected) shown++;
            }
        Assert.Equal(shownCells, shown);
    }

    [Fact]
    public void A_finished_picture_shows_every_cell_of_its_size()
    {
        using SKImage picture = Checker();
        using SKShader shader = PixelMaterialShaders.Finished(picture, new SKRect(0, 0, Side, Side), 2);
        using SKBitmap drawn = Draw(shader);
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 4; c++)
                Assert.Equal(CellColour(r, c), drawn.GetPixel(c * 16 + 8, r * 16 + 8));
    }

    [Fact]
    public void The_cell_being_painted_fades_in_with_alpha_and_each_cell_is_flat()
    {
        using SKImage picture = Checker();
        using SKShader shader = PixelMaterialShaders.Painting(picture, new SKRect(0, 0, Side, Side), 2, 2, 2, 0.5f);
        using SKBitmap drawn = Draw(shader);
        SKColor fading = drawn.GetPixel(16 + 8, 16 + 8);
        Assert.InRange(fading.Alpha, 120, 135);
        Assert.Equal(SKColor.Empty, drawn.GetPixel(2 * 16 + 8, 16 + 8));
        // A flat cell: every pixel of cell (2, 1) has the colour of its centre.
        Assert.Equal(CellColour(1, 0), drawn.GetPixel(1, 17));
        Assert.Equal(CellColour(1, 0), drawn.GetPixel(15, 31));
    }

    [Fact]
    public void The_snapped_preview_shows_the_finished_stage_before_the_current_one()
    {
        using SKImage picture = Checker();
        // "_Pixels" 1 snapped: a 2 x 2 grid, each cell the colour at its centre (a corner of four checker squares).
        using SKShader shader = PixelMaterialShaders.Preview(picture, new SKRect(0, 0, Side, Side), 1, 1);
        using SKBitmap drawn = Draw(shader);
        Assert.Equal(drawn.GetPixel(1, 1), drawn.GetPixel(30, 30));
        Assert.NotEqual(drawn.GetPixel(1, 1), drawn.GetPixel(33, 1));
        using SKShader smooth = PixelMaterialShaders.Preview(picture, new SKRect(0, 0, Side, Side), 0, 1);
        using SKBitmap plain = Draw(smooth);
        Assert.Equal(CellColour(0, 0), plain.GetPixel(4, 4));
        Assert.Equal(CellColour(3, 3), plain.GetPixel(60, 60));
    }

    [Fact]
    public void The_guide_mask_darkens_only_outside_its_hole()
    {
        using SKShader shader = GuideMaskShader.Create(new SKPoint(32, 32), 12);
        using SKBitmap drawn = Draw(shader);
        Assert.Equal(0, drawn.GetPixel(32, 32).Alpha);
        Assert.Equal(0, drawn.GetPixel(32 + 6, 32).Alpha);
        Assert.Equal(GuideMaskShader.DefaultShade.Alpha, drawn.GetPixel(1, 1).Alpha);
        using SKShader closed = GuideMaskShader.Create(new SKPoint(32, 32), 0);
        using SKBitmap all = Draw(closed);
        Assert.Equal(GuideMaskShader.DefaultShade.Alpha, all.GetPixel(32, 32).Alpha);
    }
}
