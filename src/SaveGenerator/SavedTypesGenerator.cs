using System.Collections.Generic;
using System.Collections.Immutable;
using System.Linq;
using System.Text;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace SaveGenerator;

/// <summary>
/// For each class marked [SavedTypes], writes the entries of its saved-type table: every listed
/// class and struct with the getters and setters of its saved fields (private ones through
/// UnsafeAccessor), and every enum, array, list and dictionary those fields use. Fields are
/// taken in the order and under the names the platform's binary formatter records them. A field
/// of a type a save cannot hold is a build error, not a failed save at run time.
/// </summary>
[Generator]
public sealed class SavedTypesGenerator : IIncrementalGenerator
{
    private const string AttributeName = "QuorvelFramework.Runtime.Nrbf.SavedTypesAttribute";

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var tables = context.SyntaxProvider.ForAttributeWithMetadataName(
            AttributeName,
            static (node, _) => node is ClassDeclarationSyntax,
            static (syntax, _) => TableWriter.Write((INamedTypeSymbol)syntax.TargetSymbol, syntax.Attributes[0], syntax.SemanticModel.Compilation));
        context.RegisterSourceOutput(tables, static (output, table) =>
        {
            foreach (var diagnostic in table.Diagnostics)
            {
                output.ReportDiagnostic(diagnostic);
            }
            if (table.Source is not null)
            {
                output.AddSource(table.HintName, table.Source);
            }
        });
    }
}

internal sealed class GeneratedTable
{
    public GeneratedTable(string hintName, string? source, ImmutableArray<Diagnostic> diagnostics)
    {
        HintName = hintName;
        Source = source;
        Diagnostics = diagnostics;
    }

    public string HintName { get; }

    public string? Source { get; }

    public ImmutableArray<Diagnostic> Diagnostics { get; }
}

internal static class Diagnostics
{
    public static readonly DiagnosticDescriptor NotSaved = new(
        "BWSAVE001", "Not a saved type", "A save cannot hold {0}: list it in [SavedTypes], mark the field [NonSerialized], or use a list, dictionary or array of saved types",
        "Save", DiagnosticSeverity.Error, isEnabledByDefault: true);

    public static readonly DiagnosticDescriptor NotSerializable = new(
        "BWSAVE002", "Saved type not [Serializable]", "{0} is saved but not marked [Serializable]", "Save", DiagnosticSeverity.Error, isEnabledByDefault: true);

    public static readonly DiagnosticDescriptor BadKey = new(
        "BWSAVE003", "Dictionary key", "Dictionary keys must be primitives, text or enums: {0}", "Save", DiagnosticSeverity.Error, isEnabledByDefault: true);

    public static readonly DiagnosticDescriptor NotTopLevel = new(
        "BWSAVE004", "Table class", "The class marked [SavedTypes] must be a top-level partial class", "Save", DiagnosticSeverity.Error, isEnabledByDefault: true);
}

/// <summary>Works out one table and writes its source.</summary>
internal sealed class TableWriter
{
    private static readonly SymbolDisplayFormat s_Format = SymbolDisplayFormat.FullyQualifiedFormat
        .WithMiscellaneousOptions(SymbolDisplayMiscellaneousOptions.UseSpecialTypes | SymbolDisplayMiscellaneousOptions.EscapeKeywordIdentifiers);

    private readonly Compilation m_Compilation;
    private readonly HashSet<INamedTypeSymbol> m_Listed = new(SymbolEqualityComparer.Default);
    private readonly HashSet<ITypeSymbol> m_Visited = new(SymbolEqualityComparer.Default);
    private readonly List<string> m_Entries = new();
    // Where each enum's entry is, and the enums that collections hold: those need an entry typed by the enum itself.
    private readonly Dictionary<ITypeSymbol, int> m_EnumEntries = new(SymbolEqualityComparer.Default);
    private readonly HashSet<ITypeSymbol> m_EnumsInCollections = new(SymbolEqualityComparer.Default);
    private readonly List<string> m_Members = new();
    private readonly ImmutableArray<Diagnostic>.Builder m_Diagnostics = ImmutableArray.CreateBuilder<Diagnostic>();

    private TableWriter(Compilation compilation) => m_Compilation = compilation;

    public static GeneratedTable Write(INamedTypeSymbol table, AttributeData attribute, Compilation compilation)
    {
        var hintName = table.ToDisplayString().Replace('<', '_').Replace('>', '_') + ".SavedTypes.g.cs";
        var writer = new TableWriter(compilation);
        if (table.ContainingType is not null)
        {
            writer.m_Diagnostics.Add(Diagnostic.Create(Diagnostics.NotTopLevel, table.Locations.FirstOrDefault()));
            return new GeneratedTable(hintName, null, writer.m_Diagnostics.ToImmutable());
        }
        var roots = writer.Roots(attribute);
        var location = attribute.ApplicationSyntaxReference?.GetSyntax().GetLocation() ?? table.Locations.FirstOrDefault();
        foreach (var root in roots)
        {
            writer.Visit(root, location);
        }
        return new GeneratedTable(hintName, writer.Source(table), writer.m_Diagnostics.ToImmutable());
    }

    /// <summary>The listed types, and every [Serializable] class and struct of the named namespace in this library.</summary>
    private List<ITypeSymbol> Roots(AttributeData attribute)
    {
        var roots = new List<ITypeSymbol>();
        foreach (var argument in attribute.ConstructorArguments)
        {
            var values = argument.Kind == TypedConstantKind.Array ? argument.Values : ImmutableArray.Create(argument);
            foreach (var value in values)
            {
                if (value.Value is ITypeSymbol type)
                {
                    AddRoot(type, roots);
                }
            }
        }
        foreach (var named in attribute.NamedArguments)
        {
            if (named.Key == "Namespace" && named.Value.Value is string name)
            {
                foreach (var type in TypesOf(m_Compilation.Assembly.GlobalNamespace, name))
                {
                    if (type.IsSerializable && type.TypeKind is TypeKind.Class or TypeKind.Struct && !IsDelegate(type))
                    {
                        AddRoot(type, roots);
                    }
                }
            }
        }
        return roots;
    }

    private void AddRoot(ITypeSymbol type, List<ITypeSymbol> roots)
    {
        if (type is INamedTypeSymbol named && (named.IsUnboundGenericType || named.TypeParameters.Length > 0 && SymbolEqualityComparer.Default.Equals(named, named.OriginalDefinition)))
        {
            // A generic definition: its constructed types are saved where fields use them.
            m_Listed.Add(named.OriginalDefinition);
            return;
        }
        if (type is INamedTypeSymbol listed && listed.OriginalDefinition.SpecialType == SpecialType.None && !IsCollection(listed))
        {
            m_Listed.Add(listed.OriginalDefinition);
            if (listed.IsAbstract)
            {
                // Saved through the classes derived from it.
                return;
            }
        }
        roots.Add(type);
    }

    private static IEnumerable<INamedTypeSymbol> TypesOf(INamespaceSymbol global, string dotted)
    {
        var space = global;
        foreach (var part in dotted.Split('.'))
        {
            space = space?.GetNamespaceMembers().FirstOrDefault(n => n.Name == part);
        }
        if (space is null)
        {
            yield break;
        }
        var pending = new Stack<INamedTypeSymbol>(space.GetTypeMembers().Reverse());
        while (pending.Count > 0)
        {
            var type = pending.Pop();
            yield return type;
            foreach (var nested in type.GetTypeMembers().Reverse())
            {
                pending.Push(nested);
            }
        }
    }

    private void Visit(ITypeSymbol type, Location? location)
    {
        if (IsBuiltIn(type) || !m_Visited.Add(type))
        {
            return;
        }
        switch (type)
        {
            case { TypeKind: TypeKind.Enum } when type is INamedTypeSymbol { EnumUnderlyingType: { } underlying } enumType:
                // Fields pass enums as numbers: an enum only fields hold needs no code of its own type.
                m_EnumEntries[type] = m_Entries.Count;
                m_Entries.Add($"new global::QuorvelFramework.Runtime.Nrbf.SavedEnumType<{Name(underlying)}>(typeof({Name(type)}), {NamedValues(enumType)}){Keyed(type)}");
                return;
            case IArrayTypeSymbol { IsSZArray: true } array:
                Visit(array.ElementType, location);
                HeldByCollection(array.ElementType);
                m_Entries.Add($"new global::QuorvelFramework.Runtime.Nrbf.SavedArray<{Name(array.ElementType)}>(){Keyed(type)}");
                return;
            case INamedTypeSymbol named when IsDefinition(named, "System.Collections.Generic.List<T>"):
                var item = named.TypeArguments[0];
                Visit(item, location);
                Visit(m_Compilation.CreateArrayTypeSymbol(item), location);
                m_Entries.Add($"new global::QuorvelFramework.Runtime.Nrbf.SavedList<{Name(item)}>(){Keyed(type)}");
                return;
            case INamedTypeSymbol named when IsDefinition(named, "System.Collections.Generic.Dictionary<TKey, TValue>"):
                var key = named.TypeArguments[0];
                var value = named.TypeArguments[1];
                if (!IsKey(key))
                {
                    m_Diagnostics.Add(Diagnostic.Create(Diagnostics.BadKey, location, type.ToDisplayString()));
                    return;
                }
                Visit(key, location);
                Visit(value, location);
                HeldByCollection(key);
                HeldByCollection(value);
                m_Entries.Add($"new global::QuorvelFramework.Runtime.Nrbf.SavedDictionary<{Name(key)}, {Name(value)}>({Literal(PairKey(key, value))}){Keyed(type)}");
                return;
            case INamedTypeSymbol named when m_Listed.Contains(named.OriginalDefinition) && named.TypeKind is TypeKind.Class or TypeKind.Struct && !named.IsAbstract && !IsDelegate(named):
                if (!named.IsSerializable)
                {
                    m_Diagnostics.Add(Diagnostic.Create(Diagnostics.NotSerializable, location, type.ToDisplayString()));
                    return;
                }
                VisitClass(named);
                return;
            default:
                m_Diagnostics.Add(Diagnostic.Create(Diagnostics.NotSaved, location, type.ToDisplayString()));
                return;
        }
    }

    private void HeldByCollection(ITypeSymbol element)
    {
        if (element is INamedTypeSymbol { TypeKind: TypeKind.Enum, EnumUnderlyingType: { } underlying } enumType && m_EnumsInCollections.Add(element))
        {
            m_Entries[m_EnumEntries[element]] = $"new global::QuorvelFramework.Runtime.Nrbf.SavedEnum<{Name(element)}, {Name(underlying)}>({NamedValues(enumType)}){Keyed(element)}";
        }
    }

    private void VisitClass(INamedTypeSymbol type)
    {
        var fields = new List<(string RecordName, IFieldSymbol Field, string Access)>();
        foreach (var (recordName, field) in SavedFields(type))
        {
            Visit(field.Type, field.Locations.FirstOrDefault());
            fields.Add((recordName, field, Access(type, field)));
        }
        var entries = fields.Select(f => EnumUnderlying(f.Field.Type) is { } number
            ? $"new global::QuorvelFramework.Runtime.Nrbf.SavedEnumField<{Name(number)}>(\"{f.RecordName}\", typeof({Name(f.Field.Type)}))"
            : PrimitiveName(f.Field.Type) is { } primitive
                ? $"new global::QuorvelFramework.Runtime.Nrbf.SavedPrimitiveField(\"{f.RecordName}\", global::QuorvelFramework.Runtime.Nrbf.PrimitiveCode.{primitive})"
                : $"new global::QuorvelFramework.Runtime.Nrbf.SavedField<{Name(f.Field.Type)}>(\"{f.RecordName}\")").ToList();
        var list = entries.Count == 0 ? "[]" : "[\n                " + string.Join(",\n                ", entries) + ",\n            ]";
        var code = ClassCode(type, fields);
        if (type.IsValueType)
        {
            m_Entries.Add($"new global::QuorvelFramework.Runtime.Nrbf.SavedStruct<{Name(type)}>({list}, Write{code}, Read{code}){Keyed(type)}");
            return;
        }
        m_Entries.Add($"new global::QuorvelFramework.Runtime.Nrbf.SavedClass<{Name(type)}>({Constructor(type)}, {list}, " +
            $"new global::QuorvelFramework.Runtime.Nrbf.FieldCode(Write{code}, Read{code}, Copy{code})){Keyed(type)}");
    }

    /// <summary>
    /// How the generated code reaches a field of an object held in the local "x": directly, or
    /// through an UnsafeAccessor where the field is private or read-only (loading must write it).
    /// </summary>
    private string Access(INamedTypeSymbol owner, IFieldSymbol field)
    {
        if (IsDirect(field))
        {
            return "{0}.@" + field.Name;
        }
        var accessor = "Field" + m_Members.Count + "_" + Identifier(field.Name);
        var declaring = Name(field.ContainingType);
        m_Members.Add(
            $"    [global::System.Runtime.CompilerServices.UnsafeAccessor(global::System.Runtime.CompilerServices.UnsafeAccessorKind.Field, Name = \"{field.Name}\")]\n" +
            $"    private static extern ref {Name(field.Type)} {accessor}({(owner.IsValueType ? "ref " : "")}{declaring} owner);\n");
        return accessor + (owner.IsValueType ? "(ref {0})" : "({0})");
    }

    /// <summary>
    /// One method per class for each of writing, reading and copying a field: a start-up
    /// compiles a few methods per class instead of two per field.
    /// Returns the number that names them.
    /// </summary>
    private string ClassCode(INamedTypeSymbol type, List<(string RecordName, IFieldSymbol Field, string Access)> fields)
    {
        var code = m_Members.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var owner = Name(type);
        const string Nrbf = "global::QuorvelFramework.Runtime.Nrbf.";
        var local = type.IsValueType
            ? $"        ref var x = ref global::System.Runtime.CompilerServices.Unsafe.Unbox<{owner}>(o);\n"
            : $"        var x = ({owner})o;\n";
        var write = new StringBuilder();
        var read = new StringBuilder();
        write.Append($"    private static void Write{code}({Nrbf}GraphWriter w, object o, {Nrbf}SavedField[] f)\n    {{\n");
        read.Append($"    private static bool Read{code}({Nrbf}GraphReader r, object o, global::System.Formats.Nrbf.ClassRecord c, {Nrbf}SavedField[] f, bool[] p)\n    {{\n");
        if (fields.Count > 0)
        {
            write.Append(local);
            read.Append(local);
        }
        // Whether a field of a reference type was read as null: only then may an object need mending.
        read.Append("        var n = false;\n");
        for (var i = 0; i < fields.Count; i++)
        {
            var field = string.Format(fields[i].Access, "x");
            var fieldType = fields[i].Field.Type;
            if (EnumUnderlying(fieldType) is { } number)
            {
                // Enum fields pass through as numbers: see SavedEnumField.
                var numbered = $"(({Nrbf}SavedEnumField<{Name(number)}>)f[{i}])";
                write.Append($"        {numbered}.WriteValue(w, ({Name(number)}){field});\n");
                read.Append($"        if (p is null || p[{i}]) {field} = ({Name(fieldType)}){numbered}.ReadValue(r, c);\n");
                continue;
            }
            var typed = $"(({Nrbf}SavedField<{Name(fieldType)}>)f[{i}])";
            // Primitives straight to the buffer and from the record, text from the record: no entry's code between, none to compile.
            var primitive = PrimitiveName(fieldType);
            write.Append(primitive is not null ? $"        w.Buffer.Write{primitive}({field});\n" : $"        {typed}.WriteValue(w, {field});\n");
            var direct = primitive is not null
                ? $"c.Get{primitive}(\"{fields[i].RecordName}\")"
                : fieldType.SpecialType == SpecialType.System_String ? $"r.CheckText(c.GetString(\"{fields[i].RecordName}\"))" : null;
            var value = direct ?? typed + ".ReadValue(r, c)";
            read.Append(fieldType.IsReferenceType
                ? $"        if (p is null || p[{i}]) n |= ({field} = {value}) is null;\n"
                : $"        if (p is null || p[{i}]) {field} = {value};\n");
        }
        write.Append("    }\n");
        read.Append("        return n;\n    }\n");
        m_Members.Add(write.ToString());
        m_Members.Add(read.ToString());
        if (type.IsValueType)
        {
            return code;
        }
        var copy = new StringBuilder($"    private static bool Copy{code}(object s, object t, int i)\n    {{\n        var from = ({owner})s;\n        var to = ({owner})t;\n        switch (i)\n        {{\n");
        for (var i = 0; i < fields.Count; i++)
        {
            var assign = $"{string.Format(fields[i].Access, "to")} = {string.Format(fields[i].Access, "from")}";
            copy.Append(fields[i].Field.Type.IsValueType
                ? $"            case {i}:\n                {assign};\n                return true;\n"
                : $"            case {i}:\n                return ({assign}) is not null;\n");
        }
        copy.Append("            default:\n                return false;\n        }\n    }\n");
        m_Members.Add(copy.ToString());
        return code;
    }

    /// <summary>
    /// The fields the platform's formatter records, in its order: the type's own fields and the
    /// non-private ones it inherits, then the non-public fields of each base class again, named
    /// "Base+field" (a protected field is recorded twice). Fields marked [NonSerialized] are left out.
    /// </summary>
    private IEnumerable<(string RecordName, IFieldSymbol Field)> SavedFields(INamedTypeSymbol type)
    {
        var bases = new List<INamedTypeSymbol>();
        for (var parent = type.BaseType; parent is not null && parent.SpecialType is not (SpecialType.System_Object or SpecialType.System_ValueType); parent = parent.BaseType)
        {
            bases.Add(parent);
        }
        foreach (var field in InstanceFields(type))
        {
            yield return (field.Name, field);
        }
        foreach (var parent in bases)
        {
            foreach (var field in InstanceFields(parent).Where(f => f.DeclaredAccessibility != Accessibility.Private))
            {
                yield return (field.Name, field);
            }
        }
        var namesUnique = bases.Select(b => b.MetadataName).Distinct().Count() == bases.Count;
        foreach (var parent in bases)
        {
            if (!parent.IsSerializable)
            {
                m_Diagnostics.Add(Diagnostic.Create(Diagnostics.NotSerializable, parent.Locations.FirstOrDefault(), parent.ToDisplayString()));
                continue;
            }
            var prefix = (namesUnique ? parent.MetadataName : parent.ContainingNamespace.ToDisplayString() + "." + parent.MetadataName) + "+";
            foreach (var field in InstanceFields(parent).Where(f => f.DeclaredAccessibility != Accessibility.Public))
            {
                yield return (prefix + field.Name, field);
            }
        }
    }

    private static IEnumerable<IFieldSymbol> InstanceFields(INamedTypeSymbol type) =>
        type.GetMembers().OfType<IFieldSymbol>().Where(f => !f.IsStatic && !f.IsConst
            && !f.GetAttributes().Any(a => a.AttributeClass?.ToDisplayString() == "System.NonSerializedAttribute"));

    /// <summary>The values an enum names, as numbers; null for a flag set, where any combination is a value.</summary>
    private static string NamedValues(INamedTypeSymbol type)
    {
        if (type.GetAttributes().Any(a => a.AttributeClass?.ToDisplayString() == "System.FlagsAttribute"))
        {
            return "null";
        }
        var values = type.GetMembers().OfType<IFieldSymbol>().Where(f => f.HasConstantValue)
            .Select(f => System.Convert.ToInt64(f.ConstantValue is ulong u ? unchecked((long)u) : f.ConstantValue, System.Globalization.CultureInfo.InvariantCulture))
            .Distinct().OrderBy(v => v);
        return "[" + string.Join(", ", values.Select(v => v.ToString(System.Globalization.CultureInfo.InvariantCulture) + "L")) + "]";
    }

    /// <summary>A call of the parameterless constructor, of any visibility; null when the class has none.</summary>
    private string Constructor(INamedTypeSymbol type)
    {
        var constructor = type.InstanceConstructors.FirstOrDefault(c => c.Parameters.Length == 0);
        if (constructor is null)
        {
            return "null";
        }
        if (IsAccessible(constructor) && IsAccessible(type))
        {
            return $"static () => new {Name(type)}()";
        }
        var accessor = "New" + m_Members.Count + "_" + Identifier(type.Name);
        m_Members.Add(
            "    [global::System.Runtime.CompilerServices.UnsafeAccessor(global::System.Runtime.CompilerServices.UnsafeAccessorKind.Constructor)]\n" +
            $"    private static extern {Name(type)} {accessor}();\n");
        return $"static () => {accessor}()";
    }

    private bool IsDirect(IFieldSymbol field) => !field.IsReadOnly && IsAccessible(field) && IsAccessible(field.ContainingType);

    private bool IsAccessible(ISymbol symbol)
    {
        for (var current = symbol; current is not null and not INamespaceSymbol; current = current.ContainingType)
        {
            var sameLibrary = SymbolEqualityComparer.Default.Equals(current.ContainingAssembly, m_Compilation.Assembly);
            var visible = current.DeclaredAccessibility switch
            {
                Accessibility.Public => true,
                Accessibility.Internal or Accessibility.ProtectedOrInternal => sameLibrary,
                _ => false,
            };
            if (!visible)
            {
                return false;
            }
        }
        return true;
    }

    private string Source(INamedTypeSymbol table)
    {
        var source = new StringBuilder();
        source.Append("// <auto-generated/>\n#nullable disable\n\n");
        var space = table.ContainingNamespace.IsGlobalNamespace ? null : table.ContainingNamespace.ToDisplayString();
        if (space is not null)
        {
            source.Append("namespace ").Append(space).Append(";\n\n");
        }
        source.Append(table.IsStatic ? "static " : "").Append("partial class ").Append(table.Name).Append("\n{\n");
        source.Append("    /// <summary>A new table of what a save made with this list may hold.</summary>\n");
        source.Append("    internal static global::QuorvelFramework.Runtime.Nrbf.SaveTypeTable CreateTable() => new(\n        [\n");
        // An entry without fields is one constructor call, written in place; a class or struct
        // entry gets a small method of its own: a start-up compiles many small methods far faster
        // than one huge one, and a method per one-line entry would cost more than its line.
        for (var i = 0; i < m_Entries.Count; i++)
        {
            if (IsOneLine(m_Entries[i]))
            {
                source.Append("            ").Append(m_Entries[i]).Append(",\n");
            }
            else
            {
                source.Append("            Entry").Append(i).Append("(),\n");
            }
        }
        source.Append("        ]);\n");
        for (var i = 0; i < m_Entries.Count; i++)
        {
            if (!IsOneLine(m_Entries[i]))
            {
                source.Append("\n    private static global::QuorvelFramework.Runtime.Nrbf.SavedType Entry").Append(i).Append("() =>\n        ")
                    .Append(m_Entries[i].Replace("\n", "\n    ")).Append(";\n");
            }
        }
        foreach (var accessor in m_Members)
        {
            source.Append('\n').Append(accessor);
        }
        source.Append("}\n");
        return source.ToString();
    }

    /// <summary>
    /// The initializer that hands an entry its key, worked out here so that a start-up asks no type
    /// for its names; empty where the key is left to the entry (a type of a library other than this
    /// one and the core one). A dictionary gets the key of its pairs the same way, as its argument.
    /// </summary>
    private string Keyed(ITypeSymbol type) => Key(type) is { } key ? " { Key = " + Literal(key) + " }" : "";

    /// <summary>A key as a literal of the generated code (names hold no quotes or backslashes, but a key must never break the code).</summary>
    private static string Literal(string? text) => text is null ? "" : "\"" + text.Replace("\\", "\\\\").Replace("\"", "\\\"") + "\"";

    private string? PairKey(ITypeSymbol key, ITypeSymbol value) =>
        m_Compilation.GetTypeByMetadataName("System.Collections.Generic.KeyValuePair`2") is { } pair ? Key(pair.Construct(key, value)) : null;

    /// <summary>
    /// The version-free key a load matches a record's type name with, as NrbfTypeNames.Key gives
    /// it for the type at run time: the full name with its simple library name (none for the core
    /// library), generic arguments each in brackets, arrays with "[]".
    /// </summary>
    private string? Key(ITypeSymbol type)
    {
        if (type is IArrayTypeSymbol { IsSZArray: true } array)
        {
            return Key(array.ElementType) is { } element ? element + "[]" : null;
        }
        if (type is not INamedTypeSymbol named || LibraryKey(named) is not { } library)
        {
            return null;
        }
        var name = new StringBuilder();
        for (var outer = named.ContainingType; outer is not null; outer = outer.ContainingType)
        {
            if (outer.IsGenericType)
            {
                // Its arguments count among the nested type's at run time: left to the entry.
                return null;
            }
            name.Insert(0, outer.MetadataName + "+");
        }
        if (!named.ContainingNamespace.IsGlobalNamespace)
        {
            name.Insert(0, named.ContainingNamespace.ToDisplayString() + ".");
        }
        name.Append(named.MetadataName);
        if (library.Length > 0)
        {
            name.Append(", ").Append(library);
        }
        if (!named.IsGenericType)
        {
            return name.ToString();
        }
        name.Append('[');
        for (var i = 0; i < named.TypeArguments.Length; i++)
        {
            if (Key(named.TypeArguments[i]) is not { } argument)
            {
                return null;
            }
            name.Append(i > 0 ? ",[" : "[").Append(argument).Append(']');
        }
        return name.Append(']').ToString();
    }

    /// <summary>
    /// The simple name of the library a type's records name: this library's (or the one its
    /// [TypeForwardedFrom] names), empty for the core types a save holds, null for any other.
    /// </summary>
    private string? LibraryKey(INamedTypeSymbol type)
    {
        if (SymbolEqualityComparer.Default.Equals(type.ContainingAssembly, m_Compilation.Assembly))
        {
            var forwarded = type.GetAttributes().FirstOrDefault(a => a.AttributeClass?.ToDisplayString() == "System.Runtime.CompilerServices.TypeForwardedFromAttribute");
            var library = forwarded?.ConstructorArguments.FirstOrDefault().Value as string ?? m_Compilation.AssemblyName ?? "";
            var simple = library.Split(',')[0].Trim();
            return simple is "mscorlib" or "System.Private.CoreLib" ? "" : simple;
        }
        return IsBuiltIn(type) || IsCollection(type) || type.OriginalDefinition.ToDisplayString() == "System.Collections.Generic.KeyValuePair<TKey, TValue>"
            ? ""
            : null;
    }

    /// <summary>
    /// The format's name of this primitive type, null for other types: the record reads it with
    /// Get{name}, the buffer writes it with Write{name}, and PrimitiveCode names its code so.
    /// </summary>
    private static string? PrimitiveName(ITypeSymbol type) => type.SpecialType switch
    {
        SpecialType.System_Boolean => "Boolean",
        SpecialType.System_Byte => "Byte",
        SpecialType.System_SByte => "SByte",
        SpecialType.System_Char => "Char",
        SpecialType.System_Int16 => "Int16",
        SpecialType.System_UInt16 => "UInt16",
        SpecialType.System_Int32 => "Int32",
        SpecialType.System_UInt32 => "UInt32",
        SpecialType.System_Int64 => "Int64",
        SpecialType.System_UInt64 => "UInt64",
        SpecialType.System_Single => "Single",
        SpecialType.System_Double => "Double",
        SpecialType.System_Decimal => "Decimal",
        SpecialType.System_DateTime => "DateTime",
        _ => type.ToDisplayString() == "System.TimeSpan" ? "TimeSpan" : null,
    };

    private static ITypeSymbol? EnumUnderlying(ITypeSymbol type) =>
        type is INamedTypeSymbol { TypeKind: TypeKind.Enum, EnumUnderlyingType: { } underlying } ? underlying : null;

    private static bool IsOneLine(string entry) => entry.IndexOf('\n') < 0;

    private static string Name(ITypeSymbol type) => type.WithNullableAnnotation(NullableAnnotation.None).ToDisplayString(s_Format);

    private static string Identifier(string name) => new(name.Select(c => char.IsLetterOrDigit(c) ? c : '_').ToArray());

    private static bool IsDefinition(INamedTypeSymbol type, string definition) =>
        type.IsGenericType && type.OriginalDefinition.ToDisplayString() == definition;

    private static bool IsCollection(INamedTypeSymbol type) =>
        IsDefinition(type, "System.Collections.Generic.List<T>") || IsDefinition(type, "System.Collections.Generic.Dictionary<TKey, TValue>");

    private static bool IsDelegate(INamedTypeSymbol type) => type.TypeKind == TypeKind.Delegate;

    /// <summary>Primitives of the format and text: entries every table has.</summary>
    private static bool IsBuiltIn(ITypeSymbol type) =>
        type.SpecialType is SpecialType.System_Boolean or SpecialType.System_Byte or SpecialType.System_SByte or SpecialType.System_Char
            or SpecialType.System_Int16 or SpecialType.System_UInt16 or SpecialType.System_Int32 or SpecialType.System_UInt32
            or SpecialType.System_Int64 or SpecialType.System_UInt64 or SpecialType.System_Single or SpecialType.System_Double
            or SpecialType.System_Decimal or SpecialType.System_DateTime or SpecialType.System_String
        || type.ToDisplayString() == "System.TimeSpan";

    private static bool IsKey(ITypeSymbol type) =>
        type.TypeKind == TypeKind.Enum || type.SpecialType is SpecialType.System_String or SpecialType.System_Boolean or SpecialType.System_Byte
            or SpecialType.System_SByte or SpecialType.System_Char or SpecialType.System_Int16 or SpecialType.System_UInt16
            or SpecialType.System_Int32 or SpecialType.System_UInt32 or SpecialType.System_Int64 or SpecialType.System_UInt64
            or SpecialType.System_Single or SpecialType.System_Double;
}
