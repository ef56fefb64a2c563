/*
 * Holds four lists of design records and searches them in order, so the first match wins and no
 * match gives null. ConfigComponent fills it from JSON and calls Validate once the assets are in.
 * Validate reports through a callback instead of stopping at the first fault, so one run can
 * collect several, and a single report is enough to stop the start-up.
 */
namespace Brushwillow;

/// <summary>Art styles, art contents, painting sizes and the quality of style and content pairs.</summary>
public sealed class ArtDesignDatabase : ConfigDatabase
{
    public List<ArtDesignConfig> ArtStyleConfigs = new();
    public List<ArtDesignConfig> ArtContentConfigs = new();
    public List<ArtDesignStartScore> ArtDesignStartScoreConfigs = new();
    public List<PaintingSizeConfig> PaintingSizeConfigs = new();

    public ArtDesignConfig? FindArtStyle(int id) => ArtStyleConfigs.Find(c => c.Id == id);
    /// <summary>
    /// Matches the name used inside painting ids, case-sensitively, not the displayed Name.
    /// </summary>
    public ArtDesignConfig? FindArtStyle(string searchName) => ArtStyleConfigs.Find(c => c.SearchName == searchName);
    public ArtDesignConfig? FindArtContent(int id) => ArtContentConfigs.Find(c => c.Id == id);
    public ArtDesignConfig? FindArtContent(string searchName) => ArtContentConfigs.Find(c => c.SearchName == searchName);

    public ArtDesignStartScore? FindArtDesignScore(int styleId, int contentId) =>
        ArtDesignStartScoreConfigs.Find(c => c.ArtStyleId == styleId && c.ArtContentId == contentId);

    public PaintingSizeConfig? FindPaintingSizeConfig(int size) => PaintingSizeConfigs.Find(c => c.Size == size);

    public override void Validate(ConfigComponent configs, Action<string> report)
    {
        CheckDesigns("ArtStyleConfigs", ArtStyleConfigs, report);
        CheckDesigns("ArtContentConfigs", ArtContentConfigs, report);
        if (PaintingSizeConfigs.Count == 0) report("PaintingSizeConfigs: 至少需要一个尺寸");
        // A rank of 0 or less also counts as unlocked at 1. An empty list fails this check as well
        // as the one before, so it gives two reports.
        if (!PaintingSizeConfigs.Exists(c => c.UnLockTitleRank <= 1)) report("PaintingSizeConfigs: 没有在等级 1 解锁的尺寸");
        // The finished side is 2^Size, so the bounds 1 and 15 stand for sides of 2 and 32768.
        foreach (var size in PaintingSizeConfigs)
            if (size.Size < 1 || size.Size > 15) report("PaintingSizeConfigs: 尺寸 " + size.Size + " 超出 1 到 15");
        // Finds only records that point to a missing style or content. A pair with no score record
        // passes, and FindArtDesignScore returns null for it.
        foreach (var score in ArtDesignStartScoreConfigs)
            if (FindArtStyle(score.ArtStyleId) == null || FindArtContent(score.ArtContentId) == null)
                report("ArtDesignStartScoreConfigs: 风格 " + score.ArtStyleId + " 内容 " + score.ArtContentId + " 不存在");
    }

    private static void CheckDesigns(string list, List<ArtDesignConfig> configs, Action<string> report)
    {
        if (configs.Count == 0) report(list + ": 至少需要一条记录");
        if (!configs.Exists(c => c.UnLockTitleRank <= 1)) report(list + ": 没有在等级 1 解锁的记录");
        var ids = new HashSet<int>();
        foreach (var c in configs)
        {
            // Add returns false for an id already seen, so the second of two equal ids is the one
            // reported.
            if (c.Id <= 0 || !ids.Add(c.Id)) report(list + ": Id " + c.Id + " 无效或重复");
            // Names are joined with underscores, so one inside a name would blur where the style
            // ends and the content begins.
            if (string.IsNullOrEmpty(c.SearchName) || c.SearchName.Contains('_'))
                report(list + ": Id " + c.Id + " 的 SearchName \"" + c.SearchName + "\" 无效");
        }
    }
}
