using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brushwillow;

/// <summary>How the design-data JSON is read: public fields, enums by name, comments allowed.</summary>
public static class ConfigJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        AllowOutOfOrderMetadataProperties = true,
        WriteIndented = true,
        Converters = { new JsonStringEnumConverter() },
    };
}
