/*
 * Reads a simulation after its run and writes plain text: first the timeline, then a closing
 * summary built from the run's records and the player's state. Nothing is stored here, and the
 * text goes to the writer passed in.
 */
using Brushwillow;

namespace Simulate;

/// <summary>Prints the timeline and the end state of a simulated run.</summary>
internal static class TimelineReport
{
    /// <summary>
    /// With quiet set only the timeline entries are dropped; the summary and the warnings are still
    /// written.
    /// </summary>
    public static void Print(Simulation simulation, TextWriter output, bool quiet)
    {
        var u = simulation.Player;
        if (!quiet)
            foreach (var entry in simulation.Timeline) output.WriteLine(entry);
        output.WriteLine();
        output.WriteLine("== 结束 " + Simulation.FormatTime(simulation.Seconds) + " ==");
        output.WriteLine("画作: " + string.Join(", ", simulation.Paintings.Select(p => $"{p.SizeName} {Simulation.FormatTime(p.Seconds)} {p.Price:0}")));
        foreach (var group in simulation.Paintings.GroupBy(p => p.SizeName))
        {
            // A group from GroupBy holds at least one painting, so Min, Max and Average below have
            // a value to work on.
            var times = group.Select(p => p.Seconds).ToArray();
            output.WriteLine($"{group.Key}: {times.Length} 幅, 用时 最短 {Simulation.FormatTime(times.Min())} 平均 {Simulation.FormatTime(times.Average())} 最长 {Simulation.FormatTime(times.Max())}, 平均售价 {group.Average(p => p.Price):0}");
        }
        // Ranks are recovered from the timeline's text, so this depends on its wording: the part
        // after the first space is taken as the rank, and "名望等级 3 ..." gives "3". The time is cut
        // to its first five characters, so FormatTime must return at least that many.
        var ranks = simulation.Timeline.Where(e => e.Text.StartsWith("名望等级 ", StringComparison.Ordinal))
            .Select(e => e.Text.Split(' ')[1] + "@" + Simulation.FormatTime(e.Seconds)[..5]);
        output.WriteLine("名望: " + string.Join(" ", ranks));
        output.WriteLine($"名望等级 {u.TitleRank.Value}, 经验 {u.TitleExperience}/{u.TitleExperienceLimit}, 赛事等级 {u.MatchData.MatchGrade}");
        output.WriteLine($"金币 {u.GetCurrencyValue(CurrencyType.Money):0}, 钻石 {u.GetCurrencyValue(CurrencyType.Diamond):0}, 像素 {u.GetCurrencyValue(CurrencyType.Pixel):0}, 技能点 {u.GetCurrencyValue(CurrencyType.SkillPoint):0}");
        var earned = simulation.Income.Values.Sum();
        // The divisor is at least 1, which keeps a run without income from dividing by zero.
        // Incomes of 300 and 100 print as 75 and 25 percent; a total below 1 gives shares that
        // don't add up to 100. The experience line below works the same way.
        output.WriteLine($"金币收入 {earned:0}: " + string.Join(", ", simulation.Income.Select(i => $"{i.Key} {i.Value:0} ({i.Value / Math.Max(earned, 1):P0})")));
        var experience = simulation.Experience.Values.Sum();
        output.WriteLine($"名望经验 {experience:0}: " + string.Join(", ", simulation.Experience.Select(i => $"{i.Key} {i.Value:0} ({i.Value / Math.Max(experience, 1):P0})")));
        output.WriteLine($"已售 {u.SellPaintingCount}, 收藏 {u.FinishPaintingDic.Count}, 解锁风格 {u.UnLockArtStyleList.Count}, 内容 {u.UnLockArtContentList.Count}, 尺寸 {string.Join("/", u.UnLockSizeList)}");
        output.WriteLine("画廊: " + string.Join(", ", u.UnLockGalleryDic.Select(g => $"{g.Value.GalleryName} {u.GetGalleryLevel(g.Key)}级 {g.Value.Paintings.Count}/{g.Value.SavePaintingCount}幅")));
        output.WriteLine($"天赋 {u.UnLockTalentDic.Count} 个, 共 {u.TalentLevelDic.Values.Sum()} 级");
        output.WriteLine($"绘制速度 {u.GetStatValue(StatType.DrawSpeed):0.##} / {u.GetStatValue(StatType.DrawInterval):0.##}s");
        output.WriteLine(simulation.Warnings.Count == 0 ? "没有警告" : "警告 " + simulation.Warnings.Count + ":");
        foreach (var warning in simulation.Warnings) output.WriteLine("  " + warning);
    }
}
