using Engine;

namespace Brushwillow;

/// <summary>What the painting and profile dialogs ask of the main screen; nothing when it is not built (rule tests).</summary>
public static class MainScreenCalls
{
    public static Main? Main => Main.Current;

    public static Loading? Loading => HUDComponent.Current?.Loading;

    /// <summary>Every bottom toggle off, with its callback, so every open feature window slides out.</summary>
    public static void SwitchOffBottomToggles(this Main main)
    {
        foreach (var toggle in new[] { main.GalleryToggle, main.SkillToggle, main.ToolBoxToggle, main.TalentToggle, main.ShopToggle })
            if (toggle != null) toggle.IsOn = false;
    }

    /// <summary>The main screen's title text, as the dialogs repeat it.</summary>
    public static string TitleText => Main?.TitleText?.Value ?? string.Empty;

    public static string PlayerName => Main?.PlayerName?.Value ?? UserData.Instance.PlayerName.Value;
}
