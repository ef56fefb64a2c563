/*
 * Covers the life of a painting and what it earns: choosing a library, finishing, pricing,
 * proficiency, selling, title ranks and the reset for a new run. Each test starts from
 * ModelFixture.NewPlayer, which reloads the shipped data and seeds the random numbers, then sets
 * the UserData dictionaries directly to reach the state it needs. Ids and key formats must
 * therefore match those the model builds itself.
 */
using Brushwillow;

namespace Game.Tests.Model;

public class PaintingRuleTests
{
    /// <summary>
    /// Style, content, proficiency rank and picture number, joined by underscores. Without the last
    /// part it is the library key.
    /// </summary>
    private const string Id = "Fresh_Animals_0_1";

    [Fact]
    public void Finishing_records_price_proficiency_and_experience_once()
    {
        var u = ModelFixture.NewPlayer();
        // A null name is stored as "空", and a painting outside any gallery has gallery id -1.
        var (titleUp, gain) = u.FinishPainting(Id, null, 5);
        var painting = u.FinishPaintingDic[Id];
        Assert.Equal("空", painting.Name);
        Assert.Equal((1, 101, 5, -1, false), (painting.StyleId, painting.ContentId, painting.Size, painting.GalleryId, painting.IsInGallery));
        Assert.InRange(gain, 3, 8);
        // Style ids and content ids share one map, so the shipped ids never overlap: Fresh is 1, Animals 101.
        Assert.Equal((gain, gain), (u.ProficiencyForPaintingPrizeDic[1], u.ProficiencyForPaintingPrizeDic[101]));
        // Experience is 60 % of the price; the first painting is worth more than the 100 of rank 2.
        Assert.True(titleUp);
        Assert.Equal(2, u.TitleRank.Value);

        var before = (u.TitleExperience, u.ProficiencyForPaintingPrizeDic[1]);
        // Finishing the same id again returns no gain and leaves experience and proficiency as
        // they were, so a repeated call cannot pay twice.
        Assert.Equal((false, 0), u.FinishPainting(Id, "again", 5));
        Assert.Equal(before, (u.TitleExperience, u.ProficiencyForPaintingPrizeDic[1]));
    }

    [Fact]
    public void Price_of_a_small_painting_without_score_or_proficiency()
    {
        var u = ModelFixture.NewPlayer();
        // Without start-score records the score adds nothing to the price. The change does not
        // carry over, because the next NewPlayer loads the data again.
        ModelFixture.Data<ArtDesignDatabase>().ArtDesignStartScoreConfigs.Clear();
        Assert.Equal(170, u.GetPaintingPrince(1, 101, 5));
    }

    /// <summary>
    /// The square root of style times content: 64 × 16 = 1024 gives 32. If either side is 0 the
    /// result is 0, however high the other is.
    /// </summary>
    [Theory]
    [InlineData(64, 16, 32)]
    [InlineData(0, 0, 0)]
    [InlineData(0, 9, 0)]
    [InlineData(50, 50, 50)]
    public void Price_proficiency_is_the_rounded_geometric_mean(int style, int content, int expected)
    {
        var u = ModelFixture.NewPlayer();
        u.ProficiencyForPaintingPrizeDic[1] = style;
        u.ProficiencyForPaintingPrizeDic[102] = content;
        Assert.Equal(expected, u.GetPaintingPrinceProficiency(1, 102));
    }

    [Fact]
    public void Price_proficiency_is_capped_at_100_except_for_a_first_gain()
    {
        var u = ModelFixture.NewPlayer();
        u.ProficiencyForPaintingPrizeDic[1] = 95;
        Utility.Random.SetSeed(3);
        var gain = u.AddArtDesignProficiency(1, 102, PaintingCompletionStyle.Large);
        Assert.InRange(gain, 7, 8);
        // 95 plus 7 or 8 would pass 100 and is cut there. Content 102 had no entry, so its first
        // gain is stored as it is.
        Assert.Equal(100, u.ProficiencyForPaintingPrizeDic[1]);
        Assert.Equal(gain, u.ProficiencyForPaintingPrizeDic[102]);

        u.SetStatValue(StatType.ExtraAddProficiency, 200.7f);
        u.AddArtDesignProficiency(1, 103, PaintingCompletionStyle.Small);
        // A first gain is not cut even far above 100: the bonus of 200.7 and the 3 or 4 points of
        // a small painting end as a whole 203 or 204.
        Assert.InRange(u.ProficiencyForPaintingPrizeDic[103], 203, 204);
    }

    [Fact]
    public void A_used_up_library_falls_back_to_the_rank_below_and_then_to_nothing()
    {
        var u = ModelFixture.NewPlayer();
        // This dictionary joins style and content without an underscore, while the count per
        // library below uses the full key with underscores and rank. A wrong key would add an
        // entry that the model does not look up.
        u.ProficiencyDic["FreshAnimals"] = new ProficiencyData { Rank = 1 };
        Assert.Equal((3, "Fresh_Animals_1"), u.FindPaintingLibraryStock(1, 101));
        u.FinishPaintingStyleCountDic["Fresh_Animals_1"] = 3;
        Assert.Equal((3, "Fresh_Animals_0"), u.FindPaintingLibraryStock(1, 101));
        u.FinishPaintingStyleCountDic["Fresh_Animals_0"] = 3;
        // With ranks 1 and 0 both used up, the search ends in a stock of 0 and an empty name
        // rather than an exception.
        Assert.Equal((0, ""), u.FindPaintingLibraryStock(1, 101));
    }

    [Fact]
    public void Candidates_skip_finished_paintings()
    {
        var u = ModelFixture.NewPlayer();
        u.FinishPaintingDic["L_2"] = new PaintingData();
        u.FinishPaintingDic["L_4"] = new PaintingData();
        // Pictures are numbered from 1 up to the stock of 5, and the ones already finished are
        // left out.
        Assert.Equal(new[] { "L_1", "L_3", "L_5" }, u.GetNewPaintingCandidates(5, "L"));
    }

    [Fact]
    public void Proficiency_rank_rises_after_the_rank_stock_and_stops_at_the_top()
    {
        var u = ModelFixture.NewPlayer();
        // Stocks of the shipped library: 3, 3, 4 for ranks 0, 1, 2.
        for (var i = 1; i <= 3; i++)
        {
            // The painting is entered as finished before the check, the third of which fills the
            // stock of 3 and lifts the rank to 1.
            u.FinishPaintingDic["Fresh_Animals_0_" + i] = new PaintingData { StyleId = 1, ContentId = 101 };
            u.CheckProficiencyCanUp("Fresh_Animals_0_" + i);
        }
        Assert.Equal(1, u.GetProficiencyDicRank(1, 101));
        var data = u.ProficiencyDic["FreshAnimals"];
        data.Rank = 2;
        data.CurrentValue = 0;
        // Ten checks are more than the stock of 4 at rank 2, yet neither rank nor progress moves,
        // because no rank follows.
        for (var i = 0; i < 10; i++) u.CheckProficiencyCanUp("Fresh_Animals_0_1");
        Assert.Equal((2, 0), (data.Rank, data.CurrentValue));
    }

    [Fact]
    public void Selling_pays_price_plus_flat_bonus_and_frees_the_picture()
    {
        var u = ModelFixture.NewPlayer();
        u.FinishPaintingDic[Id] = new PaintingData { PaintingPrince = 300 };
        u.AddFinishPaintingStyleCount(Id);
        u.SetStatValue(StatType.ExtraAddSell, 50);
        u.SellPainting(Id);
        // The second sale finds no finished painting and must change nothing: one payment of 300 +
        // 50 on top of the starting 1000, and one sale counted.
        u.SellPainting(Id);
        Assert.Equal(1000 + 350, u.GetCurrencyValue(CurrencyType.Money));
        Assert.Equal(1, u.SellPaintingCount);
        // The library count goes down again and the painting is no longer finished, so the picture
        // can be offered anew.
        Assert.Equal(0, u.FinishPaintingStyleCountDic["Fresh_Animals_0"]);
        Assert.False(u.IsPaintingFinish(Id));
    }

    [Fact]
    public void Title_ladder_raises_several_ranks_at_once_and_grows_the_limit()
    {
        var u = ModelFixture.NewPlayer();
        // 100 lifts rank 1 to 2, 490 lifts 2 to 3, and the remaining 10 is kept as progress
        // towards the new limit of 1036.
        Assert.True(u.AddTitleExperience(100 + 490 + 10));
        Assert.Equal(3, u.TitleRank.Value);
        Assert.Equal(10, u.TitleExperience);
        Assert.Equal(1036, u.TitleExperienceLimit);
        u.ExperienceLimitUpGrade();
        Assert.Equal(1800, u.TitleExperienceLimit);
    }

    [Fact]
    public void At_the_top_rank_experience_accumulates_without_rising()
    {
        var u = ModelFixture.NewPlayer();
        u.TitleRank.Modify(20);
        Assert.False(u.AddTitleExperience(1_000_000));
        Assert.Equal(20, u.TitleRank.Value);
        Assert.Equal(1_000_000, u.TitleExperience);
        // The sum would exceed the range of int; it stops at int.MaxValue instead of turning
        // negative.
        u.AddTitleExperience(int.MaxValue);
        Assert.Equal(int.MaxValue, u.TitleExperience);
    }

    [Fact]
    public void Rank_rise_unlocks_styles_contents_and_sizes_with_markers()
    {
        var u = ModelFixture.NewPlayer();
        Assert.Equal(new[] { 1 }, u.UnLockArtStyleList);
        // Setting the rank is enough to trigger the unlocks. The jump from 1 to 4 also brings what
        // the ranks between them open, and sets the markers for new styles and contents.
        u.TitleRank.Modify(4);
        Assert.Equal(new[] { 1, 2, 3 }, u.UnLockArtStyleList);
        Assert.Equal(new[] { 101, 102, 103 }, u.UnLockArtContentList);
        Assert.True(u.NewDrawData.StyleHasNewUnLock && u.NewDrawData.ContentHasNewUnLock);
        Assert.Equal(new[] { 5, 7 }, u.UnLockSizeList);
        u.TitleRank.Modify(5);
        Assert.Equal(new[] { 5, 7, 9 }, u.UnLockSizeList);
    }

    /// <summary>
    /// Style and content are looked up separately and with exact case, so "fresh" loses only the
    /// style. An id without rank and number gives -1 for both.
    /// </summary>
    [Theory]
    [InlineData("Fresh_Animals_0_1", 1, 101)]
    [InlineData("Pop_StarryNight_2_4", 6, 108)]
    [InlineData("fresh_Animals_0_1", -1, 101)]
    [InlineData("Fresh_Animals", -1, -1)]
    [InlineData("", -1, -1)]
    public void Painting_ids_name_style_and_content(string id, int style, int content)
    {
        var u = ModelFixture.NewPlayer();
        Assert.Equal((style, content), u.GetPaintingArtDesign(id));
    }

    /// <summary>
    /// Once the size reaches the finishing size the ratio stays at 1/1, also when it goes beyond,
    /// as with 4 and 3.
    /// </summary>
    [Theory]
    [InlineData(1, 3, "4/1")]
    [InlineData(3, 3, "1/1")]
    [InlineData(4, 3, "1/1")]
    public void Size_show(int size, int finish, string expected) =>
        Assert.Equal(expected, ModelFixture.NewPlayer().GetSizeShow(size, finish));

    /// <summary>
    /// Tool levels, extra tools, pending unlocks, pixels and painting size go back to their
    /// starting values, and DrawSpeed returns to 1. Money and finished paintings survive.
    /// </summary>
    [Fact]
    public void Reset_starts_a_new_run_and_keeps_what_persists()
    {
        var u = ModelFixture.NewPlayer();
        u.Upgrade(1, 12);
        u.UnlockUpgrade(2, UpgradeType.ToolBox);
        u.AddCurrency(CurrencyType.Pixel, 500);
        u.AddCurrency(CurrencyType.AccumulationPixel, 40);
        u.UserDrawPaintingData.FinishSize = 7;
        u.UserDrawPaintingData.PaintingSize.Modify(4);
        u.CanUnLockToolBoxUpgradeList.Add(5);
        u.FinishPaintingDic[Id] = new PaintingData();
        u.ResetDrawState();
        Assert.Empty(u.UpgradeLevelDic);
        // Tool 1 is unlocked for a new run; tool 2, unlocked above, has to be earned again.
        Assert.Equal(new[] { 1 }, u.UnlockToolBoxUpgradeList);
        Assert.Empty(u.CanUnLockToolBoxUpgradeList);
        Assert.Equal((0d, 0d, 0d), (u.m_Pixel.Value, u.m_AccumulationPixel.Value, u.m_SkillPoint.Value));
        Assert.Equal((1, 1), (u.UserDrawPaintingData.PaintingSize.Value, u.UserDrawPaintingData.FinishSize));
        Assert.Equal(1, u.GetStatValue(StatType.DrawSpeed));
        Assert.True(u.IsNeedRefreshSkillTree);
        Assert.Equal(1000, u.GetCurrencyValue(CurrencyType.Money));
        Assert.True(u.IsPaintingFinish(Id));
    }
}
