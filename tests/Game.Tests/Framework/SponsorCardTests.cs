/*
 * Drives the sponsor card end to end: a rewarded video is requested through AdsComponent, shown as
 * a screen in a headless host, and closed by taps. The test steps frames, reads labels by scene
 * path and records callbacks in m_Calls, which accumulates over both showings. AdsComponent keeps
 * shared state, so it is reset before and after the test.
 */
using Brushwillow;
using Engine;
using Engine.Hosting;

namespace Game.Tests.Framework;

public class SponsorCardTests : IDisposable
{
    private readonly FrameworkScene m_Scene = new();
    private readonly HeadlessHost m_Host = new();
    private readonly List<string> m_Calls = new();

    public SponsorCardTests() => AdsComponent.ResetShared();

    public void Dispose()
    {
        AdsComponent.ResetShared();
        m_Host.Dispose();
        m_Scene.Dispose();
    }

    [Fact]
    public void The_card_counts_down_closes_early_without_reward_and_rewards_after_the_end()
    {
        m_Scene.Add<LocalizationComponent>();
        var card = SponsorCardScreen.Create();
        var ads = m_Scene.Add<AdsComponent>();
        ads.SetAdsPlatform(SponsorAdsPlatform.Create(() => card), new AdConfig { AppId = "app", RewardVideoId = "reward" });
        ads.InitAds();
        m_Host.Step(3);
        void Show() => ads.ShowRewardVideo(() => m_Calls.Add("reward"), () => m_Calls.Add("closed"), () => m_Calls.Add("error"));

        Show();
        m_Host.Step(10);
        // Ten frames are too short to take a second off the countdown, so the label still reads 5.
        Assert.True(card.GameObject.ActiveSelf);
        Assert.Equal("青柳画材", Label("SponsorCard/Card/Name"));
        Assert.Equal("5 秒后可领取奖励", Label("SponsorCard/Card/Countdown"));
        using (var frame = m_Host.RenderBitmap())
        {
            var centre = frame.GetPixel(frame.Width / 2, frame.Height / 2 + 200);
            Assert.True(centre.Red > 230 && centre.Green > 225, "card paper at the centre, got " + centre);
        }
        m_Host.SavePng(Path.Combine(AppContext.BaseDirectory, "screenshots", "sponsor-card.png"));
        m_Host.Tap("SponsorCard/Card/CloseBtn");
        m_Host.Step();
        // Closing before the end reports only "closed", so the player gets no reward.
        Assert.Equal(new[] { "closed" }, m_Calls);
        Assert.False(card.GameObject.ActiveSelf);

        m_Host.Step(2);
        Show();
        // 5.2 seconds pass the five-second countdown. The second showing also presents a different
        // sponsor.
        m_Host.StepSeconds(5.2);
        Assert.Equal("云间颜料坊", Label("SponsorCard/Card/Name"));
        Assert.Equal("奖励已到手\n点击关闭返回画室", Label("SponsorCard/Card/Countdown"));
        Assert.False(Scene.Current.Find("SponsorCard/Card/Warning")!.ActiveSelf);
        m_Host.Tap("SponsorCard/Card/CloseBtn");
        // The leading "closed" is from the first showing; the second adds the reward, then its
        // close.
        Assert.Equal(new[] { "closed", "reward", "closed" }, m_Calls);
    }

    private static string Label(string path) => Scene.Current.Find(path)!.GetComponent<Text>()!.Value;
}
