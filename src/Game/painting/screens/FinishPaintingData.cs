using Engine;

namespace Brushwillow;

/// <summary>What the completion dialog is opened with: the finished painting's id, its picture and its size.</summary>
public sealed class FinishPaintingData
{
    public string PaintingId = string.Empty;
    public Sprite? Icon;
    public int Size;
}
