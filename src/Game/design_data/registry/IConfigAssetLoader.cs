namespace Brushwillow;

/// <summary>
/// The asset loader's contract as the design-data registry uses it: every text carrying a label,
/// delivered later on the main thread; null when nothing could be loaded.
/// </summary>
public interface IConfigAssetLoader
{
    void LoadAssetsAsync(string label, Action<IReadOnlyList<ConfigAsset>?> completed);
}
