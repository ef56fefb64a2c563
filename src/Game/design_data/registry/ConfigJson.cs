using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brushwillow;

/// <summary>
/// How the design-data JSON is read: public fields, enums by name, comments allowed, and null only
/// where the record declares it may be missing (a formula), so a list written as null is a format fault.
/// The reader is generated at compile time, so the game needs no run-time code generation to load its data.
/// </summary>
public static class ConfigJson
{
    public static JsonSerializerOptions Options => ConfigJsonContext.Default.Options;
}

[JsonSourceGenerationOptions(
    IncludeFields = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    AllowOutOfOrderMetadataProperties = true,
    WriteIndented = true,
    RespectNullableAnnotations = true,
    UseStringEnumConverter = true)]
[JsonSerializable(typeof(ArtDesignDatabase))]
[JsonSerializable(typeof(GalleryDatabase))]
[JsonSerializable(typeof(PaintingDatabase))]
[JsonSerializable(typeof(RandomEventDatabase))]
[JsonSerializable(typeof(ShopDatabase))]
[JsonSerializable(typeof(SkillDatabase))]
[JsonSerializable(typeof(TalentDatabase))]
[JsonSerializable(typeof(TitleRankDatabase))]
[JsonSerializable(typeof(UpgradeDatabase))]
[JsonSerializable(typeof(VariableDatabase))]
internal sealed partial class ConfigJsonContext : JsonSerializerContext
{
    /// <summary>The database classes listed above, for the registry to know every file it must find.</summary>
    public static readonly Type[] DatabaseTypes =
    [
        typeof(ArtDesignDatabase), typeof(GalleryDatabase), typeof(PaintingDatabase), typeof(RandomEventDatabase),
        typeof(ShopDatabase), typeof(SkillDatabase), typeof(TalentDatabase), typeof(TitleRankDatabase),
        typeof(UpgradeDatabase), typeof(VariableDatabase),
    ];
}
