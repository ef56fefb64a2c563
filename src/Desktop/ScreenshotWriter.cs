using Engine.Hosting;
using SkiaSharp;

namespace Desktop;

/// <summary>
/// Draws the current frame once more, off screen at the window's pixel size, and saves it as PNG:
/// the same picture the window shows, whichever presenter put it there.
/// </summary>
internal static class ScreenshotWriter
{
    public static bool TryWrite(IGameSurface surface, int pixelWidth, int pixelHeight, string path)
    {
        try
        {
            using SKSurface? target = SKSurface.Create(new SKImageInfo(pixelWidth, pixelHeight, SKColorType.Rgba8888, SKAlphaType.Premul));
            if (target == null)
            {
                HostLog.Info($"screenshot failed: no {pixelWidth} x {pixelHeight} drawing surface");
                return false;
            }
            target.Canvas.Clear(SKColors.Black);
            surface.Render(target.Canvas, pixelWidth, pixelHeight);
            using SKImage image = target.Snapshot();
            using SKData png = image.Encode(SKEncodedImageFormat.Png, 100);

            string fullPath = Path.GetFullPath(path);
            string? folder = Path.GetDirectoryName(fullPath);
            if (folder != null)
                Directory.CreateDirectory(folder);
            using (FileStream file = File.Create(fullPath))
                png.SaveTo(file);
            HostLog.Info($"screenshot {pixelWidth} x {pixelHeight} written to {fullPath}");
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            HostLog.Info($"screenshot could not be written to {path}: {ex.Message}");
            return false;
        }
    }
}
