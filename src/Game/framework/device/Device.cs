using Engine;

namespace Brushwillow;

/// <summary>
/// The machine the game runs on. On the desktop there is nothing to vibrate and no notch; sharing
/// writes the picture to a file in the data directory and reports where it went.
/// </summary>
public static partial class Device
{
    private const string DeviceIdFile = "DeviceId.txt";

    private static bool s_LogEnable = true;
    private static bool s_VibratorEnable = true;
    private static string? s_DeviceId;

    public static void SetLogEnabled(bool value) => s_LogEnable = value;
    public static void SetVibratorEnabled(bool value) => s_VibratorEnable = value;
    public static bool GetVibratorEnabled() => s_VibratorEnable;

    /// <summary>A stable id of this installation, made once and kept in the data directory.</summary>
    public static string GetID()
    {
        if (s_DeviceId != null) return s_DeviceId;
        var path = Path.Combine(Application.PersistentDataPath, DeviceIdFile);
        try
        {
            if (File.Exists(path))
            {
                var stored = File.ReadAllText(path).Trim();
                if (Guid.TryParse(stored, out _)) return s_DeviceId = "DESKTOP-" + stored;
                Log.Warning("设备编号文件已损坏，重新生成: " + path);
            }
            var id = Guid.NewGuid().ToString();
            Directory.CreateDirectory(Application.PersistentDataPath);
            File.WriteAllText(path, id);
            return s_DeviceId = "DESKTOP-" + id;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("设备编号无法保存: " + e.Message);
            return s_DeviceId = "DESKTOP-" + Guid.NewGuid();
        }
    }

    /// <summary>Forgets the cached id (a new data directory in tests).</summary>
    internal static void ResetCache() => s_DeviceId = null;

    public static bool CheckWXInstall() => false;
    public static bool CheckTaptapInstall() => false;

    public static void CallUrlScheme(string urlScheme) => Log.Debug("不支持的链接: " + urlScheme);

    public static class Vibrator
    {
        /// <summary>A desktop has no vibration motor; the switch is still honoured for the log.</summary>
        public static void Vibrate(long milliseconds)
        {
            if (!s_VibratorEnable) return;
            if (s_LogEnable) Log.Debug("Vibrate " + milliseconds + "ms");
        }
    }

    public enum ImpactFeedbackStyle
    {
        Light,
        Medium,
        Heavy,
    }

    public static class HapticFeedback
    {
        /// <summary>The other mobile platform's feedback; nothing here.</summary>
        public static void UIImpactFeedback(ImpactFeedbackStyle iosType) { }

        public static void UIImpactFeedback(ImpactFeedbackStyle iosType, int androidType) => UIImpactFeedback(androidType);

        public static void UIImpactFeedback(int androidType)
        {
            if (!s_VibratorEnable) return;
            if (s_LogEnable) Log.Debug("Haptic " + androidType);
        }
    }

    public static class Generation
    {
        /// <summary>Height of the unsafe band at the top; a desktop window has none.</summary>
        public static float TopOffset { get; private set; }

        public static void JudgeDevice() => TopOffset = 0f;
    }

    public static class Analytics
    {
        public static void Init() { }

        public static void Init(string appKey, string channel) => Log.Debug("Analytics " + channel);

        public static void Event(string eventId) => Log.Debug("Analytics event " + eventId);

        public static void Event(string eventId, string label) => Log.Debug("Analytics event " + eventId + " " + label);

        public static void Event(string eventId, IReadOnlyDictionary<string, string> attributes) =>
            Log.Debug("Analytics event " + eventId + " " + string.Join(",", attributes.Select(a => a.Key + "=" + a.Value)));
    }
}
