using System.Runtime.InteropServices;
using Engine.Hosting;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Desktop;

/// <summary>
/// Skia drawing straight into the window's OpenGL framebuffer. The render target follows the
/// drawable size and is rebuilt whenever the window changes size.
/// </summary>
internal sealed unsafe class GlPresenter : IPresenter
{
    private const uint GlRgba8 = 0x8058;
    private const uint GlRenderer = 0x1F01;

    private readonly GameWindow m_Window;
    private SDL_GLContextState* m_Context;
    private GRContext? m_GrContext;
    private GRBackendRenderTarget? m_Target;
    private SKSurface? m_Surface;
    private readonly int m_StencilBits;
    private (int W, int H) m_Size;
    private bool m_SurfaceFailureLogged;

    private GlPresenter(GameWindow window, SDL_GLContextState* context, GRContext gr, int stencilBits, string rendererName)
    {
        m_Window = window;
        m_Context = context;
        m_GrContext = gr;
        m_StencilBits = stencilBits;
        RendererName = rendererName;
    }

    public string Description => $"GPU (OpenGL: {RendererName})";

    /// <summary>The driver's name for what draws, e.g. the GPU model or "llvmpipe".</summary>
    public string RendererName { get; }

    /// <summary>Must run before the window is created: the visual of the window depends on these.</summary>
    public static void RequestFramebuffer()
    {
        SDL_GL_ResetAttributes();
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_RED_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_GREEN_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_BLUE_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_ALPHA_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DOUBLEBUFFER, 1);
        UseProfile(SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE, 3, 2);
    }

    /// <summary>Null and the reason when this machine gives no usable OpenGL for the window.</summary>
    public static GlPresenter? TryCreate(GameWindow window, out string reason)
    {
        SDL_GLContextState* context = SDL_GL_CreateContext(window.Handle);
        if (context == null)
        {
            // Drivers that only speak OpenGL ES (some EGL set-ups) still serve Skia.
            string coreError = SdlError.Last;
            UseProfile(SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_ES, 3, 0);
            context = SDL_GL_CreateContext(window.Handle);
            if (context == null)
            {
                reason = coreError;
                return null;
            }
        }
        if (!SDL_GL_MakeCurrent(window.Handle, context))
        {
            reason = SdlError.Last;
            SDL_GL_DestroyContext(context);
            return null;
        }
        // Adaptive sync where the driver has it, else none: the frame cap does the pacing and a
        // blocking swap must not halve it.
        if (!SDL_GL_SetSwapInterval(-1))
            SDL_GL_SetSwapInterval(0);

        GRGlInterface? gl = GRGlInterface.Create(LookUpFunction);
        GRContext? gr = gl != null && gl.Validate() ? GRContext.CreateGl(gl) : null;
        if (gr == null)
        {
            gl?.Dispose();
            reason = "Skia could not use the OpenGL context";
            SDL_GL_DestroyContext(context);
            return null;
        }

        int stencil;
        if (!SDL_GL_GetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, &stencil))
            stencil = 0;
        reason = "";
        return new GlPresenter(window, context, gr, stencil, QueryRendererName());
    }

    public void SetSwapInterval(int interval)
    {
        if (!SDL_GL_SetSwapInterval(interval))
            HostLog.Info($"vertical sync {interval} is not offered here: {SdlError.Last}");
    }

    public bool Present(IGameSurface surface, int pixelWidth, int pixelHeight, SKBitmap? capture)
    {
        if (m_GrContext == null)
            return false;
        if (m_Surface == null || m_Size != (pixelWidth, pixelHeight))
            Rebuild(pixelWidth, pixelHeight);
        if (m_Surface == null)
            return false;

        if (!surface.FindChanges(pixelWidth, pixelHeight))
            return false;
        // The back buffer holds nothing defined after a swap: every frame shown is drawn whole.
        surface.RenderChanges(m_Surface.Canvas, wholeFrame: true);
        m_GrContext.Flush();
        // Read before the swap: afterwards the back buffer holds nothing defined.
        bool captured = capture != null && m_Surface.ReadPixels(capture.Info, capture.GetPixels(), capture.RowBytes, 0, 0);
        SDL_GL_SwapWindow(m_Window.Handle);
        return capture == null || captured;
    }

    public void Dispose()
    {
        m_Surface?.Dispose();
        m_Surface = null;
        m_Target?.Dispose();
        m_Target = null;
        if (m_GrContext != null)
        {
            // Skia's GPU objects must go while their context is still current.
            SDL_GL_MakeCurrent(m_Window.Handle, m_Context);
            m_GrContext.AbandonContext(true);
            m_GrContext.Dispose();
            m_GrContext = null;
        }
        if (m_Context != null)
        {
            SDL_GL_DestroyContext(m_Context);
            m_Context = null;
        }
    }

    private void Rebuild(int width, int height)
    {
        m_Surface?.Dispose();
        m_Target?.Dispose();
        m_Size = (width, height);
        m_Target = new GRBackendRenderTarget(width, height, 0, m_StencilBits, new GRGlFramebufferInfo(0, GlRgba8));
        m_Surface = SKSurface.Create(m_GrContext, m_Target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        if (m_Surface == null && !m_SurfaceFailureLogged)
        {
            m_SurfaceFailureLogged = true;
            HostLog.Info($"no drawing surface for a {width} x {height} window; frames are skipped at this size");
        }
        else if (m_Surface != null)
        {
            m_SurfaceFailureLogged = false;
        }
    }

    private static void UseProfile(SDL_GLProfile profile, int major, int minor)
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)profile);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, major);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, minor);
    }

    /// <summary>
    /// Skia also asks for EGL functions. Under GLX the driver hands out a do-nothing stub for any
    /// name at all, and Skia then reads garbage as the extension list and crashes; EGL names are
    /// therefore looked up only where SDL really runs on EGL.
    /// </summary>
    private static IntPtr LookUpFunction(string name) =>
        name.StartsWith("egl", StringComparison.Ordinal) ? SDL_EGL_GetProcAddress(name) : SDL_GL_GetProcAddress(name);

    private static string QueryRendererName()
    {
        var getString = (delegate* unmanaged<uint, byte*>)SDL_GL_GetProcAddress("glGetString");
        if (getString == null)
            return "unknown";
        return Marshal.PtrToStringUTF8((IntPtr)getString(GlRenderer)) ?? "unknown";
    }
}
