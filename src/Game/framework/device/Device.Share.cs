/*
 * Writes shared text, pictures and screen captures to fixed file names under the persistent data
 * directory, so a new share replaces the previous one of its kind. ShareText and ShareImage do
 * their writing through TryWrite, while ShareScreenCapture leaves it to the CaptureScreen delegate
 * and then looks for the file. LastSharedPath moves only on success, so after a failure it still
 * names the earlier share.
 */
using Engine;
using SkiaSharp;

namespace Brushwillow;

public static partial class Device
{
    /// <summary>Sharing on the desktop: the picture is written to a file whose path is reported.</summary>
    public static class Share
    {
        public const string ShareImageFile = "ShareImage.png";
        public const string ScreenShotFile = "ScreensShot.png";

        /// <summary>Path of the last shared file, for the screen that reports it to the player.</summary>
        public static string? LastSharedPath { get; private set; }

        /// <summary>Draws the current screen into a file; the host wires this to its renderer.</summary>
        public static Func<string, bool>? CaptureScreen { get; set; }

        public static void Init(string appKey, string channel) => Log.Debug("Share " + channel);

        public static void SetPlatformConfig(IReadOnlyDictionary<string, string> platformConfig) { }

        public static void ShareText(string text)
        {
            var path = Path.Combine(Application.PersistentDataPath, "ShareText.txt");
            if (TryWrite(path, () => File.WriteAllText(path, text))) LastSharedPath = path;
        }

        public static string? ShareImage(SKImage image)
        {
            var path = Path.Combine(Application.PersistentDataPath, ShareImageFile);
            var written = TryWrite(path, () =>
            {
                // Both are disposed when the lambda ends, so the file is closed before its path is
                // published.
                using var data = image.Encode(SKEncodedImageFormat.Png, 100);
                using var file = File.Create(path);
                data.SaveTo(file);
            });
            if (!written) return null;
            LastSharedPath = path;
            return path;
        }

        public static void ShareScreenCapture(string body, string url, string subject, Action? completeCallback)
        {
            var path = Path.Combine(Application.PersistentDataPath, ScreenShotFile);
            // With no delegate wired, the capture counts as failed.
            var captured = CaptureScreen?.Invoke(path) ?? false;
            if (captured && File.Exists(path)) LastSharedPath = path;
            else Log.Error("截屏不存在");
            // Runs after a failed capture too: it signals that the attempt has ended, not that a
            // file exists.
            completeCallback?.Invoke();
        }

        /// <summary>
        /// Turns only I/O and access failures into a logged error and false; any other exception
        /// from the write action reaches the caller.
        /// </summary>
        private static bool TryWrite(string path, Action write)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                write();
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error("分享文件无法写入: " + path + " (" + e.Message + ")");
                return false;
            }
        }
    }
}
