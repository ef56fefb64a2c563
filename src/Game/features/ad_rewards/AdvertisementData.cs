namespace Brushwillow;

/// <summary>What the advertisement dialog is opened with.</summary>
public sealed class AdvertisementData
{
    public AdvertisementConfig AdvertisementConfig;
    /// <summary>The amount a currency offer pays.</summary>
    public float Value;
    /// <summary>Run when the dialog closes, watched or not.</summary>
    public Action? CallBack;
    /// <summary>Show the offer's boost item once the reward is in.</summary>
    public bool IsNeedCreateTip;

    public AdvertisementData(AdvertisementConfig config, float value, bool isNeedCreateTip, Action? callBack = null)
    {
        AdvertisementConfig = config;
        Value = value;
        IsNeedCreateTip = isNeedCreateTip;
        CallBack = callBack;
    }
}
