using static Desktop.X11WindowLoss;

namespace Desktop.Tests;

/// <summary>
/// How X11 errors and events about the game's window are taken: its destruction from outside is a
/// close request, later errors about it are echoes, anything else goes to Xlib's own handler.
/// </summary>
public class X11WindowLossTests
{
    private const ulong Window = 0x200037;

    [Theory]
    [InlineData(3, Window, false, nameof(ErrorOutcome.WindowLost))]    // BadWindow: the window is gone
    [InlineData(9, Window, false, nameof(ErrorOutcome.WindowLost))]    // BadDrawable: drawing into it
    [InlineData(169, Window, false, nameof(ErrorOutcome.WindowLost))]  // an extension's (GLX) drawable error
    [InlineData(3, 0x400001UL, false, nameof(ErrorOutcome.PassOn))]    // some other window
    [InlineData(8, Window, false, nameof(ErrorOutcome.PassOn))]        // BadMatch says nothing about its existence
    [InlineData(3, Window, true, nameof(ErrorOutcome.Ignore))]         // the last frames against the vanished window
    [InlineData(2, 0x400001UL, true, nameof(ErrorOutcome.Ignore))]
    public void Errors_about_the_window_end_the_game_the_close_way(byte errorCode, ulong resource, bool alreadyLost, string expected)
    {
        Assert.Equal(expected, Classify(errorCode, resource, Window, alreadyLost).ToString());
    }

    [Theory]
    [InlineData(17, Window, true)]          // DestroyNotify of the game's window
    [InlineData(17, 0x400001UL, false)]     // of another one
    [InlineData(18, Window, false)]         // UnmapNotify: minimised, not gone
    public void Only_the_destruction_of_the_game_window_is_a_close(int eventType, ulong destroyed, bool expected)
    {
        Assert.Equal(expected, IsDestroyed(eventType, destroyed, Window));
    }
}
