namespace Brushwillow;

/// <summary>
/// The player's gallery actions as the gallery screens run them, minus sounds and reward tips,
/// so that they can also be driven without a screen.
/// </summary>
public partial class UserData
{
    public bool CanUnLockGalleryNow(int id)
    {
        var config = DesignData.Get<GalleryDatabase>().FindGallery(id);
        return config != null && !IsGalleryUnLock(id) && IsToGalleryTitleRank(id)
               && CanAfford(config.CostCurrencyType, config.UnLockCost);
    }

    /// <summary>Charges the gallery's price and unlocks it; the unlock's save then holds both.</summary>
    public bool BuyGalleryUnLock(int id)
    {
        if (!CanUnLockGalleryNow(id)) return false;
        var config = DesignData.Get<GalleryDatabase>().FindGallery(id)!;
        Afford(config.CostCurrencyType, config.UnLockCost);
        return UnLockGallery(id);
    }

    /// <summary>The price of the gallery's next level.</summary>
    public float GetGalleryUpgradeCost(int id)
    {
        var config = DesignData.Get<GalleryDatabase>().FindGallery(id);
        return config?.UpgradeCostFormula?.GetComputeValue(config.UnLockCost, GetGalleryLevel(id) + 1) ?? 0;
    }

    public bool CanUpgradeGalleryNow(int id)
    {
        var config = DesignData.Get<GalleryDatabase>().FindGallery(id);
        return config != null && IsGalleryUnLock(id) && GetGalleryLevel(id) < config.MaxLevel
               && CanAfford(config.CostCurrencyType, GetGalleryUpgradeCost(id));
    }

    /// <summary>
    /// Collects what the gallery holds (at least its painting bonus), raises it one level, charges
    /// the price and saves. Returns the collected reward, or null when the upgrade is not possible.
    /// </summary>
    public GalleryReward? BuyGalleryUpgrade(int id)
    {
        if (!CanUpgradeGalleryNow(id)) return null;
        var config = DesignData.Get<GalleryDatabase>().FindGallery(id)!;
        // The price is the one of the level being left, worked out before the level changes.
        var cost = GetGalleryUpgradeCost(id);
        var reward = GainGalleryReward(id);
        UpgradeGallery(id, 1);
        Afford(config.CostCurrencyType, cost);
        SavePoint.SaveGame();
        return reward;
    }

    /// <summary>Collects one gallery that has units waiting, and saves.</summary>
    public GalleryReward? CollectGallery(int id)
    {
        var gallery = GetGallery(id);
        if (gallery == null || !gallery.CanGainReward) return null;
        var reward = GainGalleryReward(id);
        SavePoint.SaveGame();
        return reward;
    }

    /// <summary>Collects every gallery with units waiting, each floored by itself; returns the unfloored totals.</summary>
    public GalleryReward CollectAllGallery()
    {
        var total = default(GalleryReward);
        var any = false;
        foreach (var (id, gallery) in UnLockGalleryDic.ToArray())
        {
            if (!gallery.CanGainReward) continue;
            total += GainGalleryReward(id);
            any = true;
        }
        if (any) SavePoint.SaveGame();
        return total;
    }

    public bool HasGalleryReward()
    {
        foreach (var gallery in UnLockGalleryDic.Values)
            if (gallery.CanGainReward) return true;
        return false;
    }

    /// <summary>
    /// Hangs, swaps or removes the painting of one slot: <paramref name="slotPaintingId"/> is what the
    /// slot shows (empty for an empty slot), <paramref name="selectId"/> the picker's choice (empty to remove).
    /// Hung paintings stay packed at the front of the list, so a new one fills the first empty slot.
    /// </summary>
    public bool SetGalleryPainting(int galleryId, string slotPaintingId, string selectId)
    {
        var gallery = GetGallery(galleryId);
        if (gallery == null) return false;
        var index = string.IsNullOrEmpty(slotPaintingId) ? -1 : gallery.Paintings.IndexOf(slotPaintingId);
        if (index >= 0)
        {
            if (string.IsNullOrEmpty(selectId)) gallery.Paintings.RemoveAt(index);
            else
            {
                gallery.Paintings[index] = selectId;
                PutInGallery(selectId, galleryId);
            }
            PutOutGallery(slotPaintingId);
        }
        else if (!string.IsNullOrEmpty(selectId) && gallery.Paintings.Count < gallery.SavePaintingCount)
        {
            gallery.Paintings.Add(selectId);
            PutInGallery(selectId, galleryId);
        }
        SavePoint.SaveGame();
        return true;
    }

    /// <summary>Sells a hung painting from its slot, and saves; the paintings after it move up.</summary>
    public void SellGalleryPainting(int galleryId, string id)
    {
        SellPainting(id);
        GetGallery(galleryId)?.Paintings.Remove(id);
        SavePoint.SaveGame();
    }
}
