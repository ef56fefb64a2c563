using Engine.Hosting;

namespace Brushwillow;

/// <summary>
/// The player's display preferences (full screen, a frame rate of 30 or 60, vertical sync): read
/// at launch and put on the engine's settings and the window, and written as the settings dialog
/// changes them. Written at once, as the volumes are, so a change just before a kill is kept.
/// </summary>
public static class DisplaySettings
{
    /// <summary>At launch: the stored choices, each checked; full screen only once the player has chosen.</summary>
    public static void Apply(SettingComponent setting)
    {
        setting.FrameRate = StoredFrameRate(setting);
        setting.SyncCount = setting.GetBool(SettingKeys.VSync, SettingKeys.DefaultVSync) ? 1 : 0;
        if (setting.HasSetting(SettingKeys.FullScreen))
            HostSettings.Current.SetFullscreen(setting.GetBool(SettingKeys.FullScreen));
    }

    /// <summary>30 or 60; anything else stored reads as 30, with one log line.</summary>
    public static int StoredFrameRate(SettingComponent setting)
    {
        var rate = setting.GetInt(SettingKeys.FrameRate, SettingKeys.DefaultFrameRate);
        if (rate is SettingKeys.DefaultFrameRate or SettingKeys.FastFrameRate) return rate;
        Log.Warning("帧率设置无效: " + rate + ", 按 " + SettingKeys.DefaultFrameRate + " 使用");
        return SettingKeys.DefaultFrameRate;
    }

    public static bool IsVSync(SettingComponent setting) => setting.SyncCount > 0;

    public static void SetFrameRate(SettingComponent setting, int rate)
    {
        setting.FrameRate = rate;
        setting.SetInt(SettingKeys.FrameRate, rate);
        setting.Save();
    }

    public static void SetVSync(SettingComponent setting, bool on)
    {
        setting.SyncCount = on ? 1 : 0;
        setting.SetBool(SettingKeys.VSync, on);
        setting.Save();
    }

    public static void SetFullScreen(SettingComponent setting, bool on)
    {
        HostSettings.Current.SetFullscreen(on);
        setting.SetBool(SettingKeys.FullScreen, on);
        setting.Save();
    }

    /// <summary>On quitting: full screen as the window is now, also when the window's own key switched it.</summary>
    public static void RememberFullScreen(SettingComponent setting) =>
        setting.SetBool(SettingKeys.FullScreen, HostSettings.Current.IsFullscreen);
}
