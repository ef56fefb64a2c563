/*
 * Builds a headless painting screen for the dialog tests and puts the process-wide state back
 * afterwards. The constructor loads the data, redirects preferences to a temporary file, creates
 * the player, then wires services, HUD and main screen together. Tests then drive it by opening a
 * dialog, tapping paths below it and reading the player, the save count or the picture; these
 * helpers step frames on the host themselves. The loader, preferences, save callback and dialog
 * registries are static, so a scene must be disposed before another one relies on them.
 */
using System.Numerics;
using Brushwillow;
using Engine;
using Engine.Assets;
using Engine.Hosting;
using Engine.Preferences;

namespace Game.Tests.UI.Paint;

/// <summary>
/// The design data, a new player, and the screen layers the painting and profile dialogs open
/// in: the HUD with its dialog root, a main screen with the widgets the dialogs touch, the
/// resource, setting and audio services, and a headless host to tap and photograph them.
/// </summary>
internal sealed class PaintScene : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this and the next field hold the
    /// values from before the scene replaces anything.
    /// </summary>
    private readonly AssetLoader m_OldLoader = AssetLoader.Main;
    private readonly PreferenceStore m_OldPrefs = PlayerPrefs.Current;
    /// <summary>
    /// The GUID gives each scene its own file, so stored settings cannot leak from one test into
    /// the next.
    /// </summary>
    private readonly string m_PrefsPath = Path.Combine(Path.GetTempPath(), "brushwillow-paint-" + Guid.NewGuid().ToString("N") + ".json");
    private readonly List<string> m_Saves = new();

    public PaintScene()
    {
        HeadlessGame.LoadDesignData();
        // A fixed seed makes random picks, such as portraits, repeat from run to run.
        Utility.Random.SetSeed(7);
        // This selection and the portrait one below are static and outlive a dialog, so a choice
        // left by an earlier test is cleared here.
        SelectPaintingDialog.SelectPaintingId = SelectPaintingDialog.NothingChosen;
        ChangePlayerInfoDialog.SelectHeadId = -1;
        Catalog = ScreenSceneBoot.Templates();
        PlayerPrefs.UseFile(m_PrefsPath);
        Player = HeadlessGame.NewPlayer();
        // Connected after the player is created, so a save reached during creation is not counted
        // and Saves starts at zero.
        SavePoint.Connect(() => m_Saves.Add("save"));

        Host = new HeadlessHost();
        Resources = new GameObject("ResourceComponent").AddComponent<ResourceComponent>();
        Setting = new GameObject("SettingComponent").AddComponent<SettingComponent>();
        // Must follow UseFile above, so that the settings write to the temporary file and not to
        // the store that was current before.
        Setting.Store = PlayerPrefs.Current;
        Audio = new GameObject("AudioComponent").AddComponent<AudioComponent>();

        Hud = ScreenSceneBoot.Hud();
        var ui = Hud.GameObject;
        var screen = Ui.Stretch(ui.Transform, "UiAdapter");
        Ui.Image(screen, "Wall", "Spring_Win", Vector2.Zero, new Vector2(720, 1280)).Transform.StretchToParent();
        Hud.DialogRoot = Ui.Stretch(ui.Transform, "DialogRoot");
        Main = screen.GameObject.AddComponent<Main>();
        Main.StandbyRoot = Ui.Stretch(screen, "StandbyRoot");
        Main.WindowsRoot = Ui.Stretch(screen, "WindowsRoot");
        Main.TitleText = Ui.Label(screen, "TitleText", "见习画师", new Vector2(0, 560), new Vector2(300, 40));
        Main.PlayerName = Ui.Label(screen, "PlayerName", "玩家", new Vector2(0, 600), new Vector2(300, 40));
        Main.PlayerHead = Ui.Image(screen, "PlayerHead", "Head_1", new Vector2(-300, 580), new Vector2(80, 80));
        var tip = Ui.Image(Main.PlayerHead.Transform, "Tip", "Tip_Dot", new Vector2(30, 30), new Vector2(24, 24));
        // The dot starts hidden, so a test that finds it active knows the dialog under test
        // switched it on.
        tip.GameObject.SetActive(false);
        Main.DrawingPaintingStyle = Ui.Label(screen, "DrawingPaintingStyle", "", new Vector2(-200, 480), new Vector2(150, 40));
        Main.DrawingPaintingContent = Ui.Label(screen, "DrawingPaintingContent", "", new Vector2(0, 480), new Vector2(150, 40));
        Main.DrawingPaintingSize = Ui.Label(screen, "DrawingPaintingSize", "", new Vector2(200, 480), new Vector2(150, 40));
        Main.GalleryToggle = BottomToggle(screen, "GalleryToggle", -240);
        Main.ToolBoxToggle = BottomToggle(screen, "ToolBoxToggle", -120);
        Main.SkillToggle = BottomToggle(screen, "SkillToggle", 0);
        Main.TalentToggle = BottomToggle(screen, "TalentToggle", 120);
        Main.ShopToggle = BottomToggle(screen, "ShopToggle", 240);
        Hud.Main = Main;
    }

    /// <summary>
    /// Callers step x by 120 from -240 to 240; at a width of 100 that leaves 20 units between
    /// neighbours.
    /// </summary>
    private static Toggle BottomToggle(RectTransform screen, string name, float x)
    {
        var image = Ui.Image(screen, name, "Btn_Grey", new Vector2(x, -580), new Vector2(100, 90));
        return image.GameObject.AddComponent<Toggle>();
    }

    public AssetCatalog Catalog { get; }
    public UserData Player { get; }
    public HeadlessHost Host { get; }
    public HUDComponent Hud { get; }
    public Main Main { get; }
    public ResourceComponent Resources { get; }
    public SettingComponent Setting { get; }
    public AudioComponent Audio { get; }

    /// <summary>How many times a save point was reached.</summary>
    public int Saves => m_Saves.Count;

    public void Tick(int frames = 2) => Host.Step(frames);

    /// <summary>Opens dialog T and runs the frames its template needs to arrive.</summary>
    public T Open<T>(object? userData = null, Action<T>? callback = null) where T : Dialog
    {
        // T is inferred from the callback's type, which works even when the callback is null.
        Dialog.OpenDialog(userData, callback);
        Tick();
        // Looked up after the frames have run; a missing dialog fails here by name instead of as a
        // null reference later in the test.
        return Top<T>() ?? throw new InvalidOperationException(typeof(T).Name + " did not open");
    }

    /// <summary>The newest open dialog of type T, or null.</summary>
    public T? Top<T>() where T : Dialog
    {
        var root = Hud.DialogRoot!;
        // Walks from the last child to the first, so with two dialogs of one type the later child
        // wins. A destroyed dialog can still be a child, hence the check in the loop.
        for (var i = root.ChildCount - 1; i >= 0; i--)
        {
            var dialog = root.GetChild(i).GameObject.GetComponent<T>();
            if (dialog != null && !dialog.IsDestroyed) return dialog;
        }
        return null;
    }

    /// <summary>The prompt texts on screen, oldest first.</summary>
    public List<string> Prompts()
    {
        var texts = new List<string>();
        var root = Hud.DialogRoot!;
        for (var i = 0; i < root.ChildCount; i++)
            if (root.GetChild(i).GameObject.GetComponent<PromptDialog>() is { IsDestroyed: false } prompt)
                texts.Add(prompt.PromptContent?.Value ?? string.Empty);
        return texts;
    }

    /// <summary>Taps a widget of an open dialog through the event system, as a player would.</summary>
    public void Tap(Dialog dialog, string path)
    {
        // The path is relative to the dialog: "Panel/SellBtn" is appended to the dialog's own full
        // path. One frame follows, so a test can assert straight after the call.
        Host.Tap(dialog.Transform.GetPath() + "/" + path);
        Tick(1);
    }

    /// <summary>Renders the frame to the test output's screenshot folder.</summary>
    public string Screenshot(string name)
    {
        // One more frame lets changes made since the last step reach the picture.
        Tick(1);
        var path = Path.Combine(AppContext.BaseDirectory, "screenshots", "paint", name + ".png");
        Host.SavePng(path);
        return path;
    }

    public void Dispose()
    {
        // The callback goes first, so nothing reached while the host shuts down is added to the
        // save list.
        SavePoint.Connect(null);
        Host.Dispose();
        AssetLoader.Main = m_OldLoader;
        PlayerPrefs.Current = m_OldPrefs;
        Windows.ClearRegistry();
        Dialog.ClearRegistry();
        try
        {
            // Deleting a file that was never written does not throw, and an IOException leaves the
            // temporary file behind without failing the test.
            File.Delete(m_PrefsPath);
        }
        catch (IOException)
        {
        }
    }
}
