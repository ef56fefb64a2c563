/*
 * Starts the game root as a launch would and checks what it sets up: cached services, default or
 * saved preferences, the engine log switch and the Launcher broadcast. Launch stores preferences,
 * selects a build, puts the services on one node and the Game component on a child, and ticks
 * once. Two probe components stand before and after the real services and write to a shared list,
 * which shows the order of the broadcast and the state at that moment. Process-wide state is reset
 * before and after each test.
 */
using Brushwillow;
using Engine;
using Engine.Assets;
using Engine.Audio;
using Engine.Preferences;
using QuorvelFramework.Runtime;

namespace Game.Tests.Framework;

public class GameRootTests : IDisposable
{
    /// <summary>
    /// The list is static because the probes are created by AddComponent and hold no reference to
    /// the test. The constructor empties it for each test.
    /// </summary>
    private static readonly List<string> s_Launched = new();

    private readonly TempDataDirectory m_Data = new();
    private readonly FrameworkScene m_Scene = new();
    private readonly AudioMixer m_OldMixer = AudioMixer.Main;
    private readonly AssetLoader m_OldLoader = AssetLoader.Main;

    public GameRootTests()
    {
        AudioMixer.Main = new AudioMixer();
        AssetLoader.Main = new AssetLoader(new AssetCatalog());
        AdsComponent.ResetShared();
        s_Launched.Clear();
    }

    public void Dispose()
    {
        // The scene is destroyed before its data directory is removed, so components can still
        // reach their files while they shut down.
        m_Scene.Dispose();
        m_Data.Dispose();
        AudioMixer.Main = m_OldMixer;
        AssetLoader.Main = m_OldLoader;
        AdsComponent.ResetShared();
        // The saved-preferences test switches the vibrator off for the whole process, so it is
        // switched on again here.
        Device.SetVibratorEnabled(true);
    }

    private sealed class FirstProbe : QuorvelFrameworkComponent
    {
        /// <summary>
        /// Records the UISound volume seen during the broadcast, or -1 when the audio service or
        /// its group is not there. A reading of 0.8 proves that services were cached and defaults
        /// applied first.
        /// </summary>
        public override void Launcher() => s_Launched.Add("first after " + (QuorvelGame.Game.Audio?.GetSoundGroupHelper(SoundModuleType.UISound)?.Volume ?? -1f));
    }

    private sealed class SecondProbe : QuorvelFrameworkComponent
    {
        public override void Launcher() => s_Launched.Add("second");
    }

    private void Launch(Action<PreferenceStore>? saved = null, bool showLog = true)
    {
        // Preferences are written before any service exists, so the services find them at start-up
        // as they would on a real launch.
        saved?.Invoke(PlayerPrefs.Current);
        m_Scene.UseBuild(new BuildConfiguration { MarketPlatform = MarketPlatform.TapTap, ShowLog = showLog });
        var services = new GameObject("Framework");
        services.AddComponent<FirstProbe>();
        services.AddComponent<SettingComponent>();
        services.AddComponent<AudioComponent>();
        services.AddComponent<AdsComponent>();
        services.AddComponent<MessageComponent>();
        services.AddComponent<SecondProbe>();
        // The Game component comes last and on a child node, when the services it looks for are
        // already on the parent. The tick then runs the start-up.
        new GameObject("Game", services).AddComponent<QuorvelGame.Game>();
        m_Scene.Tick();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_build_switches_the_engine_log_on_or_off(bool showLog)
    {
        Launch(showLog: showLog);
        Engine.Debug.LogError("engine log probe");

        Assert.Equal(showLog, Engine.Debug.Enabled);
        // With the log off, the probe must not reach the scene's sink at all, so the count is 0
        // and not just filtered by level.
        Assert.Equal(showLog ? 1 : 0, m_Scene.Count(LogLevel.Error, "engine log probe"));
    }

    [Fact]
    public void A_first_launch_caches_the_services_applies_the_defaults_and_broadcasts_in_order()
    {
        Launch();
        Assert.NotNull(QuorvelGame.Game.Setting);
        Assert.NotNull(QuorvelGame.Game.Message);
        Assert.Equal(MarketPlatform.TapTap, QuorvelGame.Game.MarketPlatform);
        Assert.Equal(new[] { "first after 0.8", "second" }, s_Launched);
        foreach (var type in Enum.GetValues<SoundModuleType>()) Assert.Equal(0.8f, QuorvelGame.Game.Audio[type]);
        Assert.True(Device.GetVibratorEnabled());
        Assert.False(AudioMixer.Main.Paused);
        Assert.True(Scene.Current.Find("Framework")!.KeepAcrossLoads);

        // The sponsor network answers its start-up in a later frame and a first video is loaded.
        m_Scene.Tick(frames: 2);
        Assert.True(AdsComponent.AdInitSuccess);
        Assert.Equal(AdsPlatform.Sponsor, AdsComponent.AdConfig!.AdsPlatform);
        Assert.True(QuorvelGame.Game.Ads.AdsPlatform!.IsRewardVideoReady(BuildSettings.Instance.RewardVideoId));
    }

    /// <summary>
    /// In the second row the mutes win over the stored volumes: music was saved at 0.5 but comes
    /// back as 0. With the three mutes set, the mixer is paused too.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, 0.3f, 0.5f, false)]
    [InlineData(true, true, true, 0.3f, 0f, true)]
    public void Saved_preferences_come_back_at_launch(bool musicMuted, bool uiMuted, bool soundMuted, float uiVolume, float music, bool paused)
    {
        Launch(store =>
        {
            store.SetInt(SettingKeys.MusicMuted, musicMuted ? 1 : 0);
            store.SetFloat(SettingKeys.MusicVolume, 0.5f);
            store.SetInt(SettingKeys.UISoundMuted, uiMuted ? 1 : 0);
            store.SetFloat(SettingKeys.UISoundVolume, uiVolume);
            store.SetInt(SettingKeys.SoundMuted, soundMuted ? 1 : 0);
            store.SetInt(SettingKeys.Vibration, 0);
        });
        var audio = QuorvelGame.Game.Audio;
        Assert.Equal(music, audio[SoundModuleType.Music]);
        Assert.Equal(uiMuted ? 0f : uiVolume, audio[SoundModuleType.UISound]);
        // No volume is stored for this group, so the default of 0.8 shows through when it is not
        // muted.
        Assert.Equal(soundMuted ? 0f : 0.8f, audio[SoundModuleType.Sound]);
        Assert.Equal(paused, AudioMixer.Main.Paused);
        Assert.False(Device.GetVibratorEnabled());
    }
}
