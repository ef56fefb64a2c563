/*
 * Builds a small playable scene for the feature tests and tears it down again. The constructor
 * loads design data and templates, creates a player, then assembles the HUD, the main screen with
 * its roots, and lastly the headless host that steps and draws them. Tests open a screen with
 * OpenWindow or OpenDialog, act through Host and User, and photograph it with Shoot. Dispose must
 * run, because it resets static state that would otherwise reach the next test.
 */
using System.Numerics;
using Brushwillow;
using Engine;
using Engine.Assets;
using Engine.Hosting;

namespace Game.Tests.UI.Features;

/// <summary>
/// The feature screens on the shipped design data with a new player: the HUD's dialog root, a main
/// screen with its window roots and the widgets rewards fly to, the game's templates, and a
/// headless host to tap, step and photograph. Screenshots go to the test output's "screens" folder.
/// </summary>
internal sealed class FeatureScene : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this is the loader from before the
    /// set-up, and Dispose can put it back.
    /// </summary>
    private readonly AssetLoader m_OldLoader = AssetLoader.Main;

    public FeatureScene(int seed = 7)
    {
        // Seeded before the data and the player are made, so that draws from this generator during
        // set-up repeat from run to run.
        Utility.Random.SetSeed(seed);
        HeadlessGame.LoadDesignData();
        ScreenSceneBoot.Templates();
        User = HeadlessGame.NewPlayer();

        Bus = new GameObject("MessageComponent").AddComponent<MessageComponent>();
        new GameObject("ResourceComponent").AddComponent<ResourceComponent>();
        Hud = ScreenSceneBoot.Hud();
        var ui = Hud.GameObject;
        var season = Ui.Image(ui.Transform, "SeasonBg", "Spring_Win", Vector2.Zero, new Vector2(720f, 1280f));
        season.Transform.StretchToParent();
        var screen = Ui.Stretch(ui.Transform, "UiAdapter");
        // Tests find dialogs by paths such as UI/DialogRoot/MatchDialog, so this name must stay.
        Hud.DialogRoot = Ui.Stretch(ui.Transform, "DialogRoot");
        Main = screen.GameObject.AddComponent<Main>();
        Ui.Image(screen, "MoneyCurrency", "Money", new Vector2(-250f, 590f), new Vector2(48f, 48f));
        Ui.Image(screen, "DiamondCurrency", "Diamond", new Vector2(250f, 590f), new Vector2(48f, 48f));
        Ui.Image(screen, "PlayerHead", "Head_1", new Vector2(-300f, 520f), new Vector2(80f, 80f));
        Ui.Node(screen, "PixelRewardPos", new Vector2(0f, 300f));
        Main.StandbyRoot = Ui.Stretch(screen, "StandbyRoot");
        Main.WindowsRoot = Ui.Stretch(screen, "WindowsRoot");
        // Zero alpha keeps this image unseen, and with RaycastTarget off it takes no taps from
        // what it covers.
        var backdrop = Main.WindowsRoot.GameObject.AddComponent<Image>();
        backdrop.Color = new Color(0, 0, 0, 0);
        backdrop.RaycastTarget = false;
        var bar = Ui.Panel(screen, "BottomUiGroup", new Vector2(0f, -580f), new Vector2(720f, 130f), "BottomBar_Bg");
        Main.BottomUiGroup = bar.Transform;
        Main.GalleryToggle = new GameObject("GalleryToggle", bar.GameObject).AddComponent<Toggle>();
        Hud.Main = Main;
        Host = new HeadlessHost();
    }

    public UserData User { get; }
    public HUDComponent Hud { get; }
    public Main Main { get; }
    public MessageComponent Bus { get; }
    public HeadlessHost Host { get; }

    public static string ScreenshotPath(string name) => Path.Combine(AppContext.BaseDirectory, "screens", name + ".png");

    /// <summary>Lets loads complete and tweens settle, then writes the frame.</summary>
    public void Shoot(string name, double settleSeconds = 0.5)
    {
        Host.StepSeconds(settleSeconds);
        Host.SavePng(ScreenshotPath(name));
    }

    /// <summary>
    /// The callback fills the local while the host steps three frames; a window still missing then
    /// throws here instead of handing the test a null.
    /// </summary>
    public T OpenWindow<T>(object? userData = null) where T : Windows
    {
        T? window = null;
        Windows.OpenWindowsAsync<T>(w => window = w, userData);
        Host.Step(3);
        return window ?? throw new InvalidOperationException(typeof(T).Name + " did not open");
    }

    /// <summary>
    /// Works like OpenWindow, but the caller's callback also runs before this returns, so a test
    /// can hook the dialog before its first tap.
    /// </summary>
    public T OpenDialog<T>(object? userData, Action<T>? callback = null) where T : Dialog
    {
        T? dialog = null;
        Dialog.OpenDialog<T>(userData, d =>
        {
            dialog = d;
            callback?.Invoke(d);
        });
        Host.Step(3);
        return dialog ?? throw new InvalidOperationException(typeof(T).Name + " did not open");
    }

    public void Dispose()
    {
        Host.Dispose();
        AssetLoader.Main = m_OldLoader;
        Windows.ClearRegistry();
        Dialog.ClearRegistry();
        SavePoint.Connect(null);
    }
}
