using SkiaSharp;

namespace Desktop.Tests;

public sealed class DesktopProcessTests : IDisposable
{
    private readonly string _temp = Directory.CreateTempSubdirectory("brushwillow-desktop-").FullName;

    public void Dispose() => Directory.Delete(_temp, recursive: true);

    [Theory]
    [InlineData("auto")]
    [InlineData("cpu")]
    [InlineData("gpu")]
    public async Task Runs_without_a_display_and_saves_what_the_window_shows(string presenter)
    {
        string shot = Path.Combine(_temp, "shot.png");
        var result = await DesktopProcess.RunAsync(
            ["--data-dir", Path.Combine(_temp, "data"), "--screenshot", shot, "--exit-after", "2"],
            new Dictionary<string, string?>
            {
                ["SDL_VIDEO_DRIVER"] = "offscreen",
                ["SDL_AUDIO_DRIVER"] = "dummy",
                ["BRUSHWILLOW_PRESENTER"] = presenter,
            });

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}: {result.Errors}");
        Assert.DoesNotContain("Exception", result.Output + result.Errors);
        using SKBitmap image = SKBitmap.Decode(shot);
        Assert.NotNull(image);
        // The window opens portrait at the game's 9:16.
        Assert.InRange((double)image.Width / image.Height, 9.0 / 16 - 0.01, 9.0 / 16 + 0.01);
        Assert.True(image.Height >= 100, $"window of {image.Width} x {image.Height}");
        Assert.True(DistinctColours(image) >= 3, "the screenshot is blank");
    }

    [Theory]
    [InlineData("x11", new[] { "--exit-after", "1" }, 1, "needs a display")]
    [InlineData("no-such-driver", new[] { "--exit-after", "1" }, 1, "needs a display")]
    [InlineData("offscreen", new[] { "--exit-after" }, 2, "--exit-after needs a value")]
    [InlineData("offscreen", new[] { "--screenshot", "a.png" }, 2, "--exit-after")]
    public async Task Refuses_to_start_with_one_clear_line(string videoDriver, string[] args, int exitCode, string message)
    {
        var result = await DesktopProcess.RunAsync(args, new Dictionary<string, string?>
        {
            ["SDL_VIDEO_DRIVER"] = videoDriver,
            ["SDL_AUDIO_DRIVER"] = "dummy",
        });

        Assert.Equal(exitCode, result.ExitCode);
        string line = Assert.Single(result.Lines);
        Assert.Contains(message, line);
        Assert.DoesNotContain("Exception", line);
    }

    private static int DistinctColours(SKBitmap image)
    {
        var seen = new HashSet<SKColor>();
        for (int y = 0; y < image.Height; y += 7)
            for (int x = 0; x < image.Width; x += 7)
                seen.Add(image.GetPixel(x, y));
        return seen.Count;
    }
}
