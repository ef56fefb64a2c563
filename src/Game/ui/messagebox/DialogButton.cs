namespace Brushwillow;

/// <summary>The answer buttons a message box offers (bit sets of <see cref="DialogResult"/>).</summary>
[Flags]
public enum DialogButton
{
    None = 1,
    OK = 4,
    OKCancel = 12,
    YesNo = 48,
    YesNoCancel = 56,
}

/// <summary>The button the player pressed.</summary>
public enum DialogResult
{
    None = 1,
    OK = 4,
    Cancel = 8,
    Yes = 16,
    No = 32,
}
