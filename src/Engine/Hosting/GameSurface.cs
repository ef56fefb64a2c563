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
    private readonly SKRegion m_Changes = new();
    private float m_Scale = 1f;
    private float m_OffsetX;
    private float m_OffsetY;
    private bool m_Placed;
    private (int Width, int Height) m_TrackedSize;
    private bool m_WholeFrameDue = true;
    private Color m_LetterboxColor = new(0.08f, 0.07f, 0.06f);
    private Color m_BackgroundColor = Color.Black;

    public GameSurface()
    {
        EventSystem = new EventSystem();
        Application.IsPlaying = true;
    }

    public EventSystem EventSystem { get; }

    /// <summary>The bars around the canvas when the window's shape differs from portrait 9:16.</summary>
    public Color LetterboxColor
    {
        get => m_LetterboxColor;
        set
        {
            m_LetterboxColor = value;
            InvalidateFrame();
        }
    }

    /// <summary>What shows where no widget draws.</summary>
    public Color BackgroundColor
    {
        get => m_BackgroundColor;
        set
        {
            m_BackgroundColor = value;
            InvalidateFrame();
        }
    }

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
        if (!Place(pixelWidth, pixelHeight)) return;
        LayoutSystem.Run(Scene.Current);
        Draw(canvas, canvas.TotalMatrix);
    }

    public virtual bool FindChanges(int pixelWidth, int pixelHeight)
    {
        m_Changes.SetEmpty();
        var whole = m_WholeFrameDue || m_TrackedSize != (pixelWidth, pixelHeight);
        m_TrackedSize = (pixelWidth, pixelHeight);
        m_WholeFrameDue = false;
        if (!Place(pixelWidth, pixelHeight))
        {
            // Nothing of the game fits; the letterbox colour is all there is to draw.
            if (whole) m_Changes.SetRect(new SKRectI(0, 0, Math.Max(0, pixelWidth), Math.Max(0, pixelHeight)));
            m_Renderer.ForgetLastFrame();
            return whole && !m_Changes.IsEmpty;
        }
        LayoutSystem.Run(Scene.Current);
        var everything = new SKRectI(0, 0, pixelWidth, pixelHeight);
        if (whole)
        {
            m_Renderer.ForgetLastFrame();
            m_Changes.SetRect(everything);
        }
        m_Renderer.FindChanges(Scene.Current, ScreenToDeviceMatrix(SKMatrix.Identity), SKRectI.Ceiling(CanvasArea, outwards: true), m_Changes);
        return !m_Changes.IsEmpty;
    }

    public SKRectI ChangedArea => m_Changes.Bounds;

    public void RenderChanges(SKCanvas canvas, bool wholeFrame)
    {
        canvas.Save();
        if (!wholeFrame) canvas.ClipRegion(m_Changes);
        canvas.Clear(LetterboxColor.ToSKColor());
        if (m_Placed) Draw(canvas, SKMatrix.Identity, wholeFrame ? null : m_Changes.Bounds);
        canvas.Restore();
    }

    public void InvalidateFrame() => m_WholeFrameDue = true;

    /// <summary>Fits the logical canvas into the pixel size; false when nothing of it would show.</summary>
    private bool Place(int pixelWidth, int pixelHeight)
    {
        m_Placed = false;
        if (pixelWidth <= 0 || pixelHeight <= 0) return false;
        var scale = Math.Min((float)pixelWidth / LogicalWidth, (float)pixelHeight / LogicalHeight);
        if (scale <= 0f || float.IsNaN(scale)) return false;
        m_Scale = scale;
        m_OffsetX = (pixelWidth - LogicalWidth * m_Scale) / 2f;
        m_OffsetY = (pixelHeight - LogicalHeight * m_Scale) / 2f;
        m_Placed = true;
        return true;
    }

    private SKRect CanvasArea => new(m_OffsetX, m_OffsetY, m_OffsetX + LogicalWidth * m_Scale, m_OffsetY + LogicalHeight * m_Scale);

    private SKMatrix ScreenToDeviceMatrix(SKMatrix canvasMatrix) =>
        SKMatrix.Concat(canvasMatrix, SceneRenderer.ScreenToDevice(m_OffsetX, m_OffsetY, m_Scale));

    private void Draw(SKCanvas canvas, SKMatrix canvasMatrix, SKRectI? onlyWithin = null)
    {
        canvas.Save();
        canvas.ClipRect(CanvasArea);
        canvas.DrawColor(BackgroundColor.ToSKColor());
        m_Renderer.Render(canvas, Scene.Current, ScreenToDeviceMatrix(canvasMatrix), onlyWithin);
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
