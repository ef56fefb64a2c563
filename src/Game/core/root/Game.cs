using Brushwillow;
using Engine;

namespace QuorvelGame;

/// <summary>
/// The game root: before its first frame it caches the services the game uses most, starts the
/// channel's outside services, applies the saved audio and vibration preferences and then
/// broadcasts start-up to every component in registration order.
/// </summary>
public partial class Game : MonoBehaviour
{
    public static AdsComponent Ads { get; set; } = null!;
    public static AudioComponent Audio { get; set; } = null!;
    public static SettingComponent Setting { get; set; } = null!;
    public static QuorvelFramework.Runtime.SaveComponent Save { get; set; } = null!;
    public static SplashComponent Splash { get; set; } = null!;
    public static DebugComponent Debugger { get; set; } = null!;
    public static MessageComponent Message { get; set; } = null!;
    public static CenterControlComponent CenterControl { get; set; } = null!;
    public static HUDComponent HUD { get; set; } = null!;
    public static ConfigComponent Config { get; set; } = null!;
    public static ResourceComponent Resource { get; set; } = null!;

    /// <summary>The main screen held by the HUD.</summary>
    public static Main? MainHUD => HUD?.Main;

    /// <summary>The build's sales channel, decided once by <see cref="InitChannelAndSdk"/>.</summary>
    public static MarketPlatform MarketPlatform { get; private set; }

    protected override void Start()
    {
        GameObject.DontDestroyOnLoad(TopMost(GameObject));
        InitCustomComponents();
        InitBuiltinComponents();
        Launcher();
    }

    public static void InitCustomComponents()
    {
        CenterControl = Registry<CenterControlComponent>();
        HUD = Registry<HUDComponent>();
        Config = Registry<ConfigComponent>();
        Resource = Registry<ResourceComponent>();
    }

    public static void InitBuiltinComponents()
    {
        Ads = Registry<AdsComponent>();
        Audio = Registry<AudioComponent>();
        Setting = Registry<SettingComponent>();
        Save = Registry<QuorvelFramework.Runtime.SaveComponent>();
        Splash = Registry<SplashComponent>();
        Debugger = Registry<DebugComponent>();
        Message = Registry<MessageComponent>();
    }

    public static void Launcher()
    {
        InitChannelAndSdk();
        InitSettingConfig();
        OnLauncher();
    }

    public static void OnLauncher() => QuorvelFramework.Runtime.Game.OnLauncher();

    private static T Registry<T>() where T : QuorvelFramework.Runtime.QuorvelFrameworkComponent =>
        QuorvelFramework.Runtime.Game.GetComponent<T>()!;

    private static GameObject TopMost(GameObject node)
    {
        var top = node.Transform;
        while (top.Parent != null) top = top.Parent;
        return top.GameObject;
    }
}
