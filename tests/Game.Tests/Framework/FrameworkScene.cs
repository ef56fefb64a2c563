using Engine;

namespace Game.Tests.Framework;

/// <summary>A fresh scene and registry for one test, with every log line captured.</summary>
internal sealed class FrameworkScene : IDisposable
{
    private readonly Action<LogLevel, string> m_Sink;
    private readonly Brushwillow.BuildConfiguration? m_Build = Brushwillow.BuildConfiguration.Instance;

    public FrameworkScene()
    {
        Scene.Reset();
        QuorvelFramework.Runtime.Game.Clear();
        m_Sink = (level, message) =>
        {
            lock (Lines) Lines.Add((level, message));
        };
        Engine.Debug.AddSink(m_Sink);
    }

    public List<(LogLevel Level, string Message)> Lines { get; } = new();

    public int Count(LogLevel level, string contains)
    {
        lock (Lines) return Lines.Count(l => l.Level == level && l.Message.Contains(contains));
    }

    public T Add<T>(string name = "") where T : MonoBehaviour, new() =>
        new GameObject(name.Length == 0 ? typeof(T).Name : name).AddComponent<T>();

    public void Tick(double seconds = 1.0 / 30, int frames = 1)
    {
        for (var i = 0; i < frames; i++) Scene.Current.Tick(seconds);
    }

    /// <summary>Runs this test as the given build; the shipped one comes back afterwards.</summary>
    public void UseBuild(Brushwillow.BuildConfiguration configuration) => Brushwillow.BuildConfiguration.Use(configuration);

    public void Dispose()
    {
        // Destroying the nodes lets components drop what they hooked into (log sinks).
        foreach (var root in Scene.Current.Roots.ToArray()) GameObject.Destroy(root);
        Engine.Debug.RemoveSink(m_Sink);
        Engine.Debug.Enabled = true;
        Brushwillow.BuildConfiguration.Use(m_Build);
    }
}
