namespace Brushwillow;

/// <summary>
/// Ids and keys of the outside services (content/build/BuildSettings.json), kept out of the code
/// so a build can change them without a rebuild.
/// </summary>
public sealed class BuildSettings
{
    public const string FileName = "BuildSettings.json";

    private static BuildSettings? s_Instance;

    public string AdsAppId { get; set; } = string.Empty;
    public string RewardVideoId { get; set; } = string.Empty;
    public string AnalyticsAppKey { get; set; } = string.Empty;
    public string CrashReporterAppId { get; set; } = string.Empty;

    /// <summary>Key of the JSON save form (16 characters); empty means the built-in default.</summary>
    public string SaveJsonKey { get; set; } = string.Empty;

    /// <summary>The shipped settings; defaults when the file is missing or damaged (logged once).</summary>
    public static BuildSettings Instance => s_Instance ??= BuildFiles.Read<BuildSettings>(FileName) ?? new BuildSettings();
}
