using Engine;
using Engine.Assets;
using Engine.Audio;

namespace Brushwillow;

/// <summary>Everything the game loads by address: screens, atlases, pictures, materials, design data, sounds.</summary>
public static class GameCatalog
{
    public static AssetCatalog Create(string contentPath)
    {
        var catalog = new AssetCatalog();
        ScreenTemplates.RegisterAll(catalog);
        ResourceCatalog.Register(catalog);
        catalog.RegisterTextFolder(Path.Combine(contentPath, "config"), ConfigComponent.Label);
        catalog.RegisterFiles(Path.Combine(contentPath, "audio"), "*.wav", AudioKey.AddressPrefix, AudioClip.FromWavFile);
        return catalog;
    }
}
