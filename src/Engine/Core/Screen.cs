namespace Engine;

/// <summary>
/// The logical screen the game lays out on: a portrait canvas of 720 x 1280 units, y up, origin at
/// the bottom-left corner. Screen points, world points and canvas units are all the same space;
/// the host scales this canvas into its window.
/// </summary>
public static class Screen
{
    public const int DefaultWidth = 720;
    public const int DefaultHeight = 1280;

    public static int Width { get; private set; } = DefaultWidth;
    public static int Height { get; private set; } = DefaultHeight;

    /// <summary>The part of the screen free of cut-outs and rounded corners (all of it on the desktop).</summary>
    public static Rect SafeArea { get; set; } = new(0, 0, DefaultWidth, DefaultHeight);

    /// <summary>Bumped when the size changes so cached geometry of root nodes is rebuilt.</summary>
    internal static int Version { get; private set; }
}
