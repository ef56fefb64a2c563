/*
 * Checks the in-game debug console, both through DebugConsole's static helpers and as a user would
 * work it in a headless host. The screen tests put a test build in use, add DebugComponent, step
 * the host so the overlay exists, and then log lines and tap nodes by their scene paths. A step
 * after a tap lets the screen catch up before it is read. The readouts on the main screen and the
 * width of long or marked-up lines are measured from the layout.
 */
using Brushwillow;
using Engine;
using Engine.Hosting;

namespace Game.Tests.Framework;

public class DebugConsoleTests
{
    [Fact]
    public void A_stack_trace_of_25000_characters_is_shown_as_three_labels()
    {
        // A piece holds at most 10000 characters, so 25000 gives two full pieces and a rest of
        // 5000. An empty trace gives no piece at all, not one empty piece.
        Assert.Equal(new[] { 10000, 10000, 5000 }, DebugConsole.SplitStackTrace(new string('x', 25000)).Select(p => p.Length));
        Assert.Empty(DebugConsole.SplitStackTrace(""));
    }

    [Theory]
    [InlineData(LogType.Warning, "yellow")]
    [InlineData(LogType.Log, "black")]
    [InlineData(LogType.Exception, "red")]
    [InlineData(LogType.Assert, "red")]
    public void Cells_are_coloured_by_kind_and_read_on_the_consoles_paper(LogType type, string hue)
    {
        var c = DebugConsole.CellColor(type);
        // The hue is judged by the balance of the channels, so a shade may change without breaking
        // the test. Black is tested first, and yellow needs a strong green: (0.5, 0.4, 0) is
        // yellow because 0.4 is above 0.2, while (1, 0, 0) fails that and counts as red.
        var looks = c.R + c.G + c.B < 0.1f ? "black" : c.R > c.G && c.G > 2f * c.B + 0.2f ? "yellow" : c.R > 2f * c.G && c.R > 2f * c.B ? "red" : "other";
        Assert.Equal(hue, looks);
        Assert.True(UI.TextContrast.Ratio(c, DebugConsole.Paper) >= UI.TextContrast.Readable, type + " lines do not read on the paper");
    }

    [Fact]
    public void In_a_test_build_the_console_opens_lists_entries_shows_a_picked_trace_and_runs_its_buttons()
    {
        // The three are disposed in reverse order: first the host, then the scene, and last the
        // data directory that their components may still write to.
        using var data = new TempDataDirectory();
        using var scene = new FrameworkScene();
        using var host = new HeadlessHost();
        // The build is put in use before the components are added, so DebugComponent starts up as
        // in a test build.
        scene.UseBuild(new BuildConfiguration { BuildForTest = true });
        var setting = scene.Add<SettingComponent>();
        var debug = scene.Add<DebugComponent>();
        host.Step();
        Log.Warning("颜料不足");
        Log.Error("画框破了");
        // This entry goes straight to the console, so its trace has a known length, unlike those
        // the log captures by itself.
        debug.Console!.Log("长长的错误", DateTime.Now, new string('s', 25000), LogType.Exception);
        host.Step();
        // The error shows as half-transparent red on the status light. Opening the console below
        // turns it back to black.
        Assert.Equal(Color.FromBytes(255, 0, 0, 128), debug.ExecutionStatus!.Color);

        host.Tap("DebugCanvas/Canvas/Open");
        host.Step();
        var console = debug.Console;
        Assert.True(console.GameObject.ActiveSelf);
        Assert.Equal(Color.FromBytes(0, 0, 0, 128), debug.ExecutionStatus.Color);
        // The row is found by the end of its text, since other text may come before the message.
        // Inactive rows are skipped.
        var cell = Scene.Current.Find("DebugCanvas/Console/Views/Log/LogScrollView/Content")!.Transform.Children
            .Select(c => c.GameObject).First(c => c.ActiveSelf && c.Find("Text")!.GetComponent<Text>()!.Value.EndsWith("画框破了"));
        Assert.Equal(DebugConsole.CellColor(LogType.Error), cell.Find("Text")!.GetComponent<Text>()!.Color);

        // Row names count from zero, so the second entry logged is Cell1, matching LogItems[1].
        Assert.Equal("Cell1", cell.Name);
        host.Tap(cell.Transform.GetPath());
        host.Step();
        var error = console.LogItems[1];
        // The detail labels joined together must give the message, a line break and the trace,
        // with nothing lost where the text is split.
        Assert.Equal("画框破了\r\n" + error.StackTrace, string.Concat(console.StackTracePieces.Select(p => p.Value)));
        // The trace is that of the place that called Log.Error, so this test class appears in it.
        Assert.Contains("DebugConsoleTests", error.StackTrace);
        Assert.Equal(FontStyle.BoldAndItalic, cell.Find("Text")!.GetComponent<Text>()!.FontStyle);
        console.Select(console.LogItems.Last());
        // Message, line break and trace come to 5 + 2 + 25000 characters, which takes three
        // pieces. Picking this entry also clears the earlier pick.
        Assert.Equal(3, console.StackTracePieces.Count);
        Assert.False(console.LogItems[1].IsSelect);

        host.Step();
        host.SavePng(Path.Combine(AppContext.BaseDirectory, "screenshots", "debug-console.png"));
        host.Tap("DebugCanvas/Console/Navigation/设置");
        host.Step();
        Assert.True(Scene.Current.Find("DebugCanvas/Console/Views/Setting")!.ActiveSelf);
        Assert.False(Scene.Current.Find("DebugCanvas/Console/Views/Log")!.ActiveSelf);
        // Moving the slider changes the game speed and the label at once, with no step in between.
        console.TimeScaleSlider!.Value = 2.5f;
        Assert.Equal(2.5f, setting.GameSpeed);
        Assert.Equal("2.5", console.TimeScaleLabel!.Value);
        setting.GameSpeed = 1f;
        host.Tap("DebugCanvas/Console/Views/Setting/SettingScrollRect/Content/清除日志");
        Assert.Empty(console.LogItems);

        host.Tap("DebugCanvas/Console/CloseBtn");
        Assert.False(console.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_frame_rate_and_version_readouts_cover_no_control_of_the_main_screens_top_bar()
    {
        using var data = new TempDataDirectory();
        using var scene = new FrameworkScene();
        using var host = new HeadlessHost();
        scene.UseBuild(new BuildConfiguration { BuildForTest = true });
        scene.Add<DebugComponent>();
        host.Step();
        // Each control is given by its centre and size, in the same canvas units as the readout's
        // WorldRect, so the two can be compared directly.
        var controls = new (string Name, System.Numerics.Vector2 Centre, System.Numerics.Vector2 Size)[]
        {
            ("SettingBtn", MainLayout.SettingBtn, MainLayout.SettingSize),
            ("PlayerInfoBtn", MainLayout.PlayerInfoBtn, MainLayout.PlayerInfoSize),
            ("PlayerName", MainLayout.PlayerName, MainLayout.PlayerNameSize),
            ("TitleText", MainLayout.TitleText, MainLayout.TitleTextSize),
            ("TitleExIcon", MainLayout.TitleExIcon, MainLayout.TitleExIconSize),
            ("TitleExBar", MainLayout.TitleExBar, MainLayout.TitleExBarSize),
            ("MoneyPill", MainLayout.MoneyPill, MainLayout.PillSize),
            ("DiamondPill", MainLayout.DiamondPill, MainLayout.PillSize),
            ("MatchTip", MainLayout.MatchTip, MainLayout.MatchTipSize),
        };
        foreach (var path in new[] { "Open", "Version", "ExecutionStatus" })
        {
            var readout = Scene.Current.Find("DebugCanvas/Canvas/" + path)!.Transform.WorldRect;
            Assert.InRange(readout.XMin, 0f, MainLayout.Canvas.X);
            Assert.InRange(readout.YMax, 0f, MainLayout.Canvas.Y);
            foreach (var (name, centre, size) in controls)
            {
                // Two rectangles overlap when each starts before the other ends, on both axes. The
                // comparisons are strict, so edges may touch: a control centred at 100 and 40 wide
                // spans 80 to 120, and a readout starting at 120 does not cover it.
                var overlaps = readout.XMin < centre.X + size.X / 2f && readout.XMax > centre.X - size.X / 2f
                    && readout.YMin < centre.Y + size.Y / 2f && readout.YMax > centre.Y - size.Y / 2f;
                Assert.False(overlaps, path + " covers " + name);
            }
        }
    }

    [Fact]
    public void A_long_line_stays_inside_its_row_and_shows_whole_when_picked()
    {
        using var data = new TempDataDirectory();
        using var scene = new FrameworkScene();
        using var host = new HeadlessHost();
        scene.UseBuild(new BuildConfiguration { BuildForTest = true });
        var debug = scene.Add<DebugComponent>();
        host.Step();
        // Sixty repeats of eight characters make a line of 480, meant to be far too long for one
        // row.
        var line = string.Concat(Enumerable.Repeat("画框的钉子松了，", 60));
        Log.Warning(line);
        Log.Warning("短的一行");
        host.Tap("DebugCanvas/Canvas/Open");
        host.Step();

        var rows = Scene.Current.Find("DebugCanvas/Console/Views/Log/LogScrollView/Content")!.Transform.Children
            .Where(c => c.GameObject.ActiveSelf).ToList();
        // The search uses the opening words, so it finds the row even when the text shown is
        // shortened.
        var longRow = rows.Single(r => r.GameObject.Find("Text")!.GetComponent<Text>()!.Value.Contains("画框的钉子"));
        var label = longRow.GameObject.Find("Text")!.GetComponent<Text>()!;
        // Layout is run by hand so that the text bounds and the row size are up to date before
        // they are compared.
        LayoutSystem.Run(Scene.Current);
        var bounds = label.TextBounds;
        var row = longRow.Rect;
        Assert.True(bounds.Height <= row.Height, "the text is " + bounds.Height + " high in a row of " + row.Height);
        Assert.True(bounds.Width <= row.Width, "the text is " + bounds.Width + " wide in a row of " + row.Width);

        host.Tap(longRow.GetPath());
        host.Step();
        // The row may shorten the line, but the detail view must begin with the whole of it,
        // followed by the line break before the trace.
        Assert.StartsWith(line + "\r\n", string.Concat(debug.Console!.StackTracePieces.Select(p => p.Value)));
    }

    [Fact]
    public void A_debug_line_shows_its_words_not_its_colour_markup()
    {
        using var data = new TempDataDirectory();
        using var scene = new FrameworkScene();
        using var host = new HeadlessHost();
        scene.UseBuild(new BuildConfiguration { BuildForTest = true });
        var debug = scene.Add<DebugComponent>();
        host.Step();
        Log.Debug("开启自动保存");
        host.Tap("DebugCanvas/Canvas/Open");
        host.Step();

        var label = Scene.Current.Find("DebugCanvas/Console/Views/Log/LogScrollView/Content")!.Transform.Children
            .Select(c => c.GameObject).Where(c => c.ActiveSelf).Select(c => c.Find("Text")!.GetComponent<Text>()!)
            .Single(t => t.Value.Contains("开启自动保存"));
        // A second label with the same font and size shows the same line with its colour tags cut
        // out. Equal widths mean the tags take no room; if they were drawn as words, the original
        // would be wider.
        var plain = new GameObject("Plain", label.GameObject).AddComponent<Text>();
        plain.Font = label.Font;
        plain.FontSize = label.FontSize;
        plain.Value = DebugConsole.CellText(debug.Console!.LogItems.Single()).Replace("<color=#" + Log.DebugColor + ">", "").Replace("</color>", "");
        Assert.Equal(plain.PreferredWidth, label.PreferredWidth);
    }
}
