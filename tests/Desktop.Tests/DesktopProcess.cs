/*
 * Launches the game as a child process for the tests and returns its exit code and both output
 * streams. `StartInfo` runs the built assembly through the `dotnet` host, while
 * `RunPublishedAsync` starts a given executable directly; both go through `Prepare`, which sets
 * redirection, arguments and environment. From there a run is either simply awaited, or
 * `ActWhenReadyAsync` watches standard error for a line, acts on the live process and then waits
 * for its end. A run that exceeds the time limit is killed with its children and fails the test.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Desktop.Tests;

/// <summary>Starts the built game executable as a player would, with a chosen environment.</summary>
internal static class DesktopProcess
{
    /// <summary>
    /// One limit for a whole run: in `ActWhenReadyAsync` the waits for the ready line and for the
    /// exit share the same token.
    /// </summary>
    private static readonly TimeSpan TimeLimit = TimeSpan.FromSeconds(90);

    public sealed record Result(int ExitCode, string Output, string Errors)
    {
        /// <summary>
        /// Standard output comes first and standard error after it, whatever order they were
        /// written in; blank lines are dropped.
        /// </summary>
        public string[] Lines => (Output + Errors).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    }

    public static Task<Result> RunAsync(IEnumerable<string> args, IReadOnlyDictionary<string, string?> environment) =>
        RunAsync(StartInfo(args, environment));

    /// <summary>
    /// Starts a published, self-contained executable as a player's machine would: no .NET on the
    /// path and none of the variables that point a process at an installed runtime.
    /// </summary>
    public static Task<Result> RunPublishedAsync(string executable, IEnumerable<string> args, IReadOnlyDictionary<string, string?> environment)
    {
        var start = new ProcessStartInfo(executable);
        // The names are copied to an array because the loop removes entries from the collection it
        // reads them from.
        foreach (string name in start.Environment.Keys.ToArray())
            if (name.StartsWith("DOTNET_", StringComparison.Ordinal) || name.StartsWith("COREHOST_", StringComparison.Ordinal) || name.StartsWith("MSBuild", StringComparison.OrdinalIgnoreCase))
                start.Environment.Remove(name);
        // Drops each directory that holds a file named `dotnet`, along with any other tools in it:
        // `/opt/dotnet:/usr/bin` becomes `/usr/bin` if the first one has it.
        start.Environment["PATH"] = string.Join(':', (start.Environment["PATH"] ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Where(dir => !File.Exists(Path.Combine(dir, "dotnet"))));
        return RunAsync(Prepare(start, args, environment));
    }

    private static async Task<Result> RunAsync(ProcessStartInfo start)
    {
        using var process = Process.Start(start)!;
        // Both reads start before the wait; a child that fills an unread pipe blocks on its next
        // write and would not exit.
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> errors = process.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeLimit);
        try
        {
            await process.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            // Killing the whole tree also closes the pipes, which lets `await errors` finish for
            // the message.
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the desktop process did not exit within {TimeLimit.TotalSeconds} s; it wrote: {await errors}");
        }
        return new Result(process.ExitCode, await output, await errors);
    }

    /// <summary>Starts the game and, once standard error shows <paramref name="readyLine"/>, sends it a POSIX signal.</summary>
    public static Task<Result> SignalWhenReadyAsync(
        IEnumerable<string> args, IReadOnlyDictionary<string, string?> environment, string readyLine, int signal) =>
        ActWhenReadyAsync(args, environment, readyLine, process =>
        {
            // `kill` returns 0 when the signal was sent and -1 otherwise, for instance when the
            // process is already gone.
            Assert.Equal(0, kill(process.Id, signal));
            return Task.CompletedTask;
        });

    /// <summary>
    /// Starts the game, waits until standard error shows <paramref name="readyLine"/>, does
    /// <paramref name="act"/> to it and waits for it to end.
    /// </summary>
    public static async Task<Result> ActWhenReadyAsync(
        IEnumerable<string> args, IReadOnlyDictionary<string, string?> environment, string readyLine, Func<Process, Task> act)
    {
        using var process = new Process { StartInfo = StartInfo(args, environment) };
        var output = new StringBuilder();
        var errors = new StringBuilder();
        // Asynchronous continuations keep the test's next steps off the thread that delivers error
        // lines.
        var ready = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        process.OutputDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        // `Data` is null at the end of the stream, hence the `?.`; the blank line this appends is
        // dropped by `Lines`. `TrySetResult` allows the ready line to appear more than once.
        process.ErrorDataReceived += (_, e) =>
        {
            lock (errors) errors.AppendLine(e.Data);
            if (e.Data?.Contains(readyLine, StringComparison.Ordinal) == true)
                ready.TrySetResult();
        };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        using var timeout = new CancellationTokenSource(TimeLimit);
        try
        {
            await ready.Task.WaitAsync(timeout.Token);
            await act(process);
            await process.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            lock (errors) Assert.Fail($"the desktop process did not get to '{readyLine}' and out within {TimeLimit.TotalSeconds} s; it wrote: {errors}");
        }
        // Without a timeout argument this returns after the redirected streams have been read to
        // their end, so both buffers are complete.
        process.WaitForExit();
        lock (output) lock (errors) return new Result(process.ExitCode, output.ToString(), errors.ToString());
    }

    private static ProcessStartInfo StartInfo(IEnumerable<string> args, IReadOnlyDictionary<string, string?> environment)
    {
        // The project reference copies the executable's assembly, runtime and native files here.
        string entry = Path.Combine(AppContext.BaseDirectory, "Brushwillow.dll");
        Assert.True(File.Exists(entry), $"the desktop executable is missing at {entry}");

        // The `dotnet` command line sets `DOTNET_HOST_PATH` to its own executable, so the game
        // runs on the same host as the tests; otherwise the one on the path is used.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet");
        // The assembly must be the first argument, as `Prepare` appends the game's own after it.
        start.ArgumentList.Add(entry);
        return Prepare(start, args, environment);
    }

    private static ProcessStartInfo Prepare(ProcessStartInfo start, IEnumerable<string> args, IReadOnlyDictionary<string, string?> environment)
    {
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        foreach (string arg in args)
            start.ArgumentList.Add(arg);
        // Never reach for the machine's own display, sound, save or presenter choice.
        foreach (string name in new[] { "DISPLAY", "WAYLAND_DISPLAY", "SDL_VIDEO_DRIVER", "SDL_AUDIO_DRIVER", "BRUSHWILLOW_PRESENTER", "BRUSHWILLOW_DATA_DIR" })
            start.Environment.Remove(name);
        // Applied after the removals, so a test can set any of these names again on purpose.
        foreach (var (name, value) in environment)
            start.Environment[name] = value;
        return start;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
