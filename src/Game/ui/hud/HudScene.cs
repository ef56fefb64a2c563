using Engine;

namespace Brushwillow;

/// <summary>Builds the HUD's root "UI" with its fixed layers; the main screen and the loading screen arrive later.</summary>
public static class HudScene
{
    public static HUDComponent Build()
    {
        var root = new GameObject("UI");
        root.Transform.StretchToParent();
        var hud = root.AddComponent<HUDComponent>();
        hud.Canvas = root.AddComponent<Canvas>();

        var season = Ui.Stretch(root.Transform, "SeasonBg");
        hud.SeasonBg = season.GameObject.AddComponent<Image>();
        hud.SeasonBg.Sprite = UiSprites.Get("Spring_Win");
        hud.SeasonBg.RaycastTarget = false;

        hud.DialogRoot = Ui.Stretch(root.Transform, "DialogRoot");
        hud.CommonMask = Ui.Stretch(root.Transform, "CommonMask");
        Guide.EquipLayer(hud.CommonMask);
        hud.CommonMask.GameObject.SetActive(false);
        return hud;
    }
}
