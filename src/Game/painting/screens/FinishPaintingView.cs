/*
 * Hands a row's data to its FinishPaintingCell to display; a row without that component is
 * skipped.
 */
using Engine;

namespace Brushwillow;

/// <summary>The collection list of the profile.</summary>
public sealed class FinishPaintingView : PaintingListView<FinishPaintingCellData>
{
    protected override void UpdateRow(GameObject row, FinishPaintingCellData data) =>
        row.GetComponent<FinishPaintingCell>()?.UpdateContent(data);
}
