using BenchmarkDotNet.Attributes;
using Brushwillow.Pictures;
using SkiaSharp;

namespace Bench.UI;

/// <summary>
/// The main screen's painting as its pixel shader draws it, side by side with a way to draw the
/// same cells cheaper: the shader run once per cell into a cells x cells image, scaled up with
/// nearest sampling. Both into the easel's 364 x 364 rect of a 720 x 1280 CPU surface, a 16 x 16
/// painting in its fourth row; plus the unsnapped preview copy as a shader and as a plain image.
/// </summary>
[MemoryDiagnoser]
public class PaintingShaderBenchmarks
{
    private const int Cells = 16;
    private static readonly SKRect Easel = SKRect.Create(178, 300, 364, 364);

    private SKImage m_Picture = null!;
    private SKSurface m_Screen = null!;
    private SKSurface m_CellSurface = null!;
    private readonly SKPaint m_Paint = new();
    private readonly SKSamplingOptions m_Nearest = new(SKFilterMode.Nearest);

    [GlobalSetup]
    public void Setup()
    {
        m_Picture = PaintingPictureGenerator.Create("Fresh_Animals_0_1");
        m_Screen = SKSurface.Create(new SKImageInfo(720, 1280, SKColorType.Rgba8888, SKAlphaType.Premul));
        m_CellSurface = SKSurface.Create(new SKImageInfo(Cells, Cells, SKColorType.Rgba8888, SKAlphaType.Premul));
    }

    [Benchmark(Baseline = true, Description = "Painting: shader over every screen pixel")]
    public void ShaderPerPixel()
    {
        using var shader = PixelMaterialShaders.Painting(m_Picture, Easel, Cells / 2f, 4, 7, 0.5f);
        m_Paint.Shader = shader;
        m_Screen.Canvas.DrawRect(Easel, m_Paint);
        m_Paint.Shader = null;
        m_Screen.Canvas.Flush();
    }

    [Benchmark(Description = "Painting: shader once per cell, scaled up nearest")]
    public void ShaderPerCell()
    {
        using var shader = PixelMaterialShaders.Painting(m_Picture, SKRect.Create(Cells, Cells), Cells / 2f, 4, 7, 0.5f);
        var cells = m_CellSurface.Canvas;
        cells.Clear(SKColors.Transparent);
        m_Paint.Shader = shader;
        cells.DrawRect(0, 0, Cells, Cells, m_Paint);
        m_Paint.Shader = null;
        using var image = m_CellSurface.Snapshot();
        m_Screen.Canvas.DrawImage(image, Easel, m_Nearest);
        m_Screen.Canvas.Flush();
    }

    [Benchmark(Description = "Preview unsnapped: shader over every screen pixel")]
    public void PreviewShader()
    {
        using var shader = PixelMaterialShaders.Preview(m_Picture, Easel, 0, 1);
        m_Paint.Shader = shader;
        m_Screen.Canvas.DrawRect(Easel, m_Paint);
        m_Paint.Shader = null;
        m_Screen.Canvas.Flush();
    }

    [Benchmark(Description = "Preview unsnapped: the picture drawn as an image")]
    public void PreviewImage()
    {
        m_Screen.Canvas.DrawImage(m_Picture, Easel, m_Nearest);
        m_Screen.Canvas.Flush();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        m_Paint.Dispose();
        m_CellSurface.Dispose();
        m_Screen.Dispose();
        m_Picture.Dispose();
    }
}
