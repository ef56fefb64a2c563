using Engine.Hosting;
using SkiaSharp;

namespace Desktop;

/// <summary>Saves what the window showed as PNG, for anyone who wants to see the game without a display.</summary>
internal static class ScreenshotWriter
{
    /// <summary>
    /// Writes <paramref name="frame"/>, the pixels read back from the window. When the window could
    /// not draw (minimised, dragged to nothing) the frame is drawn off screen at the same size instead.
    /// </summary>
    public static bool TryWrite(IGameSurface surface, SKBitmap frame, bool frameIsFromWindow, string path)
    {
        try
        {
            if (!frameIsFromWindow)
            {
                using var canvas = new SKCanvas(frame);
                canvas.Clear(SKColors.Black);
                surface.Render(canvas, frame.Width, frame.Height);
            }
            using SKData png = frame.Encode(SKEncodedImageFormat.Png, 100);

            string fullPath = Path.GetFullPath(path);
            string? folder = Path.GetDirectoryName(fullPath);
            if (folder != null)
                Directory.CreateDirectory(folder);
            using (FileStream file = File.Create(fullPath))
                png.SaveTo(file);
            HostLog.Info($"screenshot {frame.Width} x {frame.Height} written to {fullPath}");
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            HostLog.Info($"screenshot could not be written to {path}: {ex.Message}");
            return false;
        }
    }
}
