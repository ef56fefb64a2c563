using Engine;

namespace Brushwillow;

// The control Esc reaches in a window; the key presses it exactly as a tap would.
public abstract partial class Windows
{
    /// <summary>Between its show and its hide (a window sliding out no longer counts).</summary>
    public bool IsShown { get; private set; }

    /// <summary>What Esc presses: the window's exit control.</summary>
    public virtual Selectable? BackButton => null;
}
