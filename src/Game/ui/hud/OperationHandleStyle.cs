namespace Brushwillow;

/// <summary>Which release list a load goes to.</summary>
public enum OperationHandleStyle
{
    /// <summary>The main screen's painting.</summary>
    MainHandle = 0,

    /// <summary>Everything shown in dialogs, lists and pickers.</summary>
    NormalHandle = 1,
}
