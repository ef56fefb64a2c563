/*
 * Builds the picker's node tree and wires its parts to the components that run it. Build lays out
 * the panel, the clipped list area and one hidden row of two cards, then gives that row to the
 * list view as its template. Item composes a card and Fact a captioned line inside it. Texts start
 * empty here; SelectPaintingItem fills them later, and it relies on the node names and nesting set
 * up here.
 */
using System.Numerics;
using Engine;

namespace Brushwillow;

/// <summary>The painting picker: a two-column list of finished paintings with their style, content and size.</summary>
public sealed class SelectPaintingDialogTemplate : IScreenTemplate
{
    public const float RowSize = 400f;
    /// <summary>
    /// 400 - 20 = 380, which leaves 20 units between cards of neighbouring rows, the same as the
    /// gap between columns.
    /// </summary>
    private const float CardHeight = RowSize - 20f;

    public string Address => "Dialog/SelectPaintingDialog";

    public GameObject Build(RectTransform? parent)
    {
        var (root, panel) = PaintDialogLayout.Build(parent, "SelectPaintingDialog", new Vector2(660f, 1120f), "选择画作");
        var (area, row) = PaintingListLayout.Build(panel, "SelectPaintingView", new Vector2(0f, 20f), new Vector2(600f, 860f), RowSize);
        var cell = row.GameObject.AddComponent<SelectPaintingCell>();
        // The slots sit at x = -150 and 150, so the 280-wide cards span -290 to -10 and 10 to 290
        // inside the 600-wide row.
        cell.Slot1 = Item(row, "Slot1", PaintingListLayout.SlotX(0));
        cell.Slot2 = Item(row, "Slot2", PaintingListLayout.SlotX(1));
        var view = area.GameObject.AddComponent<SelectPaintingView>();
        view.CellTemplate = row.GameObject;
        view.CellSize = RowSize;
        var empty = Ui.Label(panel, "Empty", SelectPaintingDialog.NothingToChoose, new Vector2(0f, 20f), new Vector2(560f, 60f), UiTheme.BodySize, UiTheme.InkSoft)
            .GameObject;
        // Hidden until the dialog's OnOpen has counted the entries; it also picks the note's text
        // then.
        empty.SetActive(false);

        var close = Ui.Button(panel, "CloseBtn", "取消", new Vector2(-145f, -480f), new Vector2(230f, 84f), "Btn_Grey");
        var enter = Ui.Button(panel, "EnterBtn", "确定", new Vector2(145f, -480f), new Vector2(230f, 84f), "Btn_Green");
        var dialog = root.GameObject.AddComponent<SelectPaintingDialog>();
        dialog.EnterBtn = enter;
        dialog.CloseBtn = close;
        dialog.SelectPaintingView = view;
        dialog.Empty = empty;
        return root.GameObject;
    }

    private static SelectPaintingItem Item(RectTransform row, string name, float x)
    {
        var card = Ui.Image(row, name, "Item_Bg", new Vector2(x, 0f), new Vector2(PaintingListLayout.ItemWidth, CardHeight));
        var button = card.GameObject.AddComponent<Button>();
        button.TargetGraphic = card;
        var picture = PaintDialogLayout.FramedPicture(card.Transform, "Painting", new Vector2(0f, 75f), 170f);
        var label = Ui.FitOneLine(Ui.Label(card.Transform, "Name", "", new Vector2(0f, -60f), new Vector2(PaintingListLayout.ItemWidth - 16f, 36f), UiTheme.BodySize, UiTheme.Ink));
        var style = Fact(card.Transform, "StyleRow", "画风", -100f);
        var content = Fact(card.Transform, "ContentRow", "题材", -132f);
        var size = Fact(card.Transform, "SizeRow", "尺寸", -164f);
        var hung = Ui.Image(card.Transform, "IsInGalleryIcon", PaintingListLayout.HungBadgeSprite, new Vector2(105f, 155f), PaintingListLayout.HungBadgeSize);
        // The badge lies over the card's corner, so it must let taps through to the card's button.
        hung.RaycastTarget = false;

        var item = card.GameObject.AddComponent<SelectPaintingItem>();
        item.Painting = picture;
        item.ClickBtn = button;
        item.Name = label;
        // The card's own background serves as the frame, so the chosen tint colours the whole
        // card.
        item.PaintingFrame = card;
        item.DefaultIcon = UiSprites.Get("Empty_Canvas");
        item.Style = style;
        item.Content = content;
        item.Size = size;
        item.IsInGalleryIcon = hung;
        return item;
    }

    /// <summary>"画风  水彩": a row with its label, so the row can hide as one.</summary>
    private static Text Fact(RectTransform card, string rowName, string label, float y)
    {
        var row = Ui.Node(card, rowName, new Vector2(0f, y), new Vector2(250f, 30f));
        // SelectPaintingItem finds this caption by the name "Label" to change its ink; under
        // another name it would keep its colour.
        Ui.Label(row, "Label", label, new Vector2(-70f, 0f), new Vector2(90f, 30f), UiTheme.SmallSize, UiTheme.InkSoft);
        // "StyleRow" gives a text named "Style". It must stay a direct child of the row, because
        // the item hides its parent.
        return Ui.Label(row, rowName.Replace("Row", string.Empty), "", new Vector2(45f, 0f), new Vector2(150f, 30f), UiTheme.SmallSize,
            UiTheme.Ink, TextAnchor.MiddleLeft);
    }
}
