/*
 * Pins the numbers and labels that the upgrade formulas produce. Tables of formula, input and
 * expected result feed the theories, and one test reads a formula from JSON through
 * ConfigJson.Options. The expected values are exact, so a change in rounding or in the order of
 * operations shows up here.
 */
using System.Text.Json;
using Brushwillow;

namespace Game.Tests.Model;

public class FormulaTests
{
    /// <summary>
    /// Each row is formula, base value d, level and result. PowerFormula gives the gain over the
    /// base: 3 × (2² − 1) = 9, and nothing at level 0. MulProportionalFormula gives 2 × 0.25 × 3 =
    /// 1.5.
    /// </summary>
    public static TheoryData<Formula, float, int, float> Cases => new()
    {
        { new ABCFormula { A = 2, B = 10, C = 1.5f }, 0, 1, 20 },
        { new ABCFormula { A = 2, B = 10, C = 1.5f }, 0, 2, 30 },
        // The floor comes before the multiplication by A: 2 × floor(22.5).
        { new ABCFormula { A = 2, B = 10, C = 1.5f }, 0, 3, 44 },
        { new ABFormula { A = 3, B = 2 }, 7, 0, 7 },
        { new ABFormula { A = 3, B = 2 }, 7, 2, 21 },
        { new PowerFormula { Para = 1.5f }, 40, 0, 0 },
        { new PowerFormula { Para = 2 }, 3, 2, 9 },
        { new AddProportionalFormula { Para = 0.5f }, 1, 4, 3 },
        { new MulProportionalFormula { Para = 0.25f }, 2, 3, 1.5f },
        { new ABGalleryFormula { A = 1.2f, B = 4 }, 1000, 2, 1940 },
        { new ABGalleryOutFormula { A = 50, B = 1.1f }, 1000, 3, 24 },
        { new ToolExtraValueFormula { A = 2 }, 0, 10, 10 },
        { new ToolExtraValueFormula { A = 2 }, 0, 20, 35 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Formula_values(Formula formula, float d, int level, float expected) =>
        Assert.Equal(expected, formula.GetComputeValue(d, level));

    /// <summary>
    /// The value changes only at multiples of ten, so 19 still gives 5, and the base value 123
    /// plays no part. At level 20 A = 1 gives 17 while A = 2 gives 35 above, so the fraction is
    /// dropped after multiplying by A.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(9, 0)]
    [InlineData(10, 5)]
    [InlineData(19, 5)]
    [InlineData(20, 17)]
    [InlineData(30, 41)]
    [InlineData(40, 81)]
    [InlineData(50, 147)]
    [InlineData(100, 1599)]
    public void Tool_extra_value_steps_every_tenth_level(int level, float expected) =>
        Assert.Equal(expected, new ToolExtraValueFormula { A = 1 }.GetComputeValue(123, level));

    [Fact]
    public void Formulas_are_read_by_their_class_name()
    {
        // The type name stands second on purpose: it need not be the first property. The result 44
        // shows that A, B and C were all read.
        var json = """{ "B": 10, "$type": "ABCFormula", "A": 2, "C": 1.5 }""";
        var formula = JsonSerializer.Deserialize<Formula>(json, ConfigJson.Options);
        Assert.Equal(44, Assert.IsType<ABCFormula>(formula).GetComputeValue(0, 3));
        Assert.Throws<JsonException>(() => JsonSerializer.Deserialize<Formula>("""{ "$type": "NoSuchFormula" }""", ConfigJson.Options));
    }

    /// <summary>
    /// The power label shows the gain as a percentage: 1.5² − 1 = 1.25, hence 125%.
    /// </summary>
    public static TheoryData<Formula, int, string> Labels => new()
    {
        { new MulProportionalFormula { Para = 0.25f }, 1, "25%" },
        { new MulProportionalFormula { Para = -0.05f }, 1, "-5%" },
        { new PowerFormula { Para = 1.5f }, 2, "125%" },
        // 1.3333334 in its shortest round-trip form; seven significant digits give 1.333333.
        { new AddProportionalFormula { Para = 1f / 3 }, 1, "1.333333" },
        { new ABFormula { A = 0.5f, B = 0.25f }, 2, "3" },
    };

    [Theory]
    [MemberData(nameof(Labels))]
    public void Preview_labels_are_whole_percentages_or_the_short_float_form(Formula formula, int level, string label) =>
        Assert.Equal(label, formula.GetUpgradeValueLabel(level));
}
