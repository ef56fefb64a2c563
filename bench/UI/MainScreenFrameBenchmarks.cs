using BenchmarkDotNet.Attributes;
using Brushwillow;
using Engine;
using Engine.Hosting;

namespace Bench.UI;

/// <summary>
/// One headless frame of the real game on its main screen while the first painting grows: the
/// tick (fixed steps, production, tweens, layout) and the render at 720 x 1280 on the CPU. Side by
/// side: the old way (the whole screen drawn every frame, the painting and its preview scaled up
/// from their small cell pictures), the whole screen with the painting and preview kept at screen
/// size, and the way the window now draws (only what changed since the last frame); then a frame
/// in which nothing changed, and the tick alone.
/// </summary>
[MemoryDiagnoser]
public class MainScreenFrameBenchmarks
{
    private readonly string m_Data = Directory.CreateTempSubdirectory("brushwillow-bench-").FullName;
    private HeadlessHost m_Host = null!;
    private UserDrawPaintingData m_Painting = null!;
    private Material m_Easel = null!;
    private Material m_Preview = null!;

    [GlobalSetup]
    public void Setup()
    {
        m_Host = PaintingInProgress.Start(m_Data);
        m_Painting = UserData.Instance.UserDrawPaintingData;
        m_Easel = Main.Current!.Painting!.Material!;
        m_Preview = Main.Current!.PaintingClone!.Material!;
        // A few frames, so that pictures made on a frame after their look first showed are made.
        for (var i = 0; i < 3; i++)
        {
            m_Host.Step();
            m_Host.Render().Dispose();
        }
    }

    [Benchmark(Baseline = true, Description = "Old: tick + whole render 720 x 1280, easel scaled each frame")]
    public void WholeFrameScaledEasel()
    {
        KeepEaselAtScreenSize(false);
        KeepPaintingInProgress();
        m_Host.Step();
        using var image = m_Host.RenderWhole();
    }

    [Benchmark(Description = "Tick + whole render, easel kept at screen size")]
    public void WholeFrameKeptEasel()
    {
        KeepEaselAtScreenSize(true);
        KeepPaintingInProgress();
        m_Host.Step();
        using var image = m_Host.RenderWhole();
    }

    [Benchmark(Description = "New: tick + render of what changed, painting in progress")]
    public void MainScreenFrame()
    {
        KeepEaselAtScreenSize(true);
        KeepPaintingInProgress();
        m_Host.Step();
        using var image = m_Host.Render();
    }

    [Benchmark(Description = "New: render of a frame in which nothing changed")]
    public void UnchangedFrame()
    {
        using var image = m_Host.Render();
    }

    [Benchmark(Description = "Main screen tick only (no render)")]
    public void MainScreenTick()
    {
        KeepPaintingInProgress();
        m_Host.Step();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        m_Host.Dispose();
        Directory.Delete(m_Data, recursive: true);
    }

    private void KeepEaselAtScreenSize(bool keep)
    {
        m_Easel.KeepScreenPicture = keep;
        m_Preview.KeepScreenPicture = keep;
    }

    /// <summary>Sends the brush back to the first row before the painting could finish, so every frame measures one in progress.</summary>
    private void KeepPaintingInProgress()
    {
        if (m_Painting.PaintingSize.m_Value >= m_Painting.FinishSize && m_Painting.DrawRow.m_Value > 4) m_Painting.DrawRow.Modify(1);
    }
}
