namespace Brushwillow;

public partial class UserDrawPaintingData
{
    public void ResetPaintingFinishSize() => FinishSize = 1;

    /// <summary>Back to the first square; every value is modified so that its observers run.</summary>
    public void ResetDrawPaintingData()
    {
        PaintingSize.Modify(1);
        DrawRow.Modify(1);
        DrawCol.Modify(1);
        DrawAlpha.Modify(0);
    }

    public bool CheckIdIsNormal() => !string.IsNullOrEmpty(PaintingId.Value);
}
