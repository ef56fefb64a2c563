using System.Numerics;
using SkiaSharp;

namespace Engine.Hosting;

/// <summary>
/// The running game as a host drives it: ticks the scene, runs the layout pass, draws the logical
/// portrait canvas letterboxed into any pixel size, maps window pixels to canvas points for the
/// event system and routes text input to the focused input field.
/// </summary>
public class GameSurface : IGameSurface, IDisposable
{
    private readonly SceneRenderer m_Renderer = new();
    private float m_Scale = 1f;
    private float m_OffsetX;
    private float m_OffsetY;

    public GameSurface()
    {
        EventSystem = new EventSystem();
        Application.IsPlaying = true;
    }

    public EventSystem EventSystem { get; }

    /// <summary>The bars around the canvas when the window's shape differs from portrait 9:16.</summary>
    public Color LetterboxColor { get; set; } = new(0.08f, 0.07f, 0.06f);

    /// <summary>What shows where no widget draws.</summary>
    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>
    /// The player asked to leave (the window's close button). The game saves and then calls
    /// <see cref="Application.Quit"/>; with no handler the surface quits at once.
    /// </summary>
    public event Action? QuitRequested;

    /// <summary>Keys no widget used (Escape reaches the game here).</summary>
    public event Action<HostKey>? KeyPressed;

    /// <summary>
    /// The game's own keys, asked before any widget while no input field has focus; true when the
    /// key was taken. Keys typed into a field never reach it.
    /// </summary>
    public Func<HostKey, bool>? KeyShortcuts { get; set; }

    /// <summary>A file dropped on the window (the path as the host gives it).</summary>
    public event Action<string>? FileDropped;

    public int LogicalWidth => Screen.Width;
    public int LogicalHeight => Screen.Height;
    public int TargetFrameRate => Application.TargetFrameRate;
    public bool ShouldQuit => Application.QuitRequested;

    public bool WantsTextInput => EventSystem.FocusedTextReceiver != null;

    public SKRectI TextInputArea
    {
        get
        {
            var receiver = EventSystem.FocusedTextReceiver;
            if (receiver == null) return SKRectI.Empty;
            var r = receiver.ScreenInputArea;
            var topLeft = ScreenToPixel(new Vector2(r.XMin, r.YMax));
            var bottomRight = ScreenToPixel(new Vector2(r.XMax, r.YMin));
            return SKRectI.Round(new SKRect(topLeft.X, topLeft.Y, bottomRight.X, bottomRight.Y));
        }
    }

    public virtual void Advance(double realSeconds)
    {
        // Out of focus without running in the background the game stands still, as if paused.
        if (!Application.IsFocused && !Application.RunInBackground) return;
        Scene.Current.Tick(realSeconds);
        LayoutSystem.Run(Scene.Current);
    }

    public void Render(SKCanvas canvas, int pixelWidth, int pixelHeight)
    {
        canvas.Clear(LetterboxColor.ToSKColor());
        if (pixelWidth <= 0 || pixelHeight <= 0) return;
        m_Scale = Math.Min((float)pixelWidth / LogicalWidth, (float)pixelHeight / LogicalHeight);
        if (m_Scale <= 0f || float.IsNaN(m_Scale)) return;
        m_OffsetX = (pixelWidth - LogicalWidth * m_Scale) / 2f;
        m_OffsetY = (pixelHeight - LogicalHeight * m_Scale) / 2f;

        LayoutSystem.Run(Scene.Current);
        canvas.Save();
        var area = new SKRect(m_OffsetX, m_OffsetY, m_OffsetX + LogicalWidth * m_Scale, m_OffsetY + LogicalHeight * m_Scale);
        canvas.ClipRect(area);
        canvas.DrawColor(BackgroundColor.ToSKColor());
        var screenToDevice = SKMatrix.Concat(canvas.TotalMatrix, SceneRenderer.ScreenToDevice(m_OffsetX, m_OffsetY, m_Scale));
        m_Renderer.Render(canvas, Scene.Current, screenToDevice);
        canvas.Restore();
    }

    /// <summary>Window pixels (y down) to a screen point of the logical canvas (y up).</summary>
    public Vector2 PixelToScreen(float pixelX, float pixelY) =>
        new((pixelX - m_OffsetX) / m_Scale, LogicalHeight - (pixelY - m_OffsetY) / m_Scale);

    public Vector2 ScreenToPixel(Vector2 screen) =>
        new(m_OffsetX + screen.X * m_Scale, m_OffsetY + (LogicalHeight - screen.Y) * m_Scale);

    public void PointerDown(float pixelX, float pixelY)
    {
        LayoutSystem.Run(Scene.Current);
        EventSystem.PointerDown(PixelToScreen(pixelX, pixelY));
    }

    public void PointerMove(float pixelX, float pixelY) => EventSystem.PointerMove(PixelToScreen(pixelX, pixelY));
    public void PointerUp(float pixelX, float pixelY) => EventSystem.PointerUp(PixelToScreen(pixelX, pixelY));
    public void Scroll(float pixelX, float pixelY, float deltaY) => EventSystem.Scroll(PixelToScreen(pixelX, pixelY), deltaY);

    public void KeyDown(HostKey key)
    {
        var typing = EventSystem.FocusedTextReceiver != null;
        // A key that taps a control counts as that tap, not also as a submit to it: the frame's
        // submit is noted only after the game's keys had their turn.
        var taken = !typing && KeyShortcuts?.Invoke(key) == true;
        if (key == HostKey.Enter) EventSystem.NoteSubmitPressed();
        if (!taken && !EventSystem.KeyDown(key)) KeyPressed?.Invoke(key);
    }

    public void FocusChanged(bool hasFocus)
    {
        if (Application.IsFocused == hasFocus) return;
        Application.IsFocused = hasFocus;
        Scene.Current.SendApplicationFocus(hasFocus);
    }

    void IGameSurface.FileDropped(string path) => FileDropped?.Invoke(path);

    public void TextInput(string text) => EventSystem.TextInput(text);
    public void TextEditing(string composition, int cursor) => EventSystem.TextEditing(composition, cursor);

    public void RequestQuit()
    {
        if (QuitRequested == null)
        {
            Application.Quit();
            return;
        }
        try
        {
            QuitRequested.Invoke();
        }
        catch (Exception e)
        {
            // A failing save must not trap the player in the window.
            Debug.LogError($"Quitting: {e}");
            Application.Quit();
        }
    }

    public virtual void Dispose()
    {
        m_Renderer.Dispose();
        if (EventSystem.Current == EventSystem) EventSystem.Current = null;
        GC.SuppressFinalize(this);
    }
}
