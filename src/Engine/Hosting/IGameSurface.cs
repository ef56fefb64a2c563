using SkiaSharp;

namespace Engine.Hosting;

/// <summary>
/// The running game as a window host sees it: stepped by wall-clock time, drawn into whatever
/// pixel size the window has (letterboxed from the logical portrait canvas), fed with input in
/// window pixel coordinates. The headless host and the desktop window both drive one of these.
/// </summary>
public interface IGameSurface
{
    /// <summary>Logical canvas size the game lays out in (720 x 1280, portrait).</summary>
    int LogicalWidth { get; }
    int LogicalHeight { get; }

    /// <summary>Frames per second the game asks for (settings); the host caps its loop to it.</summary>
    int TargetFrameRate { get; }

    /// <summary>Runs one frame that covers <paramref name="realSeconds"/> of wall-clock time.</summary>
    void Advance(double realSeconds);

    /// <summary>Draws the current frame, letterboxed into a drawable of the given pixel size; every pixel is painted opaque.</summary>
    void Render(SKCanvas canvas, int pixelWidth, int pixelHeight);

    /// <summary>
    /// Compares the frame with the last one drawn by <see cref="RenderChanges"/>: true when
    /// anything visible changed (a widget, a text, a material, a node shown, hidden or moved, a
    /// group's alpha), when the pixel size differs, and after <see cref="InvalidateFrame"/>. The
    /// changed pixels are in <see cref="ChangedArea"/>. Nothing changed: draw and present nothing.
    /// </summary>
    bool FindChanges(int pixelWidth, int pixelHeight);

    /// <summary>The bounds of what <see cref="FindChanges"/> found changed, in pixels.</summary>
    SKRectI ChangedArea { get; }

    /// <summary>
    /// Draws what <see cref="FindChanges"/> found, onto a canvas (no transform) that still holds the
    /// last frame drawn: only the changed pixels, or with <paramref name="wholeFrame"/> every pixel
    /// (a canvas whose pixels are not kept, such as a swapped back buffer).
    /// </summary>
    void RenderChanges(SKCanvas canvas, bool wholeFrame);

    /// <summary>The next frame is drawn whole: what the window shows can no longer be trusted (uncovered, restored, rescaled, a failed present).</summary>
    void InvalidateFrame();

    void PointerDown(float pixelX, float pixelY);
    void PointerMove(float pixelX, float pixelY);
    void PointerUp(float pixelX, float pixelY);
    void Scroll(float pixelX, float pixelY, float deltaY);
    void KeyDown(HostKey key);

    /// <summary>Committed text from the system input method (UTF-8 decoded).</summary>
    void TextInput(string text);

    /// <summary>The input method's composition in progress (empty when it ends).</summary>
    void TextEditing(string composition, int cursor);

    /// <summary>True while an input field has focus: the host then starts the system text input.</summary>
    bool WantsTextInput { get; }

    /// <summary>Where the focused input field sits, in window pixels, for the candidate window.</summary>
    SKRectI TextInputArea { get; }

    /// <summary>The player asked to leave (window closed): the game saves and then sets <see cref="ShouldQuit"/>.</summary>
    void RequestQuit();

    /// <summary>True once the game is ready for the process to end.</summary>
    bool ShouldQuit { get; }

    /// <summary>The window gained (true) or lost (false) the keyboard focus.</summary>
    void FocusChanged(bool hasFocus) { }

    /// <summary>A file was dropped on the window.</summary>
    void FileDropped(string path) { }
}
