using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using Engine;
using Engine.Hosting;
using Engine.Preferences;
using QuorvelFramework.Runtime;

namespace Brushwillow;

/// <summary>
/// The engine's run-time settings (frame rate, game speed and the display switches) and the
/// player's preferences, typed, on top of the engine's preference store.
/// </summary>
public class SettingComponent : QuorvelFrameworkComponent
{
    // Public and serializable fields, as the saved preference objects are plain field classes.
    private static readonly JsonSerializerOptions s_JsonOptions = new() { IncludeFields = true };

    /// <summary>The stored objects may be of any class, read and written by reflection; the game itself stores none.</summary>
    private const string ObjectsByReflection = "Preference objects of any class are read and written through their fields by reflection.";

    private float m_GameSpeedBeforePause = 1f;

    public int m_FrameRate = 30;
    public float m_GameSpeed = 1f;
    public bool m_RunInBackground = true;
    public bool m_NeverSleep = true;
    public int m_SyncCount;
    public int m_AntiAliasing = 4;
    public ShadowQuality m_ShadowQuality = ShadowQuality.All;

    /// <summary>The store behind the preferences; the engine's own unless a test gives another.</summary>
    public PreferenceStore Store = PlayerPrefs.Current;

    protected override void Awake()
    {
        base.Awake();
        Application.TargetFrameRate = m_FrameRate;
        Time.TimeScale = m_GameSpeed;
        ApplyRunInBackground();
        ApplyNeverSleep();
        ApplyAntiAliasing();
        ApplySyncCount();
        // Shadows: nothing the game draws casts one, so the quality is only kept.
    }

    public int FrameRate
    {
        get => m_FrameRate;
        set
        {
            m_FrameRate = value;
            Application.TargetFrameRate = value;
        }
    }

    public float GameSpeed
    {
        get => m_GameSpeed;
        set
        {
            m_GameSpeed = value < 0f ? 0f : value;
            Time.TimeScale = m_GameSpeed;
        }
    }

    public bool RunInBackground
    {
        get => m_RunInBackground;
        set
        {
            m_RunInBackground = value;
            ApplyRunInBackground();
        }
    }

    public bool NeverSleep
    {
        get => m_NeverSleep;
        set
        {
            m_NeverSleep = value;
            ApplyNeverSleep();
        }
    }

    public int SyncCount
    {
        get => m_SyncCount;
        set
        {
            m_SyncCount = value;
            ApplySyncCount();
        }
    }

    public int AntiAliasing
    {
        get => m_AntiAliasing;
        set
        {
            m_AntiAliasing = value;
            ApplyAntiAliasing();
        }
    }
    public ShadowQuality ShadowQuality { get => m_ShadowQuality; set => m_ShadowQuality = value; }

    private void ApplyRunInBackground() => Application.RunInBackground = m_RunInBackground;
    private void ApplyNeverSleep() => HostSettings.Current.SetScreenSaver(!m_NeverSleep);
    private void ApplyAntiAliasing() => Application.AntiAliasing = Math.Max(0, m_AntiAliasing);
    private void ApplySyncCount() => HostSettings.Current.SetSwapInterval(Math.Max(0, m_SyncCount));

    public bool IsGamePaused => m_GameSpeed <= 0f;

    public bool IsNormalGameSpeed => m_GameSpeed == 1f;

    /// <summary>Pausing twice keeps the speed of the first pause.</summary>
    public void PauseGame()
    {
        if (m_GameSpeed <= 0f) return;
        m_GameSpeedBeforePause = m_GameSpeed;
        GameSpeed = 0f;
    }

    public void ResumeGame()
    {
        if (m_GameSpeed > 0f) return;
        GameSpeed = m_GameSpeedBeforePause;
    }

    public void ResetNormalGameSpeed()
    {
        if (m_GameSpeed != 1f) GameSpeed = 1f;
    }

    public void OnFrameRateChanged() => Application.TargetFrameRate = m_FrameRate;

    public void OnGameSpeedChanged() => GameSpeed = m_GameSpeed;

    /// <summary>Writes the preferences to disk now; false (and one log line from the store) when that failed.</summary>
    public bool Save() => Store.Save();

    public bool HasSetting(string settingName) => Store.HasKey(settingName);
    public void RemoveSetting(string settingName) => Store.DeleteKey(settingName);
    public void RemoveAllSettings() => Store.DeleteAll();

    public bool GetBool(string settingName) => GetBool(settingName, false);
    public bool GetBool(string settingName, bool defaultValue) => Store.GetInt(settingName, defaultValue ? 1 : 0) != 0;
    public void SetBool(string settingName, bool value) => Store.SetInt(settingName, value ? 1 : 0);

    public int GetInt(string settingName) => Store.GetInt(settingName);
    public int GetInt(string settingName, int defaultValue) => Store.GetInt(settingName, defaultValue);
    public void SetInt(string settingName, int value) => Store.SetInt(settingName, value);

    public float GetFloat(string settingName) => Store.GetFloat(settingName);
    public float GetFloat(string settingName, float defaultValue) => Store.GetFloat(settingName, defaultValue);
    public void SetFloat(string settingName, float value) => Store.SetFloat(settingName, value);

    /// <summary>
    /// A stored volume as the mixer takes it, 0..1: a value that is not a number reads as the
    /// default and one out of range is clamped, each with one log line. The launch and the
    /// settings dialog read volumes only through this, so both hear the same.
    /// </summary>
    public float GetVolume(string settingName)
    {
        var value = GetFloat(settingName, SettingKeys.DefaultVolume);
        if (value is >= 0f and <= 1f) return value;
        var safe = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : SettingKeys.DefaultVolume;
        Log.Warning("音量设置无效: " + settingName + " = " + value + ", 按 " + safe + " 使用");
        return safe;
    }

    public string GetString(string settingName) => Store.GetString(settingName);
    public string GetString(string settingName, string defaultValue) => Store.GetString(settingName, defaultValue);
    public void SetString(string settingName, string value) => Store.SetString(settingName, value);

    [RequiresUnreferencedCode(ObjectsByReflection), RequiresDynamicCode(ObjectsByReflection)]
    public object? GetObject(Type objectType, string settingName) => GetObject(objectType, settingName, null);

    /// <summary>The stored object, or <paramref name="defaultObj"/> when absent or unreadable (one log line).</summary>
    [RequiresUnreferencedCode(ObjectsByReflection), RequiresDynamicCode(ObjectsByReflection)]
    public object? GetObject(Type objectType, string settingName, object? defaultObj)
    {
        if (!Store.HasKey(settingName)) return defaultObj;
        var json = Store.GetString(settingName);
        try
        {
            return JsonSerializer.Deserialize(json, objectType, s_JsonOptions) ?? defaultObj;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            Log.Error("设置 " + settingName + " 无法读取为 " + objectType.Name + ": " + e.Message);
            return defaultObj;
        }
    }

    [RequiresUnreferencedCode(ObjectsByReflection), RequiresDynamicCode(ObjectsByReflection)]
    public void SetObject(string settingName, object? obj) =>
        Store.SetString(settingName, JsonSerializer.Serialize(obj, obj?.GetType() ?? typeof(object), s_JsonOptions));

    [RequiresUnreferencedCode(ObjectsByReflection), RequiresDynamicCode(ObjectsByReflection)]
    public T? GetObject<T>(string settingName) => (T?)GetObject(typeof(T), settingName, null);
    [RequiresUnreferencedCode(ObjectsByReflection), RequiresDynamicCode(ObjectsByReflection)]
    public T? GetObject<T>(string settingName, T? defaultObj) => (T?)GetObject(typeof(T), settingName, defaultObj);
    [RequiresUnreferencedCode(ObjectsByReflection), RequiresDynamicCode(ObjectsByReflection)]
    public void SetObject<T>(string settingName, T obj) =>
        Store.SetString(settingName, JsonSerializer.Serialize(obj, s_JsonOptions));
}
