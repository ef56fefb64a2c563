using Engine.Assets;

namespace Brushwillow;

/// <summary>The resource component's addresses in the catalog: the four atlases, pictures and pixel materials.</summary>
public static class ResourceCatalog
{
    public static readonly string[] AtlasAddresses = { "UINewSpriteAtlas", "SettingAtlas", "GalleryAtlas", "MatchAtlas" };

    public static void Register(AssetCatalog catalog)
    {
        foreach (var address in AtlasAddresses)
        {
            var name = address;
            catalog.Register(name, () => UiSprites.Atlas(name));
        }
        catalog.AddProvider(new PictureProvider());
        catalog.AddProvider(new PixelMaterialProvider());
    }
}
