/*
 * Arranges children in equal cells, filling each row before starting the next. Grid turns the
 * child count, and in Flexible mode the current width, into columns and rows. The preferred sizes
 * and SetLayout all go through it, so measuring and placing agree. LayoutUtility.Place then writes
 * each child's position and size.
 */
using System.Numerics;

namespace Engine;

public enum GridConstraint
{
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}

/// <summary>Places its children in cells of one size, row by row from the top-left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100f, 100f);
    public Vector2 Spacing { get; set; }
    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;
    public int ConstraintCount { get; set; } = 2;

    public override float PreferredWidth
    {
        get
        {
            var (columns, _) = Grid(LayoutChildren().Count, Transform.Rect.Width);
            return Padding.Horizontal + columns * CellSize.X + Math.Max(0, columns - 1) * Spacing.X;
        }
    }

    public override float PreferredHeight
    {
        get
        {
            // Flexible wrapping depends on the current width, so the width must be settled before
            // this height is read; ContentSizeFitter sets them in that order.
            var (_, rows) = Grid(LayoutChildren().Count, Transform.Rect.Width);
            return Padding.Vertical + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
        }
    }

    private (int Columns, int Rows) Grid(int count, float width)
    {
        if (count == 0) return (0, 0);
        int columns;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                columns = Math.Max(1, ConstraintCount);
                break;
            case GridConstraint.FixedRowCount:
                // Division rounded up: 7 children with ConstraintCount 3 give (7 + 2) / 3 = 3
                // columns.
                columns = (count + Math.Max(1, ConstraintCount) - 1) / Math.Max(1, ConstraintCount);
                break;
            default:
                // n columns need only n - 1 gaps, so one spacing is added first: width 320, cells
                // 100 and spacing 10 give 330 / 110 = 3. The 0.001 keeps float rounding from
                // dropping a column that fits exactly.
                var inner = width - Padding.Horizontal + Spacing.X;
                columns = Math.Max(1, (int)MathF.Floor((inner + 0.001f) / Math.Max(1f, CellSize.X + Spacing.X)));
                break;
        }
        // Empty columns would widen the block and skew its alignment.
        columns = Math.Min(columns, count);
        return (columns, (count + columns - 1) / columns);
    }

    public override void SetLayout()
    {
        var children = LayoutChildren();
        if (children.Count == 0) return;
        var rect = Transform.Rect;
        var (columns, rows) = Grid(children.Count, rect.Width);
        var usedWidth = columns * CellSize.X + (columns - 1) * Spacing.X;
        var usedHeight = rows * CellSize.Y + (rows - 1) * Spacing.Y;
        var left = Padding.Left + (rect.Width - Padding.Horizontal - usedWidth) * AlignmentFraction(0);
        var top = Padding.Top + (rect.Height - Padding.Vertical - usedHeight) * AlignmentFraction(1);
        for (var i = 0; i < children.Count; i++)
        {
            var column = i % columns;
            var row = i / columns;
            LayoutUtility.Place(children[i], 0, left + column * (CellSize.X + Spacing.X), CellSize.X);
            LayoutUtility.Place(children[i], 1, top + row * (CellSize.Y + Spacing.Y), CellSize.Y);
        }
    }
}
