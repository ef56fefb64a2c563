using Engine.Hosting;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Desktop;

/// <summary>
/// Skia drawing on the CPU into a kept frame whose changed part goes to a streaming texture that
/// SDL's renderer puts on the window; for machines where OpenGL is missing or refuses the window.
/// </summary>
internal sealed unsafe class CpuPresenter : IPresenter
{
    private SDL_Renderer* m_Renderer;
    private SDL_Texture* m_Texture;
    private SKSurface? m_Frame;
    private (int W, int H) m_Size;
    private bool m_TextureFailureLogged;

    private CpuPresenter(SDL_Renderer* renderer)
    {
        m_Renderer = renderer;
        Description = $"CPU (SDL renderer: {SDL_GetRendererName(renderer)})";
    }

    public string Description { get; }

    /// <summary>
    /// With <paramref name="softwareOnly"/> the frame goes to the window by SDL's own blitter: when
    /// OpenGL itself runs in software, putting each frame through it costs ten times the CPU.
    /// </summary>
    public static CpuPresenter? TryCreate(GameWindow window, bool softwareOnly, out string reason)
    {
        SDL_Renderer* renderer = null;
        if (softwareOnly)
        {
            // Otherwise SDL backs the software renderer's window framebuffer with OpenGL again.
            SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
            renderer = SDL_CreateRenderer(window.Handle, "software");
        }
        if (renderer == null)
            renderer = SDL_CreateRenderer(window.Handle, (byte*)null);
        if (renderer == null)
        {
            reason = SdlError.Last;
            return null;
        }
        if (!SDL_SetRenderVSync(renderer, -1))
            SDL_SetRenderVSync(renderer, 0);
        reason = "";
        return new CpuPresenter(renderer);
    }

    public void SetSwapInterval(int interval)
    {
        if (!SDL_SetRenderVSync(m_Renderer, interval))
            HostLog.Info($"vertical sync {interval} is not offered here: {SdlError.Last}");
    }

    public bool Present(IGameSurface surface, int pixelWidth, int pixelHeight, SKBitmap? capture)
    {
        bool rebuilt = m_Texture == null || m_Frame == null || m_Size != (pixelWidth, pixelHeight);
        if (rebuilt)
            Rebuild(pixelWidth, pixelHeight);
        if (m_Texture == null || m_Frame == null)
            return false;
        if (rebuilt)
            surface.InvalidateFrame();
        if (!surface.FindChanges(pixelWidth, pixelHeight))
            return false;

        surface.RenderChanges(m_Frame.Canvas, wholeFrame: false);
        m_Frame.Canvas.Flush();
        var whole = new SKRectI(0, 0, pixelWidth, pixelHeight);
        SKRectI area = rebuilt ? whole : surface.ChangedArea;
        if (!area.IntersectsWith(whole))
            return false;
        area.Intersect(whole);
        // Only the changed rows and columns go to the texture; SDL keeps the rest from before.
        using SKPixmap pixels = m_Frame.PeekPixels();
        var rect = new SDL_Rect { x = area.Left, y = area.Top, w = area.Width, h = area.Height };
        if (!SDL_UpdateTexture(m_Texture, &rect, pixels.GetPixels(area.Left, area.Top), pixels.RowBytes))
        {
            surface.InvalidateFrame();
            return false;
        }
        bool drawn = capture == null || m_Frame.ReadPixels(capture.Info, capture.GetPixels(), capture.RowBytes, 0, 0);
        SDL_RenderTexture(m_Renderer, m_Texture, null, null);
        SDL_RenderPresent(m_Renderer);
        return drawn;
    }

    public void Dispose()
    {
        m_Frame?.Dispose();
        m_Frame = null;
        if (m_Texture != null)
        {
            SDL_DestroyTexture(m_Texture);
            m_Texture = null;
        }
        if (m_Renderer != null)
        {
            SDL_DestroyRenderer(m_Renderer);
            m_Renderer = null;
        }
    }

    private void Rebuild(int width, int height)
    {
        if (m_Texture != null)
            SDL_DestroyTexture(m_Texture);
        m_Frame?.Dispose();
        // The frame is kept here between presents: a streaming texture's pixels are not kept
        // for the next lock, and a frame that changed in one corner is drawn only there.
        // ARGB8888 is stored B, G, R, A in memory on little-endian machines: Skia's BGRA.
        m_Frame = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul));
        m_Size = (width, height);
        m_Texture = SDL_CreateTexture(m_Renderer, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888,
            SDL_TextureAccess.SDL_TEXTUREACCESS_STREAMING, width, height);
        if (m_Texture == null && !m_TextureFailureLogged)
        {
            m_TextureFailureLogged = true;
            HostLog.Info($"no texture for a {width} x {height} window ({SdlError.Last}); frames are skipped at this size");
        }
        else if (m_Texture != null)
        {
            m_TextureFailureLogged = false;
            // Every pixel of the frame is drawn opaque: a plain copy to the window, no blending.
            SDL_SetTextureBlendMode(m_Texture, SDL_BLENDMODE_NONE);
        }
    }
}
