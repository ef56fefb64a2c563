using System.Diagnostics.CodeAnalysis;

namespace Brushwillow;

/// <summary>
/// The machine's local clock, read in this one place. Rules, screens and services take "now" from
/// here (the server time builds on it too), so a change of clock source is a change of one line;
/// the build refuses DateTime.Now anywhere else in the game.
/// </summary>
public static class GameClock
{
    [SuppressMessage("ApiDesign", "RS0030", Justification = "The one reading of the local clock.")]
    public static DateTime Now => DateTime.Now;
}
