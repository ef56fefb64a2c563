/*
 * Carries what SimplePlayer knows of a painting once it is finished, and words it for the timeline
 * entry.
 */
namespace Simulate;

/// <summary>One finished painting of the run.</summary>
internal sealed record PaintingRecord(int Number, string Id, string SizeName, int Size, double Seconds, float Price, float Cost, bool Kept)
{
    public override string ToString() =>
        $"画作 #{Number} {Id} {SizeName}({Size}) 用时 {Simulation.FormatTime(Seconds)} 成本 {Cost:0} 售价 {Price:0} {(Kept ? "收藏" : "出售")}";
}
