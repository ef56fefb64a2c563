using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Desktop.Tests;

/// <summary>
/// An Xvfb screen of this test's own, for the few things only a real X server shows; null where
/// Xvfb or xdotool is not installed (the test then skips).
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly Process m_Server;

    private VirtualDisplay(Process server, string name)
    {
        m_Server = server;
        Name = name;
    }

    /// <summary>The DISPLAY value, ":N".</summary>
    public string Name { get; }

    public static VirtualDisplay? TryStart()
    {
        if (!OnPath("Xvfb") || !OnPath("xdotool"))
            return null;
        for (int number = 150; number < 200; number++)
        {
            if (File.Exists($"/tmp/.X11-unix/X{number}") || File.Exists($"/tmp/.X{number}-lock"))
                continue;
            var start = new ProcessStartInfo("Xvfb", $":{number} -screen 0 900x1600x24 -nolisten tcp")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            var server = Process.Start(start)!;
            for (int i = 0; i < 50 && !server.HasExited; i++)
            {
                if (File.Exists($"/tmp/.X11-unix/X{number}"))
                    return new VirtualDisplay(server, $":{number}");
                Thread.Sleep(100);
            }
            // Taken by another one starting at the same moment: try the next number.
            if (!server.HasExited)
                server.Kill();
            server.Dispose();
        }
        return null;
    }

    /// <summary>Runs xdotool on this display; its standard output.</summary>
    public async Task<string> XdotoolAsync(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string arg in args)
            start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = Name;
        using var tool = Process.Start(start)!;
        string output = await tool.StandardOutput.ReadToEndAsync();
        await tool.WaitForExitAsync();
        return output;
    }

    /// <summary>
    /// Ends the server with SIGTERM, so that it removes its lock file and socket: killed outright it
    /// leaves both behind, and after a few runs every display number looks taken and the tests skip.
    /// </summary>
    public void Dispose()
    {
        if (!m_Server.HasExited && (kill(m_Server.Id, SigTerm) != 0 || !m_Server.WaitForExit(3000)))
            m_Server.Kill();
        m_Server.WaitForExit();
        m_Server.Dispose();
    }

    private const int SigTerm = 15;

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int sig);

    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
            .Any(dir => dir.Length > 0 && File.Exists(Path.Combine(dir, tool)));
}
