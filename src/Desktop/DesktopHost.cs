using System.Diagnostics;
using Engine.Hosting;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Desktop;

/// <summary>
/// Runs the game in its window: pumps events, advances the game by wall-clock time, presents the
/// frame and sleeps to the game's frame rate, until the game is ready to quit.
/// </summary>
internal sealed unsafe class DesktopHost : IDisposable
{
    /// <summary>Drawables smaller than this (a window dragged to nothing) skip drawing; the game still runs.</summary>
    private const int MinDrawableSide = 4;

    /// <summary>How long the game gets to save after the window is closed before the process ends anyway.</summary>
    private static readonly TimeSpan QuitGrace = TimeSpan.FromSeconds(5);

    private readonly IGameSurface m_Surface;
    private readonly DesktopOptions m_Options;
    private readonly GameWindow m_Window;
    private readonly IPresenter m_Presenter;
    private readonly InputMapper m_Input;
    private readonly FramePacer m_Pacer = new();

    /// <summary>After each frame that reached the window (start-up timing watches it).</summary>
    public event Action? FramePresented;

    /// <summary>After every turn of the loop, whether it drew or not (scripts that play the window).</summary>
    public event Action? FrameEnded;

    /// <summary>The window, for what the program puts on it before the first frame shows it.</summary>
    public GameWindow Window => m_Window;

    /// <summary>When set, follows the window's moves and resizes and keeps them for the next launch.</summary>
    public WindowPlacement? Placement { get; set; }

    private DesktopHost(IGameSurface surface, DesktopOptions options, GameWindow window, IPresenter presenter)
    {
        m_Surface = surface;
        m_Options = options;
        m_Window = window;
        m_Presenter = presenter;
        m_Input = new InputMapper(window, surface);
        DesktopHostSettings.Install(window, presenter);
        X11WindowLoss.Watch(window, surface.RequestQuit);
        WindowIcon.Apply(window, WindowIcon.Folder);
    }

    /// <summary>
    /// Opens the window with the GPU presenter, or with the CPU one when OpenGL is not to be had
    /// (or is itself drawn in software). Null and a reason when no window can be made at all.
    /// </summary>
    public static DesktopHost? Open(IGameSurface surface, DesktopOptions options, out string error)
    {
        PresenterChoice choice = PresenterChoices.FromEnvironment();
        string whyNotGpu = $"{PresenterChoices.Variable}=cpu";
        // Known without OpenGL: then it is never loaded (only a choice of gpu still tries it).
        string? onlySoftware = choice == PresenterChoice.Automatic
            ? GpuFacts.OfThisMachine(SDL_GetCurrentVideoDriver()).WhyOnlySoftware()
            : null;
        bool softwareGl = onlySoftware != null;
        if (onlySoftware != null)
            whyNotGpu = $"OpenGL here could only be drawn in software: {onlySoftware}";
        error = "";
        if (choice != PresenterChoice.Cpu && onlySoftware == null)
        {
            GlPresenter.RequestFramebuffer();
            GameWindow? glWindow = GameWindow.Create(surface.LogicalWidth, surface.LogicalHeight, openGl: true, out whyNotGpu);
            GlPresenter? gl = glWindow == null ? null : GlPresenter.TryCreate(glWindow, out whyNotGpu);
            softwareGl = gl != null && PresenterChoices.IsSoftwareRenderer(gl.RendererName);
            if (gl != null && softwareGl && choice == PresenterChoice.Automatic)
            {
                whyNotGpu = $"OpenGL here is drawn in software ({gl.RendererName}), which costs more than drawing on the CPU directly";
                gl.Dispose();
                gl = null;
            }
            if (gl != null)
            {
                HostLog.Info($"drawing on the {gl.Description}");
                return new DesktopHost(surface, options, glWindow!, gl);
            }
            // A window made for OpenGL cannot take SDL's other renderers everywhere: start over.
            glWindow?.Dispose();
        }

        GameWindow? window = GameWindow.Create(surface.LogicalWidth, surface.LogicalHeight, openGl: false, out error);
        if (window == null)
            return null;
        if (softwareGl)
        {
            // Everything is drawn in software here: straight into the window's pixels is cheapest.
            WindowSurfacePresenter? pixels = WindowSurfacePresenter.TryCreate(window, out string whyNotPixels);
            if (pixels != null)
            {
                HostLog.Info($"drawing on the {pixels.Description}: {whyNotGpu}");
                return new DesktopHost(surface, options, window, pixels);
            }
            HostLog.Info($"the window's own pixels cannot be drawn on ({whyNotPixels}); a renderer shows the frames");
        }
        CpuPresenter? cpu = CpuPresenter.TryCreate(window, softwareGl, out error);
        if (cpu == null)
        {
            window.Dispose();
            return null;
        }
        HostLog.Info($"drawing on the {cpu.Description}: {whyNotGpu}");
        return new DesktopHost(surface, options, window, cpu);
    }

    /// <summary>Runs until the game quits; the process exit code (non-zero when a requested screenshot failed).</summary>
    public int Run()
    {
        int exitCode = 0;
        long started = Stopwatch.GetTimestamp();
        long lastFrame = started;
        long? quitRequested = null;
        bool exitDue = m_Options.ExitAfterSeconds != null;
        bool wasDrawable = false;

        while (true)
        {
            SDL_Event e;
            while (SDL_PollEvent(&e))
            {
                Placement?.Observe(e);
                if (e.Type is SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED)
                    RequestQuit(ref quitRequested);
                else
                    m_Input.Handle(e);
                if (LosesWhatTheWindowShows(e.Type))
                    m_Surface.InvalidateFrame();
            }

            long now = Stopwatch.GetTimestamp();
            m_Surface.Advance(Stopwatch.GetElapsedTime(lastFrame, now).TotalSeconds);
            lastFrame = now;
            if (m_Surface.ShouldQuit)
                break;
            if (quitRequested is { } asked && Stopwatch.GetElapsedTime(asked) > QuitGrace)
            {
                HostLog.Info($"the game did not finish quitting within {QuitGrace.TotalSeconds:0} s; closing anyway");
                break;
            }

            m_Window.SyncTextInput(m_Surface.WantsTextInput, m_Surface.TextInputArea);
            bool timeIsUp = exitDue && Stopwatch.GetElapsedTime(started).TotalSeconds >= m_Options.ExitAfterSeconds;
            var (width, height) = m_Window.PixelSize;
            using SKBitmap? shot = timeIsUp && m_Options.ScreenshotPath != null
                ? new SKBitmap(Math.Max(1, width), Math.Max(1, height), SKColorType.Rgba8888, SKAlphaType.Premul)
                : null;
            // A minimised or covered window draws nothing while the game runs on; what it shows
            // once it is back is drawn whole.
            bool drawable = !m_Window.ShowsNothing && width >= MinDrawableSide && height >= MinDrawableSide;
            if (shot != null || (drawable && !wasDrawable))
                m_Surface.InvalidateFrame();
            wasDrawable = drawable;
            bool captured = drawable && m_Presenter.Present(m_Surface, width, height, shot);
            m_Window.ShowOnce();
            if (captured)
                FramePresented?.Invoke();

            if (timeIsUp)
            {
                exitDue = false;
                if (shot != null && !ScreenshotWriter.TryWrite(m_Surface, shot, captured, m_Options.ScreenshotPath!))
                    exitCode = 1;
                RequestQuit(ref quitRequested);
            }

            FrameEnded?.Invoke();
            m_Pacer.WaitForNextFrame(m_Surface.TargetFrameRate);
        }
        // Before anything the program does after the game (a restart reads it at once).
        Placement?.Save();
        return exitCode;
    }

    public void Dispose()
    {
        HostSettings.Current = new HeadlessHostSettings();
        m_Window.SyncTextInput(false, default);
        m_Presenter.Dispose();
        m_Window.Dispose();
    }

    /// <summary>Window events after which the window's pixels (or their size on screen) are not what was last drawn.</summary>
    private static bool LosesWhatTheWindowShows(SDL_EventType type) => type is
        SDL_EventType.SDL_EVENT_WINDOW_SHOWN or SDL_EventType.SDL_EVENT_WINDOW_EXPOSED
        or SDL_EventType.SDL_EVENT_WINDOW_RESTORED or SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED
        or SDL_EventType.SDL_EVENT_WINDOW_RESIZED or SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED
        or SDL_EventType.SDL_EVENT_WINDOW_DISPLAY_CHANGED or SDL_EventType.SDL_EVENT_WINDOW_DISPLAY_SCALE_CHANGED
        or SDL_EventType.SDL_EVENT_WINDOW_ENTER_FULLSCREEN or SDL_EventType.SDL_EVENT_WINDOW_LEAVE_FULLSCREEN
        or SDL_EventType.SDL_EVENT_DISPLAY_CONTENT_SCALE_CHANGED or SDL_EventType.SDL_EVENT_RENDER_TARGETS_RESET
        or SDL_EventType.SDL_EVENT_RENDER_DEVICE_RESET;

    private void RequestQuit(ref long? quitRequested)
    {
        if (quitRequested != null)
            return;
        quitRequested = Stopwatch.GetTimestamp();
        m_Surface.RequestQuit();
    }
}
