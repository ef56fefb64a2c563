using System.Numerics;
using SkiaSharp;

namespace Engine.Hosting;

/// <summary>
/// Runs the game without a window: frames advance on a virtual clock, the current frame renders
/// to a 720 x 1280 picture on request, and taps reach a node by its path through the event
/// system (so whatever covers the node takes the tap, as it would for a player).
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly List<RaycastResult> m_Hits = new();
    private SKSurface? m_Surface;

    public HeadlessHost(GameSurface? surface = null) => Surface = surface ?? new GameSurface();

    public GameSurface Surface { get; }

    /// <summary>Virtual seconds per frame (a 30 fps phone by default).</summary>
    public double FrameSeconds { get; set; } = 1.0 / 30.0;

    public void Step(int frames = 1, double? seconds = null)
    {
        for (var i = 0; i < frames; i++) Surface.Advance(seconds ?? FrameSeconds);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of virtual time have passed.</summary>
    public void StepSeconds(double seconds) => Step(Math.Max(1, (int)Math.Ceiling(seconds / FrameSeconds)));

    /// <summary>
    /// Draws the current frame at the logical size as the window does: only what changed since
    /// the last render is drawn again over the kept last frame. The picture stays valid until the
    /// next render.
    /// </summary>
    public SKImage Render()
    {
        var surface = EnsureSurface();
        if (Surface.FindChanges(Surface.LogicalWidth, Surface.LogicalHeight))
            Surface.RenderChanges(surface.Canvas, wholeFrame: false);
        surface.Canvas.Flush();
        return surface.Snapshot();
    }

    /// <summary>Draws the whole current frame afresh, whatever the last render left (the old way, for comparisons).</summary>
    public SKImage RenderWhole()
    {
        var surface = EnsureSurface();
        Surface.Render(surface.Canvas, Surface.LogicalWidth, Surface.LogicalHeight);
        Surface.InvalidateFrame();
        surface.Canvas.Flush();
        return surface.Snapshot();
    }

    private SKSurface EnsureSurface()
    {
        var width = Surface.LogicalWidth;
        var height = Surface.LogicalHeight;
        if (m_Surface == null || m_Surface.Canvas.DeviceClipBounds.Width != width || m_Surface.Canvas.DeviceClipBounds.Height != height)
        {
            m_Surface?.Dispose();
            // The platform's pixel order, as the desktop window draws in: pictures kept at screen size copy without swizzling.
            m_Surface = SKSurface.Create(new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        }
        return m_Surface;
    }

    /// <summary>Renders the current frame into a bitmap for reading pixels (y down, pixel = canvas unit).</summary>
    public SKBitmap RenderBitmap()
    {
        using var image = Render();
        var bitmap = new SKBitmap(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        image.ReadPixels(bitmap.Info, bitmap.GetPixels(), bitmap.RowBytes, 0, 0);
        return bitmap;
    }

    public void SavePng(string path)
    {
        using var image = Render();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    /// <summary>
    /// Presses and releases at the centre of the node at <paramref name="path"/> (from the scene
    /// root, "UI/Main/GetPixelBtn"). Throws when the node is missing, inactive, or covered by
    /// another node at that point.
    /// </summary>
    public void Tap(string path)
    {
        var node = Scene.Current.Find(path) ?? throw new InvalidOperationException($"Tap: no node at '{path}'");
        if (!node.ActiveInHierarchy) throw new InvalidOperationException($"Tap: '{path}' is not active");
        LayoutSystem.Run(Scene.Current);
        var rect = node.Transform.Rect;
        var centre = node.Transform.TransformPoint(new Vector3(rect.Center, 0f));
        var point = new Vector2(centre.X, centre.Y);
        Surface.EventSystem.RaycastAll(point, m_Hits);
        if (m_Hits.Count == 0)
            throw new InvalidOperationException($"Tap: nothing under '{path}' takes the pointer at ({point.X:0}, {point.Y:0})");
        var top = m_Hits[0].GameObject!;
        m_Hits.Clear();
        if (!top.Transform.IsChildOf(node.Transform))
            throw new InvalidOperationException($"Tap: '{path}' is covered by '{top.Transform.GetPath()}' at ({point.X:0}, {point.Y:0})");
        TapAt(point);
    }

    /// <summary>Presses and releases at a screen point (canvas units, y up).</summary>
    public void TapAt(Vector2 screenPoint)
    {
        Surface.EventSystem.PointerDown(screenPoint);
        Surface.EventSystem.PointerUp(screenPoint);
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> over some frames, and releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        LayoutSystem.Run(Scene.Current);
        Surface.EventSystem.PointerDown(from);
        for (var i = 1; i <= frames; i++)
        {
            Surface.EventSystem.PointerMove(Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }
        Surface.EventSystem.PointerUp(to);
    }

    public void Dispose()
    {
        m_Surface?.Dispose();
        Surface.Dispose();
    }
}
