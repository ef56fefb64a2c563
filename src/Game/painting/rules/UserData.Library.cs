namespace Brushwillow;

// Painting libraries and proficiency: which pictures can be offered next.
public partial class UserData
{
    /// <summary>The key of a pair in <see cref="ProficiencyDic"/>: the two search names run together ("FreshAnimals").</summary>
    private string GetProficiencyKey(int styleId, int contentId) =>
        GetArtStyleSearchName(styleId) + GetArtContentSearchName(contentId);

    public int GetProficiencyDicRank(int styleId, int contentId) =>
        ProficiencyDic.TryGetValue(GetProficiencyKey(styleId, contentId), out var data) ? data.Rank : 0;

    /// <summary>
    /// The library to offer a picture from: the one of the pair's rank, or, when the player holds
    /// all its pictures, the highest rank below it that still has some; (0, "") when none has.
    /// </summary>
    public (int Stock, string LibraryKey) FindPaintingLibraryStock(int styleId, int contentId)
    {
        var paintings = DesignData.Get<PaintingDatabase>();
        var prefix = GetArtStyleSearchName(styleId) + "_" + GetArtContentSearchName(contentId) + "_";
        var rank = GetProficiencyDicRank(styleId, contentId);
        while (true)
        {
            var key = prefix + rank;
            var stock = paintings.FindPaintingStock(styleId, contentId, rank);
            if (!FinishPaintingStyleCountDic.TryGetValue(key, out var count) || count < stock) return (stock, key);
            if (rank <= 0) return (0, string.Empty);
            rank--;
        }
    }

    /// <summary>The picture ids of a library the player has not finished (or has sold again).</summary>
    public List<string> GetNewPaintingCandidates(int stock, string libraryKey)
    {
        var candidates = new List<string>();
        for (var i = 1; i <= stock; i++)
        {
            var id = libraryKey + "_" + i;
            if (!FinishPaintingDic.ContainsKey(id)) candidates.Add(id);
        }
        return candidates;
    }

    public void CheckProficiencyCanUp(string id)
    {
        if (!FinishPaintingDic.TryGetValue(id, out var painting)) return;
        var key = GetProficiencyKey(painting.StyleId, painting.ContentId);
        if (!ProficiencyDic.TryGetValue(key, out var proficiency))
        {
            if (key.Length > 0) ProficiencyDic.Add(key, new ProficiencyData { Rank = 0, CurrentValue = 1 });
            return;
        }
        var paintings = DesignData.Get<PaintingDatabase>();
        var need = paintings.FindPaintingStock(painting.StyleId, painting.ContentId, proficiency.Rank);
        var top = paintings.FindPaintingMaxProficiencyRank(painting.StyleId, painting.ContentId);
        if (proficiency.Rank >= top) return;
        proficiency.CurrentValue += 1;
        if (proficiency.CurrentValue >= need)
        {
            proficiency.Rank += 1;
            proficiency.CurrentValue = 0;
        }
    }

    /// <summary>"Fresh_Animals_0_1" counts in "Fresh_Animals_0".</summary>
    private static string GetLibraryKey(string id)
    {
        var parts = id.Split('_');
        return parts.Length > 3 ? string.Join("_", parts, 0, 3) : string.Empty;
    }

    public void AddFinishPaintingStyleCount(string id)
    {
        var key = GetLibraryKey(id);
        FinishPaintingStyleCountDic.TryGetValue(key, out var count);
        FinishPaintingStyleCountDic[key] = count + 1;
    }

    public void ReduceFinishPaintingStyleCount(string id)
    {
        var key = GetLibraryKey(id);
        if (FinishPaintingStyleCountDic.TryGetValue(key, out var count)) FinishPaintingStyleCountDic[key] = count - 1;
    }
}
