/*
 * Redirects the engine's persistent data path and preferences file to a uniquely named folder
 * under the system temp path, and puts the old path back on disposal.
 */
namespace Game.Tests.Framework;

/// <summary>A data directory of its own for one test, removed afterwards.</summary>
internal sealed class TempDataDirectory : IDisposable
{
    /// <summary>
    /// The initializer runs before the constructor body, so it captures the path before it is
    /// replaced.
    /// </summary>
    private readonly string m_OldDataPath = Engine.Application.PersistentDataPath;

    public TempDataDirectory()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "brushwillow-fw-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        Engine.Application.PersistentDataPath = Path;
        Engine.Preferences.PlayerPrefs.UseFile(System.IO.Path.Combine(Path, "prefs.json"));
    }

    public string Path { get; }

    public void Dispose()
    {
        Engine.Application.PersistentDataPath = m_OldDataPath;
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
