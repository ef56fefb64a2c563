namespace Brushwillow;

/// <summary>One selectable painting size; the finished square has side 2^Size.</summary>
public sealed class PaintingSizeConfig
{
    public int Size;
    public float NewCost;
    public PaintingSizeType PaintingSizeType;
    public int UnLockTitleRank;
}
