/*
 * Creates a uniquely named directory under the system's temp path and deletes it with its contents
 * on Dispose, ignoring an IOException.
 */
namespace Persistence.Tests;

internal sealed class TempDirectory : IDisposable
{
    /// <summary>
    /// Path's initializer runs before this constructor body, so the name is already set.
    /// </summary>
    public TempDirectory() => Directory.CreateDirectory(Path);

    /// <summary>Ends with a separator, as the store's directory setting does.</summary>
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "brushwillow-" + Guid.NewGuid().ToString("N")) + System.IO.Path.DirectorySeparatorChar;

    public string File(string name) => Path + name;

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
