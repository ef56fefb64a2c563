/*
 * Builds the profile in three bands: the player card at the top, the tab with the painting
 * collection below it, and the close button at the bottom. Widgets on the card are placed relative
 * to the card, the rest relative to the panel. The finished references go to a PlayerInfoDialog
 * component, whose Init replaces the placeholder texts and sets the bar and the tab.
 */
using System.Numerics;
using Engine;

namespace Brushwillow;

/// <summary>The profile: portrait, name, title and its experience, and the collection of finished paintings.</summary>
public sealed class PlayerInfoDialogTemplate : IScreenTemplate
{
    public string Address => "Dialog/PlayerInfoDialog";

    public GameObject Build(RectTransform? parent)
    {
        var (root, panel) = PaintDialogLayout.Build(parent, "PlayerInfoDialog", new Vector2(680f, 1200f), "画家档案");
        var card = Ui.Image(panel, "InfoCard", "Item_Bg", new Vector2(0f, 395f), new Vector2(620f, 200f)).Transform;
        var head = PaintDialogLayout.FramedPicture(card, "PlayerHead", new Vector2(-215f, 0f), 130f);
        head.RaycastTarget = false;
        // Clear of the change button on its right, on one line for the longest name.
        var playerName = Ui.FitOneLine(Ui.Label(card, "PlayerName", "", new Vector2(25f, 55f), new Vector2(260f, 44f), UiTheme.HeadingSize, UiTheme.Ink,
            TextAnchor.MiddleLeft));
        var titleRank = Ui.Label(card, "TitleRank", "", new Vector2(60f, 10f), new Vector2(330f, 36f), UiTheme.BodySize, UiTheme.Vermilion, TextAnchor.MiddleLeft);
        // The bar leaves the right of the card to the numbers, which grow to five digits and more a side.
        var slider = Ui.Image(card, "ExperienceSlider", "Progress_Bg", new Vector2(5f, -38f), new Vector2(220f, 26f));
        slider.RaycastTarget = false;
        var fillArea = Ui.Stretch(slider.Transform, "FillArea");
        // Created with zero size because the next call stretches it to its parent; from then on
        // the slider drives it as FillRect.
        var fill = Ui.Image(fillArea, "Fill", "Progress_Fill", Vector2.Zero, Vector2.Zero);
        fill.Transform.StretchToParent();
        fill.RaycastTarget = false;
        var bar = slider.GameObject.AddComponent<Slider>();
        bar.FillRect = fill.Transform;
        // The bar only displays progress, so the player cannot drag it; Init sets it from code.
        bar.Interactable = false;
        // Centred at 215 and 170 wide, it spans 130 to 300. The bar ends at 115 and the 620-wide
        // card at 310, so widening either one soon makes them collide.
        var experience = Ui.FitOneLine(Ui.Label(card, "Experience", "0/100", new Vector2(215f, -38f), new Vector2(170f, 32f), UiTheme.SmallSize,
            UiTheme.InkSoft, TextAnchor.MiddleLeft), 14);
        var openChangeInfoBtn = Ui.Button(card, "OpenChangeInfoBtn", "修改", new Vector2(225f, 55f), new Vector2(120f, 64f), "Btn_Gold", UiTheme.SmallSize);

        var tab = Ui.Image(panel, "FinishPaintingToggle", "Btn_Grey", new Vector2(-200f, 250f), new Vector2(200f, 68f));
        var toggle = tab.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = tab;
        // Same size as the tab, so it covers the grey picture completely while on; ShowTab also
        // switches it through Graphic.
        var check = Ui.Image(tab.Transform, "Checkmark", "Btn_Red", Vector2.Zero, new Vector2(200f, 68f));
        check.RaycastTarget = false;
        toggle.Graphic = check;
        // Added after the checkmark so that it draws over it. PlayerInfoDialog.ShowTab looks this
        // child up by the name "Label".
        Ui.Label(tab.Transform, "Label", "我的画作", Vector2.Zero, new Vector2(200f, 68f), UiTheme.BodySize, UiTheme.OnDark);

        // Spans -500 to 200 vertically: the tab's lower edge is at 216 and the close button's top
        // at -500, so extra height at the bottom would overlap the button.
        var finishPaintings = FinishPaintingPanelTemplate.Build(panel, new Vector2(0f, -150f), new Vector2(620f, 700f));
        var closeBtn = Ui.Button(panel, "CloseBtn", "关闭", new Vector2(0f, -540f), new Vector2(240f, 80f), "Btn_Grey");
        var dialog = root.GameObject.AddComponent<PlayerInfoDialog>();
        dialog.TitleRank = titleRank;
        dialog.PlayerName = playerName;
        dialog.Experience = experience;
        dialog.PlayerHead = head;
        dialog.OpenChangeInfoBtn = openChangeInfoBtn;
        dialog.CloseBtn = closeBtn;
        dialog.FinishPaintingToggle = toggle;
        dialog.FinishPaintingPanel = finishPaintings;
        dialog.ExperienceSlider = bar;
        return root.GameObject;
    }
}
