namespace Brushwillow;

/// <summary>One art style or one art content.</summary>
public sealed class ArtDesignConfig
{
    /// <summary>Sprite name of the picture shown in the new-painting dialog.</summary>
    public string Icon = string.Empty;
    public int Id;
    public string Name = string.Empty;
    public float NewCost;
    public int UnLockTitleRank;
    /// <summary>The name inside painting ids; never contains "_".</summary>
    public string SearchName = string.Empty;
}
