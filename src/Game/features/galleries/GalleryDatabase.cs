/*
 * Holds the gallery records, looks them up by id, and checks them for mistakes. Validate passes
 * each problem to the report callback and carries on, so one run lists every fault it finds.
 */
namespace Brushwillow;

/// <summary>The galleries in display order.</summary>
public sealed class GalleryDatabase : ConfigDatabase
{
    public List<GalleryConfig> GalleryConfigs = new();

    /// <summary>
    /// Null for an unknown id; with duplicate ids the first record wins.
    /// </summary>
    public GalleryConfig? FindGallery(int id) => GalleryConfigs.Find(c => c.Id == id);

    public override void Validate(ConfigComponent configs, Action<string> report)
    {
        // Without a title rank table the rank check is skipped rather than reported for every
        // gallery.
        var titles = configs.Get<TitleRankDatabase>();
        var ids = new HashSet<int>();
        foreach (var gallery in GalleryConfigs)
        {
            var name = "GalleryConfigs: 画廊 " + gallery.Id;
            if (!ids.Add(gallery.Id)) report(name + " 重复");
            if (titles != null && titles.FindTitleRank(gallery.UnLockTitleRank) == null)
                report(name + " 的解锁等级 " + gallery.UnLockTitleRank + " 不存在");
            if (!Enum.IsDefined(gallery.CostCurrencyType)) report(name + " 的货币类型无效");
            if (gallery.UpgradeCostFormula == null) report(name + " 缺少 UpgradeCostFormula");
            if (gallery.OutRewardFormula == null) report(name + " 缺少 OutRewardFormula");
            // The accrual divides by the interval.
            if (!(gallery.CanGainRewardInterval > 0)) report(name + " 的 CanGainRewardInterval 必须大于 0");
            if (gallery.MaxLevel < 0) report(name + " 的 MaxLevel 无效");
            // Slots must satisfy 0 <= basic <= max, so basic 5 with max 4 is reported, and so is a
            // negative max.
            if (gallery.BasicSavePaintingCount < 0 || gallery.BasicSavePaintingCount > gallery.MaxSavePaintingCount)
                report(name + " 的画位数量无效");
        }
    }
}
