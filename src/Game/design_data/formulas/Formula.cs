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

    /// <summary>Percent sign right after the number, as the designers write it ("25%", "-5%").</summary>
    private static readonly NumberFormatInfo s_PercentFormat = new()
    {
        PercentPositivePattern = 1,
        PercentNegativePattern = 1,
    };

    /// <summary>Preview text for the authoring tools: the float's shortest form of up to seven significant digits.</summary>
    public virtual string GetUpgradeValueLabel(int level) =>
        GetComputeValue(1, level).ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>A share as a whole percentage: 0.25 gives "25%".</summary>
    protected static string WholePercent(float value) => value.ToString("P0", s_PercentFormat);
}
