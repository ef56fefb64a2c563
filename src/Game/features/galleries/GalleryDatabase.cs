namespace Brushwillow;

/// <summary>The galleries in display order.</summary>
[Serializable]
public class GalleryDatabase
{
    public List<GalleryConfig> GalleryConfigs = new();

    public GalleryConfig? FindGallery(int id)
    {
        foreach (var config in GalleryConfigs)
            if (config.Id == id) return config;
        return null;
    }
}
