using SkiaSharp;

namespace Desktop.Tests;

/// <summary>
/// The build a player downloads (tools/publish.sh linux-x64), run where no .NET is installed. The
/// test runs when BRUSHWILLOW_PUBLISHED_EXE names that executable, as CI does after publishing; a
/// plain test run has no published build and skips it.
/// </summary>
public sealed class PublishedBuildTests : IDisposable
{
    public const string Variable = "BRUSHWILLOW_PUBLISHED_EXE";

    private readonly string m_Temp = Directory.CreateTempSubdirectory("brushwillow-published-").FullName;

    public void Dispose() => Directory.Delete(m_Temp, recursive: true);

    [SkippableFact]
    public async Task Starts_without_dotnet_or_ICU_and_shows_the_start_screen()
    {
        string? executable = Environment.GetEnvironmentVariable(Variable);
        Skip.If(string.IsNullOrEmpty(executable), $"no published build given ({Variable})");
        Assert.True(File.Exists(executable), $"{Variable} names no file: {executable}");

        string shot = Path.Combine(m_Temp, "shot.png");
        var environment = new Dictionary<string, string?>
        {
            ["SDL_VIDEO_DRIVER"] = "offscreen",
            ["SDL_AUDIO_DRIVER"] = "dummy",
            ["BRUSHWILLOW_STARTUP_TIMING"] = "1",
        };
        // A Linux without libicu must run the game, so the build must not even look for it.
        var trace = new LoaderTrace(m_Temp);
        trace.AddTo(environment);
        var result = await DesktopProcess.RunPublishedAsync(executable,
            ["--data-dir", Path.Combine(m_Temp, "data"), "--screenshot", shot, "--exit-after", "4"], environment);

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}: {result.Errors}");
        Assert.DoesNotContain("Exception", result.Output + result.Errors);
        Assert.Contains(result.Lines, line => line.Contains("startup 3/3 start screen shown"));
        string[] libraries = trace.Libraries();
        Assert.Contains(libraries, name => name.Contains("SDL3", StringComparison.Ordinal));
        Assert.DoesNotContain(libraries, name => name.StartsWith("libicu", StringComparison.Ordinal));
        using SKBitmap image = SKBitmap.Decode(shot);
        Assert.NotNull(image);
        Assert.InRange((double)image.Width / image.Height, 9.0 / 16 - 0.01, 9.0 / 16 + 0.01);
        // The splash is plain paper; the start screen has its hills across the lower part, well
        // darker than the paper at the top corner.
        double paper = Luminance(image.GetPixel(2, 2));
        double hills = MeanLuminance(image, 0.62, 0.75);
        Assert.True(paper > 0.85, $"the top corner is not the paper colour (luminance {paper:F3})");
        Assert.True(paper - hills > 0.12, $"no hills on the lower part: luminance {hills:F3} against the paper's {paper:F3}");
    }

    private static double MeanLuminance(SKBitmap image, double top, double bottom)
    {
        double sum = 0;
        int count = 0;
        for (int y = (int)(image.Height * top); y < (int)(image.Height * bottom); y += 3)
            for (int x = 0; x < image.Width; x += 3, count++)
                sum += Luminance(image.GetPixel(x, y));
        return sum / count;
    }

    private static double Luminance(SKColor c) => (0.2126 * c.Red + 0.7152 * c.Green + 0.0722 * c.Blue) / 255;
}
