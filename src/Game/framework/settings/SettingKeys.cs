/*
 * Holds the stored names of the preferences and the fallbacks that readers pass for absent keys;
 * changing a name orphans the values players have already saved under it.
 */
namespace Brushwillow;

/// <summary>Every preference key the game uses, spelled as stored, with the value a first launch sees.</summary>
public static class SettingKeys
{
    public const string MusicMuted = "Setting.MusicMuted";
    public const string MusicVolume = "Setting.MusicVolume";
    public const string UISoundMuted = "Setting.UISoundMuted";
    public const string UISoundVolume = "Setting.UISoundVolume";
    public const string SoundMuted = "Setting.SoundMuted";
    public const string SoundVolume = "Setting.SoundVolume";
    public const string Vibration = "Setting.Vibration";
    public const string ErrorCount = "ErrorCount";
    /// <summary>
    /// Has no default here: DisplaySettings.Apply leaves the window alone until this key exists.
    /// </summary>
    public const string FullScreen = "Setting.FullScreen";
    public const string FrameRate = "Setting.FrameRate";
    public const string VSync = "Setting.VSync";

    public const bool DefaultMuted = false;
    /// <summary>
    /// GetVolume also falls back to this when the stored number is NaN or infinite.
    /// </summary>
    public const float DefaultVolume = 0.8f;
    public const bool DefaultVibration = true;
    public const int DefaultFrameRate = 30;
    /// <summary>
    /// With DefaultFrameRate, the only rates StoredFrameRate accepts.
    /// </summary>
    public const int FastFrameRate = 60;
    public const bool DefaultVSync = false;
}
