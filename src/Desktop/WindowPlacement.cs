using System.Diagnostics;
using System.Text.Json;
using SDL;
using static SDL.SDL3;

namespace Desktop;

/// <summary>
/// Where the player left the window: its size and position outside full screen, kept in
/// "window.json" in the data directory and put back at the next launch. A position no longer on
/// any display (a monitor unplugged since) is dropped with a log line and the window opens where
/// the system puts it; a damaged file or odd values leave the opening size as it would be.
/// Full screen itself is one of the game's display settings and comes back through them.
/// </summary>
internal sealed unsafe class WindowPlacement
{
    public const string FileName = "window.json";

    /// <summary>Smaller than this is not a size a player chose (the game's smallest sensible window).</summary>
    public const int MinSide = 120;
    public const int MaxSide = 16384;

    /// <summary>Enough of the window on a display for the player to see it and drag it back.</summary>
    public const int MinVisibleWidth = 96;
    public const int MinVisibleHeight = 48;

    /// <summary>Moves and resizes closer together than this are one change (a drag, a switch to full screen).</summary>
    private static readonly TimeSpan SettleTime = TimeSpan.FromSeconds(0.25);

    private readonly GameWindow m_Window;
    private readonly string m_Path;
    private Placement m_Last;
    private Placement m_BeforeChange;
    private long m_LastChange;

    private WindowPlacement(GameWindow window, string path, Placement start)
    {
        m_Window = window;
        m_Path = path;
        m_Last = m_BeforeChange = start;
    }

    /// <summary>The placement that would be saved now.</summary>
    public Placement Last => m_Last;

    /// <summary>Size and position in window coordinates (not pixels); no position when the system chose it.</summary>
    public readonly record struct Placement(int Width, int Height, int? X, int? Y);

    /// <summary>Puts back what <paramref name="path"/> holds (as far as it is sound) on the still hidden window.</summary>
    public static WindowPlacement Restore(GameWindow window, string path)
    {
        Placement? stored = Load(path, out string? problem);
        if (problem != null)
            HostLog.Info($"window placement ignored: {problem}");
        if (stored is { } placement)
            Apply(window, placement);
        return new WindowPlacement(window, path, Current(window));
    }

    /// <summary>Follows moves and resizes of the window while it floats (not full screen, maximised or minimised).</summary>
    public void Observe(in SDL_Event e) => Observe(e.Type, e.window.data1, e.window.data2, SDL_GetWindowFlags(m_Window.Handle), Stopwatch.GetTimestamp());

    /// <summary>
    /// The window manager may send the move and resize into full screen (or a maximised frame)
    /// just before it reports the new state: when the state arrives right after such a change,
    /// the change is taken back, so the floating placement stays what the player had.
    /// </summary>
    public void Observe(SDL_EventType type, int data1, int data2, SDL_WindowFlags flags, long timestamp)
    {
        switch (type)
        {
            case SDL_EventType.SDL_EVENT_WINDOW_ENTER_FULLSCREEN or SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
                if (Stopwatch.GetElapsedTime(m_LastChange, timestamp) <= SettleTime)
                    m_Last = m_BeforeChange;
                return;
            case SDL_EventType.SDL_EVENT_WINDOW_MOVED or SDL_EventType.SDL_EVENT_WINDOW_RESIZED:
                const SDL_WindowFlags notFloating = SDL_WindowFlags.SDL_WINDOW_FULLSCREEN | SDL_WindowFlags.SDL_WINDOW_MAXIMIZED
                    | SDL_WindowFlags.SDL_WINDOW_MINIMIZED;
                if ((flags & notFloating) != 0)
                    return;
                if (Stopwatch.GetElapsedTime(m_LastChange, timestamp) > SettleTime)
                    m_BeforeChange = m_Last;
                m_LastChange = timestamp;
                m_Last = type == SDL_EventType.SDL_EVENT_WINDOW_MOVED
                    ? m_Last with { X = data1, Y = data2 }
                    : m_Last with { Width = data1, Height = data2 };
                return;
        }
    }

    /// <summary>Writes the last floating placement (through a temporary file, so a kill never leaves half of it).</summary>
    public void Save()
    {
        string temporary = m_Path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(m_Path)!);
            File.WriteAllText(temporary, JsonSerializer.Serialize(m_Last, PlacementJson.Default.Placement));
            File.Move(temporary, m_Path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            HostLog.Info($"window placement not saved: {e.Message}");
        }
    }

    /// <summary>The stored placement, or null: silently when there is none, with the reason when it is unusable.</summary>
    public static Placement? Load(string path, out string? problem)
    {
        problem = null;
        string text;
        try
        {
            if (!File.Exists(path))
                return null;
            if (new FileInfo(path).Length > 4096)
            {
                problem = $"{path} is far larger than a window placement";
                return null;
            }
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"{path} could not be read ({e.Message})";
            return null;
        }
        return Parse(text, out problem);
    }

    public static Placement? Parse(string text, out string? problem)
    {
        problem = null;
        Placement placement;
        try
        {
            placement = JsonSerializer.Deserialize(text, PlacementJson.Default.Placement);
        }
        catch (JsonException e)
        {
            problem = $"not a window placement ({e.Message})";
            return null;
        }
        if (placement.Width is < MinSide or > MaxSide || placement.Height is < MinSide or > MaxSide)
        {
            problem = $"size {placement.Width} x {placement.Height} is outside {MinSide}..{MaxSide}";
            return null;
        }
        if ((placement.X == null) != (placement.Y == null))
        {
            problem = "a position needs both X and Y";
            return placement with { X = null, Y = null };
        }
        return placement;
    }

    /// <summary>Whether enough of the window at that place lies on one of the displays.</summary>
    public static bool IsOnScreen(Placement placement, IEnumerable<SDL_Rect> displays)
    {
        if (placement.X is not { } x || placement.Y is not { } y)
            return false;
        foreach (SDL_Rect display in displays)
        {
            long left = Math.Max(x, display.x);
            long top = Math.Max(y, display.y);
            long right = Math.Min((long)x + placement.Width, (long)display.x + display.w);
            long bottom = Math.Min((long)y + placement.Height, (long)display.y + display.h);
            if (right - left >= Math.Min(MinVisibleWidth, placement.Width) && bottom - top >= Math.Min(MinVisibleHeight, placement.Height))
                return true;
        }
        return false;
    }

    private static void Apply(GameWindow window, Placement placement)
    {
        List<SDL_Rect> displays = DisplayBounds();
        bool placed = placement.X != null && IsOnScreen(placement, displays);
        if (placement.X != null && !placed)
            HostLog.Info($"the window's last position ({placement.X}, {placement.Y}) is on no display now; the system places it");

        // Never larger than the display it opens on: a size from a bigger monitor would hang off this one.
        SDL_Rect usable = UsableBounds(placed ? placement : null);
        int width = usable.w > 0 ? Math.Min(placement.Width, usable.w) : placement.Width;
        int height = usable.h > 0 ? Math.Min(placement.Height, usable.h) : placement.Height;
        if (!SDL_SetWindowSize(window.Handle, width, height))
            HostLog.Info($"the window's last size could not be put back: {SdlError.Last}");
        if (placed && !SDL_SetWindowPosition(window.Handle, placement.X!.Value, placement.Y!.Value))
            HostLog.Info($"the window's last position could not be put back: {SdlError.Last}");
    }

    private static Placement Current(GameWindow window)
    {
        var (width, height) = window.Size;
        int x, y;
        bool known = SDL_GetWindowPosition(window.Handle, &x, &y);
        return new Placement(width, height, known ? x : null, known ? y : null);
    }

    private static List<SDL_Rect> DisplayBounds()
    {
        var bounds = new List<SDL_Rect>();
        using var displays = SDL_GetDisplays();
        if (displays == null)
            return bounds;
        for (int i = 0; i < displays.Count; i++)
        {
            SDL_Rect rect;
            if (SDL_GetDisplayBounds(displays[i], &rect))
                bounds.Add(rect);
        }
        return bounds;
    }

    private static SDL_Rect UsableBounds(Placement? at)
    {
        SDL_Rect usable = default;
        SDL_DisplayID display = SDL_GetPrimaryDisplay();
        if (at is { X: { } x, Y: { } y })
        {
            var rect = new SDL_Rect { x = x, y = y, w = at.Value.Width, h = at.Value.Height };
            SDL_DisplayID under = SDL_GetDisplayForRect(&rect);
            if (under != 0)
                display = under;
        }
        if (display == 0 || !SDL_GetDisplayUsableBounds(display, &usable))
            return default;
        return usable;
    }
}
