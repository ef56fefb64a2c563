/*
 * Builds the holder that PopUpRewardTip fills, wiring the icon in as its Template and leaving it
 * inactive so that only copies show.
 */
using System.Numerics;
using Engine;

namespace Brushwillow;

/// <summary>The tip: an empty holder with one hidden icon to copy.</summary>
public sealed class PopUpRewardTipTemplate : IScreenTemplate
{
    /// <summary>
    /// PopUpRewardTip.Address is this text plus the template suffix, so change both together.
    /// </summary>
    public string Address => "UI/PopUpRewardTip";

    public GameObject Build(RectTransform? parent)
    {
        var root = Ui.Node(parent, "PopUpRewardTip", Vector2.Zero, new Vector2(100f, 100f));
        var tip = root.GameObject.AddComponent<PopUpRewardTip>();
        var icon = Ui.Image(root, "Icon", "Money", Vector2.Zero, new Vector2(44f, 44f));
        icon.RaycastTarget = false;
        icon.GameObject.SetActive(false);
        tip.Template = icon.GameObject;
        return root.GameObject;
    }
}
