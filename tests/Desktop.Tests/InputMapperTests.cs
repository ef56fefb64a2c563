/*
 * Pins down which game calls each SDL event leads to, and in what order. A test builds events with
 * Motion, Button and Key or by hand, and Send passes them straight to the mapper without going
 * through SDL's event queue. RecordingSurface stands in for the game and writes one string per
 * input call. Each test compares the whole list, so an extra call fails it just as a missing or
 * misplaced one does.
 */
using System.Text;
using Engine;
using Engine.Hosting;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Desktop.Tests;

/// <summary>Feeds hand-made SDL events to the mapper over a real (off-screen) window.</summary>
[Collection(SdlCollection.Name)]
public sealed unsafe class InputMapperTests : IDisposable
{
    private readonly GameWindow m_Window;
    /// <summary>
    /// Set by its initialiser, so it exists before the constructor body hands it to the mapper. A
    /// new instance per test means the list of calls starts empty.
    /// </summary>
    private readonly RecordingSurface m_Game = new();
    private readonly InputMapper m_Mapper;

    public InputMapperTests()
    {
        SDL_SetHintWithPriority(SDL_HINT_VIDEO_DRIVER, "offscreen", SDL_HintPriority.SDL_HINT_OVERRIDE);
        Assert.True(SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO), SdlError.Last);
        m_Window = GameWindow.Create(720, 1280, openGl: false, out string error) ?? throw new InvalidOperationException(error);
        m_Mapper = new InputMapper(m_Window, m_Game);
    }

    public void Dispose()
    {
        // The window goes first because it belongs to the video subsystem that SDL_Quit shuts
        // down.
        m_Window.Dispose();
        SDL_Quit();
    }

    [Fact]
    public void Left_button_acts_as_a_finger()
    {
        // Neither this hover nor the right button below leaves a call: the first one expected is
        // the left press at 10,20.
        Send(Motion(5, 5));
        Send(Button(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN, SDL_BUTTON_RIGHT, 6, 6));
        Send(Button(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN, SDL_BUTTON_LEFT, 10, 20));
        Send(Motion(30, 40));
        Send(Button(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP, SDL_BUTTON_LEFT, 50, 60));
        // With the button up again a motion is no longer a drag, so nothing is recorded for 70,80.
        Send(Motion(70, 80));
        Send(Button(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN, SDL_BUTTON_LEFT, 1, 2));
        // Focus is lost while the button is held. The mapper ends the press itself at the last
        // position, 1,2, before it reports the focus change, and the real release at 3,4 then adds
        // nothing. The game so gets exactly one up for each down.
        Send(new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST });
        Send(Button(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP, SDL_BUTTON_LEFT, 3, 4));
        Send(new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED });

        // Offscreen windows have one pixel per window unit, so positions pass through unscaled.
        Assert.Equal(["down 10,20", "move 30,40", "up 50,60", "down 1,2", "up 1,2", "focus False", "focus True"], m_Game.Calls);
    }

    [Fact]
    public void Keys_map_onto_the_game_keys_and_F11_stays_with_the_window()
    {
        Send(Key(SDL_Keycode.SDLK_BACKSPACE, repeat: false));
        // A held Backspace goes on reaching the game, hence two calls for it, while the repeats of
        // Escape, Space and F5 in this test leave none.
        Send(Key(SDL_Keycode.SDLK_BACKSPACE, repeat: true));
        Send(Key(SDL_Keycode.SDLK_ESCAPE, repeat: false));
        Send(Key(SDL_Keycode.SDLK_ESCAPE, repeat: true));
        Send(Key(SDL_Keycode.SDLK_KP_ENTER, repeat: false));
        // A letter key gives no key call; typed text reaches the game through the text input event
        // instead.
        Send(Key(SDL_Keycode.SDLK_A, repeat: false));
        Send(Key(SDL_Keycode.SDLK_F11, repeat: false));
        Send(Key(SDL_Keycode.SDLK_SPACE, repeat: false));
        Send(Key(SDL_Keycode.SDLK_SPACE, repeat: true));
        // The keypad and the top row lead to the same family of game keys: keypad 2 becomes Digit2
        // and top-row 3 becomes Digit3.
        Send(Key(SDL_Keycode.SDLK_KP_2, repeat: false));
        Send(Key(SDL_Keycode.SDLK_3, repeat: false));
        Send(Key(SDL_Keycode.SDLK_F1, repeat: false));
        Send(Key(SDL_Keycode.SDLK_F5, repeat: true));

        Assert.Equal(["key Backspace", "key Backspace", "key Escape", "key Enter", "key Space", "key Digit2", "key Digit3", "key F1"], m_Game.Calls);
    }

    [Fact]
    public void Input_method_text_dropped_files_and_wheel_reach_the_game()
    {
        // SDL events carry raw pointers to UTF-8 text that ends in a zero byte, so the terminator
        // is written out here. The arrays stay pinned until the last of the three events is
        // handled, or the garbage collector could move them under the pointers.
        byte[] committed = Encoding.UTF8.GetBytes("画家\0");
        // Only the terminator: an empty composition, which must still be passed on as an empty
        // string and not swallowed.
        byte[] ended = [0];
        byte[] dropped = Encoding.UTF8.GetBytes("/tmp/存档.txt\0");
        fixed (byte* text = committed)
        fixed (byte* empty = ended)
        fixed (byte* file = dropped)
        {
            var input = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_TEXT_INPUT };
            input.text.text = text;
            Send(input);
            var editing = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_TEXT_EDITING };
            editing.edit.text = empty;
            Send(editing);
            var drop = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_DROP_FILE };
            drop.drop.data = file;
            Send(drop);
        }
        var wheel = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_MOUSE_WHEEL };
        wheel.wheel.y = 2;
        // A flipped wheel reports its movement with the opposite sign, so the mapper turns y = 2
        // into -2. The position comes from the event's own mouse fields, as no motion was sent
        // before it.
        wheel.wheel.direction = SDL_MouseWheelDirection.SDL_MOUSEWHEEL_FLIPPED;
        wheel.wheel.mouse_x = 7;
        wheel.wheel.mouse_y = 8;
        Send(wheel);

        Assert.Equal(["text 画家", "editing '' 0", "drop /tmp/存档.txt", "scroll 7,8 -2"], m_Game.Calls);
    }

    private void Send(SDL_Event e) => m_Mapper.Handle(e);

    private static SDL_Event Motion(float x, float y)
    {
        // SDL_Event is a union in which the type says which member counts. The initialiser zeroes
        // the rest, so fields not set here are 0.
        var e = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_MOUSE_MOTION };
        e.motion.x = x;
        e.motion.y = y;
        return e;
    }

    private static SDL_Event Button(SDL_EventType type, int button, float x, float y)
    {
        var e = new SDL_Event { type = (uint)type };
        e.button.button = (byte)button;
        // Derived from the type so that the two can't contradict each other.
        e.button.down = type == SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN;
        e.button.x = x;
        e.button.y = y;
        return e;
    }

    private static SDL_Event Key(SDL_Keycode key, bool repeat)
    {
        var e = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_KEY_DOWN };
        e.key.key = key;
        e.key.down = true;
        e.key.repeat = repeat;
        return e;
    }

    /// <summary>
    /// Only the input methods record anything; the others return fixed values or do nothing. The
    /// tests use whole-number coordinates, which format without a decimal separator and so read the
    /// same under any culture that has one.
    /// </summary>
    private sealed class RecordingSurface : IGameSurface
    {
        public List<string> Calls { get; } = [];
        public int LogicalWidth => 720;
        public int LogicalHeight => 1280;
        public int TargetFrameRate => 30;
        public bool WantsTextInput => false;
        public SKRectI TextInputArea => default;
        public bool ShouldQuit => false;
        public void Advance(double realSeconds) { }
        public void Render(SKCanvas canvas, int pixelWidth, int pixelHeight) { }
        public bool FindChanges(int pixelWidth, int pixelHeight) => false;
        public SKRectI ChangedArea => default;
        public void RenderChanges(SKCanvas canvas, bool wholeFrame) { }
        public void InvalidateFrame() { }
        public void PointerDown(float pixelX, float pixelY) => Calls.Add($"down {pixelX},{pixelY}");
        public void PointerMove(float pixelX, float pixelY) => Calls.Add($"move {pixelX},{pixelY}");
        public void PointerUp(float pixelX, float pixelY) => Calls.Add($"up {pixelX},{pixelY}");
        public void Scroll(float pixelX, float pixelY, float deltaY) => Calls.Add($"scroll {pixelX},{pixelY} {deltaY}");
        public void KeyDown(HostKey key) => Calls.Add($"key {key}");
        public void TextInput(string text) => Calls.Add($"text {text}");
        public void TextEditing(string composition, int cursor) => Calls.Add($"editing '{composition}' {cursor}");
        public void RequestQuit() { }
        public void FocusChanged(bool hasFocus) => Calls.Add($"focus {hasFocus}");
        public void FileDropped(string path) => Calls.Add($"drop {path}");
    }
}
