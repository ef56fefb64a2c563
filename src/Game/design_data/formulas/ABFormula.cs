namespace Brushwillow;

/// <summary>d + (A + B × level) × level.</summary>
public sealed class ABFormula : Formula
{
    public float A;
    public float B;

    public override float GetComputeValue(float defaultValue, int level) => defaultValue + (A + B * level) * level;
}
