namespace Brushwillow;

/// <summary>The last selection of the new-painting dialog, remembered between openings.</summary>
[Serializable]
public partial class NewDrawData
{
    public NewPaintingData StyleData = new();
    public NewPaintingData ContentData = new();
    public int CurrentSelectSize;
    public bool StyleHasNewUnLock;
    public bool ContentHasNewUnLock;
}
