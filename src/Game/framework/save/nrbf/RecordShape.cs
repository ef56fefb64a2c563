using System.Formats.Nrbf;

namespace QuorvelFramework.Runtime.Nrbf;

/// <summary>
/// Which members of a saved class the records of one file hold. A file of another build may lack
/// fields this build added, or hold fields it dropped; all records of a type in one file share
/// their member list, so this is worked out once per type and load.
/// </summary>
internal sealed class RecordShape
{
    private RecordShape(IEnumerable<string> memberNames, bool[]? present, SavedField[] missing, string[] extra)
    {
        MemberNames = memberNames;
        Present = present;
        Missing = missing;
        Extra = extra;
    }

    // Fields, not properties: every object read asks for them, and each property would be one more method to compile at start-up.

    /// <summary>The record member list this shape was made for (shared by the records of that layout).</summary>
    public readonly IEnumerable<string> MemberNames;

    /// <summary>Null when the records hold every field; else whether each field, in field order, is there.</summary>
    public readonly bool[]? Present;

    public readonly SavedField[] Missing;

    /// <summary>Members of the records that this build has no field for.</summary>
    public readonly string[] Extra;

    public static RecordShape Of(SavedType owner, SavedField[] fields, ClassRecord record, LoadReport report)
    {
        var names = record.MemberNames;
        bool[]? present = null;
        List<SavedField>? missing = null;
        for (var i = 0; i < fields.Length; i++)
        {
            if (record.HasMember(fields[i].Name))
            {
                continue;
            }
            present ??= Holds(fields, record);
            (missing ??= []).Add(fields[i]);
            report.Missing(owner.Type, fields[i].Name);
        }
        List<string>? extra = null;
        foreach (var name in names)
        {
            if (!Holds(fields, name))
            {
                report.Extra(owner.Type, name);
                (extra ??= []).Add(name);
            }
        }
        return new RecordShape(names, present, missing is null ? [] : [.. missing], extra is null ? [] : [.. extra]);
    }

    // Loops, not a query with a lambda: its closure would be made on every call, and compiled at every start-up.
    private static bool[] Holds(SavedField[] fields, ClassRecord record)
    {
        var present = new bool[fields.Length];
        for (var i = 0; i < fields.Length; i++)
        {
            present[i] = record.HasMember(fields[i].Name);
        }
        return present;
    }

    private static bool Holds(SavedField[] fields, string name)
    {
        foreach (var field in fields)
        {
            if (field.Name == name)
            {
                return true;
            }
        }
        return false;
    }
}
