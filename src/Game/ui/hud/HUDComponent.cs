using System.Numerics;
using Engine;
using Engine.Assets;
using QuorvelFramework.Runtime;

namespace Brushwillow;

/// <summary>
/// The interface canvas and its fixed layers, bottom to top: the season background, the main
/// screen (built once at start-up), the dialog layer, the guide's mask and the loading screen.
/// </summary>
public class HUDComponent : QuorvelFrameworkComponent
{
    public const string MainAddress = "UI/Main" + AssetCatalog.TemplateSuffix;

    public string MainTemplate = MainAddress;
    public Main? Main;
    public Image? SeasonBg;
    public Canvas? Canvas;
    public RectTransform? DialogRoot;
    public Loading? Loading;
    public RectTransform? UiAdapter;
    public RectTransform? CommonMask;

    public static HUDComponent? Current => Game.GetComponent<HUDComponent>();

    /// <summary>Builds the main screen; <paramref name="complete"/> runs once it exists (not when its template is missing).</summary>
    public void InstantiateMainHud(Action? complete)
    {
        var handle = AssetLoader.Main.InstantiateAsync(MainTemplate, Transform);
        handle.Completed += done =>
        {
            var screen = done.Result;
            // The loader has said why in its own log line.
            if (screen == null) return;
            UiAdapter = screen.Transform;
            UiAdapter.SetAsFirstSibling();
            screen.Name = "UiAdapter";
            Main = screen.GetComponent<Main>();
            complete?.Invoke();
            SeasonBg?.Transform.SetAsFirstSibling();
        };
    }

    public void SetMaskVacancy(RectTransform rectTransform, bool isPlayAnim)
    {
        var guide = GuideMask;
        if (guide == null) return;
        guide.IsPlayAnim = isPlayAnim;
        guide.Target = rectTransform;
        guide.UseMask();
    }

    public void SetMaskVacancy(Vector3 center, float radius, bool isPlayAnim)
    {
        var guide = GuideMask;
        if (guide == null) return;
        guide.IsPlayAnim = isPlayAnim;
        guide.UseMask(center, radius);
    }

    public void ResetMaskMaterial()
    {
        if (CommonMask == null) return;
        GuideMask?.ResetMaterial();
        foreach (var child in CommonMask.Children.ToArray()) GameObject.Destroy(child.GameObject);
        CommonMask.GameObject.SetActive(false);
    }

    private IGuideMask? GuideMask
    {
        get
        {
            if (CommonMask == null) return null;
            foreach (var component in CommonMask.GameObject.Components)
                if (component is IGuideMask mask) return mask;
            Log.Warning("引导遮罩不可用");
            return null;
        }
    }
}
