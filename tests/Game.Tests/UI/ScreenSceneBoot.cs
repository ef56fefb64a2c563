using Brushwillow;
using Engine;
using Engine.Assets;

namespace Game.Tests.UI;

/// <summary>
/// What every screen scene of the tests starts from, made as the game's boot makes it: empty
/// window and dialog registries, a catalog of the game's screen templates and resources behind
/// the main loader, and the HUD on its canvas node "UI".
/// </summary>
internal static class ScreenSceneBoot
{
    /// <summary>Clears the registries and puts a loader over the templates and resources; the catalog, for tests that add to it.</summary>
    public static AssetCatalog Templates()
    {
        Windows.ClearRegistry();
        Dialog.ClearRegistry();
        var catalog = new AssetCatalog();
        ScreenTemplates.RegisterAll(catalog);
        ResourceCatalog.Register(catalog);
        AssetLoader.Main = new AssetLoader(catalog);
        return catalog;
    }

    /// <summary>The HUD on a stretched canvas node named "UI".</summary>
    public static HUDComponent Hud()
    {
        var ui = new GameObject("UI");
        ui.AddComponent<Canvas>();
        ui.Transform.StretchToParent();
        return ui.AddComponent<HUDComponent>();
    }
}
