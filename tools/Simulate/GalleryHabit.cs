using Brushwillow;

namespace Simulate;

/// <summary>
/// Looks in on the galleries every quarter of an hour: collects what they hold, unlocks and
/// levels them when the price pays back soon enough, and hangs finished paintings in free slots
/// (a better painting replaces the cheapest one on the walls, which is sold).
/// </summary>
internal sealed class GalleryHabit : IPlayerHabit
{
    private readonly PlayStyle m_Style;
    private readonly double m_VisitSeconds;
    private double m_NextVisit;
    private int m_VisitedAtRank;

    public GalleryHabit(PlayStyle style)
    {
        m_Style = style;
        m_VisitSeconds = style.GalleryVisitMinutes * 60;
        m_NextVisit = m_VisitSeconds;
    }

    /// <summary>
    /// A returning player is met by the offline earnings and doubles them with the advertisement;
    /// then the galleries are the first thing it looks at.
    /// </summary>
    public void OnOpen(Simulation simulation)
    {
        var u = simulation.Player;
        if (OfflineRevenueDialog.HasOfflineRevenue(u, simulation.Now))
        {
            var (money, experience) = OfflineRevenueDialog.GetOfflineRevenue(u);
            simulation.Earning("画廊", () =>
            {
                OfflineRevenueDialog.OnAdvertisementReward(money, experience);
                return 0;
            });
            // The doubling is the advertisement's share.
            simulation.Income["画廊"] -= money;
            simulation.Earn("广告", money);
            simulation.Add($"离线收益 {money:0} 看广告翻倍");
        }
        Visit(simulation, u);
    }

    public void Act(Simulation simulation, UserData u)
    {
        // Who puts galleries first looks in again with every new title rank, since a rank may open
        // a gallery, and saves for the first one from the start, before the rank allows it.
        if (m_Style.GalleriesFirst && u.TitleRank.Value != m_VisitedAtRank) m_NextVisit = Math.Min(m_NextVisit, simulation.Seconds);
        if (simulation.Seconds >= m_NextVisit) Visit(simulation, u);
        var first = DesignData.Get<GalleryDatabase>().GalleryConfigs.FirstOrDefault();
        if (m_Style.GalleriesFirst && first != null && !u.IsGalleryUnLock(first.Id))
            simulation.MoneyReserved = Math.Max(simulation.MoneyReserved, first.UnLockCost);
    }

    private void Visit(Simulation simulation, UserData u)
    {
        // The visits keep their quarter-hour beat: the habits' one-second tick must not make them drift later.
        m_NextVisit = m_NextVisit + m_VisitSeconds > simulation.Seconds ? m_NextVisit + m_VisitSeconds : simulation.Seconds + m_VisitSeconds;
        m_VisitedAtRank = u.TitleRank.Value;
        foreach (var gallery in u.UnLockGalleryDic.Values) gallery.SetTime(simulation.Now);
        simulation.Earning("画廊", () => u.CollectAllGallery());
        simulation.MoneyReserved = 0;
        foreach (var config in DesignData.Get<GalleryDatabase>().GalleryConfigs)
        {
            if (u.IsGalleryUnLock(config.Id)) Upgrade(simulation, u, config);
            else if (u.IsToGalleryTitleRank(config.Id)) Unlock(simulation, u, config);
        }
    }

    private void Unlock(Simulation simulation, UserData u, GalleryConfig config)
    {
        var income = HourlyIncome(u, config, 0) + config.BasicSavePaintingCount * PaintingBonusPerHour(u);
        if (config.UnLockCost > income * m_Style.GalleryPaybackHours) return;
        if (!CanSpend(simulation, u, config.UnLockCost) || !u.BuyGalleryUnLock(config.Id))
        {
            simulation.MoneyReserved = Math.Max(simulation.MoneyReserved, config.UnLockCost);
            return;
        }
        // The gallery starts accruing on the simulated clock, not the real one.
        u.GetGallery(config.Id)!.SaveRealTime = simulation.Now;
        simulation.NewThing("画廊", $"解锁画廊 {config.Title} 花费 {config.UnLockCost:0}");
    }

    private void Upgrade(Simulation simulation, UserData u, GalleryConfig config)
    {
        for (var guard = 0; guard < config.MaxLevel; guard++)
        {
            var level = u.GetGalleryLevel(config.Id);
            if (level >= config.MaxLevel) return;
            var cost = u.GetGalleryUpgradeCost(config.Id);
            if (cost <= 0) simulation.WarnOnce("free gallery " + config.Id, $"免费: 画廊 {config.Title} 第 {level + 1} 级没有价格");
            var gain = HourlyIncome(u, config, level + 1) - HourlyIncome(u, config, level) + config.SavePaintingUpgradePara * PaintingBonusPerHour(u);
            if (cost > gain * m_Style.GalleryPaybackHours) return;
            if (!CanSpend(simulation, u, cost) || simulation.Earning("画廊", () => u.BuyGalleryUpgrade(config.Id)) == null)
            {
                simulation.MoneyReserved = Math.Max(simulation.MoneyReserved, cost);
                return;
            }
            simulation.NewThing("画廊等级", $"升级画廊 {config.Title} 到 {level + 1} 级 花费 {cost:0}");
        }
    }

    private bool CanSpend(Simulation simulation, UserData u, double cost) =>
        u.GetCurrencyValue(CurrencyType.Money) >= cost + (m_Style.GalleriesFirst ? simulation.CheapestPainting : simulation.PaintingReserve);

    /// <summary>Money per hour of the reward units at a level, collected before they reach the cap.</summary>
    private static double HourlyIncome(UserData u, GalleryConfig config, int level)
    {
        var unit = config.OutRewardFormula!.GetComputeValue(config.UnLockCost, level);
        return unit * 3600 / config.CanGainRewardInterval * (1 + u.GetStatValue(StatType.GalleryGetRewardSpeed));
    }

    /// <summary>What one hung painting of the current kind adds per hour at this habit's visits.</summary>
    private double PaintingBonusPerHour(UserData u)
    {
        if (!m_Style.HangsPaintings) return 0;
        var best = u.FinishPaintingDic.Values.Select(p => p.PaintingPrince).DefaultIfEmpty(0).Max();
        return ((best - 200) / 150 + 4) * 3600 / m_VisitSeconds;
    }

    public bool WantsToKeep(Simulation simulation, UserData u, string paintingId)
    {
        if (!m_Style.HangsPaintings) return false;
        foreach (var (id, gallery) in u.UnLockGalleryDic)
        {
            if (gallery.Paintings.Count >= gallery.SavePaintingCount) continue;
            u.SetGalleryPainting(id, string.Empty, paintingId);
            return true;
        }
        var price = u.GetPaintingPrince(paintingId);
        string? cheapest = null;
        var cheapestGallery = -1;
        foreach (var (id, gallery) in u.UnLockGalleryDic)
            foreach (var hung in gallery.Paintings)
                if (cheapest == null || u.GetPaintingPrince(hung) < u.GetPaintingPrince(cheapest))
                {
                    cheapest = hung;
                    cheapestGallery = id;
                }
        if (cheapest == null || u.GetPaintingPrince(cheapest) >= price) return false;
        u.SetGalleryPainting(cheapestGallery, cheapest, paintingId);
        simulation.SellPainting(cheapest);
        return true;
    }
}
