namespace Brushwillow;

/// <summary>One network's ids for this game. Only the application and rewarded-video ids are used.</summary>
[Serializable]
public class AdConfig
{
    public AdsPlatform AdsPlatform;
    public string AppId = string.Empty;
    public string BannerId = string.Empty;
    public string InterstitialId = string.Empty;
    public string RewardVideoId = string.Empty;
    public bool ShowSplash;
    public string SplashId = string.Empty;
}
