using Engine;

namespace Brushwillow;

/// <summary>What the painting and profile dialogs ask of the main screen; nothing when it is not built (rule tests).</summary>
public static class MainScreenCalls
{
    public static Main? Main => Main.Current;

    public static Loading? Loading => HUDComponent.Current?.Loading;

    /// <summary>The main screen's title text, as the dialogs repeat it.</summary>
    public static string TitleText => Main?.TitleText?.Value ?? string.Empty;

    public static string PlayerName => Main?.PlayerName?.Value ?? UserData.Instance.PlayerName.Value;
}
