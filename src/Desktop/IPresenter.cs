using Engine.Hosting;

namespace Desktop;

/// <summary>Puts one frame of the game on the window.</summary>
internal interface IPresenter : IDisposable
{
    /// <summary>How frames reach the screen, for the start-up log line.</summary>
    string Description { get; }

    void Present(IGameSurface surface, int pixelWidth, int pixelHeight);
}
