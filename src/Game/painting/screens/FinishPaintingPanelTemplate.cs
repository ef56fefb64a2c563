/*
 * Builds the node tree of the collection panel in code and wires its components together. Build
 * lays out the counts, the list with one template row and the hidden empty notice, while Item
 * makes each of the row's two cards. The panel comes back without data; its Init fills the list
 * and decides whether the notice shows.
 */
using System.Numerics;
using Engine;

namespace Brushwillow;

/// <summary>The collection panel of the profile: the two counts over the list of finished paintings.</summary>
public static class FinishPaintingPanelTemplate
{
    /// <summary>
    /// Shared by the list layout, the view's cell size and the cards, which are 20 shorter so that
    /// rows stay apart.
    /// </summary>
    public const float RowSize = 350f;

    public static FinishPaintingPanel Build(RectTransform parent, Vector2 position, Vector2 size)
    {
        var node = Ui.Node(parent, "FinishPaintingPanel", position, size);
        Ui.Label(node, "HasPaintingCount", "拥有作品：0", new Vector2(-size.X / 4f, size.Y / 2f - 24f), new Vector2(size.X / 2f - 20f, 40f),
            UiTheme.BodySize, UiTheme.Ink);
        Ui.Label(node, "SellPaintingCount", "已出售：0", new Vector2(size.X / 4f, size.Y / 2f - 24f), new Vector2(size.X / 2f - 20f, 40f),
            UiTheme.BodySize, UiTheme.InkSoft);
        var listSize = new Vector2(size.X, size.Y - 60f);
        // Positions count from the node's centre, so the 60 taken off the height and the shift of
        // -30 free a strip at the top for the counts. At a height of 600 the list spans 240 down
        // to -300, and the labels span 296 down to 256.
        var (area, row) = PaintingListLayout.Build(node, "FinishPaintingView", new Vector2(0f, -30f), listSize, RowSize);
        var cell = row.GameObject.AddComponent<FinishPaintingCell>();
        cell.Slot1 = Item(row, "Slot1", PaintingListLayout.SlotX(0));
        cell.Slot2 = Item(row, "Slot2", PaintingListLayout.SlotX(1));
        var empty = Ui.Label(node, "Empty", "还没有完成的画作", new Vector2(0f, -30f), new Vector2(size.X - 40f, 60f), UiTheme.BodySize, UiTheme.InkSoft);
        empty.GameObject.SetActive(false);

        var view = area.GameObject.AddComponent<FinishPaintingView>();
        // The row becomes the view's template, with its cell and both slots already wired above.
        view.CellTemplate = row.GameObject;
        view.CellSize = RowSize;
        var panel = node.GameObject.AddComponent<FinishPaintingPanel>();
        // Found by node name, so these strings must match the ones given to Ui.Label above; a
        // renamed label would make Find fail here at run time.
        panel.HasPaintingCount = node.Find("HasPaintingCount")!.GameObject.GetComponent<Text>();
        panel.SellPaintingCount = node.Find("SellPaintingCount")!.GameObject.GetComponent<Text>();
        panel.FinishPaintingView = view;
        panel.Empty = empty.GameObject;
        return panel;
    }

    private static FinishPaintingItem Item(RectTransform row, string name, float x)
    {
        var card = Ui.Image(row, name, "Item_Bg", new Vector2(x, 0f), new Vector2(PaintingListLayout.ItemWidth, RowSize - 20f));
        var button = card.GameObject.AddComponent<Button>();
        button.TargetGraphic = card;
        var picture = PaintDialogLayout.FramedPicture(card.Transform, "Painting", new Vector2(0f, 35f), 200f);
        // Picture, badge and mask do not take raycasts, so a click on them reaches the card's
        // button, even on a sold painting.
        picture.RaycastTarget = false;
        var label = Ui.FitOneLine(Ui.Label(card.Transform, "Name", "", new Vector2(0f, -130f), new Vector2(PaintingListLayout.ItemWidth - 16f, 40f), UiTheme.BodySize, UiTheme.Ink));
        var gallery = Ui.Image(card.Transform, "GalleryIcon", PaintingListLayout.HungBadgeSprite, new Vector2(105f, 135f), PaintingListLayout.HungBadgeSize);
        gallery.RaycastTarget = false;
        // Created after the picture, name and badge and as large as the card, so that it lies over
        // all of them; Refresh turns it on for sold paintings.
        var mask = Ui.Image(card.Transform, "SellMask", "Panel_Dark", Vector2.Zero, new Vector2(PaintingListLayout.ItemWidth, RowSize - 20f),
            new Color(1f, 1f, 1f, 0.78f));
        mask.RaycastTarget = false;
        Ui.Label(mask.Transform, "Text", "已出售", Vector2.Zero, new Vector2(200f, 50f), UiTheme.HeadingSize, UiTheme.OnDark, title: true);
        mask.GameObject.SetActive(false);

        var item = card.GameObject.AddComponent<FinishPaintingItem>();
        item.Painting = picture;
        item.ClickBtn = button;
        item.Name = label;
        item.SellMask = mask.GameObject;
        item.GalleryIcon = gallery;
        return item;
    }
}
