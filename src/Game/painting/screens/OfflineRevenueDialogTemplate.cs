using System.Numerics;
using Engine;

namespace Brushwillow;

/// <summary>The galleries' earnings while the game was closed: money and title experience, take them or double them.</summary>
public sealed class OfflineRevenueDialogTemplate : IScreenTemplate
{
    public string Address => "Dialog/OfflineRevenueDialog";

    public GameObject Build(RectTransform? parent)
    {
        var (root, panel) = PaintDialogLayout.Build(parent, "OfflineRevenueDialog", new Vector2(620f, 700f), "画廊收益");
        Ui.Label(panel, "Hint", "你不在的时候，画廊一直有客人来参观", new Vector2(0f, 225f), new Vector2(540f, 36f), UiTheme.BodySize, UiTheme.InkSoft);
        var card = Ui.Image(panel, "Rewards", "Item_Bg", new Vector2(0f, 60f), new Vector2(520f, 220f)).Transform;
        var money = Reward(card, "MoneyIcon", "Money", "MoneyLabel", "金币", "Money", 50f);
        var titleRank = Reward(card, "TitleRankIcon", "TitleEx", "TitleRankLabel", "头衔经验", "TitleRank", -50f);
        var advertisementBtn = Ui.Button(panel, "AdvertisementBtn", "看广告 双倍领取", new Vector2(0f, -115f), new Vector2(360f, 88f), "Btn_Gold");
        var closeBtn = Ui.Button(panel, "CloseBtn", "稍后", new Vector2(-140f, -235f), new Vector2(220f, 84f), "Btn_Grey");
        var getBtn = Ui.Button(panel, "GetBtn", "领取", new Vector2(140f, -235f), new Vector2(220f, 84f), "Btn_Green");
        var dialog = root.GameObject.AddComponent<OfflineRevenueDialog>();
        dialog.Money = money;
        dialog.TitleRank = titleRank;
        dialog.CloseBtn = closeBtn;
        dialog.GetBtn = getBtn;
        dialog.AdvertisementBtn = advertisementBtn;
        return root.GameObject;
    }

    /// <summary>A reward row: icon, name and the value label, which it returns.</summary>
    private static Text Reward(RectTransform card, string iconName, string sprite, string labelName, string label, string valueName, float y)
    {
        Ui.Image(card, iconName, sprite, new Vector2(-190f, y), new Vector2(64f, 64f)).RaycastTarget = false;
        Ui.Label(card, labelName, label, new Vector2(-75f, y), new Vector2(140f, 40f), UiTheme.BodySize, UiTheme.InkSoft, TextAnchor.MiddleLeft);
        // The value ends as far in from the right as the icon starts from the left.
        return Ui.Label(card, valueName, "0", new Vector2(112f, y), new Vector2(220f, 50f), UiTheme.HeadingSize, UiTheme.Vermilion, TextAnchor.MiddleRight);
    }
}
