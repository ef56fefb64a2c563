using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Brushwillow;
using Engine;
using QuorvelFramework.Runtime.Nrbf;

namespace QuorvelFramework.Runtime;

/// <summary>
/// The save service: whole object graphs to files in the game's data directory and back, in the
/// binary form the player's state uses and in the encrypted JSON form; and a timed auto-save
/// the game leaves off.
/// </summary>
public class SaveComponent : QuorvelFrameworkComponent
{
    /// <summary>Directory of the save files; a setting relative to the data directory until the component is created.</summary>
    public string DirPath = SaveSettings.DefaultDirPath;

    /// <summary>Cipher key text of the JSON form, from the build settings.</summary>
    public string? Key;

    public int SaveFileSignature;

    private Action? m_SaveAction;
    private bool m_AutoSaveEnable;
    private float m_AutoSaveInterval;
    public float TimeSinceLastAutoSave;

    private BinarySaveStore? m_Binary;

    public SaveComponent() => SaveFileSignature = BinarySaveStore.DefaultSignature;

    public int SaveFileMainVersion => 0;

    public int SaveFileSubVersion => 0;

    /// <summary>What the game saves: its [Serializable] classes; a test may hand its own table.</summary>
    internal SaveTypeTable? Table { get; set; }

    protected override void Awake()
    {
        base.Awake();
        var settings = SaveSettings.Load();
        DirPath = Application.PersistentDataPath + settings.DirPath;
        Key = settings.Key;
    }

    private BinarySaveStore Binary
    {
        get
        {
            m_Binary ??= new BinarySaveStore(DirPath, Table ?? SaveTypeTable.Game, SaveFileMainVersion, SaveFileSubVersion);
            m_Binary.DirPath = DirPath;
            m_Binary.SaveFileSignature = SaveFileSignature;
            return m_Binary;
        }
    }

    /// <summary>Writes DirPath + fileName; every failure is logged and the previous file kept.</summary>
    public void BinarySave<T>(string fileName, T saveObject) => Binary.BinarySave(fileName, saveObject);

    /// <summary>Reads DirPath + fileName (or its backup); null when missing, too old, of another type or unreadable.</summary>
    public T? BinaryLoad<T>(string fileName, Action<T, int>? saveUpdateLogic) where T : class => Binary.BinaryLoad(fileName, saveUpdateLogic);

    /// <summary>As <see cref="BinaryLoad{T}(string, Action{T, int}?)"/>, telling which file (the main one or its backup) the result came from.</summary>
    public T? BinaryLoad<T>(string fileName, Action<T, int>? saveUpdateLogic, out string? loadedFrom) where T : class =>
        Binary.BinaryLoad(fileName, saveUpdateLogic, out loadedFrom);

    /// <summary>
    /// Checks the bytes of a save file (one brought in from elsewhere) with the very reader a load
    /// uses, touching no save file: the object, or null and, in <paramref name="problem"/>, why.
    /// </summary>
    public T? ReadSaveFile<T>(byte[] fileBytes, out string? problem) where T : class => Binary.ReadFileBytes<T>(fileBytes, out problem);

    /// <summary>Moves a save file the game cannot use out of the way of later saves, keeping it; returns where it went.</summary>
    public string? KeepAside(string fileName) => Binary.KeepAside(fileName);

    [RequiresUnreferencedCode("The JSON form reads and writes any object by reflection; the game saves in the binary form")]
    [RequiresDynamicCode("The JSON form reads and writes any object by reflection; the game saves in the binary form")]
    public void JsonSave(string fileName, object saveObject) => new JsonSaveStore(DirPath, JsonKey).JsonSave(fileName, saveObject);

    [RequiresUnreferencedCode("The JSON form reads and writes any object by reflection; the game saves in the binary form")]
    [RequiresDynamicCode("The JSON form reads and writes any object by reflection; the game saves in the binary form")]
    public object? JsonLoad(string fileName, Type pType) => new JsonSaveStore(DirPath, JsonKey).JsonLoad(fileName, pType);

    // A component's own non-public members may not require unreferenced code (trimming keeps them all).
    private string JsonKey => Key ?? throw new InvalidOperationException("No cipher key in the save settings");

    public void EnableAutoSave(Action? saveAction, float autoSaveInterval)
    {
        if (saveAction == null || autoSaveInterval < 10f)
        {
            return;
        }
        Log.Debug("开启自动保存");
        m_AutoSaveInterval = autoSaveInterval;
        m_SaveAction = saveAction;
        m_AutoSaveEnable = true;
    }

    protected override void Update() => TickAutoSave(Time.UnscaledDeltaTime);

    /// <summary>One frame of auto-save with the frame's unscaled time.</summary>
    internal void TickAutoSave(float unscaledDeltaTime)
    {
        if (!m_AutoSaveEnable)
        {
            return;
        }
        TimeSinceLastAutoSave += unscaledDeltaTime;
        if (TimeSinceLastAutoSave <= m_AutoSaveInterval)
        {
            return;
        }
        var started = Stopwatch.GetTimestamp();
        Log.Debug("开始自动保存");
        m_SaveAction!();
        Log.Debug("自动保存结束，耗时{0}秒", Stopwatch.GetElapsedTime(started).TotalSeconds.ToString("F1", CultureInfo.InvariantCulture));
        TimeSinceLastAutoSave = 0;
    }
}
