namespace Engine.Assets;

/// <summary>
/// Every address the game can load: an entry per address (a factory and its labels), plus
/// providers that answer whole families of addresses. Entries are looked up before providers;
/// a later registration of an address replaces the earlier one.
/// </summary>
public sealed class AssetCatalog
{
    /// <summary>Ends every template address ("Windows/ToolBoxWindow.prefab").</summary>
    public const string TemplateSuffix = ".prefab";

    private readonly Dictionary<string, Entry> m_Entries = new(StringComparer.Ordinal);
    private readonly List<string> m_Order = new();
    private readonly List<IAssetProvider> m_Providers = new();

    internal sealed record Entry(string Address, Func<object?> Load, string[] Labels);

    public bool Contains(string address) => m_Entries.ContainsKey(address) || FindProvider(address) != null;

    public void Register(string address, Func<object?> load, params string[] labels)
    {
        if (!m_Entries.ContainsKey(address)) m_Order.Add(address);
        m_Entries[address] = new Entry(address, load, labels);
    }

    /// <summary>A template: <paramref name="build"/> makes the node tree under the parent it is given.</summary>
    public void RegisterTemplate(string address, Func<RectTransform?, GameObject> build, params string[] labels)
    {
        var template = new Template(address, build);
        Register(address, () => template, labels);
    }

    public void AddProvider(IAssetProvider provider) => m_Providers.Add(provider);

    /// <summary>
    /// Registers every file under <paramref name="folder"/> matching <paramref name="searchPattern"/>
    /// (sub-folders included) at <paramref name="addressPrefix"/> + its path inside the folder,
    /// written with "/" ("Assets/Audio/" + "Music/Bgm.wav"). Files are read only when loaded.
    /// </summary>
    public int RegisterFiles(string folder, string searchPattern, string addressPrefix, Func<string, object?> load,
        params string[] labels) =>
        RegisterFiles(folder, searchPattern, addressPrefix, (path, _) => load(path), labels);

    /// <summary>
    /// Registers every text file of a folder as a <see cref="TextAsset"/> under <paramref name="label"/>
    /// (the design data: every content/config/*.json under "Config").
    /// </summary>
    public int RegisterTextFolder(string folder, string label, string searchPattern = "*.json", string addressPrefix = "") =>
        RegisterFiles(folder, searchPattern, addressPrefix,
            static (path, address) => new TextAsset(Path.GetFileNameWithoutExtension(path), address, File.ReadAllText(path)),
            [label]);

    private int RegisterFiles(string folder, string searchPattern, string addressPrefix, Func<string, string, object?> load,
        string[] labels)
    {
        if (!Directory.Exists(folder))
        {
            Debug.LogWarning($"asset folder '{folder}' does not exist; nothing registered from it");
            return 0;
        }
        var files = Directory.GetFiles(folder, searchPattern, SearchOption.AllDirectories);
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            var relative = Path.GetRelativePath(folder, file).Replace(Path.DirectorySeparatorChar, '/');
            var path = file;
            var address = addressPrefix + relative;
            Register(address, () => load(path, address), labels);
        }
        return files.Length;
    }

    internal Func<object?>? FindLoad(string address)
    {
        if (m_Entries.TryGetValue(address, out var entry)) return entry.Load;
        var provider = FindProvider(address);
        return provider == null ? null : () => provider.Load(address);
    }

    /// <summary>The addresses carrying <paramref name="label"/>, in the order they were first registered.</summary>
    internal List<string> AddressesWithLabel(string label)
    {
        var found = new List<string>();
        foreach (var address in m_Order)
            if (Array.IndexOf(m_Entries[address].Labels, label) >= 0) found.Add(address);
        return found;
    }

    private IAssetProvider? FindProvider(string address)
    {
        foreach (var provider in m_Providers)
            if (provider.CanProvide(address)) return provider;
        return null;
    }
}
