namespace Brushwillow;

/// <summary>One rewarded-advertisement offer.</summary>
public sealed class AdvertisementConfig
{
    /// <summary>Shown in the advertisement dialog.</summary>
    public string Icon = string.Empty;
    /// <summary>Shown on the offer icon and the boost item.</summary>
    public string LittleIcon = string.Empty;
    public int Id;
    public string Label = string.Empty;
    public string Desc = string.Empty;
    public AdvertisementStyle AdvertisementStyle;
    /// <summary>The currency a currency offer pays.</summary>
    public CurrencyType CurrencyType;
    /// <summary>The drawing-speed multiplier of a speed offer.</summary>
    public float SpeedTimes;

    public override string ToString() => string.Format("{0}.{1}", Id, Label);
}
