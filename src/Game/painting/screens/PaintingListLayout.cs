using System.Numerics;
using Engine;

namespace Brushwillow;

/// <summary>The scrolling two-column lists of paintings: the clipped viewport, its content and the row template.</summary>
public static class PaintingListLayout
{
    public const float ItemWidth = 280f;
    public const float ItemGap = 20f;

    /// <summary>
    /// The badge of a painting that hangs in a gallery: the gallery tab's own icon on its paper disc,
    /// so it reads as "in the gallery" and not as one more frame on the framed picture (the bare frame
    /// icon is also the new-painting button's).
    /// </summary>
    public const string HungBadgeSprite = "Gallery_Btn_N";
    public static readonly Vector2 HungBadgeSize = new(56f, 56f);

    /// <summary>A clipped scroll area with a virtualized list; returns the area and a hidden row node to build the template in.</summary>
    public static (RectTransform Area, RectTransform Row) Build(RectTransform parent, string name, Vector2 position, Vector2 size, float rowSize)
    {
        var area = Ui.Image(parent, name, null, position, size, UiTheme.PaperDark * new Color(1f, 1f, 1f, 0.5f)).Transform;
        area.GameObject.AddComponent<RectMask2D>();
        var scroll = area.GameObject.AddComponent<ScrollRect>();
        var content = Ui.Node(area, "Content");
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;
        scroll.Viewport = area;
        scroll.Horizontal = false;
        var list = area.GameObject.AddComponent<VirtualizedList>();
        list.RowSize = rowSize;
        var row = Ui.Node(area, "Cell", Vector2.Zero, new Vector2(size.X, rowSize));
        row.GameObject.SetActive(false);
        return (area, row);
    }

    /// <summary>X of the first or second item of a row.</summary>
    public static float SlotX(int slot) => slot == 0 ? -(ItemWidth + ItemGap) / 2f : (ItemWidth + ItemGap) / 2f;
}
