namespace Brushwillow;

/// <summary>One selectable portrait of the player.</summary>
public sealed class PlayerHeadConfig
{
    /// <summary>Sprite name of the portrait.</summary>
    public string Icon = string.Empty;
    public int Id;
    public HeadGetStyle HeadGetStyle;
}
