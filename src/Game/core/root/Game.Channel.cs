using Brushwillow;
using Engine;

namespace QuorvelGame;

public partial class Game
{
    /// <summary>The screen sponsor cards are shown on; built on the first showing unless one is given.</summary>
    public static ISponsorCardView? SponsorCardView { get; set; }

    /// <summary>
    /// Decides the sales channel and starts its services: the sponsor network for rewarded videos,
    /// the device layer, the local share and analytics services and the crash log. The desktop
    /// stands where the phone build's Android platform stood, without the Android-only store and
    /// social SDKs.
    /// </summary>
    public static void InitChannelAndSdk()
    {
        var settings = BuildSettings.Instance;
        if (Ads != null)
        {
            var adConfig = new AdConfig
            {
                AdsPlatform = AdsPlatform.Sponsor,
                AppId = settings.AdsAppId,
                RewardVideoId = settings.RewardVideoId,
            };
            Ads.SetAdsPlatform(SponsorAdsPlatform.Create(CardView), adConfig);
            Ads.InitAds();
        }
        else
        {
            Log.Error("AdsComponent 不存在，激励视频不可用");
        }

        Device.Generation.JudgeDevice();

        var build = BuildConfiguration.Instance;
        MarketPlatform = build?.MarketPlatform ?? MarketPlatform.None;

        if (MarketPlatform is MarketPlatform.Mi or MarketPlatform.Oppo or MarketPlatform.Vivo)
            Log.Debug("桌面版没有" + MarketPlatform + "商店SDK");

        // Without the build record the engine's log stays as it is: its lines are what tells why.
        if (build != null) Engine.Debug.Enabled = build.ShowLog;
        Device.SetLogEnabled(build?.ShowLog ?? false);

        // Sharing writes files on the desktop, so there are no social platforms to configure.
        var channel = MarketPlatform.ToString();
        Device.Share.SetPlatformConfig(new Dictionary<string, string>());
        Device.Share.Init(settings.AnalyticsAppKey, channel);
        Device.Analytics.Init(settings.AnalyticsAppKey, channel);

        CrashReporter.Init(build?.BuildForTest ?? false, settings.CrashReporterAppId, handleUnhandledExceptions: true);
    }

    private static ISponsorCardView CardView()
    {
        if (SponsorCardView is null or SponsorCardScreen { IsDestroyed: true }) SponsorCardView = SponsorCardScreen.Create();
        return SponsorCardView;
    }

    /// <summary>The player's saved mutes and volumes, the vibration switch and the global sound pause.</summary>
    public static void InitSettingConfig()
    {
        if (Setting == null || Audio == null)
        {
            Log.Error("SettingComponent 或 AudioComponent 不存在，无法应用设置");
            return;
        }
        var musicMuted = Setting.GetBool(SettingKeys.MusicMuted, SettingKeys.DefaultMuted);
        var soundMuted = Setting.GetBool(SettingKeys.SoundMuted, SettingKeys.DefaultMuted);
        var uiSoundMuted = Setting.GetBool(SettingKeys.UISoundMuted, SettingKeys.DefaultMuted);
        Audio.SetVolume(SoundModuleType.Music, musicMuted ? 0f : Setting.GetVolume(SettingKeys.MusicVolume));
        Audio.SetVolume(SoundModuleType.Sound, soundMuted ? 0f : Setting.GetVolume(SettingKeys.SoundVolume));
        Audio.SetVolume(SoundModuleType.UISound, uiSoundMuted ? 0f : Setting.GetVolume(SettingKeys.UISoundVolume));
        Device.SetVibratorEnabled(Setting.GetBool(SettingKeys.Vibration, SettingKeys.DefaultVibration));
        Audio.AudioMixer.Paused = soundMuted;
        DisplaySettings.Apply(Setting);
    }
}
