/*
 * Checks the window wrapper and the icon loader against SDL's offscreen video driver, so no
 * display is needed. xUnit builds a new instance for each test, so SDL starts in the constructor
 * and stops in Dispose around every one. Each window is held by a `using` inside the test body and
 * is therefore gone before SDL_Quit runs.
 */
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Desktop.Tests;

[Collection(SdlCollection.Name)]
public sealed unsafe class GameWindowTests : IDisposable
{
    public GameWindowTests()
    {
        // The hint must come before SDL_Init, which picks the driver; override priority also beats
        // an SDL_VIDEO_DRIVER set in the environment.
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
        // Only the shape is checked, not the size: 720 / 1280 = 0.5625, give or take 0.01.
        Assert.InRange((double)width / height, 9.0 / 16 - 0.01, 9.0 / 16 + 0.01);
        Assert.False(SDL_TextInputActive(window.Handle));

        window.SyncTextInput(true, new SKRectI(10, 20, 110, 60));
        Assert.True(SDL_TextInputActive(window.Handle));
        SDL_Rect area;
        int cursor;
        Assert.True(SDL_GetTextInputArea(window.Handle, &area, &cursor));
        // SKRectI takes left, top, right, bottom while SDL keeps a width and height: 110 - 10 =
        // 100 and 60 - 20 = 40.
        Assert.Equal((10, 20, 100, 40), (area.x, area.y, area.w, area.h));

        window.SyncTextInput(false, default);
        Assert.False(SDL_TextInputActive(window.Handle));
    }

    [Fact]
    public void The_shipped_icon_loads_and_bad_files_leave_the_default()
    {
        using GameWindow window = GameWindow.Create(720, 1280, openGl: false, out string error)
            ?? throw new InvalidOperationException(error);
        string broken = Directory.CreateTempSubdirectory("brushwillow-icon-").FullName;
        try
        {
            File.WriteAllText(WindowIcon.FileFor(broken, 256), "not a picture");

            SDL_Surface* icon = WindowIcon.Load(WindowIcon.Folder, out error);
            Assert.True(icon != null, error);
            // Read before the surface is destroyed, since its fields are freed with it.
            var size = (icon->w, icon->h);
            SDL_DestroySurface(icon);
            Assert.Equal((256, 256), size);

            Assert.True(WindowIcon.Load(Path.Combine(broken, "missing"), out error) == null);
            Assert.Contains("missing", error);
            Assert.True(WindowIcon.Load(broken, out error) == null);
            Assert.Contains("could not be read", error);
            // The off-screen driver has no icons to show: a log line, never a failure to open.
            Assert.False(WindowIcon.Apply(window, broken));
        }
        finally
        {
            Directory.Delete(broken, recursive: true);
        }
    }
}
