/*
 * Drives the debug console through the real input path of a headless game: keys, wheel, drags and
 * taps on nodes found by scene path. One test starts the game with the test-build option and works
 * through the console in a single session, so its later steps rely on the console still being open
 * and on the view chosen earlier. The other starts without the option and expects the overlay to
 * be inactive and F12 to do nothing. The build configuration is static, so it is captured before
 * each test and restored afterwards.
 */
using System.Numerics;
using Brushwillow;
using Engine;
using Engine.Hosting;
using QuorvelFramework.Runtime;
using QuorvelFramework.Runtime.Nrbf;

namespace Game.Tests.EndToEnd;

/// <summary>The debug console as a tester meets it on the desktop: started with the test-build switch, worked by mouse, wheel and F12.</summary>
public sealed class TestBuildTests : IDisposable
{
    private readonly string m_Data = Directory.CreateTempSubdirectory("brushwillow-testbuild-").FullName;
    private readonly BuildConfiguration? m_Shipped = BuildConfiguration.Instance;

    public void Dispose()
    {
        BuildConfiguration.Use(m_Shipped);
        try
        {
            Directory.Delete(m_Data, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private const string Console = "DebugCanvas/Console";

    /// <summary>
    /// Inactive nodes are found too, which lets the tests read ActiveSelf on a closed console. A
    /// wrong path throws with its name instead of failing later on a null.
    /// </summary>
    private static GameObject Node(string path) => Scene.Current.Find(path) ?? throw new InvalidOperationException("no " + path);

    /// <summary>
    /// Midpoint of the node's world rectangle: edges at 10 and 50 give 30. Drag takes this point as
    /// it is, while Scroll needs it converted to pixels first.
    /// </summary>
    private static Vector2 Centre(string path)
    {
        var rect = Node(path).Transform.WorldRect;
        return new Vector2((rect.XMin + rect.XMax) / 2f, (rect.YMin + rect.YMax) / 2f);
    }

    [Fact]
    public void With_the_switch_the_overlay_shows_and_f12_the_wheel_the_slider_and_the_upload_button_work()
    {
        // A missing configuration counts as a release build. Were the shipped one already a test
        // build, the overlay would prove nothing about the switch.
        Assert.False(m_Shipped?.BuildForTest ?? false);
        using var game = new GameTestHost(m_Data, BuildConfiguration.TestBuildOption);
        Assert.True(game.StepUntil(() => Scene.Current.Find("UI/StartCanvas") != null, 5), "the start screen never showed");
        // Thirty lines make the list long enough to scroll. Warnings are below the error level, so
        // they do not enter game.Errors.
        for (var i = 0; i < 30; i++) Log.Warning("第" + i + "行");
        Assert.True(Node("DebugCanvas/Canvas").ActiveInHierarchy);
        var debug = QuorvelFramework.Runtime.Game.GetComponent<DebugComponent>()!;

        game.Host.Surface.KeyDown(HostKey.F12);
        game.Host.Step();
        Assert.True(Node(Console).ActiveSelf);
        game.Screenshot("test-build-console-log");

        // The wheel over the list moves it; over the stack trace it leaves the list alone.
        var content = Node(Console + "/Views/Log/LogScrollView/Content").Transform;
        var before = content.AnchoredPosition.Y;
        var listPixel = game.Host.Surface.ScreenToPixel(Centre(Console + "/Views/Log/LogScrollView"));
        // A negative wheel delta scrolls towards later lines, which raises the content's Y.
        game.Host.Surface.Scroll(listPixel.X, listPixel.Y, -3f);
        game.Host.Step(5);
        Assert.True(content.AnchoredPosition.Y > before + 1f, "the wheel did not scroll the log list");

        game.Tap(Console + "/Navigation/设置");
        game.Host.Step();
        var buttons = Node(Console + "/Views/Setting/SettingScrollRect/Content").Transform.Children.Select(c => c.GameObject.Name).ToList();
        Assert.Equal(new[] { "清除日志", "增加10万像素", "增加1万金币", "增加1万钻石", "增加100声望经验", "增加1000声望经验", "增加100技能点",
            "打开比赛邀请界面", "打开比赛提交界面", "打开广告" }, buttons);
        // Guards the layout: buttons can have the right names and order and still be squashed too
        // flat to press.
        Assert.All(Node(Console + "/Views/Setting/SettingScrollRect/Content").Transform.Children,
            b => Assert.True(b.Rect.Height >= 60f, b.GameObject.Name + " is folded to " + b.Rect.Height));
        var money = UserData.Instance.m_Money.Value;
        game.Tap(Console + "/Views/Setting/SettingScrollRect/Content/增加1万金币");
        Assert.Equal(money + 10000, UserData.Instance.m_Money.Value);
        // Already on disk, as a kill right after the tap would find it.
        var saved = new BinarySaveStore(Path.Combine(m_Data, "Save") + Path.DirectorySeparatorChar, SaveTypeTable.Game).BinaryLoad<UserData>("UserData", null);
        Assert.Equal(money + 10000, saved?.m_Money.Value);

        // Dragging the slider's handle to its right end sets the game's speed to the top of the range.
        var slider = debug.Console!.TimeScaleSlider!;
        var track = Node(Console + "/Views/Setting/TimeScaleSlider").Transform.WorldRect;
        // Lets go 40 units beyond the track's right edge, so the value has to be clamped and can
        // be compared exactly with MaxValue.
        game.Host.Drag(Centre(Console + "/Views/Setting/TimeScaleSlider"), new Vector2(track.XMax + 40f, (track.YMin + track.YMax) / 2f));
        Assert.Equal(slider.MaxValue, slider.Value);
        Assert.Equal(slider.MaxValue, QuorvelFramework.Runtime.Game.GetComponent<SettingComponent>()!.GameSpeed);
        slider.Value = 1f;

        // The tap gives the field focus; the typed text that follows goes to whatever has it.
        game.Tap(Console + "/Views/Setting/MessageInput");
        game.Host.Surface.TextInput("画框歪了");
        game.Host.Step();
        game.Screenshot("test-build-console-setting");
        // No server in this run: the press reaches the upload, which says why it cannot go.
        var errors = game.Errors.Count;
        game.Tap(Console + "/Views/Setting/UploadBtn");
        Assert.Equal("画框歪了", debug.Console.MessageInput!.Text);
        Assert.Contains("无法上传日志", game.Errors.Skip(errors).Single());

        // No step follows this key, so the console must close within the key event itself.
        game.Host.Surface.KeyDown(HostKey.F12);
        Assert.False(Node(Console).ActiveSelf);
        game.Tap("DebugCanvas/Canvas/Open");
        Assert.True(Node(Console).ActiveSelf);
    }

    [Fact]
    public void A_release_build_has_neither_the_overlay_nor_the_key()
    {
        using var game = new GameTestHost(m_Data);
        Assert.True(game.StepUntil(() => Scene.Current.Find("UI/StartCanvas") != null, 5), "the start screen never showed");
        Assert.False(Node("DebugCanvas/Canvas").ActiveInHierarchy);
        game.Host.Surface.KeyDown(HostKey.F12);
        game.Host.Step();
        Assert.False(Node(Console).ActiveSelf);
        // At most one child may be present, against the ten buttons of a test build.
        Assert.Empty(Node(Console + "/Views/Setting/SettingScrollRect/Content").Transform.Children.Skip(1));
    }
}
