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
