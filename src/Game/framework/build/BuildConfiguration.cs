using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Brushwillow;

/// <summary>The build being run: version, store channel, test and log switches (content/build/BuildConfiguration.json).</summary>
public sealed class BuildConfiguration
{
    public const string FileName = "BuildConfiguration.json";

    /// <summary>The command-line switch that runs a release build as a test build.</summary>
    public const string TestBuildOption = "--test-build";

    private static BuildConfiguration? s_Instance;
    private static bool s_Loaded;

    public int MainVer { get; set; }
    public int SubVer { get; set; }
    public int BuildVer { get; set; }
    public MarketPlatform MarketPlatform { get; set; }
    public bool BuildForTest { get; set; }
    public bool ShowLog { get; set; }

    /// <summary>The shipped record, loaded on first use; null when it is missing or damaged.</summary>
    public static BuildConfiguration? Instance
    {
        get
        {
            if (!s_Loaded)
            {
                s_Loaded = true;
                s_Instance = BuildFiles.Read(FileName, BuildJsonContext.Default.BuildConfiguration);
            }
            return s_Instance;
        }
    }

    /// <summary>Replaces the shipped record (tests, tools).</summary>
    internal static void Use(BuildConfiguration? configuration)
    {
        s_Instance = configuration;
        s_Loaded = true;
    }

    /// <summary>This same build with the debug tooling on.</summary>
    public BuildConfiguration AsTestBuild()
    {
        var copy = (BuildConfiguration)MemberwiseClone();
        copy.BuildForTest = true;
        return copy;
    }

    [JsonIgnore]
    public string VersionCode => string.Format(CultureInfo.InvariantCulture, "{0}.{1}.{2}", MainVer, SubVer, BuildVer);

    [JsonIgnore]
    public bool IsDomestic => MarketPlatform switch
    {
        MarketPlatform.None or MarketPlatform.AndroidForeign => false,
        >= MarketPlatform.IOS and <= MarketPlatform.Haoyoukuaibao => true,
        _ => throw new ArgumentOutOfRangeException(nameof(MarketPlatform), MarketPlatform, null),
    };

    /// <summary>Whether this build is at least <paramref name="versionCode"/> ("1.5" against 1.5.3 is true).</summary>
    public bool IsNewOrEqualThan(string versionCode)
    {
        var own = new[] { MainVer, SubVer, BuildVer };
        var result = true;
        var position = 0;
        foreach (var part in versionCode.Split('.'))
        {
            if (!int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)) { position++; continue; }
            if (position > 2) break;
            if (own[position] < number) result = false;
            else if (own[position] > number) break;
            position++;
        }
        return result;
    }
}

/// <summary>Reads the build's settings files from content/build/.</summary>
internal static class BuildFiles
{
    public static T? Read<T>(string fileName, JsonTypeInfo<T> reader) where T : class
    {
        var path = Path.Combine(Engine.Application.ContentPath, "build", fileName);
        try
        {
            if (!File.Exists(path))
            {
                Log.Error("构建配置缺失: " + path);
                return null;
            }
            return JsonSerializer.Deserialize(File.ReadAllText(path), reader);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error("构建配置无法读取: " + path + " (" + e.Message + ")");
            return null;
        }
    }
}

/// <summary>The build files' reader, generated at compile time: names in any case, enums by name.</summary>
[JsonSourceGenerationOptions(PropertyNameCaseInsensitive = true, UseStringEnumConverter = true)]
[JsonSerializable(typeof(BuildConfiguration))]
[JsonSerializable(typeof(BuildSettings))]
internal sealed partial class BuildJsonContext : JsonSerializerContext;
