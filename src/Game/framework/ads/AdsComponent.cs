using QuorvelFramework.Runtime;

namespace Brushwillow;

/// <summary>Rewarded videos: shows one and tells the caller whether the player earned the reward.</summary>
public class AdsComponent : QuorvelFrameworkComponent
{
    private static AdConfig? s_AdConfig;

    public IAdsPlatform? AdsPlatform;

    /// <summary>The network reported a successful start.</summary>
    public static bool AdInitSuccess { get; private set; }

    public static AdConfig? AdConfig => s_AdConfig;

    public void SetAdsPlatform(IAdsPlatform adsPlatform, AdConfig adConfig)
    {
        AdsPlatform = adsPlatform;
        s_AdConfig = adConfig;
    }

    public void InitAds()
    {
        if (BuildConfiguration.Instance == null) return;
        if (s_AdConfig == null)
        {
            Log.Debug("未找到参数配置");
            return;
        }
        if (AdsPlatform == null)
        {
            Log.Error("未找到广告平台");
            return;
        }
        Log.Debug("开始初始化广告");
        var initEvent = new InitEvent();
        initEvent.InitResult += OnInitResult;
        var param = new Param();
        param.SetPara("setLogDebug", true);
        AdsPlatform.Init(s_AdConfig.AppId, BuildSettings.Instance.AdsAppKey, initEvent, param);
        Log.Debug("m_CurrentAdsPlatform" + s_AdConfig.AdsPlatform);
    }

    /// <summary>
    /// Shows a rewarded video. Before the network has started nothing happens and no callback runs;
    /// otherwise exactly one of <paramref name="onClosed"/> or <paramref name="onError"/> ends the
    /// show, with <paramref name="onReward"/> before it when the player earned the reward.
    /// </summary>
    public void ShowRewardVideo(Action? onReward, Action? onClosed, Action? onError)
    {
        if (!AdInitSuccess || AdsPlatform == null || s_AdConfig == null) return;
        var placeId = s_AdConfig.RewardVideoId;
        if (AdsPlatform.IsRewardVideoReady(placeId))
        {
            Play(placeId, onReward, onClosed, onError);
            return;
        }
        var loadEvent = new RewardVideoLoadEvent();
        loadEvent.LoadResult += (_, success) =>
        {
            if (success) Play(placeId, onReward, onClosed, onError);
            else onError?.Invoke();
        };
        AdsPlatform.LoadRewardedVideoAd(placeId, loadEvent, null);
    }

    private void OnInitResult(bool success)
    {
        Engine.Debug.Log(string.Format("广告初始化结果:{0}", success));
        AdInitSuccess = success;
        if (s_AdConfig != null) AdsPlatform?.LoadRewardedVideoAd(s_AdConfig.RewardVideoId, null, null);
    }

    private void Play(string placeId, Action? onReward, Action? onClosed, Action? onError)
    {
        var playEvent = new RewardVideoPlayEvent();
        playEvent.Reward += _ => onReward?.Invoke();
        playEvent.Close += _ =>
        {
            AdsPlatform?.LoadRewardedVideoAd(placeId, null, null);
            onClosed?.Invoke();
        };
        playEvent.PlayFail += _ =>
        {
            AdsPlatform?.LoadRewardedVideoAd(placeId, null, null);
            onError?.Invoke();
        };
        AdsPlatform!.ShowRewardedVideoAd(placeId, playEvent, null);
    }

    /// <summary>Forgets the shared state (a fresh run in tests).</summary>
    internal static void ResetShared()
    {
        s_AdConfig = null;
        AdInitSuccess = false;
    }
}
