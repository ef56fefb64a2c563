using Engine;

namespace Brushwillow;

/// <summary>
/// Reads the design data from "config/*.json" in the shipped content. The completion comes in the
/// next frame, as the engine's loader would deliver it.
/// </summary>
public sealed class FileConfigAssetLoader : IConfigAssetLoader
{
    public const string ConfigFolder = "config";

    private readonly string m_Directory;

    public FileConfigAssetLoader(string? directory = null) =>
        m_Directory = directory ?? Path.Combine(Application.ContentPath, ConfigFolder);

    public void LoadAssetsAsync(string label, Action<IReadOnlyList<ConfigAsset>?> completed)
    {
        var assets = ReadAll();
        var scene = Scene.Current;
        void Deliver()
        {
            scene.AfterUpdate -= Deliver;
            completed(assets);
        }
        scene.AfterUpdate += Deliver;
    }

    /// <summary>Every design-data text of the folder, in name order; null when the folder is missing.</summary>
    public IReadOnlyList<ConfigAsset>? ReadAll()
    {
        if (!Directory.Exists(m_Directory))
        {
            Log.Error((object)("设计数据目录不存在: " + m_Directory));
            return null;
        }
        var assets = new List<ConfigAsset>();
        foreach (var path in Directory.GetFiles(m_Directory, "*.json").OrderBy(p => p, StringComparer.Ordinal))
        {
            try
            {
                assets.Add(new ConfigAsset(Path.GetFileNameWithoutExtension(path), File.ReadAllText(path)));
            }
            catch (IOException e)
            {
                Log.Error((object)("设计数据读取失败: " + Path.GetFileName(path) + " (" + e.Message + ")"));
            }
            catch (UnauthorizedAccessException e)
            {
                Log.Error((object)("设计数据读取失败: " + Path.GetFileName(path) + " (" + e.Message + ")"));
            }
        }
        return assets;
    }
}
