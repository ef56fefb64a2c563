/*
 * Fills the two cards of one list row from its pair of entries, hiding the card whose entry is
 * null, as in the last row of an odd list.
 */
using Engine;

namespace Brushwillow;

/// <summary>A row of two picker items.</summary>
public sealed class SelectPaintingCell : MonoBehaviour
{
    public SelectPaintingItem? Slot1;
    public SelectPaintingItem? Slot2;

    public void UpdateContent(SelectPaintingCellData data)
    {
        Show(Slot1, data.Slot1);
        Show(Slot2, data.Slot2);
    }

    private static void Show(SelectPaintingItem? item, PlayerFinishDrawData? entry)
    {
        if (item == null) return;
        item.GameObject.SetActive(entry != null);
        if (entry != null) item.Refresh(entry);
    }
}
