using Engine.Hosting;
using SkiaSharp;

namespace Desktop;

/// <summary>Puts one frame of the game on the window.</summary>
internal interface IPresenter : IDisposable
{
    /// <summary>How frames reach the screen, for the start-up log line.</summary>
    string Description { get; }

    /// <summary>
    /// Draws and shows what changed in the frame, if anything; with <paramref name="capture"/>
    /// (sized like the drawable) also copies the frame into it. False when no frame was shown:
    /// nothing changed, or nothing could be drawn at this size.
    /// </summary>
    bool Present(IGameSurface surface, int pixelWidth, int pixelHeight, SKBitmap? capture);

    /// <summary>Frames per buffer swap (the game's vertical sync setting): 0 shows each frame at once.</summary>
    void SetSwapInterval(int interval);
}
