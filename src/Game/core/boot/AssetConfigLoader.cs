using Engine.Assets;

namespace Brushwillow;

/// <summary>The design data through the engine's asset loader: every text asset under the label.</summary>
public sealed class AssetConfigLoader(AssetLoader loader) : IConfigAssetLoader
{
    public void LoadAssetsAsync(string label, Action<IReadOnlyList<ConfigAsset>?> completed)
    {
        var handle = loader.LoadAssetsAsync<TextAsset>(label);
        handle.Completed += done =>
        {
            var texts = done.Result;
            completed(texts?.Select(t => new ConfigAsset(t.Name, t.Text)).ToList());
        };
    }
}
