/*
 * Builds a large, repeatable UserData for tests that need a realistic late-game save. Create
 * allocates the object without running its constructor and then assigns field after field, mixing
 * computed values with talent and gallery records that Records reads from JSON. Order matters in
 * places: the collections must exist before they are filled, and the finished paintings must be
 * complete before the galleries take their share of them.
 */
using System.Runtime.CompilerServices;
using System.Text.Json;
using Brushwillow;

namespace Persistence.Tests.Fixtures;

/// <summary>
/// A late-game player: 500 finished paintings, every gallery unlocked and filled to its maximum,
/// every talent at its top level, a full skill tree. Built field by field (as a load would), so
/// it needs no loaded design data; gallery and talent records come from the shipped databases.
/// </summary>
public static class LargePlayer
{
    public static UserData Create()
    {
        // The databases are looked up beside the test binaries; a missing file makes Create throw.
        var config = Path.Combine(AppContext.BaseDirectory, "content", "config");
        // The fixed seed gives the same player id on every run.
        var random = new Random(500);
        // Neither the constructor nor field initializers run, so each field starts as null or
        // zero. A collection has to be assigned before anything is added to it.
        var u = (UserData)RuntimeHelpers.GetUninitializedObject(typeof(UserData));
        // Only the first eight hex digits come from the random number; the other parts are zero.
        u.PlayerId = new Guid(random.Next(), 0, 0, new byte[8]).ToString("D");
        u.PlayerName = new LogicValue<string>("晨光画家");
        u.PlayerHeadId = new LogicValue<int>(3);
        u.m_Pixel = new Currency(123456789, UserData.DefaultCurrencyLimit);
        u.m_AccumulationPixel = new Currency(98765.5, UserData.DefaultCurrencyLimit);
        u.m_Diamond = new Currency(4321, UserData.DefaultCurrencyLimit);
        u.m_SkillPoint = new Currency(77, UserData.DefaultCurrencyLimit);
        u.m_Money = new Currency(2000000000, UserData.DefaultCurrencyLimit);
        u.UserDrawPaintingData = new UserDrawPaintingData { FinishSize = 9 };
        u.UserDrawPaintingData.PaintingId.m_Value = "Abstract_Flowers_3_9";
        u.TitleRank = new LogicValue<int>(20);
        u.GameWorldTime = new GameWorldTime(960);
        // Items 1 to 24 get levels 301 to 324. The remainder of 10 keeps the current skill points
        // below their maximum of 10.
        u.UpgradeLevelDic = Enumerable.Range(1, 24).ToDictionary(id => id, id => new UpgradeItemData { Level = 300 + id, CurrentSkillPointValue = id % 10, MaxSkillPointValue = 10 });
        u.UnLockTalentDic = [];
        u.TalentLevelDic = [];
        u.TalentStyleDic = [];
        // Each talent is entered three times: its level by id, its details by id, and its id under
        // style and grade.
        foreach (var talent in Records(config, "TalentDatabase.json", "TalentConfigs"))
        {
            var id = talent.GetProperty("Id").GetInt32();
            // Enum.Parse throws on a name the enum lacks, so a database that no longer matches the
            // code fails here and not later in a test.
            var style = Enum.Parse<TalentStyle>(talent.GetProperty("TalentStyle").GetString()!);
            var grade = Enum.Parse<TalentGrade>(talent.GetProperty("TalentGrade").GetString()!);
            var maxLevel = talent.GetProperty("MaxLevel").GetInt32();
            u.TalentLevelDic[id] = maxLevel;
            u.UnLockTalentDic[id] = new TalentData { MaxLevel = maxLevel, IsMax = true, TalentStyle = style, TalentGrade = grade };
            if (!u.TalentStyleDic.TryGetValue(style, out var grades))
            {
                // The first talent of a style creates the inner dictionary, and the chained
                // assignment leaves grades pointing at it for the lookup that follows.
                u.TalentStyleDic[style] = grades = [];
            }
            if (!grades.TryGetValue(grade, out var ids))
            {
                grades[grade] = ids = [];
            }
            ids.Add(id);
        }
        u.UnlockToolBoxUpgradeList = [.. Enumerable.Range(1, 24)];
        u.CanUnLockToolBoxUpgradeList = [];
        u.StatValueDic = Enum.GetValues<StatType>().ToDictionary(s => s, s => 1.5f + (int)s);
        u.FinishPaintingDic = [];
        string[] styles = ["Fresh", "Abstract", "Ink", "Pop", "Oil", "Pixel"];
        string[] contents = ["Animals", "Flowers", "City", "Sea", "Portrait", "Space", "Food", "Forest"];
        for (var i = 0; i < 500; i++)
        {
            // Style and content together repeat every 48 paintings, and the last part then rises
            // by one, so the 500 ids are distinct. For i = 100 this gives Oil_Animals_0_3. A
            // repeated id would silently overwrite an earlier painting and shrink the collection.
            var id = $"{styles[i % 6]}_{contents[i / 6 % 8]}_{i % 5}_{i / 48 + 1}";
            // StyleId and ContentId use the same formulas as the id, so both must change together.
            // Sizes cycle from 1 to 9, and the price of painting 100 is 4750.
            u.FinishPaintingDic[id] = new PaintingData { Name = "画作" + i, StyleId = i % 6, ContentId = i / 6 % 8, Size = i % 9 + 1, PaintingPrince = 1000 + i * 37.5f };
        }
        u.UnLockArtStyleList = [.. Enumerable.Range(0, 6)];
        u.UnLockArtContentList = [.. Enumerable.Range(0, 8)];
        u.TitleExperience = 8765;
        u.TitleExperienceLimit = 10000;
        u.UnLockGalleryDic = [];
        u.GalleryLevelDic = [];
        var paintings = u.FinishPaintingDic.Keys.ToList();
        // Runs on across the galleries, so no painting hangs in two of them. The maximum counts in
        // the database may add up to 500 at most; beyond that the index below throws.
        var next = 0;
        foreach (var gallery in Records(config, "GalleryDatabase.json", "GalleryConfigs"))
        {
            var id = gallery.GetProperty("Id").GetInt32();
            // The count is set to the gallery's maximum, and the loop below adds exactly that many
            // paintings to match it.
            var data = new GalleryData
            {
                GalleryName = "画廊" + id,
                SavePaintingCount = gallery.GetProperty("MaxSavePaintingCount").GetInt32(),
                SaveRealTime = new DateTime(2025, 3, 4, 5, 6, 7, DateTimeKind.Local),
                RewardSliderValue = 0.25 * id,
                RewardCount = id,
                CanGainRewardInterval = 60,
                CanGainReward = true,
            };
            for (var n = 0; n < data.SavePaintingCount; n++, next++)
            {
                data.Paintings.Add(paintings[next]);
                // Gallery and painting refer to each other, so the flag and the gallery id are set
                // along with the list entry.
                u.FinishPaintingDic[paintings[next]].IsInGallery = true;
                u.FinishPaintingDic[paintings[next]].GalleryId = id;
            }
            u.UnLockGalleryDic[id] = data;
            u.GalleryLevelDic[id] = gallery.GetProperty("MaxLevel").GetInt32();
        }
        u.FinishChangePaintingIdScale = new LogicValue<float>(1);
        u.UnLockSizeList = [.. Enumerable.Range(1, 9)];
        u.CheckNewToolsCanUnLockScale = new LogicValue<float>(1);
        u.ProficiencyDic = [];
        u.ProficiencyForPaintingPrizeDic = [];
        u.FinishPaintingStyleCountDic = [];
        for (var s = 0; s < 6; s++)
        {
            u.ProficiencyForPaintingPrizeDic[s] = 50 + s;
            for (var c = 0; c < 8; c++)
            {
                // Keyed by the numeric pair, such as 2_3, while the count below uses the names for
                // the same pair, Ink_Sea.
                u.ProficiencyDic[$"{s}_{c}"] = new ProficiencyData { Rank = 5, CurrentValue = s * c };
                u.FinishPaintingStyleCountDic[$"{styles[s]}_{contents[c]}"] = 10;
            }
        }
        u.CheckIsLoadingSuccessScale = 1;
        u.SpeedUpBuffDic = new() { ["Talent2"] = new Buff(2, 0), ["Ads1.5"] = new Buff(1.5f, 300) };
        u.UpLevelCountType = UpLevelCountType.Max;
        u.SellPaintingCount = 1234;
        u.NewDrawData = new NewDrawData { CurrentSelectSize = 9 };
        // Its constructor reads design data; a loaded one is not built by it either.
        u.MatchData = (MatchData)RuntimeHelpers.GetUninitializedObject(typeof(MatchData));
        (u.MatchData.MatchGrade, u.MatchData.StyleId, u.MatchData.ContentId, u.MatchData.Size, u.MatchData.MatchDescId) = (MatchGrade.G1, 2, 3, 9, 4);
        u.IsFirstNewPainting = false;
        u.UnLockActiveSkillDic = Enumerable.Range(1, 3).ToDictionary(id => id, id => new SkillData { ColdDown = 60 * id, SkillContinue = 10, ActiveSkillStyle = (ActiveSkillStyle)(id % 2), Value = 1.5f });
        u.SkillTreePointDataDic = [];
        for (var col = 0; col < 13; col++)
        {
            // Four points per column with consecutive ids: column 0 holds 0 to 3 and column 12
            // holds 48 to 51.
            u.SkillTreePointDataDic[col] = [.. Enumerable.Range(0, 4).Select(p => new SkillPointData { SkillId = col * 4 + p, IsCanShow = true, IsUsed = true, ToolId = p })];
        }
        u.UnLockSkillTreeCol = [.. Enumerable.Range(0, 13)];
        // Points at the last of the 13 columns built above, with its four points by index.
        u.CurrentSkillTreeColData = new SkillTreeColData { ColIndex = 12, PointIndexList = [0, 1, 2, 3] };
        u.GuideStyleList = [.. Enum.GetValues<GuideStyle>()];
        u.UnLockHeadIdList = [.. Enumerable.Range(1, 12)];
        u.AdsData = new AdsData { SaveDateTime = new DateTime(2025, 3, 4, 5, 6, 7, DateTimeKind.Local), UsedAdsList = [1, 2, 3] };
        return u;
    }

    private static IEnumerable<JsonElement> Records(string directory, string file, string list)
    {
        // The document is disposed on return and its elements become unreadable with it, so each
        // one is cloned. The collection expression copies them all before that happens; a lazy
        // sequence would read a disposed document.
        using var document = JsonDocument.Parse(File.ReadAllText(Path.Combine(directory, file)));
        return [.. document.RootElement.GetProperty(list).EnumerateArray().Select(e => e.Clone())];
    }
}
