/*
 * Covers DebugComponent's log, error count and overlay, along with FpsCounter and CrashReporter.
 * Create puts a build in use and then adds the component, and a temporary data directory keeps log
 * and preference files apart for each test that writes them. Lines written through Log reach the
 * component by themselves; the tests then read its state, its files, or a second component started
 * from what the first one saved.
 */
using Brushwillow;
using Engine;
using Engine.Preferences;

namespace Game.Tests.Framework;

public class DebugTests
{
    private static readonly Color s_Red = Color.FromBytes(255, 0, 0, 128);
    private static readonly Color s_Black = Color.FromBytes(0, 0, 0, 128);

    private static DebugComponent Create(FrameworkScene scene, bool buildForTest)
    {
        // The build has to be in use before the component is added. The three numbers are what the
        // overlay later shows as 1.2.3.
        scene.UseBuild(new BuildConfiguration { MainVer = 1, SubVer = 2, BuildVer = 3, BuildForTest = buildForTest });
        return scene.Add<DebugComponent>();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Errors_are_counted_and_shown_warnings_are_not_and_the_overlay_is_for_test_builds(bool buildForTest)
    {
        using var data = new TempDataDirectory();
        using var scene = new FrameworkScene();
        var debug = Create(scene, buildForTest);
        scene.Tick();
        // The overlay is built in both kinds of build, so Find works either way; the build decides
        // whether its canvas is active.
        Assert.Equal(buildForTest, debug.Overlay!.Find("Canvas")!.ActiveSelf);
        Assert.Equal(s_Black, debug.ExecutionStatus!.Color);

        Log.Warning("颜料不足");
        Assert.Equal(0, debug.ErrorCount);
        Log.Error("画框破了");
        // A tick passes before the light is read, so that the overlay can take up the new error.
        scene.Tick();
        Assert.Equal(1, debug.ErrorCount);
        Assert.True(debug.HasLog());
        Assert.Equal(s_Red, debug.ExecutionStatus.Color);
        Assert.Contains(debug.LogLines, line => line.Contains(" Error 画框破了 ") && line.Contains("at "));
        Assert.Contains(debug.LogLines, line => line.Contains(" Warning 颜料不足 "));

        // Opening the console turns the light black at once, without a tick, but the error count
        // is not what is reset here.
        debug.Console!.SetActive(true);
        Assert.Equal(s_Black, debug.ExecutionStatus.Color);
        var items = debug.Console.LogItems;
        // LogLines records in both builds, while the console's own list fills in a test build and
        // stays empty otherwise.
        Assert.Equal(buildForTest ? 2 : 0, items.Count);
        if (buildForTest) Assert.Equal((LogType.Error, "画框破了"), (items[1].Type, items[1].Content));
        Assert.Equal("1.2.3", debug.Overlay.Find("Canvas/Version")!.GetComponent<Text>()!.Value);
        Assert.Contains(debug.Console.DebugButtons, b => b.Name == "清除日志");
    }

    [Fact]
    public void The_log_keeps_its_last_ten_thousand_lines_across_a_restart_with_its_error_count()
    {
        using var data = new TempDataDirectory();
        using (var scene = new FrameworkScene())
        {
            var debug = Create(scene, buildForTest: false);
            Log.Error("first");
            for (var i = 1; i <= DebugComponent.MaxLogLines; i++) Engine.Debug.Log("line " + i);
            Assert.Equal(DebugComponent.MaxLogLines, debug.LogLines.Count);
            Assert.EndsWith("line 1 ", debug.LogLines[0]);
            debug.SaveLog();
            PlayerPrefs.Current.Save();
            // The first component is destroyed before the second starts, so that just one of them
            // listens to the log.
            GameObject.Destroy(debug.GameObject);
        }

        // Preferences are read again from the saved file, as after a restart, so the error count
        // below must come from disk and not from memory.
        PlayerPrefs.UseFile(Path.Combine(data.Path, "prefs.json"));
        using (var scene = new FrameworkScene())
        {
            var debug = Create(scene, buildForTest: false);
            Assert.Equal(1, debug.ErrorCount);
            Assert.EndsWith("line 1 ", debug.LogLines[0]);
            Assert.EndsWith("line 10000 ", debug.LogLines[DebugComponent.MaxLogLines - 1]);
            Assert.True(debug.HasLog());

            debug.ClearLog();
            Assert.False(debug.HasLog());
            // The fallback of -1 tells a stored zero from a key that is not there.
            Assert.Equal(0, PlayerPrefs.Current.GetInt(SettingKeys.ErrorCount, -1));
            Assert.Equal("", File.ReadAllText(DebugComponent.LogFilePath));
            GameObject.Destroy(debug.GameObject);
        }
    }

    [Fact]
    public void An_upload_with_no_server_to_take_it_still_leaves_the_message_and_the_current_log_on_disk()
    {
        using var data = new TempDataDirectory();
        using var scene = new FrameworkScene();
        var debug = Create(scene, buildForTest: false);
        Log.Warning("画框歪了");
        const string message = "颜料不够用\n能不能多给一点";

        // No ServerComponent is in this scene, so the upload returns null, reports one error and
        // must not call back. The message, with its line break, and the log are written to disk
        // all the same.
        Assert.Null(debug.UploadLog("P-42", message, () => Assert.Fail("nothing was sent")));

        Assert.Equal(1, scene.Count(LogLevel.Error, "ServerComponent 不存在"));
        Assert.Equal(message, File.ReadAllText(DebugComponent.MessageFilePath));
        Assert.Contains(" Warning 画框歪了 ", File.ReadAllText(DebugComponent.LogFilePath));
    }

    [Fact]
    public void Frame_rate_is_frames_over_the_time_of_each_half_second()
    {
        var counter = new FpsCounter(0.5f);
        // Three updates add up to 0.375 s, short of the half second, so the rate still reads 0.
        // The fourth fills the window: 4 frames / 0.5 s = 8. The eighths and quarters used here
        // add up exactly in floating point.
        for (var i = 0; i < 3; i++) counter.Update(0.125f);
        Assert.Equal(0f, counter.CurrentFps);
        counter.Update(0.125f);
        Assert.Equal(8f, counter.CurrentFps, 3);
        // The next window starts from nothing: 2 frames / 0.5 s = 4. A running average would give
        // 6 frames over 1 s.
        for (var i = 0; i < 2; i++) counter.Update(0.25f);
        Assert.Equal(4f, counter.CurrentFps, 3);
    }

    [Fact]
    public void A_crash_report_lands_in_the_crash_log()
    {
        using var data = new TempDataDirectory();
        CrashReporter.Report(new InvalidOperationException("画笔断了"), "unhandled");
        var text = File.ReadAllText(CrashReporter.CrashLogPath);
        Assert.Contains("unhandled", text);
        Assert.Contains("System.InvalidOperationException: 画笔断了", text);
    }
}
