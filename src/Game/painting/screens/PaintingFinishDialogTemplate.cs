using System.Numerics;
using Engine;

namespace Brushwillow;

/// <summary>The completion dialog: the finished picture in its frame, a name field, sell or keep.</summary>
public sealed class PaintingFinishDialogTemplate : IScreenTemplate
{
    /// <summary>Longest painting name the field takes, so a name fits the collection's cards.</summary>
    public const int NameLimit = 12;

    /// <summary>The proficiency line: style, content and the proficiency the painting earned.</summary>
    public const string ProficiencyFormat = "{0} · {1}  熟练度 +{2}";

    public string Address => "Dialog/PaintingFinishDialog";

    public GameObject Build(RectTransform? parent)
    {
        var (root, panel) = PaintDialogLayout.Build(parent, "PaintingFinishDialog", new Vector2(650f, 1020f), "画作完成");
        var playerInfo = Ui.Label(panel, "PlayerInfo", "", new Vector2(0f, 380f), new Vector2(560f, 36f), UiTheme.BodySize, UiTheme.InkSoft);
        var icon = PaintDialogLayout.FramedPicture(panel, "Icon", new Vector2(0f, 135f), 380f);
        var proficiencyTip = Ui.Label(panel, "ProficiencyTip", ProficiencyFormat, new Vector2(0f, -120f), new Vector2(560f, 40f),
            UiTheme.BodySize, UiTheme.Jade);
        // Shown only when this painting raised the title rank.
        var rankUpTip = Ui.Label(panel, "RankUpTip", "", new Vector2(0f, -157f), new Vector2(560f, 32f), UiTheme.BodySize, UiTheme.Vermilion);
        rankUpTip.GameObject.SetActive(false);
        Ui.Label(panel, "NameLabel", "为画作题名", new Vector2(0f, -203f), new Vector2(400f, 32f), UiTheme.SmallSize, UiTheme.InkSoft);
        var nameInputField = PaintDialogLayout.NameInput(panel, "NameInputField", new Vector2(0f, -252f), new Vector2(460f, 72f), "点此输入画名", NameLimit);

        var sell = Ui.Button(panel, "SellBtn", "", new Vector2(-145f, -375f), new Vector2(250f, 110f), "Btn_Gold");
        Ui.Label(sell.Transform, "Label", "出售", new Vector2(0f, 20f), new Vector2(200f, 36f), UiTheme.BodySize, UiTheme.OnGold);
        // Coin and price close to the middle under "出售", with a gap between them (they touched).
        Ui.Image(sell.Transform, "MoneyIcon", "Money", new Vector2(-44f, -20f), new Vector2(34f, 34f)).RaycastTarget = false;
        var sellValue = Ui.Label(sell.Transform, "SellValue", "0", new Vector2(43f, -20f), new Vector2(130f, 36f), UiTheme.BodySize, UiTheme.OnGold,
            TextAnchor.MiddleLeft);
        var keep = Ui.Button(panel, "SaveBtn", "", new Vector2(145f, -375f), new Vector2(250f, 110f), "Btn_Green");
        Ui.Label(keep.Transform, "Label", "收藏", new Vector2(0f, 20f), new Vector2(200f, 36f), UiTheme.BodySize, UiTheme.OnDark);
        Ui.Label(keep.Transform, "Hint", "留作收藏", new Vector2(0f, -20f), new Vector2(200f, 30f), UiTheme.SmallSize, UiTheme.OnDark);

        var dialog = root.GameObject.AddComponent<PaintingFinishDialog>();
        dialog.Icon = icon;
        dialog.PlayerInfo = playerInfo;
        dialog.ProficiencyTip = proficiencyTip;
        dialog.RankUpTip = rankUpTip;
        dialog.NameInputField = nameInputField;
        dialog.SellBtn = sell;
        dialog.SellValue = sellValue;
        dialog.SaveBtn = keep;
        return root.GameObject;
    }
}
