using System.Globalization;
using Brushwillow;
using Engine;
using Engine.Hosting;
using QuorvelFramework.Runtime;

namespace Game.Tests.Framework;

/// <summary>Numbers with one decimal read the same on a machine set to a comma-decimal language.</summary>
public sealed class NumberCultureTests : IDisposable
{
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
        save.TickAutoSave(10.5f);
        Assert.Equal(1, scene.Count(LogLevel.Info, "自动保存结束，耗时0.0秒"));
    }
}
