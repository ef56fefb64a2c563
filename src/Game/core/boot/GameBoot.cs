using Engine;
using Engine.Assets;
using Engine.Audio;
using Engine.Hosting;
using Engine.Preferences;
using QuorvelFramework.Runtime;

namespace Brushwillow;

/// <summary>
/// The composition root: the data directory and preferences, the asset catalog, the audio mixer,
/// and the scene of services in the order the registry needs them. Hosts run the returned surface.
/// </summary>
public static class GameBoot
{
    /// <summary>Starts the game in a fresh scene. <paramref name="withNetworkTime"/> off keeps tests off the network.</summary>
    public static GameSurface Start(IReadOnlyList<string> args, bool withNetworkTime = true)
    {
        Application.PersistentDataPath = DataDirectory.Resolve(args);
        if (args.Contains(DataDirectory.Option))
            PlayerPrefs.UseFile(Path.Combine(Application.PersistentDataPath, PlayerPrefs.FileName));
        ResetProcessState();
        if (args.Contains(BuildConfiguration.TestBuildOption) && BuildConfiguration.Instance is { } build)
            BuildConfiguration.Use(build.AsTestBuild());
        AssetLoader.Main = new AssetLoader(GameCatalog.Create(Application.ContentPath));
        AudioMixer.Main = new AudioMixer();

        var surface = new GameSurface { BackgroundColor = UiTheme.Paper };
        BuildScene(withNetworkTime);
        surface.QuitRequested += Quit;
        surface.KeyShortcuts = KeyShortcuts.Handle;
        surface.FileDropped += SaveTransfer.OnFileDropped;
        surface.KeyPressed += key => Game.GetComponent<DebugComponent>()?.OnKey(key);
        return surface;
    }

    /// <summary>The player asked to leave: keep the game and the preferences, then let the host end.</summary>
    public static void Quit()
    {
        try
        {
            Game.GetComponent<CenterControlComponent>()?.SaveGame();
            var setting = Game.GetComponent<SettingComponent>();
            if (setting != null) DisplaySettings.RememberFullScreen(setting);
            setting?.Save();
        }
        finally
        {
            Application.Quit();
        }
    }

    private static void ResetProcessState()
    {
        // Switched by the build record once the game root starts; on until then, for the boot itself.
        Engine.Debug.Enabled = true;
        Scene.Reset();
        Game.Clear();
        Windows.ClearRegistry();
        Dialog.ClearRegistry();
        UserData.Dispose();
        PlayScreen.Current = PlayScreen.None;
        SavePoint.Connect(null);
    }

    private static void BuildScene(bool withNetworkTime)
    {
        var splash = SplashScreen.Build();
        Service<MessageComponent>();
        Service<SettingComponent>();
        Service<SaveComponent>();
        Service<DebugComponent>();
        Service<LocalizationComponent>();
        Service<ObjectPoolComponent>();
        Service<NotificationComponent>();
        Service<OldNotificationComponent>();
        Service<AudioComponent>();
        Service<AdsComponent>();
        if (withNetworkTime) Service<ServerComponent>();

        var config = Service<ConfigComponent>();
        config.Loader = new AssetConfigLoader(AssetLoader.Main);
        var center = Service<CenterControlComponent>();
        config.Loaded += center.LoadUserData;
        config.LoadFailed += line =>
        {
            StartupErrorScreen.Show(line);
            splash.HideSplash();
        };

        HudScene.Build();
        Service<ResourceComponent>();
        MessageBoxScene.Build();
        // Last, so every service has registered before its first frame broadcasts the start-up.
        new GameObject("GameRoot").AddComponent<QuorvelGame.Game>();
    }

    private static T Service<T>() where T : QuorvelFrameworkComponent, new()
    {
        var node = new GameObject(typeof(T).Name);
        GameObject.DontDestroyOnLoad(node);
        return node.AddComponent<T>();
    }
}
