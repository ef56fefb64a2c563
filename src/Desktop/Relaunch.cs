using System.Diagnostics;

namespace Desktop;

/// <summary>Starts the game again in a new process with the same options (after a save was imported).</summary>
internal static class Relaunch
{
    public static void Start(string[] args)
    {
        string? executable = Environment.ProcessPath;
        if (executable == null)
        {
            HostLog.Info("the game could not be started again: its executable is unknown; start it by hand");
            return;
        }
        var start = new ProcessStartInfo(executable) { UseShellExecute = false };
        // Run through "dotnet Brushwillow.dll", the program is the library the host was given.
        if (Path.GetFileNameWithoutExtension(executable) == "dotnet")
            start.ArgumentList.Add(Environment.GetCommandLineArgs()[0]);
        foreach (string arg in args)
            start.ArgumentList.Add(arg);
        try
        {
            using Process? _ = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            HostLog.Info($"the game could not be started again ({e.Message}); start it by hand");
        }
    }
}
