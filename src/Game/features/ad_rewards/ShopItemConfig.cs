namespace Brushwillow;

/// <summary>A shop entry. The shop sells nothing yet; the daily diamond offer is a fixed rule.</summary>
public sealed class ShopItemConfig
{
    public string Icon = string.Empty;
    public int Id;
    public string Label = string.Empty;
    public string Desc = string.Empty;
}
