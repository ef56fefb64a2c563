using System.Globalization;
using System.Text.Json.Serialization;

namespace Brushwillow;

/// <summary>
/// A level-to-value rule held inside design records. The JSON names the concrete kind with "$type".
/// All arithmetic is single precision, in the order written.
/// </summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = "$type")]
[JsonDerivedType(typeof(ABFormula), nameof(ABFormula))]
[JsonDerivedType(typeof(ABCFormula), nameof(ABCFormula))]
[JsonDerivedType(typeof(ABGalleryFormula), nameof(ABGalleryFormula))]
[JsonDerivedType(typeof(ABGalleryOutFormula), nameof(ABGalleryOutFormula))]
[JsonDerivedType(typeof(AddProportionalFormula), nameof(AddProportionalFormula))]
[JsonDerivedType(typeof(MulProportionalFormula), nameof(MulProportionalFormula))]
[JsonDerivedType(typeof(PowerFormula), nameof(PowerFormula))]
[JsonDerivedType(typeof(ToolExtraValueFormula), nameof(ToolExtraValueFormula))]
public abstract class Formula
{
    public abstract float GetComputeValue(float defaultValue, int level);

    /// <summary>Preview text for the authoring tools.</summary>
    public virtual string GetUpgradeValueLabel(int level) =>
        GetComputeValue(1, level).ToString(CultureInfo.InvariantCulture);
}
