using Brushwillow;

namespace Simulate;

/// <summary>
/// Watches a few advertisements an hour: some of the timed offers that slide in, and the shop's
/// diamond offer when it looks in on the shop every other hour. The offer screen is this habit while it runs.
/// </summary>
internal sealed class AdHabit : IPlayerHabit, IAdsScreen
{
    private const int MaxPerHour = 3;
    /// <summary>Most offers slide out unwatched.</summary>
    private const int WatchPercent = 15;
    private const double ShopVisitSeconds = 2 * 3600;

    private readonly Queue<double> m_Watched = new();
    private Simulation? m_Simulation;
    private double m_NextShopVisit = ShopVisitSeconds / 2;

    public void Attach(Simulation simulation)
    {
        m_Simulation = simulation;
        AdsScreen.Current = this;
    }

    private bool MayWatch(double now)
    {
        while (m_Watched.Count > 0 && now - m_Watched.Peek() >= 3600) m_Watched.Dequeue();
        return m_Watched.Count < MaxPerHour;
    }

    public void OpenAdsTip(AdvertisementConfig config, float value)
    {
        var simulation = m_Simulation!;
        var u = simulation.Player;
        if (MayWatch(simulation.Seconds) && Utility.Random.Probability(WatchPercent / 100.0))
        {
            m_Watched.Enqueue(simulation.Seconds);
            var credited = u.GetAdsReward(new AdvertisementData(config, value, isNeedCreateTip: true));
            if (config.AdvertisementStyle == AdvertisementStyle.Currency && config.CurrencyType == CurrencyType.Money) simulation.Earn("广告", credited);
            simulation.Add($"观看广告 {config.Label} {(credited > 0 ? "+" + credited : "")}");
        }
        // The offer icon has slid out: the clock counts toward the next one.
        u.AdsData.IsInPopStage = false;
    }

    public void CreateAdsTip(AdvertisementConfig config) { }

    public void Act(Simulation simulation, UserData u)
    {
        if (simulation.Seconds < m_NextShopVisit || !u.AdsData.IsCanGetDiamond() || !MayWatch(simulation.Seconds)) return;
        m_NextShopVisit = simulation.Seconds + ShopVisitSeconds;
        m_Watched.Enqueue(simulation.Seconds);
        u.GetShopDiamondReward();
        simulation.Add("观看广告 商店钻石 +" + AdsData.DiamondReward);
    }
}
