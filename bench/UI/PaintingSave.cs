using Brushwillow;
using Engine;

namespace Bench.UI;

/// <summary>
/// Leaves a data directory whose player is painting, for measuring the desktop window on the
/// main screen: dotnet run -c Release --project bench -- painting-save /tmp/perf/data [--idle]
/// With --idle the player is on the main screen before the first painting, so nothing paints.
/// It also writes main-screen.png there, to see what the window will show.
/// </summary>
internal static class PaintingSave
{
    public static bool TryRun(string[] args)
    {
        if (args.Length == 0 || args[0] != "painting-save") return false;
        var folder = Path.GetFullPath(args.Length > 1 ? args[1] : Path.Combine(Path.GetTempPath(), "brushwillow-painting"));
        var idle = args.Contains("--idle");
        Directory.CreateDirectory(folder);
        using (var host = PaintingInProgress.Start(folder, paint: !idle))
        {
            host.SavePng(Path.Combine(folder, "main-screen.png"));
            var painting = UserData.Instance.UserDrawPaintingData;
            var u = UserData.Instance;
            var cellsPerSecond = PaintingInProgress.CellsPerSecond(u);
            Console.WriteLine($"painting {painting.PaintingId.Value} at size {painting.PaintingSize.Value} of {painting.FinishSize}, row {painting.DrawRow.Value}, "
                + $"{cellsPerSecond:F2} cells/s, {u.GameWorldTime.m_WorldTimeSpeed} world-time speed");
            host.Surface.RequestQuit();
            if (!Application.QuitRequested) throw new InvalidOperationException("the game did not quit");
        }
        Console.WriteLine($"saved game written to {folder}");
        return true;
    }
}
