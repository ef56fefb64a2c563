namespace Brushwillow;

/// <summary>Unlocking and levelling galleries and hanging finished paintings in them.</summary>
public partial class UserData
{
    public bool IsGalleryUnLock(int id) => UnLockGalleryDic.ContainsKey(id);

    public GalleryData? GetGallery(int id) => UnLockGalleryDic.TryGetValue(id, out var gallery) ? gallery : null;

    public int GetGalleryLevel(int galleryId) => GalleryLevelDic.TryGetValue(galleryId, out var level) ? level : 0;

    /// <summary>Whether the title rank has reached the gallery's requirement; false for an unknown gallery.</summary>
    public bool IsToGalleryTitleRank(int id)
    {
        var config = DesignData.Get<GalleryDatabase>().FindGallery(id);
        return config != null && TitleRank.Value >= config.UnLockTitleRank;
    }

    /// <summary>Opens the gallery at level 0 and saves; the price is the caller's to charge.</summary>
    public bool UnLockGallery(int id)
    {
        var config = DesignData.Get<GalleryDatabase>().FindGallery(id);
        if (config == null || UnLockGalleryDic.ContainsKey(config.Id)) return false;
        UnLockGalleryDic.Add(config.Id, GalleryData.Create(config, GameClock.Now));
        SavePoint.SaveGame();
        return true;
    }

    /// <summary>Raises the level (capped) and grows the slots by the record's share per upgrade; the price is the caller's.</summary>
    public void UpgradeGallery(int id, int value)
    {
        var config = DesignData.Get<GalleryDatabase>().FindGallery(id);
        var gallery = GetGallery(id);
        if (config == null || gallery == null)
        {
            Log.Error("升级画廊失败: 画廊 " + id + " 不存在或未解锁");
            return;
        }
        GalleryLevelDic[id] = Math.Min(GetGalleryLevel(id) + value, config.MaxLevel);
        if (gallery.SavePaintingCount >= config.MaxSavePaintingCount) return;
        gallery.SaveCountUpgradeSliderValue += config.SavePaintingUpgradePara;
        if (gallery.SaveCountUpgradeSliderValue >= 1)
        {
            // The excess over a whole slot is dropped on purpose: 0.4 per upgrade gives a slot every third upgrade.
            gallery.SavePaintingCount += 1;
            gallery.SaveCountUpgradeSliderValue = 0;
        }
    }

    public bool CanPutInGallery()
    {
        foreach (var gallery in UnLockGalleryDic.Values)
            if (gallery.Paintings.Count < gallery.SavePaintingCount) return true;
        return false;
    }

    /// <summary>Marks a finished painting as hung; the gallery's list is the caller's.</summary>
    public void PutInGallery(string id, int galleryId)
    {
        if (!FinishPaintingDic.TryGetValue(id, out var painting)) return;
        painting.IsInGallery = true;
        painting.GalleryId = galleryId;
    }

    /// <summary>Takes a hung painting off its gallery's wall.</summary>
    public void PutOutGallery(string id)
    {
        if (!FinishPaintingDic.TryGetValue(id, out var painting) || !painting.IsInGallery) return;
        painting.IsInGallery = false;
        GetGallery(painting.GalleryId)?.Paintings.Remove(id);
        painting.GalleryId = -1;
    }
}
