/*
 * Builds one fixed widget tree in Setup and times whole frames of it on a headless host. Frame
 * leaves the tree untouched, while FrameWithChangingLabel first gives one label a new text, so the
 * gap between the two results is the cost of that change. Both share the host, which lives from
 * Setup to Cleanup.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Hosting;

namespace Bench.Engine;

/// <summary>
/// One full headless frame (tick, layout, render at 720 x 1280 on the CPU) of a screen of 200
/// widgets, 60 of them text labels. The goal is under 5 ms.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private HeadlessHost m_Host = null!;
    private readonly List<Text> m_Counters = new();
    private int m_Frame;

    [GlobalSetup]
    public void Setup()
    {
        Scene.Reset();
        m_Host = new HeadlessHost();
        var root = new GameObject("UI");
        root.AddComponent<Canvas>();
        root.Transform.StretchToParent();
        var bg = new GameObject("Bg", root);
        bg.Transform.StretchToParent();
        bg.AddComponent<Image>().Color = new Color(0.96f, 0.93f, 0.86f);
        // Starts at 1 because the background counts as a widget; the root canvas does not.
        var widgets = 1;
        var labels = 0;
        // A full row adds five widgets, a card and four cells. After 39 rows the count is 196, so
        // the last row holds a card and three cells and stops at exactly 200.
        for (var row = 0; widgets < 200; row++)
        {
            var card = new GameObject($"Card{row}", root);
            card.Transform.AnchoredPosition = new Vector2(0, 560 - row * 90);
            card.Transform.SizeDelta = new Vector2(680, 80);
            card.AddComponent<Image>().Color = new Color(1f, 0.99f, 0.96f);
            card.AddComponent<Button>();
            widgets++;
            for (var i = 0; i < 4 && widgets < 200; i++)
            {
                var cell = new GameObject($"Cell{i}", card);
                // Steps of 170 put the four cells at -255, -85, 85 and 255, which leaves 10
                // between cells 160 wide.
                cell.Transform.AnchoredPosition = new Vector2(-255 + i * 170, 0);
                cell.Transform.SizeDelta = new Vector2(160, 70);
                widgets++;
                // Cells 1 and 3 of a row become labels, so 30 rows use up the 60; later odd cells
                // fall through to images.
                if (labels < 60 && i % 2 == 1)
                {
                    var text = cell.AddComponent<Text>();
                    // Every third label is plain text and the others carry a color tag, so both
                    // kinds of text are in the frame.
                    text.Value = labels % 3 == 0 ? $"金币 {labels * 1234}" : $"第 {labels} 幅 <color=#C85A3C>画</color>";
                    text.FontSize = 26;
                    text.Color = new Color(0.23f, 0.18f, 0.13f);
                    text.Alignment = TextAnchor.MiddleCenter;
                    m_Counters.Add(text);
                    labels++;
                }
                else
                {
                    var image = cell.AddComponent<Image>();
                    image.Color = new Color(0.78f, 0.35f + i * 0.1f, 0.24f);
                    if (i == 2)
                    {
                        image.Type = ImageType.Filled;
                        image.FillMethod = FillMethod.Radial360;
                        image.FillAmount = 0.7f;
                    }
                }
            }
        }
        // Steps and renders once here, so that work done only for the first frame falls outside
        // the timed methods.
        m_Host.Step(2);
        using var _ = m_Host.Render();
    }

    [Benchmark(Description = "Frame: tick + layout + render, 200 widgets (60 labels)")]
    public void Frame()
    {
        m_Host.Step();
        using var image = m_Host.Render();
    }

    [Benchmark(Description = "Frame with one label changing every frame")]
    public void FrameWithChangingLabel()
    {
        m_Frame++;
        // Alternates between two texts of equal length, so the value differs from the previous
        // frame on every call.
        m_Counters[0].Value = m_Frame % 2 == 0 ? "金币 1234" : "金币 1235";
        m_Host.Step();
        using var image = m_Host.Render();
    }

    [GlobalCleanup]
    public void Cleanup() => m_Host.Dispose();
}
