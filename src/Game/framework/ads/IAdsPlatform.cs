namespace Brushwillow;

/// <summary>An advertising network as the game sees it. Every event is raised on the main thread.</summary>
public interface IAdsPlatform
{
    /// <summary>Starts the network; raises <see cref="InitEvent.InitResult"/> once.</summary>
    void Init(string id, string appKey, InitEvent initEvent, Param? param);

    void LoadRewardedVideoAd(string placeId, RewardVideoLoadEvent? rewardVideoLoadEvent, Param? param);

    /// <summary>Shows the loaded video; Reward only when the player earned it, Close when it closes, PlayFail when it cannot play.</summary>
    void ShowRewardedVideoAd(string placeId, RewardVideoPlayEvent rewardVideoPlayEvent, Param? param);

    bool IsRewardVideoReady(string placeId);
}
