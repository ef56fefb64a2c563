using System.Text.Json;

namespace Brushwillow.Server;

/// <summary>Where the two servers listen, where they keep what they receive, and the limits they hold to.</summary>
public sealed record ServerOptions
{
    public const string Usage = "usage: BrushwillowServer [--urls GAME_URL;LOG_URL] [--store DIR]";

    public string GameUrl { get; init; } = "http://127.0.0.1:8080";
    public string LogUrl { get; init; } = "http://127.0.0.1:8081";
    public string StoreDirectory { get; init; } = DefaultStoreDirectory;

    /// <summary>A whole log upload: the three files and the form around them.</summary>
    public long MaxUploadBytes { get; init; } = 16L * 1024 * 1024;

    /// <summary>Everything the game server takes is a short form.</summary>
    public long MaxGameRequestBytes { get; init; } = 64 * 1024;

    public int MaxFilesPerUpload { get; init; } = 8;

    /// <summary>Requests one address may make per window, on each server.</summary>
    public int RequestsPerWindow { get; init; } = 60;
    public TimeSpan RateWindow { get; init; } = TimeSpan.FromMinutes(1);

    /// <summary>A client gets this long to send its headers, and must keep its body coming at the minimum rate.</summary>
    public TimeSpan RequestHeadersTimeout { get; init; } = TimeSpan.FromSeconds(10);
    public TimeSpan KeepAliveTimeout { get; init; } = TimeSpan.FromSeconds(30);
    public double MinBodyBytesPerSecond { get; init; } = 240;
    public TimeSpan MinBodyRateGrace { get; init; } = TimeSpan.FromSeconds(5);
    public int MaxConcurrentConnections { get; init; } = 200;

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    public static string DefaultStoreDirectory => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create),
        "Brushwillow", "Server");

    /// <summary>
    /// The defaults listen on the loopback ports of the game's build settings; the command line
    /// may move them. Null and a reason for a bad command line.
    /// </summary>
    public static ServerOptions? Parse(IReadOnlyList<string> args, ServerOptions defaults, out string? error)
    {
        var options = defaults;
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            if (name is not ("--urls" or "--store"))
            {
                error = $"unknown option '{name}'. {Usage}";
                return null;
            }
            if (i + 1 >= args.Count || string.IsNullOrWhiteSpace(args[i + 1]))
            {
                error = $"option {name} needs a value. {Usage}";
                return null;
            }
            var value = args[++i];
            if (name == "--store")
            {
                options = options with { StoreDirectory = Path.GetFullPath(value) };
                continue;
            }
            var urls = value.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            if (urls.Length != 2 || !urls.All(IsHttpUrl))
            {
                error = $"--urls needs two http addresses, the game server's and the log server's, joined by ';', not '{value}'.";
                return null;
            }
            options = options with { GameUrl = urls[0], LogUrl = urls[1] };
        }
        return options;
    }

    /// <summary>Loopback at the ports the game's build settings give its two servers.</summary>
    public static ServerOptions FromBuildSettings(string path)
    {
        var options = new ServerOptions();
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            var root = document.RootElement;
            var gamePort = Port(root, "LocalServerPort");
            var logPort = Port(root, "LogServerPort");
            return options with
            {
                GameUrl = gamePort == null ? options.GameUrl : "http://127.0.0.1:" + gamePort,
                LogUrl = logPort == null ? options.LogUrl : "http://127.0.0.1:" + logPort,
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Console.Error.WriteLine($"build settings not read ({e.Message}); using ports 8080 and 8081");
            return options;
        }
    }

    private static int? Port(JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String
            && int.TryParse(value.GetString(), out var port) && port is > 0 and < 65536 ? port : null;

    private static bool IsHttpUrl(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttp;
}
