namespace Brushwillow;

/// <summary>
/// Where a rule asks for the player's state to be written (collecting, buying, selling, gallery
/// and talent actions). The start-up flow points it at the central control's SaveGame once the
/// player is loaded; before that, and in headless rule tests, a save point writes nothing.
/// </summary>
public static class SavePoint
{
    private static Action? s_Save;

    /// <summary>Connects the save points to the writer (the start-up flow does this once).</summary>
    public static void Connect(Action? save) => s_Save = save;

    public static void SaveGame() => s_Save?.Invoke();
}
