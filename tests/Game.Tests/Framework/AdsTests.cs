/*
 * Checks how AdsComponent takes a reward video from start-up through loading and playing to its
 * callbacks, and how the sponsor network runs a card over several frames. Ads sets the platform
 * and starts it, Show requests a video, and the three callbacks write to m_Calls so that their
 * order can be compared. With ScriptedPlatform the test fires the network's events itself; with
 * SponsorAdsPlatform the answers arrive as the scene ticks. AdsComponent keeps shared static
 * state, which is reset around each test.
 */
using Brushwillow;
using Engine;

namespace Game.Tests.Framework;

public class AdsTests : IDisposable
{
    private readonly FrameworkScene m_Scene = new();
    private readonly List<string> m_Calls = new();

    /// <summary>
    /// State such as AdInitSuccess is static, so it is cleared before the test as well as after it,
    /// whatever ran earlier.
    /// </summary>
    public AdsTests() => AdsComponent.ResetShared();

    public void Dispose()
    {
        AdsComponent.ResetShared();
        m_Scene.Dispose();
    }

    private static AdConfig Config => new() { AdsPlatform = AdsPlatform.Sponsor, AppId = "app", RewardVideoId = "reward" };

    /// <summary>A network whose answers the test gives by hand, recording what it was asked.</summary>
    private sealed class ScriptedPlatform : IAdsPlatform
    {
        public readonly List<string> Asked = new();
        public InitEvent? Init;
        public RewardVideoLoadEvent? Load;
        public RewardVideoPlayEvent? Play;
        public bool Ready;

        /// <summary>
        /// Implemented explicitly because the class already has a field called Init, and C# does
        /// not allow a method of the same name beside it.
        /// </summary>
        void IAdsPlatform.Init(string id, string appKey, InitEvent initEvent, Param? param)
        {
            // Records the length of the key rather than the key itself.
            Asked.Add("init " + id + " " + appKey.Length + " " + param!.Params["setLogDebug"]);
            Init = initEvent;
        }

        public void LoadRewardedVideoAd(string placeId, RewardVideoLoadEvent? rewardVideoLoadEvent, Param? param)
        {
            // The suffix tells a load that a waiting caller depends on from a plain request for
            // the next video.
            Asked.Add("load " + placeId + (rewardVideoLoadEvent == null ? "" : " with event"));
            // A request without an event keeps the earlier one, so a preload does not take away
            // the event the test still wants to fire.
            if (rewardVideoLoadEvent != null) Load = rewardVideoLoadEvent;
        }

        public void ShowRewardedVideoAd(string placeId, RewardVideoPlayEvent rewardVideoPlayEvent, Param? param)
        {
            Asked.Add("show " + placeId);
            Play = rewardVideoPlayEvent;
        }

        public bool IsRewardVideoReady(string placeId) => Ready;
    }

    /// <summary>
    /// The platform must be set before InitAds, which otherwise only logs. It is returned under its
    /// own type so that tests can reach its recorded fields.
    /// </summary>
    private (AdsComponent, T) Ads<T>(T platform) where T : IAdsPlatform
    {
        var ads = m_Scene.Add<AdsComponent>();
        ads.SetAdsPlatform(platform, Config);
        ads.InitAds();
        return (ads, platform);
    }

    private void Show(AdsComponent ads) =>
        ads.ShowRewardVideo(() => m_Calls.Add("reward"), () => m_Calls.Add("closed"), () => m_Calls.Add("error"));

    [Fact]
    public void Nothing_happens_before_the_network_answers_and_a_video_is_requested_after_it_does()
    {
        var (ads, platform) = Ads(new ScriptedPlatform());
        Assert.Equal(new[] { "init app 32 True" }, platform.Asked);
        Show(ads);
        // Showing before the network has answered reaches neither the network nor the callbacks,
        // not even the error one.
        Assert.Single(platform.Asked);
        Assert.Empty(m_Calls);

        platform.Init!.OnInitResult(true);
        Assert.True(AdsComponent.AdInitSuccess);
        Assert.Equal("load reward", platform.Asked[^1]);
        Assert.Equal(1, m_Scene.Count(LogLevel.Info, "广告初始化结果:True"));
    }

    [Fact]
    public void Closing_requests_the_next_video_before_the_caller_hears_of_it()
    {
        var (ads, platform) = Ads(new ScriptedPlatform());
        platform.Init!.OnInitResult(true);
        // With a video ready, showing plays it at once; otherwise a load with an event comes
        // first.
        platform.Ready = true;
        Show(ads);
        Assert.Equal("show reward", platform.Asked[^1]);
        // Handlers run in the order they were added, so this one follows those added by the show
        // call. It notes the newest request at that moment, which is already the next load.
        platform.Play!.Close += _ => m_Calls.Add("asked before closed: " + platform.Asked[^1]);
        platform.Play.OnReward("reward");
        platform.Play.OnClose("reward");
        Assert.Equal(new[] { "reward", "closed", "asked before closed: load reward" }, m_Calls);
    }

    [Fact]
    public void A_failed_load_or_play_calls_on_error_once_and_never_rewards()
    {
        var (ads, platform) = Ads(new ScriptedPlatform());
        platform.Init!.OnInitResult(true);
        Show(ads);
        Assert.Equal("load reward with event", platform.Asked[^1]);
        platform.Load!.OnLoadResult("reward", false);
        Assert.Equal(new[] { "error" }, m_Calls);

        Show(ads);
        // A load that succeeds for a waiting caller starts playing straight away. The play failure
        // then reports the error and requests a new video.
        platform.Load.OnLoadResult("reward", true);
        platform.Play!.OnPlayFail("reward");
        Assert.Equal(new[] { "error", "error" }, m_Calls);
        Assert.Equal("load reward", platform.Asked[^1]);
    }

    [Fact]
    public void Without_a_configuration_or_a_network_start_up_only_logs()
    {
        var ads = m_Scene.Add<AdsComponent>();
        ads.InitAds();
        Assert.Equal(1, m_Scene.Count(LogLevel.Info, "未找到参数配置"));
        // With the configuration present the missing platform is the next thing to stop start-up,
        // logged as an error instead of thrown.
        ads.SetAdsPlatform(null!, Config);
        ads.InitAds();
        Assert.Equal(1, m_Scene.Count(LogLevel.Error, "未找到广告平台"));
    }

    /// <summary>The card screen as the sponsor network sees it.</summary>
    private sealed class RecordingCard : ISponsorCardView
    {
        public SponsorVideo? Shown;
        public int Hidden;

        public bool Show(SponsorVideo video)
        {
            Shown = video;
            return true;
        }

        public void Hide() => Hidden++;
    }

    [Fact]
    public void A_sponsor_card_rewards_only_when_it_ran_to_the_end_and_answers_in_later_frames()
    {
        var card = new RecordingCard();
        var (ads, sponsor) = Ads(SponsorAdsPlatform.Create(() => card));
        // The sponsor network does not answer inside Init: one tick delivers the start-up result
        // and the next one the loaded video.
        Assert.False(AdsComponent.AdInitSuccess);
        m_Scene.Tick();
        Assert.True(AdsComponent.AdInitSuccess);
        m_Scene.Tick();
        Assert.True(sponsor.IsRewardVideoReady("reward"));

        Show(ads);
        Assert.Null(card.Shown);
        m_Scene.Tick(0.5);
        var first = card.Shown!;
        Assert.Equal(0, first.SponsorIndex);
        Assert.Equal(5, first.SecondsLeft);
        Assert.False(sponsor.IsRewardVideoReady("reward"));
        // Real time counts: a paused game does not hold the card.
        Time.TimeScale = 0f;
        // Ten frames of 0.3 seconds add 3 to the 0.5 already run, leaving 1.5 of the 5 seconds,
        // which SecondsLeft rounds up to 2.
        m_Scene.Tick(0.3, frames: 10);
        Time.TimeScale = 1f;
        Assert.Equal(2, first.SecondsLeft);
        first.Close();
        // Closed early, so the caller hears of the closing but gets no reward.
        Assert.Equal(new[] { "closed" }, m_Calls);
        Assert.Equal(1, card.Hidden);

        // Closing requested the next video, and this tick lets it finish loading before the second
        // show.
        m_Scene.Tick();
        Show(ads);
        m_Scene.Tick(0.3);
        var second = card.Shown!;
        Assert.Equal(1, second.SponsorIndex);
        // The tick that showed the card counts too, so sixteen ticks of 0.3 make 4.8 seconds, just
        // short of 5. The next one makes 5.1 and brings the reward.
        m_Scene.Tick(0.3, frames: 15);
        Assert.Empty(m_Calls.Skip(1));
        m_Scene.Tick(0.3);
        Assert.True(second.Finished);
        Assert.Equal(new[] { "closed", "reward" }, m_Calls);
        second.Close();
        // Closing again does nothing, so the caller hears of it once.
        second.Close();
        Assert.Equal(new[] { "closed", "reward", "closed" }, m_Calls);
    }

    [Fact]
    public void Without_a_card_screen_or_a_valid_key_the_sponsor_network_fails_safely()
    {
        var (ads, sponsor) = Ads(SponsorAdsPlatform.Create(() => null));
        // One tick for the start-up answer and one for the load, so what fails below is the
        // missing card screen and not an unloaded video.
        m_Scene.Tick(frames: 2);
        Show(ads);
        m_Scene.Tick();
        Assert.Equal(new[] { "error" }, m_Calls);

        // Used without AdsComponent, so the test has to call Tick itself.
        var rejecting = new SponsorAdsPlatform(() => null);
        var result = new List<bool>();
        var init = new InitEvent();
        init.InitResult += result.Add;
        rejecting.Init("app", "NOT-A-KEY", init, null);
        Assert.Empty(result);
        // The refusal also waits for a tick. Zero elapsed time is enough, since the answer depends
        // on the next frame and not on a delay.
        rejecting.Tick(0f);
        Assert.Equal(new[] { false }, result);
        Assert.Equal(1, m_Scene.Count(LogLevel.Warning, "赞助商广告初始化失败"));
    }
}
