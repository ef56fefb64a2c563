/*
 * Keeps the title as a compile-time constant, usable wherever C# demands a constant.
 */
namespace Brushwillow;

internal static class GameInfo
{
    public const string Title = "Brushwillow";
}
