namespace Brushwillow;

/// <summary>What the prompt dialog shows and does.</summary>
public sealed class PromptData
{
    public string Content = string.Empty;

    /// <summary>Runs when the prompt closes by either button.</summary>
    public Action? CallBack;

    /// <summary>Shows the second button, which offers a rewarded advertisement.</summary>
    public bool IsHasAds;

    public AdvertisementConfig? AdsConfig;

    /// <summary>The reward handed to the advertisement dialog.</summary>
    public float RewardValue;
}
