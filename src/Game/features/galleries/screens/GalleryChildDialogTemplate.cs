/*
 * Builds the dialog for GalleryChildDialog: a header with title and earnings, a scrolling
 * two-column grid, and a hidden slot card to clone. The size constants and RowsHeight are shared
 * with the dialog, which uses them to resize viewport and panel at run time. Grid padding, spacing
 * and cell size must therefore stay in step with RowsHeight, or rows would be cut off or leave a
 * gap.
 */
using System.Numerics;
using Engine;

namespace Brushwillow;

/// <summary>
/// The gallery's rooms: its wall places in two columns, what one unit and the paintings earn, and
/// a close button. Everything hangs from the panel's top, so the dialog can take the height of
/// the rows it shows.
/// </summary>
public sealed class GalleryChildDialogTemplate : IScreenTemplate
{
    /// <summary>
    /// Cell size of the grid and the basis of RowsHeight; BuildSlot repeats the same 280 by 350 for
    /// its card, so change them together.
    /// </summary>
    public static readonly Vector2 SlotSize = new(280f, 350f);
    public const float SlotSpacing = 16f;
    /// <summary>Title and earnings above the slots, and the margin below them.</summary>
    public const float HeaderHeight = 200f;
    public const float FooterHeight = 24f;
    /// <summary>
    /// Two rows make the panel 200 + 748 + 24 = 972 units high, the tallest it gets.
    /// </summary>
    public const int MaxVisibleRows = 2;

    public string Address => "Dialog/GalleryChildDialog";

    /// <summary>Height of the slot area showing <paramref name="rows"/> rows.</summary>
    public static float RowsHeight(int rows) => rows * (SlotSize.Y + SlotSpacing) + SlotSpacing;

    public GameObject Build(RectTransform? parent)
    {
        var (root, panel) = DialogFrame.Build(parent, nameof(GalleryChildDialog),
            new Vector2(660f, HeaderHeight + RowsHeight(MaxVisibleRows) + FooterHeight));
        var dialog = root.GameObject.AddComponent<GalleryChildDialog>();
        dialog.GalleryTitle = Ui.Label(panel, "GalleryTitle", string.Empty, new Vector2(0f, -60f), new Vector2(480f, 70f), UiTheme.TitleSize, title: true);
        // Re-anchored to the top edge, so y = -60 is measured down from it and holds when the
        // panel's height changes.
        Top(dialog.GalleryTitle.Transform);
        dialog.CloseBtn = Ui.Button(panel, "CloseBtn", "×", new Vector2(280f, -50f), new Vector2(72f, 72f), "Btn_Red", UiTheme.TitleSize);
        Top(dialog.CloseBtn.Transform);

        var info = Ui.Panel(panel, "InfoBg", new Vector2(0f, -148f), new Vector2(580f, 86f), "Item_Bg");
        Top(info.Transform);
        dialog.MoneyBaseCaption = Ui.FitOneLine(Ui.Label(info.Transform, "MoneyBaseCaption", "基础收益", new Vector2(-210f, 0f), new Vector2(140f, 40f),
            UiTheme.SmallSize, UiTheme.InkSoft), UiTheme.SmallSize - 4);
        dialog.MoneyBaseValue = FeatureUi.IconValue(info.Transform, "MoneyBaseValue", "Money", new Vector2(-60f, 0f), 150f);
        Ui.Label(info.Transform, "DrawAdditionCaption", "画作加成", new Vector2(70f, 0f), new Vector2(120f, 40f), UiTheme.SmallSize, UiTheme.InkSoft);
        dialog.DrawAddition = FeatureUi.IconValue(info.Transform, "DrawAddition", "Money", new Vector2(208f, 0f), 140f);

        // The pivot is on the top edge too, so a shorter viewport loses height at the bottom and
        // stays right below the header.
        var viewport = Ui.Node(panel, "ItemScrollRect", new Vector2(0f, -HeaderHeight), new Vector2(600f, RowsHeight(MaxVisibleRows)))
            .Anchor(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        // A fully transparent image gives the viewport something to hit, so drags that start
        // between slots also scroll.
        var hit = viewport.GameObject.AddComponent<Image>();
        hit.Color = new Color(1f, 1f, 1f, 0f);
        viewport.GameObject.AddComponent<RectMask2D>();
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = new GameObject("Content", viewport.GameObject).Transform;
        // Stretched across the viewport's width and pivoted at the top, so added rows extend the
        // content downwards.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = SlotSize;
        grid.Spacing = new Vector2(SlotSpacing, SlotSpacing);
        grid.Constraint = GridConstraint.FixedColumnCount;
        // Two columns need 2 * 280 + 16 + 2 * 8 = 592 of the 600 units available;
        // GalleryChildDialog's row count also assumes two.
        grid.ConstraintCount = 2;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        // Top and bottom padding equal the spacing, which is the extra SlotSpacing in RowsHeight:
        // 16 + 350 + 16 + 350 + 16 = 748.
        grid.Padding = new RectOffset(8, 8, (int)SlotSpacing, (int)SlotSpacing);
        // Lets the content height follow the grid, so the scroll range grows with the slots.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        scroll.Viewport = viewport;
        dialog.ItemScrollRect = scroll;

        // Parented to the panel, not the content, so the grid never lays it out; it stays inactive
        // and Refresh activates each clone.
        dialog.ItemTemplate = BuildSlot(panel).GameObject;
        dialog.ItemTemplate.SetActive(false);
        return root.GameObject;
    }

    private static RectTransform Top(RectTransform node) => node.Anchor(new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f));

    private static RectTransform BuildSlot(RectTransform parent)
    {
        var card = Ui.Panel(parent, "ItemTemplate", Vector2.Zero, new Vector2(280f, 350f), "Item_Bg");
        var slot = card.GameObject.AddComponent<GalleryPaintingItem>();
        var rect = card.Transform;
        slot.WindowShow = Ui.Image(rect, "WindowShow", "Add_Btn", new Vector2(0f, 50f), new Vector2(230f, 230f));
        slot.WindowShow.RaycastTarget = false;

        var show = Ui.Node(rect, "PaintingShow", Vector2.Zero, new Vector2(280f, 350f));
        slot.PaintingShow = show.GameObject;
        slot.Painting = Ui.Image(show, "Painting", null, new Vector2(0f, 50f), new Vector2(166f, 166f), Color.White);
        slot.Painting.RaycastTarget = false;
        // Moved behind PaintingShow in sibling order so that it draws over the painting, whose 166
        // units fit inside its 230.
        slot.WindowShow.Transform.SetAsLastSibling();
        slot.Sell = FeatureUi.IconValue(show, "Sell", "Money", new Vector2(0f, -88f), 150f, UiTheme.SmallSize + 2);
        slot.ChangeBtn = Ui.Button(show, "ChangeBtn", "更换", new Vector2(-66f, -136f), new Vector2(120f, 64f), "Btn_Gold", UiTheme.SmallSize + 1);
        slot.SellBtn = Ui.Button(show, "SellBtn", "出售", new Vector2(66f, -136f), new Vector2(120f, 64f), "Btn_Red", UiTheme.SmallSize + 1);

        // Created last, so this invisible button lies on top of the window picture and covers the
        // same 230 by 230 area.
        var add = Ui.Node(rect, "AddBtn", new Vector2(0f, 50f), new Vector2(230f, 230f));
        var addHit = add.GameObject.AddComponent<Image>();
        addHit.Color = new Color(1f, 1f, 1f, 0f);
        slot.AddBtn = add.GameObject.AddComponent<Button>();
        slot.AddBtn.TargetGraphic = addHit;
        Ui.Label(add, "AddCaption", "挂上画作", new Vector2(0f, -160f), new Vector2(240f, 44f), UiTheme.BodySize, UiTheme.InkSoft)
            .RaycastTarget = false;
        return rect;
    }
}
