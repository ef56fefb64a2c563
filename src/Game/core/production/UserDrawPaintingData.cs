namespace Brushwillow;

/// <summary>The painting in progress: a square of side 2^PaintingSize filled row by row.</summary>
[Serializable]
public partial class UserDrawPaintingData
{
    public LogicValue<int> PaintingSize = new(1);
    public int FinishSize = 1;
    public LogicValue<float> DrawRow = new(1);
    public LogicValue<float> DrawCol = new(1);
    public LogicValue<float> DrawAlpha = new(0);
    public LogicValue<string> PaintingId = new(string.Empty);
}
