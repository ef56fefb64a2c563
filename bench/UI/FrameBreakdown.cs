using System.Diagnostics;
using Engine;

namespace Bench.UI;

/// <summary>
/// Where a main-screen frame's render time goes: the frame timed whole, then with each node of the
/// first levels switched off in turn, the biggest savings first.
/// dotnet run -c Release --project bench -- frame-breakdown
/// </summary>
internal static class FrameBreakdown
{
    private const int Frames = 20;

    public static bool TryRun(string[] args)
    {
        if (args.Length == 0 || args[0] != "frame-breakdown") return false;
        var depth = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 3;
        var data = Directory.CreateTempSubdirectory("brushwillow-breakdown-").FullName;
        using var host = PaintingInProgress.Start(data);
        double RenderMs()
        {
            for (var i = 0; i < 3; i++) host.Render().Dispose();
            var watch = Stopwatch.StartNew();
            for (var i = 0; i < Frames; i++) host.Render().Dispose();
            return watch.Elapsed.TotalMilliseconds / Frames;
        }

        var whole = RenderMs();
        Console.WriteLine($"render, everything on: {whole:F2} ms");
        var savings = new List<(double Ms, string Path)>();
        foreach (var root in Scene.Current.Roots.ToArray())
            Visit(root.Transform, 0);
        foreach (var (ms, path) in savings.OrderByDescending(s => s.Ms).Take(30))
            Console.WriteLine($"{ms,8:F2} ms  {path}");
        Directory.Delete(data, recursive: true);
        return true;

        void Visit(RectTransform node, int level)
        {
            if (!node.GameObject.ActiveSelf) return;
            node.GameObject.SetActive(false);
            savings.Add((whole - RenderMs(), node.GetPath()));
            node.GameObject.SetActive(true);
            if (level + 1 < depth)
                for (var i = 0; i < node.ChildCount; i++) Visit(node.GetChild(i), level + 1);
        }
    }
}
