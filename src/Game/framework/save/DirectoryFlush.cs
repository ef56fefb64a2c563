using System.Runtime.InteropServices;
using Brushwillow;

namespace QuorvelFramework.Runtime;

/// <summary>
/// Makes a rename durable: after a file is renamed into place, the directory's own list of
/// entries is flushed to disk, so that a power loss cannot bring back the old name. Done where the
/// platform offers it (a directory opened and synced on Linux and macOS); elsewhere the rename
/// is left to the file system.
/// </summary>
internal static partial class DirectoryFlush
{
    private const int ReadOnly = 0;

    /// <summary>True when the directory was flushed; false where the platform has no such call, or (with one log line) when it failed.</summary>
    public static bool Flush(string directory)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            return false;
        }
        var handle = Open(directory, ReadOnly);
        if (handle < 0)
        {
            Log.Warning($"存档目录无法打开以刷新 ({Marshal.GetLastPInvokeError()}): {directory}");
            return false;
        }
        try
        {
            if (Sync(handle) != 0)
            {
                Log.Warning($"存档目录刷新失败 ({Marshal.GetLastPInvokeError()}): {directory}");
                return false;
            }
            return true;
        }
        finally
        {
            Close(handle);
        }
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Sync(int handle);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int handle);
}
