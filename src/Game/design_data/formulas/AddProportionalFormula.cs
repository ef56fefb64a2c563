/*
 * Adds a fixed step per level: base 10, Para 2, level 3 gives 16.
 */
namespace Brushwillow;

/// <summary>d + Para × level.</summary>
public sealed class AddProportionalFormula : Formula
{
    public float Para;

    public override float GetComputeValue(float defaultValue, int level) => defaultValue + Para * level;
}
