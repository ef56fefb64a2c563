namespace Brushwillow;

/// <summary>A × floor(B × C^(level − 1)); the base value is not used.</summary>
public sealed class ABCFormula : Formula
{
    public float A;
    public float B;
    public float C;

    public override float GetComputeValue(float defaultValue, int level) =>
        A * MathF.Floor(B * MathF.Pow(C, level - 1));
}
