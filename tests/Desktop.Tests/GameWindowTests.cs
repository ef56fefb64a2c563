using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Desktop.Tests;

[Collection(SdlCollection.Name)]
public sealed unsafe class GameWindowTests : IDisposable
{
    public GameWindowTests()
    {
        SDL_SetHintWithPriority(SDL_HINT_VIDEO_DRIVER, "offscreen", SDL_HintPriority.SDL_HINT_OVERRIDE);
        Assert.True(SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO), SdlError.Last);
    }

    public void Dispose() => SDL_Quit();

    [Fact]
    public void Opens_portrait_and_types_only_while_the_game_wants_text()
    {
        using GameWindow window = GameWindow.Create(720, 1280, openGl: false, out string error)
            ?? throw new InvalidOperationException(error);

        var (width, height) = window.Size;
        Assert.InRange((double)width / height, 9.0 / 16 - 0.01, 9.0 / 16 + 0.01);
        Assert.False(SDL_TextInputActive(window.Handle));

        window.SyncTextInput(true, new SKRectI(10, 20, 110, 60));
        Assert.True(SDL_TextInputActive(window.Handle));
        SDL_Rect area;
        int cursor;
        Assert.True(SDL_GetTextInputArea(window.Handle, &area, &cursor));
        Assert.Equal((10, 20, 100, 40), (area.x, area.y, area.w, area.h));

        window.SyncTextInput(false, default);
        Assert.False(SDL_TextInputActive(window.Handle));
    }
}
