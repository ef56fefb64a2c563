using System.Diagnostics;
using SDL;
using static SDL.SDL3;
using Placement = Desktop.WindowPlacement.Placement;

namespace Desktop.Tests;

/// <summary>The window comes back where the player left it, as far as that is still sound.</summary>
[Collection(SdlCollection.Name)]
public sealed unsafe class WindowPlacementTests : IDisposable
{
    private readonly string m_Dir = Directory.CreateTempSubdirectory("brushwillow-placement-").FullName;

    public WindowPlacementTests()
    {
        SDL_SetHintWithPriority(SDL_HINT_VIDEO_DRIVER, "offscreen", SDL_HintPriority.SDL_HINT_OVERRIDE);
        Assert.True(SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO), SdlError.Last);
    }

    private string PlacementFile => Path.Combine(m_Dir, WindowPlacement.FileName);

    public void Dispose()
    {
        SDL_Quit();
        Directory.Delete(m_Dir, recursive: true);
    }

    [Theory]
    [InlineData("""{"Width": 500, "Height": 880, "X": 300, "Y": 150}""", 500, 880, 300, null)]
    [InlineData("""{"Width": 500, "Height": 880}""", 500, 880, null, null)]
    [InlineData("""{"Width": 500, "Height": 880, "X": 300}""", 500, 880, null, "both X and Y")]
    [InlineData("""{"Width": 0, "Height": 880}""", null, null, null, "outside")]
    [InlineData("""{"Width": 500, "Height": 99999999}""", null, null, null, "outside")]
    [InlineData("""{"Height": 880}""", null, null, null, "outside")]
    [InlineData("""{"Width": "wide", "Height": 880}""", null, null, null, "not a window placement")]
    [InlineData("null", null, null, null, "not a window placement")]
    [InlineData("garbage{", null, null, null, "not a window placement")]
    public void Odd_stored_values_are_dropped_with_a_reason(string text, int? width, int? height, int? x, string? problem)
    {
        Placement? placement = WindowPlacement.Parse(text, out string? reason);

        Assert.Equal(width, placement?.Width);
        Assert.Equal(height, placement?.Height);
        Assert.Equal(x, placement?.X);
        if (problem == null)
            Assert.Null(reason);
        else
            Assert.Contains(problem, reason);
    }

    [Theory]
    [InlineData(300, 150, true)]       // on the first display
    [InlineData(2200, 100, true)]      // on the second, right of it
    [InlineData(-400, 100, true)]      // hanging off the left edge, most of it still there
    [InlineData(-490, 100, false)]     // a sliver of 10 pixels is not enough to grab
    [InlineData(1900, 1400, false)]    // below the first display, where the second does not reach
    [InlineData(5000, -4000, false)]   // a monitor unplugged since
    public void A_position_counts_only_while_enough_of_the_window_is_on_a_display(int x, int y, bool expected)
    {
        SDL_Rect[] displays = [new() { x = 0, y = 0, w = 1920, h = 1080 }, new() { x = 1920, y = 0, w = 1280, h = 1024 }];

        Assert.Equal(expected, WindowPlacement.IsOnScreen(new Placement(500, 880, x, y), displays));
    }

    [Fact]
    public void A_size_comes_back_and_what_the_window_became_is_saved()
    {
        File.WriteAllText(PlacementFile, """{"Width": 400, "Height": 700, "X": 5000, "Y": -4000}""");
        using (GameWindow window = NewWindow())
        {
            WindowPlacement placement = WindowPlacement.Restore(window, PlacementFile);

            // The position is on no display and is left to the system; the size is kept.
            Assert.Equal((400, 700), window.Size);
            placement.Observe(SDL_EventType.SDL_EVENT_WINDOW_RESIZED, 450, 800, 0, Stopwatch.GetTimestamp());
            placement.Save();
        }

        Placement? saved = WindowPlacement.Load(PlacementFile, out string? problem);
        Assert.Null(problem);
        Assert.Equal((450, 800), (saved?.Width, saved?.Height));
        Assert.NotEqual(5000, saved?.X);
        Assert.False(File.Exists(PlacementFile + ".tmp"));
    }

    [Fact]
    public void Going_full_screen_keeps_the_floating_placement()
    {
        using GameWindow window = NewWindow();
        WindowPlacement placement = WindowPlacement.Restore(window, PlacementFile);
        long start = Stopwatch.GetTimestamp();
        long Later(double seconds) => start + (long)(seconds * Stopwatch.Frequency);

        placement.Observe(SDL_EventType.SDL_EVENT_WINDOW_MOVED, 300, 150, 0, Later(0));
        placement.Observe(SDL_EventType.SDL_EVENT_WINDOW_RESIZED, 500, 880, 0, Later(0.2));
        // The window manager moves and grows the window first and says "full screen" after.
        placement.Observe(SDL_EventType.SDL_EVENT_WINDOW_MOVED, 0, 0, 0, Later(5));
        placement.Observe(SDL_EventType.SDL_EVENT_WINDOW_RESIZED, 1920, 1080, 0, Later(5.01));
        placement.Observe(SDL_EventType.SDL_EVENT_WINDOW_ENTER_FULLSCREEN, 0, 0, SDL_WindowFlags.SDL_WINDOW_FULLSCREEN, Later(5.02));
        // Later moves while full screen are not the player's.
        placement.Observe(SDL_EventType.SDL_EVENT_WINDOW_MOVED, 10, 10, SDL_WindowFlags.SDL_WINDOW_FULLSCREEN, Later(9));

        Assert.Equal(new Placement(500, 880, 300, 150), placement.Last);

        // Another window manager says "full screen" first: the player's last resize, a while
        // before, stays.
        placement.Observe(SDL_EventType.SDL_EVENT_WINDOW_LEAVE_FULLSCREEN, 0, 0, 0, Later(20));
        placement.Observe(SDL_EventType.SDL_EVENT_WINDOW_RESIZED, 520, 900, 0, Later(21));
        placement.Observe(SDL_EventType.SDL_EVENT_WINDOW_ENTER_FULLSCREEN, 0, 0, SDL_WindowFlags.SDL_WINDOW_FULLSCREEN, Later(23));
        placement.Observe(SDL_EventType.SDL_EVENT_WINDOW_RESIZED, 1920, 1080, SDL_WindowFlags.SDL_WINDOW_FULLSCREEN, Later(23.01));

        Assert.Equal(new Placement(520, 900, 300, 150), placement.Last);
    }

    [Fact]
    public void A_huge_placement_file_is_not_read()
    {
        File.WriteAllText(PlacementFile, new string(' ', 100_000) + """{"Width": 500, "Height": 880}""");

        Assert.Null(WindowPlacement.Load(PlacementFile, out string? problem));
        Assert.Contains("far larger", problem);
    }

    private static GameWindow NewWindow() =>
        GameWindow.Create(720, 1280, openGl: false, out string error) ?? throw new InvalidOperationException(error);
}
