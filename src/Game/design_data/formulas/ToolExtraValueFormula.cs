namespace Brushwillow;

/// <summary>
/// A tool's bonus on top of base × level: nothing below level 10, then a step at every tenth level
/// that grows by half again each time.
/// </summary>
public sealed class ToolExtraValueFormula : Formula
{
    public float A;

    public override float GetComputeValue(float defaultValue, int level)
    {
        var n = level / 10;
        var p = MathF.Pow(1.5f, n + 1);
        var t = A * ((p - 1.5f) * 2 * 10);
        var u = MathF.Floor(level / 10.0f) * (A * 10);
        return MathF.Floor(t - u);
    }
}
