namespace Brushwillow;

[Serializable]
public class ShopDatabase
{
    public List<ShopItemConfig> ShopItemConfigs = new();
    public List<AdvertisementConfig> AdvertisementConfigs = new();

    public AdvertisementConfig? FindAdvertisementConfig(int id)
    {
        foreach (var config in AdvertisementConfigs)
            if (config.Id == id) return config;
        return null;
    }
}
