/*
 * Maps strings through the writer's and reader's own text calls, so it depends on no other entry
 * and needs no Bind.
 */
using System.Formats.Nrbf;

namespace QuorvelFramework.Runtime.Nrbf;

/// <summary>Text: written inline the first time, referenced after that.</summary>
internal sealed class SavedString : SavedType<string?>
{
    public override SlotType SlotType { get; } = new(BinaryKind.String);

    public override void WriteValue(GraphWriter writer, string? value) => writer.WriteString(value);

    /// <summary>
    /// ReadElement keeps the base version, so asking for text as a record element throws
    /// InvalidDataException.
    /// </summary>
    public override string? ReadMember(GraphReader reader, ClassRecord owner, string name) => reader.CheckText(owner.GetString(name));
}
