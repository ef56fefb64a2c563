using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using Brushwillow;

namespace QuorvelFramework.Runtime;

/// <summary>
/// The save component's build settings, read from "content/save/SaveComponent.json" at start-up:
/// the save directory below the persistent data directory (it begins and ends with a separator)
/// and the cipher key of the JSON form, which is kept out of the code.
/// </summary>
internal sealed record SaveSettings(string DirPath, string? Key)
{
    public const string DefaultDirPath = "/Save/";
    public static string DefaultFile => Path.Combine(Engine.Application.ContentPath, "save", "SaveComponent.json");

    public static SaveSettings Load(string? file = null)
    {
        file ??= DefaultFile;
        try
        {
            var settings = JsonSerializer.Deserialize(File.ReadAllText(file), SaveSettingsJson.Default.SaveSettings) ?? throw new InvalidDataException("empty");
            if (settings.Key is { } key && Encoding.UTF8.GetByteCount(key) is not (16 or 24 or 32))
            {
                Log.Error("存档密钥长度必须为16、24或32字节: " + file);
                settings = settings with { Key = null };
            }
            return settings with { DirPath = string.IsNullOrEmpty(settings.DirPath) ? DefaultDirPath : settings.DirPath };
        }
        catch (Exception exception)
        {
            Log.Error(exception);
            return new SaveSettings(DefaultDirPath, null);
        }
    }
}

/// <summary>The settings file's reader, written at build time.</summary>
[JsonSerializable(typeof(SaveSettings))]
internal sealed partial class SaveSettingsJson : JsonSerializerContext;
