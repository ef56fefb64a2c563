/*
 * Gives derived tests an empty scene and a record of what is logged. xUnit constructs and disposes
 * the instance around each test, so the sink and the scene never carry over.
 */
namespace Engine.Tests;

/// <summary>A fresh scene for every test, and the log lines it wrote.</summary>
public abstract class SceneTest : IDisposable
{
    protected readonly List<string> m_Logged = new();
    private readonly Action<LogLevel, string> m_Sink;

    protected SceneTest()
    {
        Scene.Reset();
        // Kept in a field because Dispose must remove the same delegate that was added.
        m_Sink = (level, message) => m_Logged.Add($"{level}: {message}");
        Debug.AddSink(m_Sink);
    }

    public virtual void Dispose()
    {
        Debug.RemoveSink(m_Sink);
        Scene.Reset();
        GC.SuppressFinalize(this);
    }

    protected static GameObject Node(string name, GameObject? parent = null, float x = 0, float y = 0, float width = 100, float height = 100)
    {
        var go = new GameObject(name, parent);
        go.Transform.AnchoredPosition = new System.Numerics.Vector2(x, y);
        go.Transform.SizeDelta = new System.Numerics.Vector2(width, height);
        return go;
    }
}
