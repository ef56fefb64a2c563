using Brushwillow;

namespace Simulate;

/// <summary>
/// A plain-minded player: buys the tool level that adds the most speed per pixel, collects when a
/// fresh start with the bought tools beats painting on, unlocks tools, finishes and sells, and
/// starts the most valuable painting it can pay for. The habits add whatever else it does.
/// </summary>
internal sealed class SimplePlayer
{
    private const float CollectAdvantage = 0.85f;
    private const float WaitCollectGain = 1.3f;
    /// <summary>A new player looks this many paintings ahead: a pair still to be learnt is worth some practice.</summary>
    private const int PaintingsAhead = 4;
    /// <summary>A seasoned player plans further: one more painting ahead for every this many painted.</summary>
    private const int PaintedPerPaintingAhead = 10;
    private const int ProficiencyPerPainting = 6;

    private readonly Simulation m_Simulation;
    private readonly List<IPlayerHabit> m_Habits;
    private readonly HashSet<string> m_WaitsCollected = new();
    private double m_PaintingStart;
    private float m_PaintingCost;
    private bool m_ReportedPoor;
    private double m_NextHabitSeconds;

    public SimplePlayer(Simulation simulation, IEnumerable<IPlayerHabit> habits)
    {
        m_Simulation = simulation;
        m_Habits = habits.ToList();
    }

    private UserData U => m_Simulation.Player;

    public void Decide()
    {
        // Galleries, matches and the rest go on, about once a second, also while the painting waits for the player.
        if (m_Simulation.Seconds >= m_NextHabitSeconds)
        {
            m_NextHabitSeconds = m_Simulation.Seconds + 1;
            foreach (var habit in m_Habits) habit.Act(m_Simulation, U);
        }
        var painting = U.UserDrawPaintingData;
        if (!painting.CheckIdIsNormal())
        {
            StartNextPainting();
            return;
        }
        if (U.FinishChangePaintingIdScale.Value <= 0)
        {
            if (painting.PaintingSize.Value > painting.FinishSize) FinishPainting();
            else StartNextPainting();
            return;
        }
        if (U.CheckNewToolsCanUnLockScale.Value <= 0) HandleWaitingTools();
        else if (!m_Simulation.Style.NeverCollects) ConsiderCollecting();
        BuyTools();
    }

    private void HandleWaitingTools()
    {
        var key = string.Join(",", U.CanUnLockToolBoxUpgradeList);
        var ratio = SpeedAfterCollecting() / Math.Max(U.GetStatValue(StatType.DrawSpeed), 1e-6f);
        if (!m_Simulation.Style.NeverCollects && !m_WaitsCollected.Contains(key) && ratio >= WaitCollectGain)
        {
            m_WaitsCollected.Add(key);
            Collect();
            U.CanUnLockToolBoxUpgradeList.Clear();
            return;
        }
        PixelCollection.GetPixel(U, isGetPixel: false);
        U.UnlockWaitingTools();
    }

    private void ConsiderCollecting()
    {
        var v = SpeedEstimate.PixelsPerSecond(U);
        if (v <= 0) return;
        var remaining = SpeedEstimate.RemainingPixels(U);
        var drawSpeed = U.GetStatValue(StatType.DrawSpeed);
        var vPixelsOnly = v * (drawSpeed + SpeedEstimate.SpeedGain(U, U.GetCurrencyValue(CurrencyType.Pixel))) / drawSpeed;
        var paintOn = remaining / vPixelsOnly;
        if (paintOn < 10) return;
        var vCollected = v * SpeedAfterCollecting() / drawSpeed;
        var restart = SpeedEstimate.TotalPixels(U.UserDrawPaintingData.FinishSize) / vCollected;
        if (restart < paintOn * CollectAdvantage) Collect();
    }

    /// <summary>The collect button: the skills the painting has grown into unlock before it starts over.</summary>
    private void Collect()
    {
        U.CheckHasActiveSkillCanUse();
        PixelCollection.GetPixel(U, isGetPixel: true);
    }

    /// <summary>The drawing speed the player would have after collecting and spending everything.</summary>
    private float SpeedAfterCollecting()
    {
        var factor = (1 + U.GetStatValue(StatType.UpAllGetPixel)) * (1 + U.GetStatValue(StatType.SkillExtraAddPixel));
        var budget = U.GetCurrencyValue(CurrencyType.Pixel) + U.GetCurrencyValue(CurrencyType.AccumulationPixel) * factor;
        return U.GetStatValue(StatType.DrawSpeed) + SpeedEstimate.SpeedGain(U, budget);
    }

    private void BuyTools()
    {
        var upgrades = DesignData.Get<UpgradeDatabase>().UpgradeConfigs;
        for (var guard = 0; guard < 10000; guard++)
        {
            UpgradeConfig? best = null;
            var bestValue = 0f;
            var bestCost = 0f;
            foreach (var tool in upgrades)
            {
                if (!U.IsUnlockUpgrade(tool.Id, UpgradeType.ToolBox)) continue;
                var level = U.GetUpgradeLevel(tool.Id);
                if (level >= tool.MaxLevel) continue;
                var (_, cost) = ToolUpgradePrice.GetFinalCostForUpLevelType(U, level, tool, UpLevelCountType.One);
                if (cost <= 0) m_Simulation.WarnOnce("free tool " + tool.Id, "免费: " + tool.Title + " 第 " + (level + 1) + " 级没有价格");
                if (!U.CanAfford(tool.CostCurrencyType, cost)) continue;
                var value = SpeedEstimate.LevelGain(U, tool, level) / Math.Max(cost, 1);
                if (value > bestValue)
                {
                    best = tool;
                    bestValue = value;
                    bestCost = cost;
                }
            }
            if (best == null) return;
            U.Upgrade(best.Id, 1);
            U.Afford(best.CostCurrencyType, bestCost);
        }
    }

    private void FinishPainting()
    {
        var painting = U.UserDrawPaintingData;
        var id = painting.PaintingId.Value;
        m_Simulation.Earning("完成画作", () => U.FinishPainting(id, null, painting.FinishSize));
        U.CheckProficiencyCanUp(id);
        U.AddFinishPaintingStyleCount(id);
        var price = U.GetPaintingPrince(id);
        // Every habit is asked: the gallery may hang the painting that a match also holds back.
        var kept = false;
        foreach (var habit in m_Habits) kept |= habit.WantsToKeep(m_Simulation, U, id);
        if (!kept) m_Simulation.SellPainting(id);
        m_Simulation.RecordPainting(new PaintingRecord(m_Simulation.Paintings.Count + 1, id, U.GetSizeName(painting.FinishSize),
            painting.FinishSize, m_Simulation.Seconds - m_PaintingStart, price, m_PaintingCost, kept));
        U.ResetDrawState();
        StartNextPainting();
    }

    private bool SellCheapestKept()
    {
        var cheapest = U.FinishPaintingDic.OrderBy(p => p.Value.PaintingPrince).Select(p => p.Key).FirstOrDefault();
        if (cheapest == null) return false;
        U.PutOutGallery(cheapest);
        m_Simulation.SellPainting(cheapest);
        m_Simulation.Add("钱不够开新画, 卖出收藏 " + cheapest);
        return true;
    }

    /// <summary>The new-painting dialog's choice and start step, made by the player.</summary>
    private void StartNextPainting()
    {
        // Short of the gallery's price, such a player paints the smallest size to get there.
        var choice = ChooseNextPainting(GalleryReserve()) ?? ChooseNextPainting(0, smallestOnly: m_Simulation.Style.GalleriesFirst);
        // Out of money, the way forward on the screen is the collection: its cheapest painting is sold.
        while (choice == null && SellCheapestKept()) choice = ChooseNextPainting(0, smallestOnly: true);
        if (choice == null)
        {
            if (!m_ReportedPoor)
            {
                m_Simulation.Warn("停滞: 没有买得起或画得了的新画作");
                m_Simulation.DeadEnds.Add(Simulation.FormatTime(m_Simulation.Seconds));
            }
            m_ReportedPoor = true;
            U.FinishChangePaintingIdScale.Modify(0);
            return;
        }
        m_ReportedPoor = false;
        var (id, size, cost) = choice.Value;
        U.Afford(CurrencyType.Money, cost);
        U.IsFirstNewPainting = false;
        U.ResetDrawState();
        U.UserDrawPaintingData.PaintingId.Modify(id);
        U.FinishChangePaintingIdScale.Modify(1);
        U.CheckNewToolsCanUnLockScale.Modify(1);
        U.UserDrawPaintingData.FinishSize = size;
        U.UserDrawPaintingData.PaintingSize.Modify(U.UserDrawPaintingData.PaintingSize.Value);
        m_PaintingStart = m_Simulation.Seconds;
        m_PaintingCost = cost;
        m_WaitsCollected.Clear();
    }

    /// <summary>A player who puts galleries first keeps back the price of the next gallery it may unlock, unless that leaves no painting to start.</summary>
    private double GalleryReserve()
    {
        if (!m_Simulation.Style.GalleriesFirst) return 0;
        var next = DesignData.Get<GalleryDatabase>().GalleryConfigs.FirstOrDefault(g => !U.IsGalleryUnLock(g.Id) && U.IsToGalleryTitleRank(g.Id));
        return next?.UnLockCost ?? 0;
    }

    private (string Id, int Size, float Cost)? ChooseNextPainting(double reserve, bool smallestOnly = false)
    {
        var art = DesignData.Get<ArtDesignDatabase>();
        var sizes = art.PaintingSizeConfigs.Where(s => U.IsSizeUnLock(s.Size)).OrderByDescending(s => s.Size).ToList();
        if (smallestOnly) sizes = sizes.TakeLast(1).ToList();
        foreach (var sizeConfig in sizes)
        {
            if (!U.IsSizeUnLock(sizeConfig.Size)) continue;
            (string, int, float)? best = null;
            var bestValue = float.MinValue;
            foreach (var styleId in U.UnLockArtStyleList)
                foreach (var contentId in U.UnLockArtContentList)
                {
                    var style = art.FindArtStyle(styleId)!;
                    var content = art.FindArtContent(contentId)!;
                    var cost = U.IsFirstNewPainting ? 0 : style.NewCost + content.NewCost + sizeConfig.NewCost;
                    if (!U.CanAfford(CurrencyType.Money, cost + reserve)) continue;
                    var (stock, key) = U.FindPaintingLibraryStock(styleId, contentId);
                    var candidates = U.GetNewPaintingCandidates(stock, key);
                    if (candidates.Count == 0) continue;
                    var value = ExpectedPrice(styleId, contentId, sizeConfig.Size) - cost;
                    if (value <= bestValue) continue;
                    bestValue = value;
                    best = (candidates[Utility.Random.GetRandom(candidates.Count)], sizeConfig.Size, cost);
                }
            if (best != null) return best;
        }
        return null;
    }

    private float ExpectedPrice(int styleId, int contentId, int size)
    {
        var score = DesignData.Get<ArtDesignDatabase>().FindArtDesignScore(styleId, contentId);
        var q = score == null ? 1 : Math.Max(1, score.IsRandom ? (score.Range.x + score.Range.y) / 2 : score.StartScore);
        float a = ProficiencyAhead(styleId, contentId);
        var price = U.GetPaintingPrince(q, a, size);
        if (!m_Simulation.Style.PaintsForMatch || U.TitleRank.Value < 3) return price;
        return MatchPlacing.GetFinalPrince(price, U.MatchData.MatchGrade, U.MatchData, styleId, contentId, size);
    }

    /// <summary>The price proficiency of a pair after a few more paintings of it.</summary>
    private float ProficiencyAhead(int styleId, int contentId)
    {
        U.ProficiencyForPaintingPrizeDic.TryGetValue(styleId, out var style);
        U.ProficiencyForPaintingPrizeDic.TryGetValue(contentId, out var content);
        // Hundreds of paintings in, a better pair repays the practice many times over.
        var ahead = Math.Max(PaintingsAhead, m_Simulation.Paintings.Count / PaintedPerPaintingAhead);
        float s = Math.Min(100, style + ahead * ProficiencyPerPainting);
        float c = Math.Min(100, content + ahead * ProficiencyPerPainting);
        return MathF.Sqrt(Math.Min(s, c) / Math.Max(s, c)) * Math.Max(s, c);
    }
}
