// The save reader and writer as they were before the saved-type tables were written at build time:
// kept here only as the baseline the save benchmarks measure against.
using System.Formats.Nrbf;

namespace Bench.Save.Before;

/// <summary>Text: written inline the first time, referenced after that.</summary>
internal sealed class SavedString : SavedType<string?>
{
    public override SlotType SlotType { get; } = new(BinaryKind.String);

    public override void WriteValue(GraphWriter writer, string? value) => writer.WriteString(value);

    public override string? ReadMember(GraphReader reader, ClassRecord owner, string name) => owner.GetString(name);
}
