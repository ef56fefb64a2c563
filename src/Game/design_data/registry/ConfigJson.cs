using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brushwillow;

/// <summary>
/// How the design-data JSON is read: public fields, enums by name, comments allowed, and null only
/// where the record declares it may be missing (a formula), so a list written as null is a format fault.
/// </summary>
public static class ConfigJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        AllowOutOfOrderMetadataProperties = true,
        WriteIndented = true,
        RespectNullableAnnotations = true,
        Converters = { new JsonStringEnumConverter() },
    };
}
