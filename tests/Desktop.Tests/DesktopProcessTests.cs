/*
 * Tests the game from outside, as a separate process started through `DesktopProcess`, by its exit
 * code, its output and the files it leaves behind. Most cases use SDL's offscreen video driver and
 * dummy sound, so no display is needed; one theory runs on a virtual X display and is skipped
 * where that is unavailable. Tests that interfere with a running game wait for a line on its
 * standard error before they act, which ties them to the wording of those lines. Saves, logs and
 * screenshots go below a temporary directory owned by the test instance.
 */
using SkiaSharp;

namespace Desktop.Tests;

public sealed class DesktopProcessTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each theory row, so every case starts with an empty
    /// directory; a file found in it later was written by that run or by the test itself.
    /// </summary>
    private readonly string m_Temp = Directory.CreateTempSubdirectory("brushwillow-desktop-").FullName;

    /// <summary>
    /// Runs after the test has awaited its process, so the game no longer writes here.
    /// </summary>
    public void Dispose() => Directory.Delete(m_Temp, recursive: true);

    [Theory]
    [InlineData("auto")]
    [InlineData("cpu")]
    [InlineData("gpu")]
    public async Task Runs_without_a_display_and_saves_what_the_window_shows(string presenter)
    {
        string shot = Path.Combine(m_Temp, "shot.png");
        var result = await DesktopProcess.RunAsync(
            ["--data-dir", Path.Combine(m_Temp, "data"), "--screenshot", shot, "--exit-after", "2"],
            new Dictionary<string, string?>
            {
                ["SDL_VIDEO_DRIVER"] = "offscreen",
                ["SDL_AUDIO_DRIVER"] = "dummy",
                ["BRUSHWILLOW_PRESENTER"] = presenter,
            });

        // `Assert.True` with a message rather than `Assert.Equal`, so that a failure shows what
        // the game wrote to standard error.
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}: {result.Errors}");
        Assert.DoesNotContain("Exception", result.Output + result.Errors);
        using SKBitmap image = SKBitmap.Decode(shot);
        // `Decode` gives null for a file it can't read as an image, and `using` accepts null, so
        // this is where such a screenshot fails. The range below allows 0.5525 to 0.5725 around
        // 9:16, which is 0.5625.
        Assert.NotNull(image);
        // The window opens portrait at the game's 9:16.
        Assert.InRange((double)image.Width / image.Height, 9.0 / 16 - 0.01, 9.0 / 16 + 0.01);
        Assert.True(image.Height >= 100, $"window of {image.Width} x {image.Height}");
        Assert.True(DistinctColours(image) >= 3, "the screenshot is blank");
    }

    /// <summary>
    /// Exit code 1 stands for a missing display and 2 for a bad command line. The rows with code 2
    /// use a working driver, so the display can't be what stops them.
    /// </summary>
    [Theory]
    [InlineData("x11", new[] { "--exit-after", "1" }, 1, "needs a display")]
    [InlineData("no-such-driver", new[] { "--exit-after", "1" }, 1, "needs a display")]
    [InlineData("offscreen", new[] { "--exit-after" }, 2, "--exit-after needs a value")]
    [InlineData("offscreen", new[] { "--screenshot", "a.png" }, 2, "--exit-after")]
    [InlineData("offscreen", new[] { "--fullscreen" }, 2, "usage: Brushwillow [--data-dir DIR]")]
    public async Task Refuses_to_start_with_one_clear_line(string videoDriver, string[] args, int exitCode, string message)
    {
        var result = await DesktopProcess.RunAsync(args, new Dictionary<string, string?>
        {
            ["SDL_VIDEO_DRIVER"] = videoDriver,
            ["SDL_AUDIO_DRIVER"] = "dummy",
        });

        Assert.Equal(exitCode, result.ExitCode);
        // `Lines` joins both streams, so this also proves that nothing else was printed; for
        // `--fullscreen` the usage text has to be part of that single line.
        string line = Assert.Single(result.Lines);
        Assert.Contains(message, line);
        Assert.DoesNotContain("Exception", line);
    }

    [Fact]
    public async Task The_window_opens_at_the_size_it_was_left_at()
    {
        string data = Path.Combine(m_Temp, "data");
        string shot = Path.Combine(m_Temp, "shot.png");
        Directory.CreateDirectory(data);
        // 405 x 720 keeps the 9:16 shape, as 405 / 720 is 0.5625. The screenshot then shows
        // whether this size was used for the window.
        File.WriteAllText(Path.Combine(data, "window.json"), """{"Width": 405, "Height": 720, "X": 50, "Y": 60}""");
        var environment = new Dictionary<string, string?> { ["SDL_VIDEO_DRIVER"] = "offscreen", ["SDL_AUDIO_DRIVER"] = "dummy" };

        var result = await DesktopProcess.RunAsync(["--data-dir", data, "--screenshot", shot, "--exit-after", "1"], environment);

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}: {result.Errors}");
        using (SKBitmap image = SKBitmap.Decode(shot))
            Assert.Equal((405, 720), (image.Width, image.Height));
        // What the window was at the end is kept for the next launch.
        Assert.Contains("\"Width\": 405", File.ReadAllText(Path.Combine(data, "window.json")));
    }

    [Theory]
    [InlineData(new[] { "--help" }, "--data-dir DIR ")]
    [InlineData(new[] { "--version" }, "Brushwillow 1.0.0")]
    public async Task Help_and_version_print_and_leave_without_a_window(string[] args, string expected)
    {
        // No video driver at all: the answer must not need a display.
        var result = await DesktopProcess.RunAsync(args, new Dictionary<string, string?> { ["SDL_VIDEO_DRIVER"] = "no-such-driver" });

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}: {result.Errors}");
        Assert.Contains(expected, result.Output);
        // An empty error stream shows that the unusable video driver was not even complained
        // about.
        Assert.Equal("", result.Errors);
    }

    /// <summary>
    /// The number is what `kill` sends, the name what the game must report for it.
    /// </summary>
    [Theory]
    [InlineData(15, "SIGTERM")]
    [InlineData(2, "SIGINT")]
    [InlineData(1, "SIGHUP")]
    public async Task A_termination_signal_saves_and_quits_like_closing_the_window(int signal, string name)
    {
        string data = Path.Combine(m_Temp, "data");
        var result = await DesktopProcess.SignalWhenReadyAsync(
            ["--data-dir", data],
            new Dictionary<string, string?>
            {
                ["SDL_VIDEO_DRIVER"] = "offscreen",
                ["SDL_AUDIO_DRIVER"] = "dummy",
                ["BRUSHWILLOW_STARTUP_TIMING"] = "1",
            },
            readyLine: "start screen shown",
            signal);

        // Code 0 means that the game handled the signal and left by itself; .NET reports a process
        // ended by a signal as 128 plus its number, so an unhandled 15 would give 143.
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}: {result.Errors}");
        Assert.Contains($"{name} received", result.Errors);
        // The data directory was not there before the run, so the file's presence alone proves
        // that the game saved.
        Assert.True(File.Exists(Path.Combine(data, "Save", "UserData")), "the quit save was not written");
        // The player's log has the whole story, up to the quit.
        string log = File.ReadAllText(Path.Combine(data, "Save", "Game.log"));
        Assert.Contains("drawing on the", log);
        Assert.Contains($"{name} received", log);
    }

    /// <summary>
    /// These ready lines come before the start screen, so the signal lands during start-up: three
    /// rows as soon as signals are handled, one after the first frame.
    /// </summary>
    [Theory]
    [InlineData("startup: signals handled", 15)]
    [InlineData("startup: signals handled", 2)]
    [InlineData("startup: signals handled", 1)]
    [InlineData("startup 1/3 first frame", 15)]
    public async Task A_termination_signal_in_the_first_moments_ends_the_start_up_cleanly(string readyLine, int signal)
    {
        var result = await DesktopProcess.SignalWhenReadyAsync(
            ["--data-dir", Path.Combine(m_Temp, "data")],
            new Dictionary<string, string?>
            {
                ["SDL_VIDEO_DRIVER"] = "offscreen",
                ["SDL_AUDIO_DRIVER"] = "dummy",
                ["BRUSHWILLOW_STARTUP_TIMING"] = "1",
            },
            readyLine,
            signal);

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}: {result.Errors}");
        Assert.Contains(" received", result.Errors);
        // If this line were present, start-up would have run to its end despite the signal, and
        // the case would repeat the test above.
        Assert.DoesNotContain("start screen shown", result.Errors);
    }

    [SkippableTheory]
    [InlineData("windowclose", "the window was destroyed from outside")]     // the window destroyed
    [InlineData("windowkill", "the connection to the X server was lost")]    // the client killed, as xkill does
    public async Task A_window_destroyed_by_the_X_server_saves_and_quits_like_closing_it(string xdotoolCommand, string logLine)
    {
        using VirtualDisplay? display = VirtualDisplay.TryStart();
        // `TryStart` gives null when the virtual display can't be had; `Skip.If` then ends the
        // test as skipped, and the `using` accepts the null.
        Skip.If(display == null, "needs Xvfb and xdotool");
        string data = Path.Combine(m_Temp, "data");
        var result = await DesktopProcess.ActWhenReadyAsync(
            ["--data-dir", data],
            new Dictionary<string, string?>
            {
                ["DISPLAY"] = display.Name,
                ["SDL_VIDEO_DRIVER"] = "x11",
                ["SDL_AUDIO_DRIVER"] = "dummy",
                ["BRUSHWILLOW_STARTUP_TIMING"] = "1",
            },
            readyLine: "start screen shown",
            async game =>
            {
                // Searching by process id finds the game's own window. The answer has one window
                // id per line, and the last is used: `111\n222` gives `222`.
                string window = (await display.XdotoolAsync("search", "--onlyvisible", "--pid", game.Id.ToString())).Trim();
                // Checked separately, because splitting an empty answer would still yield one
                // empty id and pass it to xdotool.
                Assert.False(window.Length == 0, "the game's window was not found on the virtual display");
                await display.XdotoolAsync(xdotoolCommand, window.Split('\n')[^1]);
            });

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}: {result.Errors}");
        Assert.Contains(logLine, result.Errors);
        Assert.True(File.Exists(Path.Combine(data, "Save", "UserData")), "the quit save was not written");
    }

    [Fact]
    public async Task Drawing_in_software_never_loads_OpenGL()
    {
        // Parts of file names, matched anywhere in a line of the process's memory map, so version
        // suffixes and directories don't matter.
        string[] openGlLibraries = ["libGL", "libEGL", "libGLX", "libLLVM", "swrast", "_dri.so", "libgallium"];
        // Filled in by the callback. `ActWhenReadyAsync` returns normally only after that has run,
        // so the value is no longer null at the final check.
        string[]? loaded = null;
        var result = await DesktopProcess.ActWhenReadyAsync(
            ["--data-dir", Path.Combine(m_Temp, "data"), "--exit-after", "1"],
            new Dictionary<string, string?> { ["SDL_VIDEO_DRIVER"] = "offscreen", ["SDL_AUDIO_DRIVER"] = "dummy" },
            readyLine: "drawing on the",
            game =>
            {
                // The map exists only while the process lives, so it is read inside the callback,
                // once the game has announced how it draws. A mapped file's path is the last field
                // of its line, and a library is mapped in several pieces, hence `Distinct`.
                loaded = File.ReadAllLines($"/proc/{game.Id}/maps")
                    .Where(line => openGlLibraries.Any(name => line.Contains(name, StringComparison.Ordinal)))
                    .Select(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[^1])
                    .Distinct()
                    .ToArray();
                return Task.CompletedTask;
            });

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}: {result.Errors}");
        // Confirms that the software path was really taken; without it an empty list would say
        // nothing about that path.
        Assert.Contains("drawing on the CPU (window surface", result.Errors);
        Assert.Empty(loaded!);
    }

    [Fact]
    public async Task Starts_without_looking_for_the_ICU_libraries()
    {
        var trace = new LoaderTrace(m_Temp);
        var environment = new Dictionary<string, string?> { ["SDL_VIDEO_DRIVER"] = "offscreen", ["SDL_AUDIO_DRIVER"] = "dummy" };
        // The trace has to be in the environment before the game starts, and its result is read
        // after the game has ended.
        trace.AddTo(environment);
        var result = await DesktopProcess.RunAsync(["--data-dir", Path.Combine(m_Temp, "data"), "--exit-after", "2"], environment);

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}: {result.Errors}");
        string[] libraries = trace.Libraries();
        // A control for the next check: a trace that recorded nothing would contain no ICU library
        // either, but it would fail here.
        Assert.Contains(libraries, name => name.Contains("SDL3", StringComparison.Ordinal));
        Assert.DoesNotContain(libraries, name => name.StartsWith("libicu", StringComparison.Ordinal));
    }

    /// <summary>
    /// Samples every seventh pixel in both directions, starting at the top left corner; a 405 x 720
    /// image takes 58 x 103 = 5974 reads. Small details can fall between the samples, so the result
    /// is a lower bound, and an image of a single colour gives 1.
    /// </summary>
    private static int DistinctColours(SKBitmap image)
    {
        var seen = new HashSet<SKColor>();
        for (int y = 0; y < image.Height; y += 7)
            for (int x = 0; x < image.Width; x += 7)
                seen.Add(image.GetPixel(x, y));
        return seen.Count;
    }
}
