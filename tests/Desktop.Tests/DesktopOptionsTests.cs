/*
 * Checks how `DesktopOptions.Parse` turns a command line into options or an error, without
 * starting a process. Parsing has two outcomes: options with a null error, or null options with a
 * one-line error. Each theory covers one group of lines: good ones, help and version, and bad
 * ones.
 */
namespace Desktop.Tests;

public class DesktopOptionsTests
{
    [Theory]
    [InlineData(new string[0], null, null, null)]
    [InlineData(new[] { "--data-dir", "/tmp/p2" }, "/tmp/p2", null, null)]
    [InlineData(new[] { "--exit-after", "2.5" }, null, null, 2.5)]
    [InlineData(new[] { "--screenshot", "s.png", "--exit-after", "2", "--data-dir", "d" }, "d", "s.png", 2.0)]
    [InlineData(new[] { "--test-build", "--data-dir", "d" }, "d", null, null)]
    public void Reads_good_options(string[] args, string? dataDir, string? screenshot, double? exitAfter)
    {
        DesktopOptions? options = DesktopOptions.Parse(args, out string? error);

        Assert.Null(error);
        // Relies on `DesktopOptions` comparing by value. The `--test-build` row shows that this
        // switch is accepted and leaves the three values untouched.
        Assert.Equal(new DesktopOptions(dataDir, screenshot, exitAfter), options);
    }

    /// <summary>
    /// In the last row `--bogus` would be an error by itself, but `--version` on the same line
    /// wins.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--help" }, true, false)]
    [InlineData(new[] { "-h" }, true, false)]
    [InlineData(new[] { "--version" }, false, true)]
    [InlineData(new[] { "--data-dir", "d", "--version", "--bogus" }, false, true)]
    public void Help_and_version_win_over_the_rest_of_the_line(string[] args, bool help, bool version)
    {
        DesktopOptions? options = DesktopOptions.Parse(args, out string? error);

        Assert.Null(error);
        Assert.NotNull(options);
        Assert.Equal((help, version), (options.HelpAsked, options.VersionAsked));
    }

    /// <summary>
    /// An option name is not taken as the value of the option before it, and a blank value counts
    /// as none. NaN and Infinity need rows of their own because they parse as doubles, and NaN
    /// would slip past a plain `&lt;= 0` test.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--data-dir" }, "--data-dir needs a value")]
    [InlineData(new[] { "--data-dir", "--exit-after", "2" }, "--data-dir needs a value")]
    [InlineData(new[] { "--data-dir", " " }, "--data-dir needs a value")]
    [InlineData(new[] { "--exit-after", "soon" }, "positive number")]
    [InlineData(new[] { "--exit-after", "0" }, "positive number")]
    [InlineData(new[] { "--exit-after", "-3" }, "positive number")]
    [InlineData(new[] { "--exit-after", "NaN" }, "positive number")]
    [InlineData(new[] { "--exit-after", "Infinity" }, "positive number")]
    [InlineData(new[] { "--screenshot", "s.png" }, "needs --exit-after")]
    [InlineData(new[] { "--fullscreen" }, "unknown option '--fullscreen'")]
    [InlineData(new[] { "save.dat" }, "unknown option 'save.dat'")]
    public void Rejects_bad_options_with_one_line(string[] args, string reason)
    {
        DesktopOptions? options = DesktopOptions.Parse(args, out string? error);

        Assert.Null(options);
        Assert.NotNull(error);
        Assert.Contains(reason, error);
        Assert.DoesNotContain('\n', error);
    }
}
