using Engine;

namespace Brushwillow;

// The controls the keyboard reaches in a dialog; a key presses them exactly as a tap would.
public abstract partial class Dialog
{
    /// <summary>What Esc presses: the dialog's close or back control; none when it must be answered.</summary>
    public virtual Selectable? BackButton => null;

    /// <summary>What Enter presses: the dialog's confirming control; none when it has no harmless one.</summary>
    public virtual Selectable? MainButton => null;
}
