namespace Simulate;

/// <summary>
/// What a way of playing came to: money per hour at the checkpoints, the longest waits for
/// something new, where the money came from and how its matches were placed.
/// </summary>
internal sealed class StyleSummary
{
    public static readonly int[] Checkpoints = { 1, 2, 5, 10, 20, 50, 100 };

    /// <summary>Windows of the run and the longest wait for something new each allows, in minutes.</summary>
    public static readonly (double FromHour, double ToHour, double MaxGapMinutes)[] NewThingWindows =
    {
        (0, 2, 15), (2, 10, 30), (10, 100, 120),
    };

    public readonly PlayStyle Style;
    public readonly Simulation Run;

    public StyleSummary(Simulation run)
    {
        Run = run;
        Style = run.Style;
    }

    /// <summary>Money earned per hour around hour <paramref name="hour"/>: the hour before it, or the two before it from hour 2 on, so that the idle player's visits every other hour average out.</summary>
    public double? MoneyPerHour(int hour)
    {
        if (hour > Run.Hours.Count) return null;
        var window = hour >= 2 ? 2 : 1;
        var before = hour - window >= 1 ? Run.Hours[hour - window - 1].Earned : 0;
        return (Run.Hours[hour - 1].Earned - before) / window;
    }

    public HourSnapshot? At(int hour) => hour <= Run.Hours.Count ? Run.Hours[hour - 1] : null;

    /// <summary>The longest wait, in minutes, between new things that ends within the window (or the wait still open at its end).</summary>
    public double? LongestWaitMinutes(double fromHour, double toHour)
    {
        var from = fromHour * 3600;
        var to = Math.Min(toHour * 3600, Run.Seconds);
        if (to <= from) return null;
        var longest = 0.0;
        var last = 0.0;
        foreach (var thing in Run.NewThings)
        {
            if (thing.Seconds > to) break;
            if (thing.Seconds > from) longest = Math.Max(longest, thing.Seconds - Math.Max(last, from));
            last = thing.Seconds;
        }
        longest = Math.Max(longest, to - Math.Max(last, from));
        return longest / 60;
    }

    /// <summary>Each source's share of the money earned by hour <paramref name="hour"/> (or by the end).</summary>
    public IReadOnlyDictionary<string, double> IncomeShare(int hour)
    {
        var income = At(hour)?.Income ?? Run.Income;
        var total = Math.Max(income.Values.Sum(), 1);
        return income.ToDictionary(i => i.Key, i => i.Value / total);
    }

    /// <summary>Share of First among the entries of ordinary matches (promotions place differently).</summary>
    public double? FirstShare()
    {
        var normal = Run.Matches.Where(m => m.Style != Brushwillow.MatchStyle.Promotion).ToList();
        if (normal.Count == 0) return null;
        return normal.Count(m => m.Result == Brushwillow.MatchRewardStyle.First) / (double)normal.Count;
    }

    public double? FirstPaintingMinutes => Run.Paintings.Count > 0 ? Run.Paintings[0].Seconds / 60 : null;

    public double? RankReachedMinutes(int rank)
    {
        var prefix = "名望等级 " + rank + " ";
        var entry = Run.Timeline.FirstOrDefault(e => e.Text.StartsWith(prefix, StringComparison.Ordinal));
        return entry == null ? null : entry.Seconds / 60;
    }

    public void Print(TextWriter output)
    {
        output.WriteLine($"== {Style.Name} ({Style.Key}): {Style.Description} ==");
        var rates = Checkpoints.Select(h => (h, MoneyPerHour(h))).Where(r => r.Item2 != null).Select(r => $"{r.h}h {r.Item2:0}");
        output.WriteLine("每小时金币: " + string.Join(", ", rates));
        var ranks = Checkpoints.Select(h => (h, At(h))).Where(r => r.Item2 != null).Select(r => $"{r.h}h {r.Item2!.TitleRank}");
        output.WriteLine("名望等级: " + string.Join(", ", ranks));
        output.WriteLine($"第一幅画 {FirstPaintingMinutes:0.0} 分钟, 名望 3 于 {RankReachedMinutes(3):0} 分钟");
        var waits = NewThingWindows.Select(w => (w, LongestWaitMinutes(w.FromHour, w.ToHour))).Where(w => w.Item2 != null)
            .Select(w => $"{w.w.FromHour}-{w.w.ToHour}h 最长 {w.Item2:0} 分钟");
        output.WriteLine("新鲜事: " + Run.NewThings.Count + " 件, " + string.Join(", ", waits));
        var kinds = Run.NewThings.GroupBy(t => t.Text).Select(g => $"{g.Key} {g.Count()}");
        output.WriteLine("  " + string.Join(", ", kinds));
        foreach (var hour in new[] { 1, 10, Run.Hours.Count }.Distinct().Where(h => h > 0 && h <= Run.Hours.Count))
            output.WriteLine($"收入来源 (到 {hour}h, 共 {At(hour)!.Earned:0}): " + string.Join(", ", IncomeShare(hour).Select(i => $"{i.Key} {i.Value:P0}")));
        var placings = Run.Matches.GroupBy(m => m.Result).OrderBy(g => g.Key).Select(g => $"{g.Key} {g.Count()}");
        output.WriteLine($"比赛 {Run.Matches.Count} 场: {string.Join(", ", placings)}; 普通赛第一 {FirstShare():P0}");
        output.WriteLine("最多持有 (占上限): " + string.Join(", ", Run.PeakShare.Select(p => $"{p.Key} {p.Value:P1}")));
        output.WriteLine(Run.Warnings.Count == 0 ? "没有警告" : "警告 " + Run.Warnings.Count + ": " + string.Join("; ", Run.Warnings.Take(5)));
        output.WriteLine();
    }
}
