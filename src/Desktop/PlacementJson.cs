using System.Text.Json.Serialization;

namespace Desktop;

/// <summary>The window placement's JSON, made at build time (no reflection, so it survives trimming).</summary>
[JsonSerializable(typeof(WindowPlacement.Placement))]
[JsonSourceGenerationOptions(WriteIndented = true)]
internal sealed partial class PlacementJson : JsonSerializerContext
{
}
