namespace Brushwillow;

/// <summary>One row of the collection list.</summary>
public sealed class FinishPaintingCellData
{
    public PlayerFinishDrawData? Slot1;
    public PlayerFinishDrawData? Slot2;
}
