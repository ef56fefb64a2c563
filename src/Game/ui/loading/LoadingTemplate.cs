/*
 * Builds the loading cover, a paper mask with two labels and an animated brush, and hands its
 * canvas and mask to the Loading component. The canvas starts disabled, so nothing shows until
 * Loading.Show enables it.
 */
using System.Numerics;
using Brushwillow.Art;
using Engine;

namespace Brushwillow;

/// <summary>The loading cover: paper over everything, with a painting brush that runs in and out.</summary>
public sealed class LoadingTemplate : IScreenTemplate
{
    /// <summary>
    /// Loading.Show slides the icon from here to 270 and Hide moves it on to 810, where a later
    /// Show picks it up.
    /// </summary>
    public const float IconStartX = -180f;

    public string Address => "UI/Loading";

    public GameObject Build(RectTransform? parent)
    {
        var root = Ui.Stretch(parent, "Loading");
        var canvas = root.GameObject.AddComponent<Canvas>();
        canvas.Enabled = false;
        var loading = root.GameObject.AddComponent<Loading>();
        loading.Canvas = canvas;

        var mask = Ui.Stretch(root, "MaskImage");
        loading.MaskImage = mask.GameObject.AddComponent<Image>();
        loading.MaskImage.Color = UiTheme.Paper;
        Ui.Label(mask, "Title", "Brushwillow", new Vector2(0f, 120f), new Vector2(640f, 110f), 76, UiTheme.Ink, title: true);
        Ui.Label(mask, "Hint", "研墨铺纸中…", new Vector2(0f, -150f), new Vector2(400f, 50f), UiTheme.BodySize, UiTheme.InkSoft);

        // Loading looks this node up as "LoadIcon" under the mask; under another name the cover
        // would wait out its delay without sliding anything.
        var icon = Ui.Node(mask, "LoadIcon", new Vector2(IconStartX, -40f), new Vector2(128f, 128f)).Anchor(new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f));
        var iconImage = icon.GameObject.AddComponent<Image>();
        iconImage.Sprite = ShellArt.BrushFrames[0];
        iconImage.RaycastTarget = false;
        icon.GameObject.AddComponent<LoadingSpriteSheetAnimation>().Sprites = ShellArt.BrushFrames;
        return root.GameObject;
    }
}
