using Engine;

namespace Brushwillow;

/// <summary>What the painting view is opened with: the entry, the picture its cell already loaded, and the cell's sold overlay.</summary>
public sealed class PlayerShowPaintingData
{
    public PlayerFinishDrawData PlayerFinishDrawData = new();
    public Sprite? Painting;
    public GameObject? Mask;
}
