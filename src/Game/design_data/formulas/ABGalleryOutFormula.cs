namespace Brushwillow;

/// <summary>floor((d / A) × B^(level − 1)): the money of one gallery reward unit.</summary>
public sealed class ABGalleryOutFormula : Formula
{
    public float A;
    public float B;

    public override float GetComputeValue(float defaultValue, int level) =>
        MathF.Floor(defaultValue / A * MathF.Pow(B, level - 1));
}
