using BenchmarkDotNet.Attributes;
using Brushwillow;
using Engine.Hosting;

namespace Bench.UI;

/// <summary>
/// One headless frame of the real game on its main screen while the first painting grows: the
/// tick (fixed steps, production, tweens, layout) and the render at 720 x 1280 on the CPU. The
/// goal is under 5 ms.
/// </summary>
[MemoryDiagnoser]
public class MainScreenFrameBenchmarks
{
    private readonly string m_Data = Directory.CreateTempSubdirectory("brushwillow-bench-").FullName;
    private HeadlessHost m_Host = null!;
    private UserDrawPaintingData m_Painting = null!;

    [GlobalSetup]
    public void Setup()
    {
        m_Host = PaintingInProgress.Start(m_Data);
        m_Painting = UserData.Instance.UserDrawPaintingData;
        m_Host.Step();
        using var _ = m_Host.Render();
    }

    [Benchmark(Description = "Main screen frame: tick + render 720 x 1280, painting in progress")]
    public void MainScreenFrame()
    {
        KeepPaintingInProgress();
        m_Host.Step();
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

    /// <summary>Sends the brush back to the first row before the painting could finish, so every frame measures one in progress.</summary>
    private void KeepPaintingInProgress()
    {
        if (m_Painting.PaintingSize.m_Value >= m_Painting.FinishSize && m_Painting.DrawRow.m_Value > 4) m_Painting.DrawRow.Modify(1);
    }
}
