namespace Engine;

/// <summary>The keys the game reacts to; the host maps its own key codes onto these.</summary>
public enum HostKey
{
    Escape,
    Enter,
    Backspace,
    Delete,
    Left,
    Right,
    Home,
    End,
    Tab,
    Space,
    Digit1,
    Digit2,
    Digit3,
    F1,
    F2,
    F3,
    F4,
    F5,
    F12,
}
