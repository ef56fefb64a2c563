/*
 * Formats numbers under the de-DE culture, which writes 2.5 as 2,5, and expects a decimal point
 * and thousands commas all the same. The constructor switches the current culture before each test
 * and Dispose puts the old one back, so the formatting has to happen between the two.
 */
using System.Globalization;
using Brushwillow;
using Engine;
using Engine.Hosting;
using QuorvelFramework.Runtime;

namespace Game.Tests.Framework;

/// <summary>Numbers the player reads look the same on a machine set to a comma-decimal language.</summary>
public sealed class NumberCultureTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this still holds the culture from
    /// before the switch.
    /// </summary>
    private readonly CultureInfo m_Culture = CultureInfo.CurrentCulture;

    public NumberCultureTests() => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");

    public void Dispose() => CultureInfo.CurrentCulture = m_Culture;

    [Fact]
    public void Frame_rate_time_scale_and_auto_save_timing_use_a_decimal_point()
    {
        using var data = new TempDataDirectory();
        using var scene = new FrameworkScene();
        using var host = new HeadlessHost();
        scene.UseBuild(new BuildConfiguration { BuildForTest = true });
        scene.Add<SettingComponent>();
        var debug = scene.Add<DebugComponent>();
        host.StepSeconds(1.5);
        var fps = Scene.Current.Find("DebugCanvas/Canvas/Open/Fps")!.GetComponent<Text>()!.Value;
        Assert.Matches(@"^\d+\.\d$", fps);

        debug.Console!.TimeScaleSlider!.Value = 2.5f;
        Assert.Equal("2.5", debug.Console.TimeScaleLabel!.Value);

        var save = new SaveComponent();
        save.EnableAutoSave(() => { }, 10f);
        // 10.5 seconds exceed the 10 second interval, so this single tick runs the save, and its
        // log line must show 0.0 and not 0,0.
        save.TickAutoSave(10.5f);
        Assert.Equal(1, scene.Count(LogLevel.Info, "自动保存结束，耗时0.0秒"));
    }

    /// <summary>
    /// Each row holds a delegate and not a finished text: the formatting then runs in the test
    /// body, under de-DE, no matter when the rows are built.
    /// </summary>
    public static TheoryData<string, Func<string?>> PlayerTexts => new()
    {
        { "1,234,567", () => Utility.Text.FormatNumber(1_234_567) },
        { "1,234 金币", () => Utility.Text.FormatNumber("{0} 金币", 1234) },
        { "熟练度 +2.5", () => Utility.Text.Format("熟练度 +{0}", 2.5f) },
        { "x 0.75", () => Utility.Text.Format("{0} {1:F2}", "x", 0.75) },
        { "1.5-2.5", () => Utility.Text.Format("{0}{1}{2}", 1.5, "-", 2.5) },
        { "1.5;2.5;3.5;4,000", () => Utility.Text.Format("{0};{1};{2};{3:N0}", 1.5, 2.5, 3.5, 4000) },
        { "1,234.50", () => UpgradeUnitFormat.Format(1234.5f, "N2") },
        { "12.5%", () => UpgradeUnitFormat.Format(0.125f, "P1") },
        { "12.3K", () => Utility.Math.GetDoubleString(12_345) },
    };

    [Theory]
    [MemberData(nameof(PlayerTexts))]
    public void Player_texts_use_a_decimal_point_and_comma_thousands(string expected, Func<string?> text) =>
        Assert.Equal(expected, text());
}
