using System.Globalization;

namespace Desktop;

/// <summary>What the command line asked of this run.</summary>
public sealed record DesktopOptions(string? DataDir, string? ScreenshotPath, double? ExitAfterSeconds)
{
    public const string Usage =
        "usage: Brushwillow [--data-dir DIR] [--exit-after SECONDS [--screenshot FILE]] [--test-build] [--help] [--version]";

    /// <summary>What --help prints: the usage line and one line per option.</summary>
    public const string Help =
        Usage + "\n" +
        "\n" +
        "An idle painting game: a painting fills itself pixel by pixel while the game runs.\n" +
        "\n" +
        "  --data-dir DIR          keep the save, preferences and logs in DIR (also BRUSHWILLOW_DATA_DIR)\n" +
        "  --exit-after SECONDS    quit (saving as on closing the window) after that many seconds\n" +
        "  --screenshot FILE       with --exit-after: write what the window shows to FILE (PNG) first\n" +
        "  --test-build            run as a test build: frame-rate overlay, F12 opens the debug console\n" +
        "  --help                  print this text and exit\n" +
        "  --version               print the game's version and exit\n";

    /// <summary>--help: print <see cref="Help"/> and leave without starting the game.</summary>
    public bool HelpAsked { get; init; }

    /// <summary>--version: print the version and leave without starting the game.</summary>
    public bool VersionAsked { get; init; }

    /// <summary>
    /// Reads the arguments; on a bad or missing value returns null and a one-line reason, so the
    /// caller can print it and leave with exit code 2 instead of starting half-configured.
    /// </summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        string? dataDir = null;
        string? screenshot = null;
        double? exitAfter = null;
        error = null;

        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            // Asking for help or the version wins over everything else on the line.
            if (name is "--help" or "-h")
                return new DesktopOptions(null, null, null) { HelpAsked = true };
            if (name == "--version")
                return new DesktopOptions(null, null, null) { VersionAsked = true };
            // A switch without a value; the game reads it itself when it boots.
            if (name == Brushwillow.BuildConfiguration.TestBuildOption)
                continue;
            if (name is not ("--data-dir" or "--screenshot" or "--exit-after"))
            {
                error = $"unknown option '{name}'. {Usage}";
                return null;
            }
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)
                || string.IsNullOrWhiteSpace(args[i + 1]))
            {
                error = $"option {name} needs a value. {Usage}";
                return null;
            }
            string value = args[++i];
            switch (name)
            {
                case "--data-dir":
                    dataDir = value;
                    break;
                case "--screenshot":
                    screenshot = value;
                    break;
                case "--exit-after":
                    if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double seconds)
                        || !double.IsFinite(seconds) || seconds <= 0)
                    {
                        error = $"--exit-after needs a positive number of seconds, not '{value}'.";
                        return null;
                    }
                    exitAfter = seconds;
                    break;
            }
        }

        if (screenshot != null && exitAfter == null)
        {
            error = "--screenshot needs --exit-after SECONDS to know when to take it.";
            return null;
        }
        return new DesktopOptions(dataDir, screenshot, exitAfter);
    }
}
