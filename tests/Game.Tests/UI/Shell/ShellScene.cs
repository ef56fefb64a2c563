/*
 * Swaps the game's static state for a known one and puts back the loader when disposed. The
 * constructor resets the scene and registries before it makes any node, then builds HUD, roots and
 * main screen and links them, so a test can open windows and dialogs straight away. Scene, loader
 * and registries are shared statics, so one instance should be alive at a time, held in a using.
 */
using System.Numerics;
using Brushwillow;
using Engine;
using Engine.Assets;

namespace Game.Tests.UI.Shell;

/// <summary>
/// A fresh scene with the shell's layers: the HUD with its dialog root, a main screen holding the
/// window roots, and a loader over the game's templates plus whatever a test registers.
/// </summary>
internal sealed class ShellScene : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this catches the loader before
    /// ScreenSceneBoot.Templates replaces it.
    /// </summary>
    private readonly AssetLoader m_OldLoader = AssetLoader.Main;
    /// <summary>
    /// Kept in a field because RemoveSink must be given the same delegate that AddSink received.
    /// </summary>
    private readonly Action<LogLevel, string> m_Sink;

    public ShellScene()
    {
        Scene.Reset();
        QuorvelFramework.Runtime.Game.Clear();
        Catalog = ScreenSceneBoot.Templates();
        m_Sink = (level, message) =>
        {
            lock (Lines) Lines.Add((level, message));
        };
        Engine.Debug.AddSink(m_Sink);

        Bus = new GameObject("MessageComponent").AddComponent<MessageComponent>();
        Hud = ScreenSceneBoot.Hud();
        var ui = Hud.GameObject;
        var screen = Ui.Stretch(ui.Transform, "UiAdapter");
        Hud.DialogRoot = Ui.Stretch(ui.Transform, "DialogRoot");
        Main = screen.GameObject.AddComponent<Main>();
        Main.StandbyRoot = Ui.Stretch(screen, "StandbyRoot");
        Main.WindowsRoot = Ui.Stretch(screen, "WindowsRoot");
        // A shown window's BackgroundColor ends up on this image. It starts transparent and
        // ignores raycasts, so it does not take touches meant for the layers beneath.
        var backdrop = Main.WindowsRoot.GameObject.AddComponent<Image>();
        backdrop.Color = new Color(0, 0, 0, 0);
        backdrop.RaycastTarget = false;
        Main.BottomUiGroup = Ui.Node(screen, "BottomUiGroup", new Vector2(0, -580), new Vector2(720, 120));
        Hud.Main = Main;
    }

    public AssetCatalog Catalog { get; }
    public HUDComponent Hud { get; }
    public Main Main { get; }
    public MessageComponent Bus { get; }
    public List<(LogLevel Level, string Message)> Lines { get; } = new();

    /// <summary>A template whose root carries a T.</summary>
    public void RegisterScreen<T>(string address) where T : MonoBehaviour, new() =>
        Catalog.RegisterTemplate(address + AssetCatalog.TemplateSuffix, parent =>
        {
            // The root is named after T and hung under the parent that the loader passes in.
            var root = Ui.Stretch(parent, typeof(T).Name);
            root.GameObject.AddComponent<T>();
            return root.GameObject;
        });

    public void Tick(int frames = 1, double seconds = 1.0 / 30)
    {
        // Loads and animations advance by whole frames, so a long step in one tick is not the same
        // as many short ones.
        for (var i = 0; i < frames; i++) Scene.Current.Tick(seconds);
    }

    public void Dispose()
    {
        Engine.Debug.RemoveSink(m_Sink);
        AssetLoader.Main = m_OldLoader;
        Windows.ClearRegistry();
        Dialog.ClearRegistry();
    }
}
