using Engine;

namespace Server.Tests;

/// <summary>
/// A fresh scene and registry with a data directory of its own, for running the game's network
/// code as the game runs it: on scene frames, with every log line captured.
/// </summary>
internal sealed class GameScene : IDisposable
{
    private readonly Action<LogLevel, string> m_Sink;
    private readonly string m_OldDataPath = Application.PersistentDataPath;
    private readonly Brushwillow.BuildConfiguration? m_Build = Brushwillow.BuildConfiguration.Instance;

    public GameScene()
    {
        DataPath = Path.Combine(Path.GetTempPath(), "brushwillow-game-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataPath);
        Application.PersistentDataPath = DataPath;
        Engine.Preferences.PlayerPrefs.UseFile(Path.Combine(DataPath, "prefs.json"));
        Scene.Reset();
        QuorvelFramework.Runtime.Game.Clear();
        m_Sink = (level, message) =>
        {
            lock (Lines) Lines.Add((level, message));
        };
        Engine.Debug.AddSink(m_Sink);
    }

    public string DataPath { get; }

    public List<(LogLevel Level, string Message)> Lines { get; } = new();

    public List<string> LinesAt(LogLevel level)
    {
        lock (Lines) return Lines.Where(l => l.Level == level).Select(l => l.Message).ToList();
    }

    /// <summary>Runs this test as a test build, with the debug console.</summary>
    public void AsTestBuild() => Brushwillow.BuildConfiguration.Use(m_Build!.AsTestBuild());

    public T Add<T>() where T : MonoBehaviour, new() => new GameObject(typeof(T).Name).AddComponent<T>();

    /// <summary>Runs frames until <paramref name="done"/> holds; the network answers on its own threads meanwhile.</summary>
    public void RunUntil(Func<bool> done, string what)
    {
        var deadline = DateTime.UtcNow.AddSeconds(15);
        while (!done())
        {
            Assert.True(DateTime.UtcNow < deadline, what + " did not happen");
            Scene.Current.Tick(1.0 / 30);
            Thread.Sleep(2);
        }
    }

    public void Dispose()
    {
        foreach (var root in Scene.Current.Roots.ToArray()) GameObject.Destroy(root);
        Engine.Debug.RemoveSink(m_Sink);
        Application.PersistentDataPath = m_OldDataPath;
        Brushwillow.BuildConfiguration.Use(m_Build);
        try
        {
            Directory.Delete(DataPath, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
