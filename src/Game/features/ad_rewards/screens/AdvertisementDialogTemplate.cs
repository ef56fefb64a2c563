/*
 * Builds the offer dialog's node tree and hands its changing parts to the AdvertisementDialog
 * component added to the root. The component is added before the controls because each control is
 * stored in one of its fields as it is created. Title and button captions are fixed here.
 */
using System.Numerics;
using Engine;

namespace Brushwillow;

/// <summary>An offer's dialog: its film picture, what it pays, watch and close.</summary>
public sealed class AdvertisementDialogTemplate : IScreenTemplate
{
    public string Address => "Dialog/AdvertisementDialog";

    public GameObject Build(RectTransform? parent)
    {
        var (root, panel) = DialogFrame.Build(parent, nameof(AdvertisementDialog), new Vector2(600f, 640f));
        var dialog = root.GameObject.AddComponent<AdvertisementDialog>();
        Ui.Label(panel, "Title", "赞助福利", new Vector2(0f, 255f), new Vector2(480f, 70f), UiTheme.TitleSize, title: true);
        dialog.Icon = Ui.Image(panel, "Icon", "Ads_1", new Vector2(0f, 90f), new Vector2(288f, 240f));
        // Starts blank, since the wording differs per offer.
        dialog.AdvertisementDesc = Ui.Label(panel, "AdvertisementDesc", string.Empty, new Vector2(0f, -100f), new Vector2(520f, 110f), UiTheme.BodySize);
        dialog.CloseBtn = Ui.Button(panel, "CloseBtn", "不了", new Vector2(-135f, -230f), new Vector2(220f, 84f), "Btn_Grey");
        dialog.SeeBtn = Ui.Button(panel, "SeeBtn", "观看视频", new Vector2(135f, -230f), new Vector2(220f, 84f), "Btn_Gold");
        return root.GameObject;
    }
}
