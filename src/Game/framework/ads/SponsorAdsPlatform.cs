using System.Text.RegularExpressions;
using Engine;

namespace Brushwillow;

/// <summary>
/// The desktop's advertising network: a rewarded "video" is a full-screen card of one of the
/// painting world's sponsors with a short countdown. Every answer arrives in a later frame on the
/// main thread, as a phone network's callbacks would, never inside the request.
/// </summary>
public sealed partial class SponsorAdsPlatform : IAdsPlatform
{
    public const int SponsorCount = 4;

    private readonly Queue<Action> m_Pending = new();
    private readonly HashSet<string> m_Ready = new(StringComparer.Ordinal);
    private readonly Func<ISponsorCardView?> m_CardView;
    private bool m_Initialized;
    private int m_NextSponsor;
    private SponsorVideo? m_Playing;

    /// <param name="cardView">The screen cards are shown on, asked at each showing (none yet: the video fails).</param>
    public SponsorAdsPlatform(Func<ISponsorCardView?> cardView) => m_CardView = cardView;

    public float VideoDuration { get; set; } = SponsorVideo.DefaultDuration;

    public SponsorVideo? Playing => m_Playing;

    /// <summary>Creates the network and the node that drives it every frame.</summary>
    public static SponsorAdsPlatform Create(Func<ISponsorCardView?> cardView)
    {
        var platform = new SponsorAdsPlatform(cardView);
        var node = new GameObject("SponsorAds");
        GameObject.DontDestroyOnLoad(node);
        node.AddComponent<SponsorAdsDriver>().Platform = platform;
        return platform;
    }

    [GeneratedRegex("^[0-9a-f]{32}$")]
    private static partial Regex AppKeyPattern();

    public void Init(string id, string appKey, InitEvent initEvent, Param? param)
    {
        var valid = !string.IsNullOrWhiteSpace(id) && AppKeyPattern().IsMatch(appKey);
        if (!valid) Log.Warning("赞助商广告初始化失败: 应用编号或密钥无效");
        Later(() =>
        {
            m_Initialized = valid;
            initEvent.OnInitResult(valid);
        });
    }

    public void LoadRewardedVideoAd(string placeId, RewardVideoLoadEvent? rewardVideoLoadEvent, Param? param) =>
        Later(() =>
        {
            var loaded = m_Initialized && !string.IsNullOrEmpty(placeId);
            if (loaded) m_Ready.Add(placeId);
            rewardVideoLoadEvent?.OnLoadResult(placeId, loaded);
        });

    public bool IsRewardVideoReady(string placeId) => m_Playing == null && m_Ready.Contains(placeId);

    public void ShowRewardedVideoAd(string placeId, RewardVideoPlayEvent rewardVideoPlayEvent, Param? param) =>
        Later(() =>
        {
            var view = m_Playing == null && m_Ready.Remove(placeId) ? m_CardView() : null;
            if (view == null)
            {
                rewardVideoPlayEvent.OnPlayFail(placeId);
                return;
            }
            var sponsor = m_NextSponsor;
            m_NextSponsor = (m_NextSponsor + 1) % SponsorCount;
            SponsorVideo? video = null;
            video = new SponsorVideo(sponsor, VideoDuration,
                onFinished: () =>
                {
                    rewardVideoPlayEvent.OnPlayEnd(placeId);
                    rewardVideoPlayEvent.OnReward(placeId);
                },
                onClosed: () =>
                {
                    if (m_Playing != video) return;
                    m_Playing = null;
                    view.Hide();
                    rewardVideoPlayEvent.OnClose(placeId);
                });
            if (!view.Show(video))
            {
                rewardVideoPlayEvent.OnPlayFail(placeId);
                return;
            }
            m_Playing = video;
            rewardVideoPlayEvent.OnPlay(placeId);
        });

    /// <summary>One frame: answers queued requests, then runs the countdown in real time.</summary>
    public void Tick(float unscaledDeltaTime)
    {
        for (var count = m_Pending.Count; count > 0; count--) m_Pending.Dequeue()();
        m_Playing?.Advance(unscaledDeltaTime);
    }

    private void Later(Action answer) => m_Pending.Enqueue(answer);
}

/// <summary>Gives the sponsor network its frames.</summary>
public sealed class SponsorAdsDriver : MonoBehaviour
{
    public SponsorAdsPlatform? Platform;

    protected override void Update() => Platform?.Tick(Time.UnscaledDeltaTime);
}
