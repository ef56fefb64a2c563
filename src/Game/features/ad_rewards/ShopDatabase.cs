/*
 * Holds the shop entries and the advertisement offers. Offers are found by id or by style and
 * currency, while UserData.OpenAdsTip draws one at random from the list. Validate checks only the
 * offers.
 */
namespace Brushwillow;

public sealed class ShopDatabase : ConfigDatabase
{
    public List<ShopItemConfig> ShopItemConfigs = new();
    public List<AdvertisementConfig> AdvertisementConfigs = new();

    public AdvertisementConfig? FindAdvertisementConfig(int id) => AdvertisementConfigs.Find(c => c.Id == id);

    /// <summary>The first offer of that style paying that currency.</summary>
    public AdvertisementConfig? FindAdvertisementConfig(AdvertisementStyle style, CurrencyType type) =>
        AdvertisementConfigs.Find(c => c.AdvertisementStyle == style && c.CurrencyType == type);

    public override void Validate(ConfigComponent configs, Action<string> report)
    {
        var ids = new HashSet<int>();
        foreach (var offer in AdvertisementConfigs)
        {
            var name = "AdvertisementConfigs: 广告 " + offer.Id;
            if (!ids.Add(offer.Id)) report(name + " 重复");
            if (!Enum.IsDefined(offer.AdvertisementStyle) || !Enum.IsDefined(offer.CurrencyType)) report(name + " 的枚举值无效");
            // A speed offer that omits SpeedTimes reads as 0 and is reported; the negated
            // comparison would catch NaN too. Other styles may leave it at 0.
            if (offer.AdvertisementStyle == AdvertisementStyle.Speed && !(offer.SpeedTimes > 0)) report(name + " 的 SpeedTimes 必须大于 0");
        }
        // The "金币不足" prompt offers money by advertisement.
        if (FindAdvertisementConfig(AdvertisementStyle.Currency, CurrencyType.Money) == null)
            report("AdvertisementConfigs: 缺少金币广告 (Currency, Money)");
    }
}
