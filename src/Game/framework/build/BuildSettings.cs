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

    /// <summary>The advertising network's application key (32 lowercase hexadecimal characters).</summary>
    public string AdsAppKey { get; set; } = string.Empty;
    public string RewardVideoId { get; set; } = string.Empty;
    public string AnalyticsAppKey { get; set; } = string.Empty;
    public string CrashReporterAppId { get; set; } = string.Empty;

    /// <summary>Base address (scheme and host) of the game server; empty when the build has none.</summary>
    public string GameServerDomain { get; set; } = string.Empty;

    /// <summary>Base address of the log server, and its port.</summary>
    public string LogServerDomain { get; set; } = string.Empty;
    public string LogServerPort { get; set; } = string.Empty;

    /// <summary>Talk to servers on 127.0.0.1 instead (development): the game server at this port, the log server at its own.</summary>
    public bool UseLocalServer { get; set; }
    public string LocalServerPort { get; set; } = string.Empty;

    /// <summary>Time servers asked in order: one list for domestic builds, one for the others.</summary>
    public List<string> DomesticNtpServers { get; set; } = new();
    public List<string> ForeignNtpServers { get; set; } = new();

    /// <summary>The shipped settings; defaults when the file is missing or damaged (logged once).</summary>
    public static BuildSettings Instance => s_Instance ??= BuildFiles.Read(FileName, BuildJsonContext.Default.BuildSettings) ?? new BuildSettings();
}
