namespace Brushwillow;

/// <summary>One row of the painting picker.</summary>
public sealed class SelectPaintingCellData
{
    public PlayerFinishDrawData? Slot1;
    public PlayerFinishDrawData? Slot2;
}
