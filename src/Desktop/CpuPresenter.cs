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
    private SDL_Renderer* _renderer;
    private SDL_Texture* _texture;
    private SKSurface? _frame;
    private (int W, int H) _size;
    private bool _textureFailureLogged;

    private CpuPresenter(SDL_Renderer* renderer)
    {
        _renderer = renderer;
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
        if (!SDL_SetRenderVSync(_renderer, interval))
            HostLog.Info($"vertical sync {interval} is not offered here: {SdlError.Last}");
    }

    public bool Present(IGameSurface surface, int pixelWidth, int pixelHeight, SKBitmap? capture)
    {
        bool rebuilt = _texture == null || _frame == null || _size != (pixelWidth, pixelHeight);
        if (rebuilt)
            Rebuild(pixelWidth, pixelHeight);
        if (_texture == null || _frame == null)
            return false;
        if (rebuilt)
            surface.InvalidateFrame();
        if (!surface.FindChanges(pixelWidth, pixelHeight))
            return false;

        surface.RenderChanges(_frame.Canvas, wholeFrame: false);
        _frame.Canvas.Flush();
        var whole = new SKRectI(0, 0, pixelWidth, pixelHeight);
        SKRectI area = rebuilt ? whole : surface.ChangedArea;
        if (!area.IntersectsWith(whole))
            return false;
        area.Intersect(whole);
        // Only the changed rows and columns go to the texture; SDL keeps the rest from before.
        using SKPixmap pixels = _frame.PeekPixels();
        var rect = new SDL_Rect { x = area.Left, y = area.Top, w = area.Width, h = area.Height };
        if (!SDL_UpdateTexture(_texture, &rect, pixels.GetPixels(area.Left, area.Top), pixels.RowBytes))
        {
            surface.InvalidateFrame();
            return false;
        }
        bool drawn = capture == null || _frame.ReadPixels(capture.Info, capture.GetPixels(), capture.RowBytes, 0, 0);
        SDL_RenderTexture(_renderer, _texture, null, null);
        SDL_RenderPresent(_renderer);
        return drawn;
    }

    public void Dispose()
    {
        _frame?.Dispose();
        _frame = null;
        if (_texture != null)
        {
            SDL_DestroyTexture(_texture);
            _texture = null;
        }
        if (_renderer != null)
        {
            SDL_DestroyRenderer(_renderer);
            _renderer = null;
        }
    }

    private void Rebuild(int width, int height)
    {
        if (_texture != null)
            SDL_DestroyTexture(_texture);
        _frame?.Dispose();
        // The frame is kept here between presents: a streaming texture's pixels are not kept
        // for the next lock, and a frame that changed in one corner is drawn only there.
        // ARGB8888 is stored B, G, R, A in memory on little-endian machines: Skia's BGRA.
        _frame = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul));
        _size = (width, height);
        _texture = SDL_CreateTexture(_renderer, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888,
            SDL_TextureAccess.SDL_TEXTUREACCESS_STREAMING, width, height);
        if (_texture == null && !_textureFailureLogged)
        {
            _textureFailureLogged = true;
            HostLog.Info($"no texture for a {width} x {height} window ({SdlError.Last}); frames are skipped at this size");
        }
        else if (_texture != null)
        {
            _textureFailureLogged = false;
            // Every pixel of the frame is drawn opaque: a plain copy to the window, no blending.
            SDL_SetTextureBlendMode(_texture, SDL_BLENDMODE_NONE);
        }
    }
}
