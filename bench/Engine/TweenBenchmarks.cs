using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Tweening;

namespace Bench.Engine;

/// <summary>
/// One frame of the scene with 1,000 running tweens, beside the same frame with none (what the
/// scene costs without them) and with the same tweens grouped as steps of 250 sequences.
/// </summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private const int TweenCount = 1000;
    private const double Frame = 1.0 / 60.0;

    private Scene m_Scene = null!;

    [Params(0, TweenCount)]
    public int Tweens { get; set; }

    [Params(false, true)]
    public bool InSequences { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        m_Scene = Scene.Reset();
        var root = new GameObject("Root");
        Sequence? sequence = null;
        for (var i = 0; i < Tweens; i++)
        {
            var rect = new GameObject($"Item{i}", root).Transform;
            // Endless yoyo loops keep every tween running however many frames the benchmark takes.
            Tween tween = (i % 4) switch
            {
                0 => rect.DOAnchorPos(new Vector2(i, -i), 0.7f).SetEase(Ease.OutBack),
                1 => rect.DOScale(1.5f, 0.9f).SetEase(Ease.InOutSine),
                2 => rect.DOLocalRotate(360f, 1.3f).SetEase(Ease.Linear),
                _ => rect.DOSizeDelta(new Vector2(200f, 80f), 1.1f),
            };
            if (!InSequences)
            {
                tween.SetLoops(-1, LoopType.Yoyo);
                continue;
            }
            if (i % 4 == 0) sequence = global::Engine.Tweening.Tweens.Sequence().SetLoops(-1);
            sequence!.Join(tween);
        }
        m_Scene.Tick(Frame);
    }

    [Benchmark]
    public void OneFrame() => m_Scene.Tick(Frame);
}
