/*
 * Tells how many pictures a style and content pair has at a proficiency rank, and the highest rank
 * of that pair; both lookups answer 0 when nothing matches. Validate takes the styles and contents
 * from the ArtDesignDatabase in the same registry and demands a stocked library for each pair,
 * with strictly rising ranks.
 */
namespace Brushwillow;

/// <summary>The painting libraries of every style and content pair.</summary>
public sealed class PaintingDatabase : ConfigDatabase
{
    public List<PaintingLibraryConfig> PaintingLibraryConfigs = new();
    public Formula? ProficiencyUpNeedValueFormula;

    public int FindPaintingStock(int styleId, int contentId, int proficiency)
    {
        foreach (var library in PaintingLibraryConfigs)
        {
            // A matching library that lacks the rank does not end the search: a later library of
            // the same pair is still tried.
            if (library.ArtStyleId != styleId || library.ArtContentId != contentId) continue;
            foreach (var stock in library.StockList)
                if (stock.ProficiencyRank == proficiency) return stock.StockValue;
        }
        return 0;
    }

    public int FindPaintingMaxProficiencyRank(int styleId, int contentId)
    {
        var library = PaintingLibraryConfigs.Find(l => l.ArtStyleId == styleId && l.ArtContentId == contentId);
        // The last entry is the highest rank only because the list ascends, which Validate checks:
        // ranks 1, 2, 3 give 3.
        return library == null || library.StockList.Count == 0 ? 0 : library.StockList[^1].ProficiencyRank;
    }

    public override void Validate(ConfigComponent configs, Action<string> report)
    {
        var art = configs.Get<ArtDesignDatabase>();
        // Without the art designs there are no pairs to check, and ConfigComponent reports that
        // missing database itself.
        if (art == null) return;
        foreach (var style in art.ArtStyleConfigs)
            foreach (var content in art.ArtContentConfigs)
            {
                var library = PaintingLibraryConfigs.Find(l => l.ArtStyleId == style.Id && l.ArtContentId == content.Id);
                var name = style.SearchName + "_" + content.SearchName;
                if (library == null || library.StockList.Count == 0)
                {
                    report("PaintingLibraryConfigs: 缺少 " + name + " 的图库");
                    continue;
                }
                for (var i = 0; i < library.StockList.Count; i++)
                {
                    var stock = library.StockList[i];
                    // The first entry has no predecessor, so only its stock is tested. Ranks 1, 2,
                    // 2 are reported at the third entry, while a gap such as 1, 3 passes.
                    if (stock.StockValue < 1 || (i > 0 && stock.ProficiencyRank <= library.StockList[i - 1].ProficiencyRank))
                        report("PaintingLibraryConfigs: " + name + "_" + stock.ProficiencyRank + " 的库存无效");
                }
            }
    }
}
