using System.Text.Json;
using QuorvelFramework.Runtime;

namespace Brushwillow;

/// <summary>
/// The design-data registry: loads every asset labelled "Config" once at start-up, one per database
/// class, and hands them out by class. A missing file, an unreadable file or a missing record stops
/// the start-up with one log line per fault; <see cref="LoadFailed"/> carries the first one so the
/// game can show it instead of waiting on the splash.
/// </summary>
public class ConfigComponent : QuorvelFrameworkComponent
{
    public const string Label = "Config";

    public Dictionary<Type, object> Configs = new();

    /// <summary>The loader used by <see cref="Load"/>; the engine's asset loader can replace the file reader.</summary>
    public IConfigAssetLoader Loader = new FileConfigAssetLoader();

    /// <summary>Raised once every asset is in and complete; the player's state may be loaded then.</summary>
    public event Action? Loaded;

    /// <summary>Raised instead of <see cref="Loaded"/> with the first fault found.</summary>
    public event Action<string>? LoadFailed;

    public bool IsLoaded { get; private set; }
    public string? LoadError { get; private set; }

    /// <summary>The registered registry, or null before it exists.</summary>
    public static ConfigComponent? Current => QuorvelFramework.Runtime.Game.GetComponent<ConfigComponent>();

    public override void Launcher() => Load();

    public void Load() => Loader.LoadAssetsAsync(Label, OnAssetsLoaded);

    public T? Get<T>() where T : class => Configs.TryGetValue(typeof(T), out var asset) ? asset as T : null;

    /// <summary>Completion of the asset load; also the way tests and tools hand over texts directly.</summary>
    public void OnAssetsLoaded(IReadOnlyList<ConfigAsset>? assets)
    {
        if (assets == null)
        {
            Fail(new List<string> { "设计数据加载失败: 没有找到标签为 " + Label + " 的资源" });
            return;
        }
        var faults = new List<string>();
        foreach (var asset in assets) Add(asset, faults);
        foreach (var type in DatabaseTypes.Values)
            if (!Configs.ContainsKey(type)) faults.Add("设计数据缺失: " + type.Name + ".json");
        foreach (var database in Configs.Values.OfType<ConfigDatabase>().ToArray()) Validate(database, faults);
        if (faults.Count > 0)
        {
            Fail(faults);
            return;
        }
        IsLoaded = true;
        Loaded?.Invoke();
    }

    private void Add(ConfigAsset asset, List<string> faults)
    {
        if (!DatabaseTypes.TryGetValue(asset.Name, out var type))
        {
            Log.Warning((object)("设计数据未知: " + asset.Name + ".json 没有同名的数据类, 已忽略"));
            return;
        }
        // The first asset of a class wins, as the engine's label load would have it.
        if (Configs.ContainsKey(type)) return;
        try
        {
            var database = JsonSerializer.Deserialize(asset.Text, ConfigJson.Options.GetTypeInfo(type));
            if (database == null) faults.Add("设计数据为空: " + asset.Name + ".json");
            else Configs.Add(type, database);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            faults.Add("设计数据格式错误: " + asset.Name + ".json " + e.Message);
        }
    }

    private void Validate(ConfigDatabase database, List<string> faults)
    {
        var file = database.GetType().Name + ".json ";
        try
        {
            database.Validate(this, line => faults.Add("设计数据不完整: " + file + line));
        }
        catch (NullReferenceException)
        {
            // The reader refuses null fields, but a null inside a list ("[null]") gets through to here.
            faults.Add("设计数据不完整: " + file + "列表中含有 null 记录");
        }
    }

    private void Fail(List<string> faults)
    {
        foreach (var line in faults) Log.Error((object)line);
        LoadError = faults[0];
        LoadFailed?.Invoke(LoadError);
    }

    /// <summary>Every database class of the game, by class name: those the design-data reader is generated for.</summary>
    public static readonly IReadOnlyDictionary<string, Type> DatabaseTypes = ConfigJsonContext.DatabaseTypes
        .ToDictionary(t => t.Name, StringComparer.Ordinal);
}
