/*
 * Builds the change dialog: a portrait grid, a name field and the cancel and save buttons. The
 * grid starts empty; HeadTemplate makes one hidden card, which the dialog copies into it for each
 * unlocked portrait. The dialog's fields are assigned before the root is returned, because its
 * Init uses them without null checks.
 */
using System.Numerics;
using Engine;

namespace Brushwillow;

/// <summary>The change dialog: every unlocked portrait in a grid and the name field.</summary>
public sealed class ChangePlayerInfoDialogTemplate : IScreenTemplate
{
    public string Address => "Dialog/ChangePlayerInfoDialog";

    public GameObject Build(RectTransform? parent)
    {
        var (root, panel) = PaintDialogLayout.Build(parent, "ChangePlayerInfoDialog", new Vector2(640f, 960f), "修改资料");
        Ui.Label(panel, "HeadLabel", "选择头像", new Vector2(0f, 345f), new Vector2(300f, 32f), UiTheme.SmallSize, UiTheme.InkSoft);
        var content = Ui.Image(panel, "Content", "Item_Bg", new Vector2(0f, 90f), new Vector2(580f, 460f)).Transform;
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(120f, 120f);
        grid.Spacing = new Vector2(16f, 16f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        // Four cells of 120 and three gaps of 16 take 528 of the 580 width, which leaves 26 on
        // each side. A wider cell or a fifth column has to be checked against that.
        grid.ConstraintCount = 4;
        grid.ChildAlignment = TextAnchor.MiddleCenter;

        // Kept under the panel and not in the grid, so the hidden original is not among the cards.
        var template = HeadTemplate(panel);
        Ui.Label(panel, "NameLabel", "画家名", new Vector2(0f, -185f), new Vector2(300f, 32f), UiTheme.SmallSize, UiTheme.InkSoft);
        // Shares its limit with the dialog that creates the player, so both accept names of the
        // same length.
        var input = PaintDialogLayout.NameInput(panel, "PlayerInput", new Vector2(0f, -235f), new Vector2(420f, 72f), "输入名字", CreatePlayerDialogTemplate.NameLimit);
        var close = Ui.Button(panel, "CloseBtn", "取消", new Vector2(-140f, -380f), new Vector2(220f, 84f), "Btn_Grey");
        var save = Ui.Button(panel, "SaveBtn", "保存", new Vector2(140f, -380f), new Vector2(220f, 84f), "Btn_Green");

        var dialog = root.GameObject.AddComponent<ChangePlayerInfoDialog>();
        dialog.HeadItem = template;
        dialog.Content = content;
        dialog.PlayerInput = input;
        dialog.SaveBtn = save;
        dialog.CloseBtn = close;
        return root.GameObject;
    }

    /// <summary>
    /// Makes the card that serves as the pattern for all portraits. Its HeadItem fields point at
    /// parts inside the card, so each copy can work with its own picture, frame and button.
    /// </summary>
    private static GameObject HeadTemplate(RectTransform panel)
    {
        var card = Ui.Image(panel, "HeadItem", "Item_Bg", Vector2.Zero, new Vector2(120f, 120f));
        var button = card.GameObject.AddComponent<Button>();
        button.TargetGraphic = card;
        // The chosen portrait cannot be tapped again, but it is the chosen one, not an unavailable
        // one: its card keeps its colour and the gold frame marks it.
        button.Colors = button.Colors with { DisabledColor = button.Colors.NormalColor };
        var head = Ui.Image(card.Transform, "Head", null, Vector2.Zero, new Vector2(100f, 100f), Color.White);
        // The portrait and the frame lie over the card and take no raycasts, so a tap reaches the
        // card, which is the button's target graphic.
        head.RaycastTarget = false;
        // At 124 against the card's 120, the frame stands out by 2 on each side and stays visible
        // around the portrait.
        var used = Ui.Image(card.Transform, "UsedTip", "Frame_Gold", Vector2.Zero, new Vector2(124f, 124f));
        used.RaycastTarget = false;
        // Hidden by default, so a fresh copy does not look chosen until it is marked.
        used.GameObject.SetActive(false);
        var item = card.GameObject.AddComponent<HeadItem>();
        item.Head = head;
        item.UsedTip = used.GameObject;
        item.ClickBtn = button;
        // The pattern itself must not appear in the dialog; Init activates only the copies.
        card.GameObject.SetActive(false);
        return card.GameObject;
    }
}
