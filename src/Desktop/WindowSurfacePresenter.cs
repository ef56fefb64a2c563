using Engine.Hosting;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Desktop;

/// <summary>
/// Skia drawing on the CPU straight into the window's own pixels (SDL's window surface), of which
/// only the changed part is sent to the screen. For machines whose OpenGL is itself drawn in
/// software: a frame that changed in one cell then costs that cell, not a copy of the whole window
/// through a renderer.
/// </summary>
internal sealed unsafe class WindowSurfacePresenter : IPresenter
{
    private readonly GameWindow m_Window;
    private SDL_Surface* m_DrawnInto;
    private (int W, int H) m_DrawnSize;

    private WindowSurfacePresenter(GameWindow window, SDL_PixelFormat format)
    {
        m_Window = window;
        Description = $"CPU (window surface, {SDL_GetPixelFormatName(format)})";
    }

    public string Description { get; }

    /// <summary>Null and the reason when the window's surface is missing or not in the 32-bit order Skia draws.</summary>
    public static WindowSurfacePresenter? TryCreate(GameWindow window, out string reason)
    {
        // Otherwise SDL backs the window surface with OpenGL, which here runs in software as well.
        SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
        SDL_Surface* surface = SDL_GetWindowSurface(window.Handle);
        if (surface == null)
        {
            reason = SdlError.Last;
            return null;
        }
        if (!IsSkiaOrder(surface->format))
        {
            reason = $"the window's pixels are {SDL_GetPixelFormatName(surface->format)}";
            return null;
        }
        reason = "";
        return new WindowSurfacePresenter(window, surface->format);
    }

    public void SetSwapInterval(int interval)
    {
        if (!SDL_SetWindowSurfaceVSync(m_Window.Handle, interval))
            HostLog.Info($"vertical sync {interval} is not offered here: {SdlError.Last}");
    }

    public bool Present(IGameSurface surface, int pixelWidth, int pixelHeight, SKBitmap? capture)
    {
        // The window's surface is made anew when the window changes size; a new one holds nothing yet.
        SDL_Surface* target = SDL_GetWindowSurface(m_Window.Handle);
        if (target == null || !IsSkiaOrder(target->format))
            return false;
        int width = target->w, height = target->h;
        if (target != m_DrawnInto || m_DrawnSize != (width, height))
        {
            surface.InvalidateFrame();
            m_DrawnInto = target;
            m_DrawnSize = (width, height);
        }
        if (!surface.FindChanges(width, height))
            return false;

        bool locked = SDL_MUSTLOCK(target);
        if (locked && !SDL_LockSurface(target))
        {
            surface.InvalidateFrame();
            return false;
        }
        bool drawn;
        // XRGB8888 and ARGB8888 are stored B, G, R, A in memory on little-endian machines: Skia's BGRA.
        var info = new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul);
        using (SKSurface? canvas = SKSurface.Create(info, target->pixels, target->pitch))
        {
            drawn = canvas != null;
            if (canvas != null)
            {
                surface.RenderChanges(canvas.Canvas, wholeFrame: false);
                canvas.Flush();
                if (capture != null)
                    drawn = canvas.ReadPixels(capture.Info, capture.GetPixels(), capture.RowBytes, 0, 0);
            }
        }
        if (locked)
            SDL_UnlockSurface(target);
        if (!drawn)
        {
            surface.InvalidateFrame();
            return false;
        }

        SKRectI area = surface.ChangedArea;
        area.Intersect(new SKRectI(0, 0, width, height));
        var rect = new SDL_Rect { x = area.Left, y = area.Top, w = area.Width, h = area.Height };
        if (!SDL_UpdateWindowSurfaceRects(m_Window.Handle, &rect, 1))
        {
            surface.InvalidateFrame();
            return false;
        }
        return true;
    }

    public void Dispose()
    {
        // The window owns its surface and frees it with itself.
        m_DrawnInto = null;
    }

    private static bool IsSkiaOrder(SDL_PixelFormat format) =>
        BitConverter.IsLittleEndian && format is SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888;
}
