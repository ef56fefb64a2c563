namespace Brushwillow;

/// <summary>What a gallery pays: units of money at its level plus a bonus for every hung painting.</summary>
public partial class UserData
{
    /// <summary>Money of one reward unit at the gallery's current level.</summary>
    public float GetGalleryBaseReward(int id)
    {
        var config = DesignData.Get<GalleryDatabase>().FindGallery(id);
        return config?.OutRewardFormula?.GetComputeValue(config.UnLockCost, GetGalleryLevel(id)) ?? 0;
    }

    /// <summary>The bonus of the hung paintings, paid with every collection.</summary>
    public float GetGalleryPaintingBonus(int id)
    {
        float bonus = 0;
        var gallery = GetGallery(id);
        if (gallery == null) return 0;
        foreach (var painting in gallery.Paintings) bonus += (GetPaintingPrince(painting) - 200) / 150 + 4;
        return bonus;
    }

    /// <summary>What the gallery screens show as waiting: the painting bonus counts only once a unit is there.</summary>
    public GalleryReward GetGalleryShowReward(int id)
    {
        var gallery = GetGallery(id);
        if (gallery == null) return default;
        var money = GetGalleryBaseReward(id) * gallery.RewardCount;
        if (gallery.RewardCount >= 1) money += GetGalleryPaintingBonus(id);
        return GalleryReward.FromMoney(money);
    }

    /// <summary>
    /// Pays the waiting units and the painting bonus, each amount floored, and clears the reward
    /// state. With no unit waiting the bonus alone is paid, as an upgrade does.
    /// </summary>
    public GalleryReward GainGalleryReward(int id)
    {
        var gallery = GetGallery(id);
        if (gallery == null)
        {
            Log.Error("领取画廊收益失败: 画廊 " + id + " 未解锁");
            return default;
        }
        var reward = GalleryReward.FromMoney(GetGalleryBaseReward(id) * gallery.RewardCount + GetGalleryPaintingBonus(id));
        AddCurrency(CurrencyType.Money, MathF.Floor(reward.Money));
        AddTitleExperience((int)MathF.Floor(reward.TitleExperience));
        gallery.Reset();
        return reward;
    }
}
