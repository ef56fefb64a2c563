/*
 * Checks row recycling in VirtualizedList and child placement by the layout groups, on small
 * scenes run without a window. Each test makes a HeadlessHost, builds its nodes, then calls
 * host.Step() so that layout has run before positions are read. In the layout tests local
 * positions count from the parent's centre with Y upwards, so left and lower places are negative.
 * Row builds the two-child row that the moving and copying test uses, and Xs and Local turn
 * placements into values that can be compared.
 */
using System.Numerics;
using Engine.Hosting;

namespace Engine.Tests;

public class ListTests : SceneTest
{
    [Fact]
    public void VirtualizedListBuildsOnlyVisibleRowsAndReusesThem()
    {
        using var host = new HeadlessHost();
        // A view 450 high over rows of 100 shows four whole rows and half of a fifth, so rows 0 to
        // 4 are needed at the start.
        var view = Node("View", null, 0, 0, 400, 450);
        view.AddComponent<Image>();
        view.AddComponent<RectMask2D>();
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = new GameObject("Content", view).Transform;
        var template = new GameObject("Row", view);
        new GameObject("Label", template).AddComponent<Text>();
        template.SetActive(false);
        var list = view.AddComponent<VirtualizedList>();
        list.RowTemplate = template;
        list.RowSize = 100;
        var updates = new List<int>();
        list.OnUpdateRow = (row, index) =>
        {
            updates.Add(index);
            row.Find("Label")!.GetComponent<Text>()!.Value = $"行 {index}";
        };
        list.RowCount = 1000;
        host.Step();
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, updates);
        Assert.Equal(5, list.CreatedRowCount);
        Assert.Equal(100000, scroll.Content.SizeDelta.Y);

        updates.Clear();
        // The view now covers 250 to 700 down the content, which touches rows 2 to 6. Rows 0 and 1
        // drop out and their objects serve 5 and 6, so two updates run and nothing new is created.
        scroll.Content.AnchoredPosition = new Vector2(0, 250);
        host.Step();
        Assert.Equal(new[] { 5, 6 }, updates.Order());
        Assert.Equal(new[] { 2, 3, 4, 5, 6 }, list.VisibleRows.Keys.Order());
        Assert.Equal(5, list.CreatedRowCount);

        // Zero is the bottom end. Row 999 starts 999 * 100 = 99900 below the content's top.
        scroll.VerticalNormalizedPosition = 0f;
        host.Step();
        Assert.Contains(999, list.VisibleRows.Keys);
        Assert.True(list.CreatedRowCount <= 6);
        Assert.Equal(-99900, list.VisibleRows[999].Transform.AnchoredPosition.Y);

        updates.Clear();
        // No Step follows, so the jump must refresh the rows before it returns.
        list.JumpToFirstRow();
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, updates.Order());
        Assert.True(list.CreatedRowCount <= 6);
    }

    [Fact]
    public void LayoutGroupsPlaceAndSizeChildren()
    {
        using var host = new HeadlessHost();
        var row = Node("Row", null, 0, 0, 500, 100);
        var h = row.AddComponent<HorizontalLayoutGroup>();
        h.Padding = new RectOffset(10, 10, 5, 5);
        h.Spacing = 20;
        h.ChildControlWidth = h.ChildControlHeight = true;
        h.ChildForceExpandWidth = h.ChildForceExpandHeight = true;
        var a = Node("A", row);
        var b = Node("B", row);
        var grid = Node("Grid", null, 0, 0, 330, 10);
        var g = grid.AddComponent<GridLayoutGroup>();
        g.CellSize = new Vector2(100, 50);
        g.Spacing = new Vector2(10, 10);
        grid.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (var i = 0; i < 7; i++) Node($"C{i}", grid);
        host.Step();

        // Width 500 less 20 of padding and 20 of spacing leaves 460, so 230 for each child; height
        // 100 less 10 leaves 90.
        Assert.Equal(Rect.MinMax(-240, -45, -10, 45), Local(row, a));
        Assert.Equal(Rect.MinMax(10, -45, 240, 45), Local(row, b));
        // Three cells fit across 330 (3 * 100 + 2 * 10 = 320), so seven cells take three rows: 3 *
        // 50 + 2 * 10 = 170.
        Assert.Equal(170, grid.Transform.Rect.Height);
        var c4 = grid.Transform.Find("C4")!;
        Assert.Equal(new Vector2(-165 + 110 + 50, 85 - 60 - 25), new Vector2(c4.LocalPosition.X, c4.LocalPosition.Y));
    }

    [Fact]
    public void LayoutGroupsKeepRunningWhereverTheirNodesAreMovedOrCopied()
    {
        using var host = new HeadlessHost();
        var ui = Node("UI", null, 0, 0, 600, 600);
        var holder = Node("Holder", ui, 0, 0, 600, 600);
        var row = Row("Row", holder);
        var plain = Node("Plain", null, 0, 0, 600, 600);
        var doomed = Row("Doomed", plain);
        host.Step();
        Assert.Equal(new[] { -200f, -80f }, Xs(row));

        // Moved under a tree that had one group, which then goes: the moved one still lays out.
        row.Transform.SetParent(plain.Transform);
        GameObject.Destroy(doomed);
        Node("Third", row);
        host.Step();
        Assert.Equal(new[] { -200f, -80f, 40f }, Xs(row));

        // A copy lays out on its own, and its original too.
        var copy = GameObject.Instantiate(plain, ui.Transform).Transform.Find("Row")!.GameObject;
        Node("Fourth", copy);
        host.Step();
        Assert.Equal(new[] { -200f, -80f, 40f, 160f }, Xs(copy));
        Assert.Equal(new[] { -200f, -80f, 40f }, Xs(row));
    }

    private static GameObject Row(string name, GameObject parent)
    {
        var row = Node(name, parent, 0, 0, 500, 100);
        row.AddComponent<HorizontalLayoutGroup>().Spacing = 20;
        Node("A", row);
        Node("B", row);
        return row;
    }

    private static float[] Xs(GameObject row) => row.Transform.Children.Select(c => c.LocalPosition.X).ToArray();

    private static Rect Local(GameObject parent, GameObject child)
    {
        // Rect is relative to the child's own pivot, so adding the local position moves it into
        // the parent's space; rotation and scale are not considered.
        var r = child.Transform.Rect;
        var p = child.Transform.LocalPosition;
        return new Rect(r.X + p.X, r.Y + p.Y, r.Width, r.Height);
    }
}
