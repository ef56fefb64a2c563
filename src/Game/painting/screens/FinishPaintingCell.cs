/*
 * Fills one list row by passing each of its two entries to the item in the same slot.
 */
using Engine;

namespace Brushwillow;

/// <summary>A row of two collection items.</summary>
public sealed class FinishPaintingCell : MonoBehaviour
{
    public FinishPaintingItem? Slot1;
    public FinishPaintingItem? Slot2;

    public void UpdateContent(FinishPaintingCellData data)
    {
        Show(Slot1, data.Slot1);
        Show(Slot2, data.Slot2);
    }

    private static void Show(FinishPaintingItem? item, PlayerFinishDrawData? entry)
    {
        if (item == null) return;
        // An empty slot hides its item and skips Refresh, which reads the entry's id.
        item.GameObject.SetActive(entry != null);
        if (entry != null) item.Refresh(entry);
    }
}
