namespace Brushwillow;

/// <summary>Advertisement offers and what watching one pays.</summary>
public partial class UserData
{
    public const string AdsBuffPrefix = "Ads";
    /// <summary>Seconds of a speed offer's boost, and of drawing a pixel offer is worth.</summary>
    public const float AdsRewardSeconds = 120;

    partial void ResetAdsData() => AdsData.Reset();

    partial void CheckCanPopUpAds(float time) => AdsData.CheckCanPopUpAds(time);

    public RewardType ChangeCurrencyType(CurrencyType type) => type switch
    {
        CurrencyType.Pixel => RewardType.Pixel,
        CurrencyType.Diamond => RewardType.Diamond,
        _ => RewardType.Money,
    };

    public AdvertisementConfig? GetAdsConfig(AdvertisementStyle style, CurrencyType type) =>
        DesignData.Get<ShopDatabase>().FindAdvertisementConfig(style, type);

    /// <summary>What a timed offer pays: two minutes of drawing in pixels, or 1500 to 2499 money.</summary>
    public float GetAdsOfferValue(AdvertisementConfig config)
    {
        if (config.AdvertisementStyle != AdvertisementStyle.Currency) return 0;
        return config.CurrencyType switch
        {
            CurrencyType.Pixel => MathF.Floor(GetStatValue(StatType.DrawSpeed) * AdsRewardSeconds),
            CurrencyType.Money => Utility.Random.GetRandom(1500, 2500),
            _ => 0,
        };
    }

    /// <summary>Picks a timed offer and shows it; with no offers nothing is shown and the clock stays stopped.</summary>
    public void OpenAdsTip()
    {
        var offers = DesignData.Get<ShopDatabase>().AdvertisementConfigs;
        if (offers.Count == 0) return;
        var config = offers[Utility.Random.GetRandom(offers.Count)];
        AdsScreen.Current?.OpenAdsTip(config, GetAdsOfferValue(config));
    }

    /// <summary>
    /// Pays a watched advertisement: a boost of two minutes, a quality bonus for the running painting,
    /// or currency (pixels with the collection bonus, rounded up). Returns the currency credited.
    /// </summary>
    public double GetAdsReward(AdvertisementData data)
    {
        var config = data.AdvertisementConfig;
        double credited = 0;
        switch (config.AdvertisementStyle)
        {
            case AdvertisementStyle.Speed:
                AddSpeedBuffTime(GetSpeedBuffKey(AdsBuffPrefix, config.SpeedTimes), config.SpeedTimes, AdsRewardSeconds);
                break;
            case AdvertisementStyle.Function:
                AdsData.UpPaintingQualityBuffCount += 1;
                break;
            case AdvertisementStyle.Currency:
                var amount = data.Value;
                if (config.CurrencyType == CurrencyType.Pixel) amount *= 1 + GetStatValue(StatType.UpAllGetPixel);
                credited = MathF.Ceiling(amount);
                AddCurrency(config.CurrencyType, credited);
                break;
        }
        if (data.IsNeedCreateTip) CreateAdsTip(config, true);
        SavePoint.SaveGame();
        return credited;
    }

    /// <summary>Shows an offer's boost item; with the check on, only once per run and never for currency offers.</summary>
    public void CreateAdsTip(AdvertisementConfig config, bool check)
    {
        if (check && !AdsData.AddUsedAds(config)) return;
        AdsScreen.Current?.CreateAdsTip(config);
    }

    /// <summary>The shop's daily diamond offer after its video, saved: false when today's allowance is used up.</summary>
    public bool GetShopDiamondReward()
    {
        if (!AdsData.IsCanGetDiamond()) return false;
        AddCurrency(CurrencyType.Diamond, AdsData.DiamondReward);
        AdsData.SurplusGetDiamondTimes -= 1;
        SavePoint.SaveGame();
        return true;
    }
}
