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

    /// <summary>Taps a node by its path from the scene root, through the event system.</summary>
    public void Tap(string path) => Host.Tap(path);

    /// <summary>Taps a widget found by type (<see cref="Widget{T}"/>) the same way, at its path.</summary>
    public void Tap(Component widget) => Host.Tap(widget.Transform.GetPath());

    /// <summary>The newest open dialog of type T, or null.</summary>
    public static T? Top<T>() where T : Dialog =>
        QuorvelGame.Game.HUD.DialogRoot?.GameObject.GetComponentsInChildren<T>().LastOrDefault(d => !d.IsDestroyed);

    /// <summary>The first active widget of type T under <paramref name="under"/> (the whole main screen if none).</summary>
    public static T Widget<T>(Component? under = null) where T : Component =>
        (under ?? Main.Current ?? throw new InvalidOperationException("no main screen")).GameObject.GetComponentsInChildren<T>()
            .FirstOrDefault(w => w.GameObject.ActiveInHierarchy)
        ?? throw new InvalidOperationException("no active " + typeof(T).Name);

    /// <summary>The path of a child of a screen, for <see cref="Tap(string)"/>.</summary>
    public static string PathOf(Component screen, string child) => screen.Transform.GetPath() + "/" + child;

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
