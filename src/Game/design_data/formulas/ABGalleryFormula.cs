namespace Brushwillow;

/// <summary>floor((level × d) / B + A^level × d): the upgrade price of a gallery.</summary>
public sealed class ABGalleryFormula : Formula
{
    public float A;
    public float B;

    public override float GetComputeValue(float defaultValue, int level) =>
        MathF.Floor(level * defaultValue / B + MathF.Pow(A, level) * defaultValue);
}
