// The save reader and writer as they were before the saved-type tables were written at build time:
// kept here only as the baseline the save benchmarks measure against.
using System.Text;
using Brushwillow;

namespace Bench.Save.Before;

/// <summary>
/// What a load had to mend because the file came from another build: members it lacked, members
/// this build no longer has, and null members that now hold a new object's value. Each is told
/// once per load, however many objects it touched.
/// </summary>
internal sealed class LoadReport
{
    private readonly SortedSet<string> m_Missing = new(StringComparer.Ordinal);
    private readonly SortedSet<string> m_Extra = new(StringComparer.Ordinal);
    private readonly SortedSet<string> m_Filled = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> MissingMembers => m_Missing;

    public IReadOnlyCollection<string> ExtraMembers => m_Extra;

    public IReadOnlyCollection<string> FilledMembers => m_Filled;

    public void Missing(Type owner, string member) => m_Missing.Add(Name(owner, member));

    public void Extra(Type owner, string member) => m_Extra.Add(Name(owner, member));

    public void Filled(Type owner, string member) => m_Filled.Add(Name(owner, member));

    /// <summary>One warning line for each kind of mend that happened.</summary>
    public void WriteToLog()
    {
        if (m_Missing.Count > 0)
        {
            Log.Warning("存档缺少字段, 已取默认值: " + string.Join(", ", m_Missing));
        }
        if (m_Extra.Count > 0)
        {
            Log.Warning("存档含有本版本没有的字段, 已忽略: " + string.Join(", ", m_Extra));
        }
        if (m_Filled.Count > 0)
        {
            Log.Warning("存档字段为空, 已取新建对象的值: " + string.Join(", ", m_Filled));
        }
    }

    private static string Name(Type owner, string member) => DisplayName(owner) + "." + member;

    /// <summary>"LogicValue&lt;Int32&gt;" rather than the runtime's "LogicValue`1".</summary>
    private static string DisplayName(Type type)
    {
        if (!type.IsConstructedGenericType)
        {
            return type.Name;
        }
        var name = new StringBuilder(type.Name[..type.Name.IndexOf('`')]).Append('<');
        name.AppendJoin(", ", type.GetGenericArguments().Select(DisplayName));
        return name.Append('>').ToString();
    }
}
