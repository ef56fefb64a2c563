using System.Collections;
using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using Engine;
using Engine.Hosting;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Desktop.Tests.FirstMinute;

/// <summary>
/// Plays the real game in its (off-screen) window as a person would: a script runs one step after
/// every frame the host presents, finds nodes by name, and clicks and types by pushing SDL events
/// at the node's window position (world rect centre through the surface's canvas-to-pixel
/// mapping), so every input goes through SDL's queue, the host's input mapper and the event system.
/// </summary>
internal sealed unsafe class WindowPlayer : IDisposable
{
    private readonly GameSurface m_Surface;
    private readonly Stack<IEnumerator> m_Script = new();
    private readonly List<IntPtr> m_Texts = [];
    private readonly List<RaycastResult> m_Hits = [];
    private readonly Stopwatch m_Clock = Stopwatch.StartNew();
    private bool m_QuitSent;

    public WindowPlayer(GameSurface surface, IEnumerable script, string screenshotFolder)
    {
        m_Surface = surface;
        m_Script.Push(script.GetEnumerator());
        ScreenshotFolder = screenshotFolder;
        Directory.CreateDirectory(screenshotFolder);
    }

    public string ScreenshotFolder { get; }

    /// <summary>Why the script failed; null while it runs or when it ended well.</summary>
    public string? Failure { get; private set; }

    /// <summary>Why the script stopped early because a screen is not in the game yet.</summary>
    public string? Stopped { get; private set; }

    /// <summary>Each step as it was done, with the wall time.</summary>
    public List<string> Log { get; } = [];

    public void Note(string step) => Log.Add($"{m_Clock.Elapsed.TotalSeconds,6:F1} s  {step}");

    /// <summary>Runs the script up to its next wait; on its end (or failure) closes the window.</summary>
    public void OnFrameEnded()
    {
        if (m_QuitSent)
            return;
        try
        {
            while (m_Script.Count > 0)
            {
                IEnumerator top = m_Script.Peek();
                if (!top.MoveNext())
                {
                    m_Script.Pop();
                    continue;
                }
                if (top.Current is IEnumerator nested)
                {
                    m_Script.Push(nested);
                    continue;
                }
                return;
            }
        }
        catch (StepNotInGame e)
        {
            Stopped = e.Message;
            Note("stopped: " + e.Message);
        }
        catch (Exception e)
        {
            Failure = $"{e.Message} (after: {string.Join(" | ", Log.TakeLast(3))})";
            Note("failed: " + e.Message);
            Screenshot("failure");
        }
        CloseWindow();
    }

    /// <summary>Waits until <paramref name="condition"/> holds, failing with <paramref name="what"/> after <paramref name="seconds"/> of wall time.</summary>
    public IEnumerator Until(Func<bool> condition, double seconds, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed.TotalSeconds > seconds)
                throw new InvalidOperationException($"{what} did not happen within {seconds} s");
            yield return null;
        }
    }

    public IEnumerator Seconds(double seconds)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < seconds)
            yield return null;
    }

    /// <summary>The first active node of that name under <paramref name="under"/> (the whole scene when null).</summary>
    public static GameObject? Find(string name, GameObject? under = null)
    {
        var queue = new Queue<RectTransform>();
        if (under != null)
            queue.Enqueue(under.Transform);
        else
            foreach (var root in Scene.Current.Roots)
                queue.Enqueue(root.Transform);
        while (queue.Count > 0)
        {
            var node = queue.Dequeue();
            if (!node.GameObject.ActiveSelf || node.GameObject.IsDestroyed)
                continue;
            if (node.GameObject.Name == name)
                return node.GameObject;
            for (int i = 0; i < node.ChildCount; i++)
                queue.Enqueue(node.GetChild(i));
        }
        return null;
    }

    /// <summary>The centre of the node on the canvas (units, y up).</summary>
    public static Vector2 CentreOf(GameObject node)
    {
        LayoutSystem.Run(Scene.Current);
        var rect = node.Transform.Rect;
        var centre = node.Transform.TransformPoint(new Vector3(rect.Center, 0f));
        return new Vector2(centre.X, centre.Y);
    }

    /// <summary>What takes the pointer at that canvas point: the topmost hit, or null.</summary>
    public GameObject? TopAt(Vector2 point)
    {
        m_Hits.Clear();
        m_Surface.EventSystem.RaycastAll(point, m_Hits);
        GameObject? top = m_Hits.Count > 0 ? m_Hits[0].GameObject : null;
        m_Hits.Clear();
        return top;
    }

    /// <summary>True when a click at the node's centre would reach the node (nothing covers it there).</summary>
    public bool Reachable(GameObject node) =>
        node.ActiveInHierarchy && TopAt(CentreOf(node)) is { } top && top.Transform.IsChildOf(node.Transform);

    /// <summary>Waits for the node named <paramref name="name"/> to be there and reachable, then clicks it.</summary>
    public IEnumerator Click(string name, double seconds = 5, GameObject? under = null)
    {
        GameObject? node = null;
        yield return Until(() => (node = Find(name, under)) != null && Reachable(node), seconds, $"the node '{name}' to show and take a click");
        yield return ClickAt(CentreOf(node!));
        Note($"clicked {name}");
    }

    /// <summary>A left click at a canvas point, pressed on one frame and released on the next, as a hand would.</summary>
    public IEnumerator ClickAt(Vector2 canvasPoint)
    {
        var (x, y) = ToWindow(canvasPoint);
        Push(Button(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN, x, y));
        yield return null;
        Push(Button(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP, x, y));
        yield return null;
    }

    /// <summary>Text as the system input method commits it to the focused field.</summary>
    public void Type(string text)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(text + "\0");
        IntPtr memory = Marshal.AllocHGlobal(bytes.Length);
        Marshal.Copy(bytes, 0, memory, bytes.Length);
        // SDL keeps the pointer, not the text, until the host polls the event: freed on dispose.
        m_Texts.Add(memory);
        var e = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_TEXT_INPUT };
        e.text.windowID = WindowId;
        e.text.text = (byte*)memory;
        Push(e);
        Note($"typed {text}");
    }

    /// <summary>Writes what the window shows now (at the window's pixel size) to the screenshot folder.</summary>
    public string Screenshot(string name)
    {
        var (width, height) = PixelSize;
        using var bitmap = new SKBitmap(Math.Max(1, width), Math.Max(1, height), SKColorType.Rgba8888, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(bitmap))
            m_Surface.Render(canvas, bitmap.Width, bitmap.Height);
        string path = Path.Combine(ScreenshotFolder, name + ".png");
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        using (var file = File.Create(path))
            data.SaveTo(file);
        return path;
    }

    public void Dispose()
    {
        foreach (IntPtr text in m_Texts)
            Marshal.FreeHGlobal(text);
        m_Texts.Clear();
    }

    private void CloseWindow()
    {
        m_QuitSent = true;
        var quit = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_QUIT };
        Push(quit);
    }

    private static SDL_Window* Window
    {
        get
        {
            int count;
            SDL_Window** windows = SDL_GetWindows(&count);
            SDL_Window* window = count > 0 ? windows[0] : null;
            SDL_free(windows);
            return window;
        }
    }

    private static SDL_WindowID WindowId => SDL_GetWindowID(Window);

    private static (int Width, int Height) PixelSize
    {
        get
        {
            int w, h;
            return SDL_GetWindowSizeInPixels(Window, &w, &h) ? (w, h) : (0, 0);
        }
    }

    /// <summary>Canvas point to the window coordinates mouse events carry (pixels over the pixel density).</summary>
    private (float X, float Y) ToWindow(Vector2 canvasPoint)
    {
        Vector2 pixel = m_Surface.ScreenToPixel(canvasPoint);
        float density = SDL_GetWindowPixelDensity(Window);
        if (density <= 0)
            density = 1;
        return (pixel.X / density, pixel.Y / density);
    }

    private static SDL_Event Button(SDL_EventType type, float x, float y)
    {
        var e = new SDL_Event { type = (uint)type };
        e.button.windowID = WindowId;
        e.button.button = (byte)SDL_BUTTON_LEFT;
        e.button.down = type == SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN;
        e.button.clicks = 1;
        e.button.x = x;
        e.button.y = y;
        return e;
    }

    private static void Push(SDL_Event e)
    {
        if (!SDL_PushEvent(&e))
            throw new InvalidOperationException($"SDL would not queue the event: {SdlError.Last}");
    }
}

/// <summary>The script reached a screen that is not part of the game yet.</summary>
internal sealed class StepNotInGame(string message) : Exception(message);
