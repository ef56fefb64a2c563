/*
 * Lays out the shop page and fills in the ShopWindow fields that the window works with later.
 * FeatureUi.Window supplies the window, its page and the exit button; the offer card and a faded
 * teaser card are then added to the page. Only the exit button, the allowance label and the watch
 * button are handed over, as the rest never changes after Build.
 */
using System.Numerics;
using Engine;

namespace Brushwillow;

/// <summary>The shop page: the daily diamond offer as a painted card, with today's allowance and the watch button.</summary>
public sealed class ShopWindowTemplate : IScreenTemplate
{
    public string Address => "Windows/ShopWindow";

    public GameObject Build(RectTransform? parent)
    {
        var (window, page, exit) = FeatureUi.Window<ShopWindow>(parent, "商店");
        window.ExitButton = exit;

        var offer = Ui.Panel(page, "DiamondOffer", new Vector2(0f, 36f), new Vector2(640f, 620f), "Item_Bg");
        var card = offer.Transform;
        Ui.Label(card, "OfferTitle", "每日钻石", new Vector2(0f, 250f), new Vector2(520f, 70f), UiTheme.TitleSize, UiTheme.Ink, title: true);
        // Decoration does not take raycasts, so it cannot swallow a tap meant for a control.
        Ui.Image(card, "OfferFrame", "Frame_Gold", new Vector2(0f, 90f), new Vector2(250f, 250f)).RaycastTarget = false;
        Ui.Image(card, "DiamondIcon", "Diamond", new Vector2(0f, 92f), new Vector2(150f, 150f)).RaycastTarget = false;
        Ui.Label(card, "OfferDesc", "观看一段赞助商视频，免费获得", new Vector2(-60f, -72f), new Vector2(380f, 44f), UiTheme.BodySize, UiTheme.InkSoft);
        // The amount comes from AdsData.DiamondReward, so the card follows that value when it
        // changes.
        FeatureUi.IconValue(card, "OfferValue", "Diamond", new Vector2(200f, -72f), 120f, UiTheme.HeadingSize).Value = FeatureUi.Number(AdsData.DiamondReward);
        Ui.Label(card, "TimesCaption", "今日剩余次数", new Vector2(-70f, -140f), new Vector2(220f, 44f), UiTheme.BodySize, UiTheme.InkSoft);
        // The text is a placeholder; ShopWindow.RefreshOffer overwrites it with remaining/total
        // each time the page is shown.
        window.GetDiamondTimes = Ui.Label(card, "GetDiamondTimes", "0/0", new Vector2(100f, -140f), new Vector2(140f, 50f), UiTheme.HeadingSize,
            UiTheme.Vermilion, TextAnchor.MiddleLeft);
        window.AdvertisementBtn = Ui.Button(card, "AdvertisementBtn", "观看视频领取", new Vector2(0f, -236f), new Vector2(340f, 92f), "Btn_Gold",
            UiTheme.HeadingSize - 4);

        // What is still to come sits on a card of its own, as a shelf not yet stocked, rather than as stray text.
        var soon = Ui.Panel(page, "ComingSoonCard", new Vector2(0f, -360f), new Vector2(620f, 96f), "Item_Bg");
        // Panel at 60% and picture at 50% opacity make the card look inactive.
        soon.Color = new Color(1f, 1f, 1f, 0.6f);
        soon.RaycastTarget = false;
        Ui.Image(soon.Transform, "Gift", "Diamond", new Vector2(-230f, 0f), new Vector2(44f, 44f), new Color(1f, 1f, 1f, 0.5f)).RaycastTarget = false;
        Ui.Label(soon.Transform, "ComingSoon", "更多画材与礼包，敬请期待", new Vector2(20f, 0f), new Vector2(480f, 50f), UiTheme.BodySize, UiTheme.InkSoft);
        return window.GameObject;
    }
}
