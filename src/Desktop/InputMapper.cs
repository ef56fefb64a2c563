using Engine;
using Engine.Hosting;
using SDL;
using static SDL.SDL3;

namespace Desktop;

/// <summary>
/// Turns SDL's input events into the game's: the left mouse button stands for a finger (so moves
/// count only while it is held, as on a touch screen), the wheel scrolls, keys map onto
/// <see cref="HostKey"/>, the input method's text goes to the focused field, and window focus
/// reaches the game. F11 is the window's own key and never reaches the game.
/// </summary>
internal sealed unsafe class InputMapper
{
    private readonly GameWindow m_Window;
    private readonly IGameSurface m_Surface;
    private bool m_Pressed;
    private float m_LastX;
    private float m_LastY;

    public InputMapper(GameWindow window, IGameSurface surface)
    {
        m_Window = window;
        m_Surface = surface;
    }

    public void Handle(in SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                m_Pressed = true;
                ToPixels(e.button.x, e.button.y);
                m_Surface.PointerDown(m_LastX, m_LastY);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION when m_Pressed:
                ToPixels(e.motion.x, e.motion.y);
                m_Surface.PointerMove(m_LastX, m_LastY);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when m_Pressed && e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                m_Pressed = false;
                ToPixels(e.button.x, e.button.y);
                m_Surface.PointerUp(m_LastX, m_LastY);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                // The release may never come (another window took the mouse): lift the finger
                // where it was so no button stays held down.
                if (m_Pressed)
                {
                    m_Pressed = false;
                    m_Surface.PointerUp(m_LastX, m_LastY);
                }
                m_Surface.FocusChanged(false);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED:
                m_Surface.FocusChanged(true);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                float delta = e.wheel.direction == SDL_MouseWheelDirection.SDL_MOUSEWHEEL_FLIPPED ? -e.wheel.y : e.wheel.y;
                var (sx, sy) = m_Window.PixelScale;
                m_Surface.Scroll(e.wheel.mouse_x * sx, e.wheel.mouse_y * sy, delta);
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN:
                HandleKey(e.key.key, e.key.repeat);
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                string text = e.text.GetText() ?? "";
                if (text.Length > 0)
                    m_Surface.TextInput(text);
                break;
            case SDL_EventType.SDL_EVENT_DROP_FILE:
                string? path = e.drop.GetData();
                if (!string.IsNullOrEmpty(path))
                    m_Surface.FileDropped(path);
                break;
            case SDL_EventType.SDL_EVENT_TEXT_EDITING:
                m_Surface.TextEditing(e.edit.GetText() ?? "", Math.Max(0, e.edit.start));
                break;
        }
    }

    /// <summary>The game's key for an SDL key, or null for keys the game does not use.</summary>
    public static HostKey? MapKey(SDL_Keycode key) => key switch
    {
        SDL_Keycode.SDLK_ESCAPE => HostKey.Escape,
        SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => HostKey.Enter,
        SDL_Keycode.SDLK_BACKSPACE => HostKey.Backspace,
        SDL_Keycode.SDLK_DELETE => HostKey.Delete,
        SDL_Keycode.SDLK_LEFT => HostKey.Left,
        SDL_Keycode.SDLK_RIGHT => HostKey.Right,
        SDL_Keycode.SDLK_HOME => HostKey.Home,
        SDL_Keycode.SDLK_END => HostKey.End,
        SDL_Keycode.SDLK_TAB => HostKey.Tab,
        SDL_Keycode.SDLK_SPACE => HostKey.Space,
        SDL_Keycode.SDLK_1 or SDL_Keycode.SDLK_KP_1 => HostKey.Digit1,
        SDL_Keycode.SDLK_2 or SDL_Keycode.SDLK_KP_2 => HostKey.Digit2,
        SDL_Keycode.SDLK_3 or SDL_Keycode.SDLK_KP_3 => HostKey.Digit3,
        SDL_Keycode.SDLK_F1 => HostKey.F1,
        SDL_Keycode.SDLK_F2 => HostKey.F2,
        SDL_Keycode.SDLK_F3 => HostKey.F3,
        SDL_Keycode.SDLK_F4 => HostKey.F4,
        SDL_Keycode.SDLK_F5 => HostKey.F5,
        SDL_Keycode.SDLK_F12 => HostKey.F12,
        _ => null,
    };

    private void HandleKey(SDL_Keycode key, bool repeat)
    {
        if (key == SDL_Keycode.SDLK_F11)
        {
            if (!repeat)
                m_Window.ToggleFullscreen();
            return;
        }
        // Held Backspace or arrows repeat as in any text box; every other key acts once per press,
        // so holding Space collects once, as one tap would.
        if (MapKey(key) is { } hostKey && (!repeat || hostKey is HostKey.Backspace or HostKey.Delete or HostKey.Left or HostKey.Right))
            m_Surface.KeyDown(hostKey);
    }

    private void ToPixels(float x, float y)
    {
        var (sx, sy) = m_Window.PixelScale;
        m_LastX = x * sx;
        m_LastY = y * sy;
    }
}
