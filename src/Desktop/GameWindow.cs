using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Desktop;

/// <summary>
/// The one window of the game: portrait, resizable, created hidden (shown once the first frame is
/// on it, so players never see an unpainted flash), with full screen and the system text input.
/// </summary>
internal sealed unsafe class GameWindow : IDisposable
{
    /// <summary>Share of the usable display height the window opens with.</summary>
    private const float ScreenShare = 0.8f;

    private bool m_Shown;
    private bool m_TextInputOn;
    private SKRectI m_TextInputArea;

    private GameWindow(SDL_Window* handle) => Handle = handle;

    public SDL_Window* Handle { get; private set; }

    public static GameWindow? Create(int logicalWidth, int logicalHeight, bool openGl, out string error)
    {
        (int width, int height) = FitToScreen(logicalWidth, logicalHeight);
        var flags = SDL_WindowFlags.SDL_WINDOW_HIDDEN | SDL_WindowFlags.SDL_WINDOW_RESIZABLE
            | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        if (openGl)
            flags |= SDL_WindowFlags.SDL_WINDOW_OPENGL;

        SDL_Window* handle = SDL_CreateWindow("Brushwillow", width, height, flags);
        if (handle == null)
        {
            error = SdlError.Last;
            return null;
        }
        error = "";
        // Some platforms switch text input on for every new window; the game turns it on only
        // while one of its input fields has focus.
        SDL_StopTextInput(handle);
        return new GameWindow(handle);
    }

    /// <summary>The drawable size in pixels (larger than <see cref="Size"/> on high-density screens).</summary>
    public (int Width, int Height) PixelSize
    {
        get
        {
            int w, h;
            return SDL_GetWindowSizeInPixels(Handle, &w, &h) ? (w, h) : (0, 0);
        }
    }

    /// <summary>The size in the coordinates mouse events and the text input area use.</summary>
    public (int Width, int Height) Size
    {
        get
        {
            int w, h;
            return SDL_GetWindowSize(Handle, &w, &h) ? (w, h) : (0, 0);
        }
    }

    /// <summary>Pixels per window coordinate, for mouse positions and the text input area.</summary>
    public (float X, float Y) PixelScale
    {
        get
        {
            var (w, h) = Size;
            var (pw, ph) = PixelSize;
            return (w > 0 && pw > 0 ? (float)pw / w : 1f, h > 0 && ph > 0 ? (float)ph / h : 1f);
        }
    }

    /// <summary>Minimised, fully covered, or hidden after it was shown: a frame drawn now would reach nobody.</summary>
    public bool ShowsNothing
    {
        get
        {
            SDL_WindowFlags flags = SDL_GetWindowFlags(Handle);
            if ((flags & (SDL_WindowFlags.SDL_WINDOW_MINIMIZED | SDL_WindowFlags.SDL_WINDOW_OCCLUDED)) != 0)
                return true;
            return m_Shown && (flags & SDL_WindowFlags.SDL_WINDOW_HIDDEN) != 0;
        }
    }

    public void ShowOnce()
    {
        if (m_Shown)
            return;
        m_Shown = true;
        SDL_ShowWindow(Handle);
    }

    public bool IsFullscreen => (SDL_GetWindowFlags(Handle) & SDL_WindowFlags.SDL_WINDOW_FULLSCREEN) != 0;

    public void ToggleFullscreen()
    {
        bool isFullscreen = IsFullscreen;
        if (!SDL_SetWindowFullscreen(Handle, !isFullscreen))
            HostLog.Info($"full screen could not be switched: {SdlError.Last}");
    }

    /// <summary>
    /// Follows the game's focus: the system input method (and its candidate window, placed at the
    /// field given in window pixels) is on only while an input field wants text.
    /// </summary>
    public void SyncTextInput(bool wanted, SKRectI areaInPixels)
    {
        if (wanted && (!m_TextInputOn || areaInPixels != m_TextInputArea))
        {
            var (sx, sy) = PixelScale;
            var rect = new SDL_Rect
            {
                x = (int)(areaInPixels.Left / sx),
                y = (int)(areaInPixels.Top / sy),
                w = (int)Math.Ceiling(areaInPixels.Width / sx),
                h = (int)Math.Ceiling(areaInPixels.Height / sy),
            };
            SDL_SetTextInputArea(Handle, &rect, 0);
            m_TextInputArea = areaInPixels;
        }
        if (wanted == m_TextInputOn)
            return;
        m_TextInputOn = wanted;
        if (wanted)
            SDL_StartTextInput(Handle);
        else
            SDL_StopTextInput(Handle);
    }

    public void Dispose()
    {
        if (Handle == null)
            return;
        SDL_DestroyWindow(Handle);
        Handle = null;
    }

    /// <summary>Portrait at the game's aspect, as tall as a good share of the usable display allows.</summary>
    private static (int Width, int Height) FitToScreen(int logicalWidth, int logicalHeight)
    {
        SDL_Rect usable;
        SDL_DisplayID display = SDL_GetPrimaryDisplay();
        if (display == 0 || !SDL_GetDisplayUsableBounds(display, &usable) || usable.w <= 0 || usable.h <= 0)
            usable = new SDL_Rect { w = 1280, h = 800 };

        float aspect = (float)logicalWidth / logicalHeight;
        float height = usable.h * ScreenShare;
        float width = height * aspect;
        if (width > usable.w * ScreenShare)
        {
            width = usable.w * ScreenShare;
            height = width / aspect;
        }
        return (Math.Max(1, (int)MathF.Round(width)), Math.Max(1, (int)MathF.Round(height)));
    }
}
