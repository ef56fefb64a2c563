/*
 * Guards the design data that ships with the game, together with the load checks that protect it.
 * The constructor loads the real data before each test, and most tests then query the databases
 * for gaps the feature code could not cope with, such as a rank that does not exist or a talent
 * level without a badge. The last two go the other way: one damages a single value in the asset
 * text and expects the load to refuse it, the other validates a small hand-made skill tree. The
 * expected messages are matched as text, so rewording a load error means changing them here too.
 */
using System.Text.Json.Nodes;
using Brushwillow;
using Engine;

namespace Game.Tests.Features;

/// <summary>The shipped feature data is complete and deep enough, and broken data is named at load.</summary>
public class FeatureDesignDataTests
{
    public FeatureDesignDataTests() => HeadlessGame.LoadDesignData();

    [Fact]
    public void GalleriesOpenAlongTheLadderAtExistingRanks()
    {
        var galleries = DesignData.Get<GalleryDatabase>().GalleryConfigs;
        var ranks = DesignData.Get<TitleRankDatabase>();
        Assert.True(galleries.Count >= 6);
        Assert.All(galleries, g => Assert.NotNull(ranks.FindTitleRank(g.UnLockTitleRank)));
        // Comparing the ranks with their sorted copy demands that the list itself is in ascending
        // order. Two galleries may share a rank.
        Assert.Equal(galleries.Select(g => g.UnLockTitleRank).Order(), galleries.Select(g => g.UnLockTitleRank));
        // The payout formula is tried at the unlock cost and level 0, the state of a gallery just
        // opened. The title is passed as the message so that a failure names the gallery.
        Assert.All(galleries, g => Assert.True(g.CanGainRewardInterval > 0 && g.OutRewardFormula!.GetComputeValue(g.UnLockCost, 0) > 0, g.Title));
    }

    [Fact]
    public void EveryDrawableMatchHasADescriptionAndEveryResultAnIcon()
    {
        var ranks = DesignData.Get<TitleRankDatabase>();
        foreach (var grade in Enum.GetValues<MatchGrade>())
        {
            Assert.NotEmpty(ranks.FindMatchDescConfigs(grade, MatchStyle.Normal));
            // G1 is exempt from needing a promotion description; the other grades need both
            // styles.
            if (grade != MatchGrade.G1) Assert.NotEmpty(ranks.FindMatchDescConfigs(grade, MatchStyle.Promotion));
        }
        Assert.All(ranks.MatchDescConfigs, d => Assert.False(string.IsNullOrEmpty(d.MatchTitle) || string.IsNullOrEmpty(d.InvitationDesc) || string.IsNullOrEmpty(d.MatchDesc)));
        // A missing reward record and an empty icon fail alike, because the null-conditional
        // access turns the first into a null string.
        Assert.All(Enum.GetValues<MatchRewardStyle>(), s => Assert.False(string.IsNullOrEmpty(ranks.FindMatchRewardConfig(s)?.Icon)));
    }

    [Fact]
    public void TalentsCoverEveryStyleInBothGradesWithBadgesForEveryLevel()
    {
        var talents = DesignData.Get<TalentDatabase>();
        Assert.True(talents.TalentConfigs.Count >= 16);
        foreach (var style in Enum.GetValues<TalentStyle>())
            foreach (var grade in Enum.GetValues<TalentGrade>())
                Assert.Contains(talents.TalentConfigs, t => t.TalentStyle == style && t.TalentGrade == grade);
        // Range takes a start and a count, so this covers levels 1 up to and including the highest
        // MaxLevel of any talent.
        Assert.All(Enumerable.Range(1, talents.TalentConfigs.Max(t => t.MaxLevel)), level => Assert.NotNull(talents.FindTalentLevelShowConfig(level)));
        var user = HeadlessGame.NewPlayer();
        foreach (var talent in talents.TalentConfigs)
        {
            var text = user.GetTalentDesc(talent.Id);
            // A brace left in the text means a placeholder was not filled in. A run of four zeros
            // catches unrounded floats such as 0.30000001, but would also reject a genuine 10000.
            Assert.DoesNotContain("{", text);
            Assert.DoesNotContain("0000", text);
        }
    }

    [Fact]
    public void SkillTreeSplitsAndMergesAndThePoolFillsEveryColumn()
    {
        var skills = DesignData.Get<SkillDatabase>();
        Assert.Equal(new[] { 1, 2, 3 }, skills.SkillConfigs.Select(s => s.Id));
        Assert.Equal(Enum.GetValues<SkillTreeItemEffectStyle>(), skills.SkillTreeItemConfigs.Select(i => i.SkillTreeItemEffectStyle).Distinct().Order());
        // Reads the columns by index from 0, so a gap in the numbering throws here instead of
        // giving a shorter shape.
        var shape = Enumerable.Range(0, skills.SkillTreePathConfigs.Count).Select(k => skills.FindSkillTreePathConfig(k)!.SkillTreeColStyle).ToArray();
        // Zipping the list with itself shifted by one gives neighbouring columns: somewhere 1
        // point must split into 2, and somewhere 2 must merge into 1.
        Assert.Contains(shape.Zip(shape.Skip(1)), p => p is (SkillTreeColStyle.One, SkillTreeColStyle.Two));
        Assert.Contains(shape.Zip(shape.Skip(1)), p => p is (SkillTreeColStyle.Two, SkillTreeColStyle.One));

        var user = HeadlessGame.NewPlayer();
        var tools = DesignData.Get<UpgradeDatabase>().UpgradeConfigs;
        // The tree is filled at random, so 200 seeds are tried to catch a pool that runs short
        // only in some draws. Each seed is set just before the reset, which makes a failing one
        // repeatable.
        for (var seed = 0; seed < 200; seed++)
        {
            Utility.Random.SetSeed(seed);
            user.ResetSkillTreeData();
            // The numeric value of the column style is the number of points the column must hold.
            for (var k = 0; k < shape.Length; k++) Assert.Equal((int)shape[k], user.SkillTreePointDataDic[k].Count);
            foreach (var point in user.SkillTreePointDataDic.Values.SelectMany(c => c))
            {
                var item = skills.FindSkillTreeItemConfig(point.SkillId)!;
                // A point that raises a tool's level needs an icon record for every tool, as any
                // of them may be the one it is applied to.
                if (item.SkillTreeItemEffectStyle == SkillTreeItemEffectStyle.Level)
                    Assert.All(tools, t => Assert.NotNull(skills.FindSkillTreeLevelStyleConfig(item.Id, t.Id)));
            }
        }
    }

    [Fact]
    public void OffersOfAllThreeStylesAndTheMoneyOfferOfThePrompt()
    {
        var shop = DesignData.Get<ShopDatabase>();
        Assert.Equal(Enum.GetValues<AdvertisementStyle>(), shop.AdvertisementConfigs.Select(a => a.AdvertisementStyle).Distinct().Order());
        Assert.NotNull(shop.FindAdvertisementConfig(AdvertisementStyle.Currency, CurrencyType.Money));
        // A timed currency offer paying anything but pixels or money would be worth nothing.
        Assert.All(shop.AdvertisementConfigs.Where(a => a.AdvertisementStyle == AdvertisementStyle.Currency),
            a => Assert.Contains(a.CurrencyType, new[] { CurrencyType.Pixel, CurrencyType.Money }));
    }

    /// <summary>
    /// Each row gives the file, the path of the value to damage, the new value as raw JSON and a
    /// part of the message expected. Strings therefore carry their own quotes, and null clears the
    /// property. Path indexes count from 0 while messages use record ids, so AdvertisementConfigs.3
    /// is reported as offer 4.
    /// </summary>
    [Theory]
    [InlineData("GalleryDatabase", "GalleryConfigs.0.UnLockTitleRank", "99", "画廊 1 的解锁等级 99")]
    [InlineData("GalleryDatabase", "GalleryConfigs.0.CanGainRewardInterval", "0", "画廊 1 的 CanGainRewardInterval")]
    [InlineData("GalleryDatabase", "GalleryConfigs.0.CostCurrencyType", "9", "画廊 1 的货币类型无效")]
    [InlineData("TalentDatabase", "TalentConfigs.0.UpgradeFormula", null, "天赋 1 缺少 UpgradeFormula")]
    [InlineData("TalentDatabase", "TalentConfigs.0.Desc", "\"{2\"", "天赋 1 的描述格式无效")]
    [InlineData("TalentDatabase", "TalentConfigs.0.MaxLevel", "11", "缺少等级 11 的徽章")]
    [InlineData("SkillDatabase", "SkillConfigs.1.Id", "7", "缺少主动技能 2")]
    [InlineData("SkillDatabase", "SkillTreeItemConfigs.0.MaxUseCount", "0", "Circular 技能点只有 3 个")]
    [InlineData("SkillDatabase", "SkillTreeLevelStyleConfigs.0.SKillId", "1", "技能点 301 缺少工具 1 的图标")]
    [InlineData("ShopDatabase", "AdvertisementConfigs.1.CurrencyType", "\"Pixel\"", "缺少金币广告")]
    [InlineData("ShopDatabase", "AdvertisementConfigs.3.SpeedTimes", "0", "广告 4 的 SpeedTimes")]
    public void BrokenFeatureDataFailsTheLoadNamingFileAndRecord(string file, string path, string? json, string expected)
    {
        var assets = new FileConfigAssetLoader().ReadAll()!.ToList();
        var index = assets.FindIndex(a => a.Name == file);
        var root = JsonNode.Parse(assets[index].Text)!;
        var parts = path.Split('.');
        JsonNode node = root;
        // Walks to the parent of the last part: numbers index arrays and other parts name
        // properties. "GalleryConfigs.0.UnLockTitleRank" stops at the first gallery, and the next
        // line replaces its rank.
        foreach (var part in parts[..^1]) node = int.TryParse(part, out var i) ? node[i]! : node[part]!;
        node[parts[^1]] = json == null ? null : JsonNode.Parse(json);
        assets[index] = new ConfigAsset(file, root.ToJsonString());

        // The constructor has already loaded good data, so scene and registry are emptied first
        // and the outcome belongs to the new component alone.
        Scene.Reset();
        QuorvelFramework.Runtime.Game.Clear();
        var config = new GameObject("ConfigComponent").AddComponent<ConfigComponent>();
        config.OnAssetsLoaded(assets);

        Assert.False(config.IsLoaded);
        Assert.Contains(file + ".json", config.LoadError);
        Assert.Contains(expected, config.LoadError);
    }

    [Fact]
    public void SplitInTheLastColumnIsReported()
    {
        // Column 1 holds two points and is the last, so nothing follows in which the split could
        // merge again.
        var skills = new SkillDatabase
        {
            SkillTreePathConfigs =
            {
                [0] = new SkillTreePathConfig { SkillTreeColStyle = SkillTreeColStyle.One },
                [1] = new SkillTreePathConfig { SkillTreeColStyle = SkillTreeColStyle.Two },
            },
        };
        var lines = new List<string>();
        skills.Validate(ConfigComponent.Current!, lines.Add);
        Assert.Contains(lines, l => l.Contains("第 1 列分叉后没有下一列"));
        // Leaves only column 1, so the tree no longer starts at 0. The lines are cleared as well,
        // so that the second check sees only what this run reports.
        skills.SkillTreePathConfigs.Remove(0);
        lines.Clear();
        skills.Validate(ConfigComponent.Current!, lines.Add);
        Assert.Contains(lines, l => l.Contains("缺少第 0 列"));
    }
}
