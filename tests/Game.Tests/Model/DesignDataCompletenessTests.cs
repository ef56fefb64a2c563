/*
 * Guards the content of the shipped design data, not the code that reads it: names, ids, unlock
 * ranks, library depth, tools and title ranks. Each test fetches databases from DesignData and
 * compares them with fixed lists or ranges, so a deliberate change to the data may need a matching
 * change here.
 */
using Brushwillow;

namespace Game.Tests.Model;

/// <summary>The shipped design data holds every record the rules need, with the depth the game promises.</summary>
public class DesignDataCompletenessTests
{
    /// <summary>
    /// The test framework makes a new instance for each test, so each one starts from freshly
    /// loaded data.
    /// </summary>
    public DesignDataCompletenessTests() => HeadlessGame.LoadDesignData();

    [Fact]
    public void Styles_contents_and_sizes()
    {
        var art = DesignData.Get<ArtDesignDatabase>();
        // The order counts as well as the names, since the checks below skip the first entry as
        // the one open from the start.
        Assert.Equal(new[] { "Fresh", "Sketch", "Watercolor", "Oil", "Ink", "Pop" }, art.ArtStyleConfigs.Select(s => s.SearchName));
        Assert.Equal(new[] { "Animals", "Flowers", "Landscape", "StillLife", "Portrait", "Architecture", "Ocean", "StarryNight" },
            art.ArtContentConfigs.Select(c => c.SearchName));
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6 }, art.ArtStyleConfigs.Select(s => s.Id));
        // Price proficiency keeps styles and contents in one map by id: the two id ranges must not meet.
        Assert.Empty(art.ArtStyleConfigs.Select(s => s.Id).Intersect(art.ArtContentConfigs.Select(c => c.Id)));
        Assert.Equal(1, art.FindArtStyle("Fresh")!.UnLockTitleRank);
        Assert.Equal(1, art.FindArtContent("Animals")!.UnLockTitleRank);
        // Only Fresh and Animals are open at rank 1. The others need a higher rank, but none above
        // 20, the last rank the title ladder is checked for.
        Assert.All(art.ArtStyleConfigs.Skip(1).Concat(art.ArtContentConfigs.Skip(1)), c => Assert.True(c.UnLockTitleRank > 1));
        Assert.All(art.ArtStyleConfigs.Concat(art.ArtContentConfigs), c => Assert.InRange(c.UnLockTitleRank, 1, 20));
        Assert.Equal(new[] { PaintingSizeType.Small, PaintingSizeType.Medium, PaintingSizeType.Large },
            art.PaintingSizeConfigs.Select(s => s.PaintingSizeType));
        // A random start score needs an ordered range within 1 to 5, such as 2 to 4; a fixed one
        // needs a single value within the same bounds.
        Assert.All(art.ArtDesignStartScoreConfigs, s => Assert.True(s.IsRandom ? 1 <= s.Range.x && s.Range.x <= s.Range.y && s.Range.y <= 5 : s.StartScore is >= 1 and <= 5));
    }

    [Fact]
    public void Every_pair_has_a_library_of_at_least_three_ranks_and_the_first_picture_exists()
    {
        var art = DesignData.Get<ArtDesignDatabase>();
        var paintings = DesignData.Get<PaintingDatabase>();
        // Ranks count from 0, so a top rank of 2 means three ranks. With six styles and eight
        // contents, 48 pairs are checked.
        foreach (var style in art.ArtStyleConfigs)
            foreach (var content in art.ArtContentConfigs)
                Assert.True(paintings.FindPaintingMaxProficiencyRank(style.Id, content.Id) >= 2, style.SearchName + "_" + content.SearchName);
        // Style 1 with content 101 is Fresh with Animals, the pair open at rank 1; it needs a
        // picture at rank 0.
        Assert.True(paintings.FindPaintingStock(1, 101, 0) >= 1);
    }

    [Fact]
    public void Six_tools_on_their_own_base_statistics()
    {
        var tools = DesignData.Get<UpgradeDatabase>().UpgradeConfigs;
        var variables = DesignData.Get<VariableDatabase>();
        Assert.Equal(6, tools.Count);
        Assert.Equal(new[] { StatType.PencilBasicValue, StatType.RubberBasicValue, StatType.PigmentBasicValue, StatType.BrushBasicValue, StatType.WatercolorBasicValue, StatType.MakerBasicValue },
            tools.Select(t => t.RelyStatType));
        Assert.All(tools, t => Assert.True(variables.GetDefaultStatValue(t.RelyStatType) > 0));
        // At least one tool must be available at painting size 1, and no tool may ask for more
        // than the largest size in the data.
        Assert.Contains(tools, t => t.UnlockSize <= 1);
        var sizes = DesignData.Get<ArtDesignDatabase>().PaintingSizeConfigs.Max(s => s.Size);
        Assert.All(tools, t => Assert.True(t.UnlockSize <= sizes, t.Title));
    }

    [Fact]
    public void Title_ladder_grades_rewards_and_portraits()
    {
        var ranks = DesignData.Get<TitleRankDatabase>();
        Assert.All(Enumerable.Range(1, 20), r => Assert.False(string.IsNullOrEmpty(ranks.FindTitleRank(r)?.Name)));
        var thresholds = Enum.GetValues<MatchGrade>().Select(ranks.FindMatchUpGradeTitleRank).ToArray();
        // Grades are read in ascending enum order. Equal neighbours pass, so 1, 3, 3 is accepted,
        // but 3, 1 is not.
        Assert.Equal(thresholds.OrderBy(t => t), thresholds);
        Assert.All(thresholds, t => Assert.InRange(t, 1, 20));
        Assert.True(DesignData.Get<VariableDatabase>().PlayerHeadConfigs.Count(h => h.HeadGetStyle == HeadGetStyle.Init) >= 8);
    }
}
