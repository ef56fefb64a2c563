namespace Engine;

/// <summary>
/// Counts every change that can alter what the widget trees draw: a graphic's or a material's
/// look, a node's place or size, its order among its siblings, its being active, a component
/// added, removed or switched on or off, and the groups', masks' and canvases' settings. While the
/// count stands still, the last frame is the current one and the renderer need not look for changes.
/// Only the game's thread changes the scene, so a plain counter does.
/// </summary>
internal static class DrawChanges
{
    public static int Version { get; private set; }

    public static void Note() => Version++;
}
