/*
 * Grows in proportion to both level and base, so level 0 gives 0.
 */
namespace Brushwillow;

/// <summary>(level × d) × Para.</summary>
public sealed class MulProportionalFormula : Formula
{
    public float Para;

    public override float GetComputeValue(float defaultValue, int level) => level * defaultValue * Para;

    /// <summary>
    /// Base 1 leaves level × Para: 5 × 0.05 shows "25%".
    /// </summary>
    public override string GetUpgradeValueLabel(int level) =>
        WholePercent(GetComputeValue(1, level));
}
