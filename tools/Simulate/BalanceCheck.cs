namespace Simulate;

/// <summary>
/// The balance the game aims at, judged on the runs of every way of playing. Targets are for the
/// default way unless they say otherwise; a target whose hour the runs did not reach is skipped,
/// so a short run checks the early game only.
/// </summary>
internal static class BalanceCheck
{
    /// <summary>The most of a currency's limit a run may hold at once, to leave room for longer play.</summary>
    private const double MaxPeakShare = 0.5;

    /// <summary>The habits act about once a simulated second, so a wait may run that much over its beat.</summary>
    private const double HabitTickMinutes = 1.0 / 60;

    public static List<string> Misses(IReadOnlyList<StyleSummary> runs)
    {
        var misses = new List<string>();
        var main = runs.First(r => r.Style == PlayStyle.Default);
        // No way of playing, odd or not, comes near a currency's limit: the amounts are cut off there.
        foreach (var run in runs)
            foreach (var (type, share) in run.Run.PeakShare)
                if (share > MaxPeakShare) misses.Add($"{run.Style.Name}: {type} 最多持有到上限的 {share:P0}, 应不超过 {MaxPeakShare:P0}");
        // The odd ways of playing only have to find a way forward: a dead end counts, slow progress and the targets do not.
        var odd = runs.Where(r => r.Style.IsOdd).ToList();
        foreach (var run in odd)
            foreach (var deadEnd in run.Run.DeadEnds)
                misses.Add($"{run.Style.Name}: {deadEnd} 没有出路: 开不了新画, 也没有可卖的画");
        runs = runs.Where(r => !r.Style.IsOdd).ToList();
        var hours = main.Run.Hours.Count;

        foreach (var run in runs)
            foreach (var warning in run.Run.Warnings)
                misses.Add($"{run.Style.Name}: {warning}");

        if (main.FirstPaintingMinutes is not (>= 2 and <= 5)) misses.Add($"第一幅画用了 {main.FirstPaintingMinutes:0.0} 分钟, 应在 2-5 分钟");
        if (hours >= 1 && main.RankReachedMinutes(3) is not (>= 20 and <= 60)) misses.Add($"名望 3 在 {main.RankReachedMinutes(3):0} 分钟, 应在 20-60 分钟");

        Growth(main, 1, 10, 20, misses);
        Growth(main, 10, 100, 10, misses);

        foreach (var (from, to, maxGap) in StyleSummary.NewThingWindows)
        {
            if (hours < Math.Min(to, 2) || main.Run.Seconds <= from * 3600) continue;
            var wait = main.LongestWaitMinutes(from, to);
            if (wait > maxGap + HabitTickMinutes) misses.Add($"{from}-{to}h 最长 {wait:0} 分钟没有新鲜事, 应不超过 {maxGap}");
        }

        if (hours >= 10)
        {
            var sources = runs.SelectMany(r => r.IncomeShare(10).Keys).Distinct();
            foreach (var source in sources)
                if (runs.All(r => r.IncomeShare(10).GetValueOrDefault(source) < 0.05)) misses.Add($"收入来源 {source} 到 10h 在每种玩法里都不到 5%");
            var active = runs.Where(r => !r.Style.IsIdle).ToList();
            var bestMoney = active.Max(r => r.At(10)!.Earned);
            var bestRank = active.Max(r => r.At(10)!.TitleRank);
            foreach (var run in active)
                if (run.At(10)!.Earned < bestMoney / 2 && run.At(10)!.TitleRank < bestRank / 2.0)
                    misses.Add($"{run.Style.Name} 到 10h 只赚了 {run.At(10)!.Earned:0}, 不到最好的 {bestMoney:0} 的一半");
            // Who plays a few minutes at a time keeps up by both measures: offline income that only
            // lifts the rank, or a rank that earns nothing, would not feel like progress.
            foreach (var idle in runs.Where(r => r.Style.IsIdle))
            {
                if (idle.At(10)!.Earned < main.At(10)!.Earned / 5)
                    misses.Add($"{idle.Style.Name} 到 10h 只赚了 {idle.At(10)!.Earned:0}, 不到常规玩法 {main.At(10)!.Earned:0} 的五分之一");
                if (idle.At(10)!.TitleRank < main.At(10)!.TitleRank / 5.0)
                    misses.Add($"{idle.Style.Name} 到 10h 名望只有 {idle.At(10)!.TitleRank}, 不到常规玩法 {main.At(10)!.TitleRank} 的五分之一");
            }
        }

        if (main.FirstShare() is { } first && main.Run.Matches.Count >= 5 && first is < 0.3 or > 0.7)
            misses.Add($"普通赛第一占 {first:P0}, 应在 30-70%");
        return misses;
    }

    /// <summary>Money per hour at <paramref name="to"/> is at least <paramref name="factor"/> times that at <paramref name="from"/>.</summary>
    private static void Growth(StyleSummary run, int from, int to, double factor, List<string> misses)
    {
        if (run.MoneyPerHour(to) is not { } late || run.MoneyPerHour(from) is not { } early) return;
        if (late < early * factor) misses.Add($"{to}h 每小时金币 {late:0} 不到 {from}h ({early:0}) 的 {factor} 倍");
    }
}
