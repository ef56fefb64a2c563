/*
 * Gives compound growth without the starting amount: Para 1.1 at level 2 yields about 0.21 of the
 * base, and level 0 yields 0.
 */
namespace Brushwillow;

/// <summary>(Para^level − 1) × d.</summary>
public sealed class PowerFormula : Formula
{
    public float Para;

    public override float GetComputeValue(float defaultValue, int level) => (MathF.Pow(Para, level) - 1) * defaultValue;

    /// <summary>
    /// Base 1 turns the value into a share, here "21%".
    /// </summary>
    public override string GetUpgradeValueLabel(int level) =>
        WholePercent(GetComputeValue(1, level));
}
