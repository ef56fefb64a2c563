namespace Brushwillow;

// Which styles, contents and sizes the player may choose, and the names behind painting ids.
public partial class UserData
{
    public bool IsUnLockArtStyle(int id) => UnLockArtStyleList.Contains(id);
    public bool IsUnLockArtContent(int id) => UnLockArtContentList.Contains(id);
    public bool IsSizeUnLock(int size) => UnLockSizeList.Contains(size);

    public bool UnlockArtStyle(int id) => AddOnce(UnLockArtStyleList, id);
    public bool UnlockArtContent(int id) => AddOnce(UnLockArtContentList, id);
    public bool UnLockSize(int size) => AddOnce(UnLockSizeList, size);

    private static bool AddOnce(List<int> list, int value)
    {
        if (list.Contains(value)) return false;
        list.Add(value);
        return true;
    }

    /// <summary>Unlocks every style and content the title rank allows; runs whenever the rank changes.</summary>
    public void CheckArtDesignCanUnLock()
    {
        var (styleAdded, contentAdded) = UnlockArtDesignsOfTitleRank();
        if (styleAdded) NewDrawData.StyleHasNewUnLock = true;
        if (contentAdded) NewDrawData.ContentHasNewUnLock = true;
    }

    /// <summary>Unlocks what the title rank allows; says whether any style and any content was new.</summary>
    private (bool StyleAdded, bool ContentAdded) UnlockArtDesignsOfTitleRank()
    {
        var art = DesignData.Get<ArtDesignDatabase>();
        var rank = TitleRank.Value;
        var styleAdded = false;
        foreach (var style in art.ArtStyleConfigs)
            if (style.UnLockTitleRank <= rank && UnlockArtStyle(style.Id)) styleAdded = true;
        var contentAdded = false;
        foreach (var content in art.ArtContentConfigs)
            if (content.UnLockTitleRank <= rank && UnlockArtContent(content.Id)) contentAdded = true;
        return (styleAdded, contentAdded);
    }

    public void CheckSizeCanUnLock()
    {
        foreach (var size in DesignData.Get<ArtDesignDatabase>().PaintingSizeConfigs)
            if (size.UnLockTitleRank <= TitleRank.Value) UnLockSize(size.Size);
    }

    public string GetArtStyleName(int id) => DesignData.Get<ArtDesignDatabase>().FindArtStyle(id)?.Name ?? string.Empty;
    public string GetArtContentName(int id) => DesignData.Get<ArtDesignDatabase>().FindArtContent(id)?.Name ?? string.Empty;

    public string GetArtStyleSearchName(int id) =>
        DesignData.Get<ArtDesignDatabase>().FindArtStyle(id)?.SearchName ?? string.Empty;

    public string GetArtContentSearchName(int id) =>
        DesignData.Get<ArtDesignDatabase>().FindArtContent(id)?.SearchName ?? string.Empty;

    public int GetArtStyleId(string searchName) => DesignData.Get<ArtDesignDatabase>().FindArtStyle(searchName)?.Id ?? -1;
    public int GetArtContentId(string searchName) => DesignData.Get<ArtDesignDatabase>().FindArtContent(searchName)?.Id ?? -1;

    /// <summary>(style id, content id) of a painting id such as "Fresh_Animals_0_1"; (−1, −1) when it has too few parts.</summary>
    public (int StyleId, int ContentId) GetPaintingArtDesign(string id)
    {
        var parts = (id ?? string.Empty).Split('_');
        if (parts.Length <= 2) return (-1, -1);
        return (GetArtStyleId(parts[0]), GetArtContentId(parts[1]));
    }

    public string GetSizeName(int size) => DesignData.Get<ArtDesignDatabase>().FindPaintingSizeConfig(size)?.PaintingSizeType switch
    {
        PaintingSizeType.Small => "标清",
        PaintingSizeType.Medium => "高清",
        PaintingSizeType.Large => "超清",
        _ => string.Empty,
    };

    /// <summary>How many times the current square still has to double, as "4/1".</summary>
    public string GetSizeShow(int size, int finishSize) =>
        finishSize < size ? "1/1" : (1L << Math.Min(62, finishSize - size)) + "/1";
}
