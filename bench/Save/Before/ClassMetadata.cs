// The save reader and writer as they were before the saved-type tables were written at build time:
// kept here only as the baseline the save benchmarks measure against.
namespace Bench.Save.Before;

/// <summary>
/// The class information of a record: type name, library, member names and member types. It is
/// written in full the first time a type appears in a save and referred to by id after that.
/// </summary>
internal sealed class ClassMetadata
{
    public ClassMetadata(SavedType owner, string[] memberNames, SlotType[] memberTypes, int variant = 0, string? typeName = null)
    {
        Owner = owner;
        MemberNames = memberNames;
        MemberTypes = memberTypes;
        Variant = variant;
        var own = NrbfTypeNames.LibraryName(owner.Type);
        Library = typeName is not null || NrbfTypeNames.IsSystemLibrary(own) ? null : own;
        TypeName = typeName ?? NrbfTypeNames.FullName(owner.Type);
        var libraries = new List<string>();
        if (Library is not null)
        {
            libraries.Add(Library);
        }
        foreach (var member in memberTypes)
        {
            if (member.Library is not null && !libraries.Contains(member.Library))
            {
                libraries.Add(member.Library);
            }
        }
        Libraries = [.. libraries];
    }

    public SavedType Owner { get; }

    /// <summary>Keeps apart the records one entry writes (a dictionary with and without pairs, its pairs).</summary>
    public int Variant { get; }

    public string TypeName { get; }

    /// <summary>Null for the core library: such types are written as system classes.</summary>
    public string? Library { get; }

    public string[] MemberNames { get; }

    public SlotType[] MemberTypes { get; }

    /// <summary>Every library this record names; each is declared before its first use.</summary>
    public string[] Libraries { get; }
}
