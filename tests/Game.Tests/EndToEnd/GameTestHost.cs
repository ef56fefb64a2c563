using Brushwillow;
using Engine;
using Engine.Hosting;

namespace Game.Tests.EndToEnd;

/// <summary>
/// The whole game on the headless host: started as the desktop starts it, in a data directory of
/// its own, stepped frame by frame on a virtual clock, tapped by node path, photographed into the
/// test output folder.
/// </summary>
internal sealed class GameTestHost : IDisposable
{
    private readonly Action<LogLevel, string> m_Sink;

    public GameTestHost(string dataDirectory, params string[] options)
    {
        DataDirectory = dataDirectory;
        m_Sink = (level, message) =>
        {
            if (level >= LogLevel.Error) lock (Errors) Errors.Add(message);
        };
        Engine.Debug.AddSink(m_Sink);
        Host = new HeadlessHost(GameBoot.Start(new[] { Engine.DataDirectory.Option, dataDirectory }.Concat(options).ToArray(), withNetworkTime: false));
    }

    public string DataDirectory { get; }
    public HeadlessHost Host { get; }

    /// <summary>Error lines logged since the start; an end-to-end run expects none.</summary>
    public List<string> Errors { get; } = new();

    public static string ScreenshotFolder => Path.Combine(AppContext.BaseDirectory, "screens", "game");

    public void StepSeconds(double seconds) => Host.StepSeconds(seconds);

    /// <summary>Steps until <paramref name="condition"/> holds; false when it did not within <paramref name="seconds"/>.</summary>
    public bool StepUntil(Func<bool> condition, double seconds)
    {
        for (var elapsed = 0.0; elapsed < seconds; elapsed += Host.FrameSeconds)
        {
            if (condition()) return true;
            Host.Step();
        }
        return condition();
    }

    public void Tap(string path) => Host.Tap(path);

    public string Screenshot(string name)
    {
        var path = Path.Combine(ScreenshotFolder, name + ".png");
        Host.SavePng(path);
        return path;
    }

    /// <summary>What closing the window does: the game saves, then asks to end.</summary>
    public void Quit() => Host.Surface.RequestQuit();

    public void Dispose()
    {
        Engine.Debug.RemoveSink(m_Sink);
        Host.Dispose();
    }
}
