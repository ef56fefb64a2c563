/*
 * Binds the generic painting list to the picker, passing each row's record to its
 * SelectPaintingCell.
 */
using Engine;

namespace Brushwillow;

/// <summary>The list of the painting picker.</summary>
public sealed class SelectPaintingView : PaintingListView<SelectPaintingCellData>
{
    protected override void UpdateRow(GameObject row, SelectPaintingCellData data) =>
        row.GetComponent<SelectPaintingCell>()?.UpdateContent(data);
}
