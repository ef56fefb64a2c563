/*
 * Builds a list of type uses from an assembly and its source folder, for tests that check which
 * folder may depend on which. The constructor first scans the source text to fill the map from
 * type name to declaring files, then ReadUses walks the assembly by reflection. For a method, the
 * PDB gives the file, and TypesUsedBy and MembersCalledBy give the uses, both fed by the IL
 * decoder OperandsOf. Callers read Uses and ask FilesOf where a used type lives, comparing paths
 * relative to the source folder with forward slashes.
 */
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Text.RegularExpressions;

namespace Brushwillow.Tests.Architecture;

/// <summary>
/// Which source folder uses which type, read from a compiled assembly: every method body's IL is
/// walked for the types it touches, and the assembly's portable PDB says which file the method was
/// written in. Types are placed in folders by their declarations in the source tree, so partial
/// classes and the shared namespace of the saved classes do not hide where a type really lives.
/// </summary>
internal sealed class CodeReferences
{
    /// <summary>
    /// Keyed by the opcode's 16-bit value, so OperandsOf can look up an instruction's length and
    /// operand kind from its bytes.
    /// </summary>
    private static readonly Dictionary<short, OpCode> s_OpCodes = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>
    /// The optional struct or class after record matters: without it, "record struct Use" would
    /// yield the name "struct" instead of "Use".
    /// </summary>
    private static readonly Regex s_Declaration =
        new(@"\b(?:class|struct|interface|enum|record(?:\s+struct|\s+class)?)\s+([A-Za-z_]\w*)", RegexOptions.Compiled);

    /// <summary>
    /// Strings and character literals are matched along with comments, so a // inside a string does
    /// not start a comment and a quote in a character literal does not open a string.
    /// </summary>
    private static readonly Regex s_CommentOrString =
        new(@"//[^\n]*|/\*.*?\*/|@""(?:[^""]|"""")*""|\$?""(?:[^""\\\n]|\\.)*""|'(?:[^'\\\n]|\\.)+'", RegexOptions.Compiled | RegexOptions.Singleline);

    /// <summary>
    /// Simple type name, without namespace or arity, to the files that declare it. A partial class
    /// has several files, and types that share a simple name share one entry.
    /// </summary>
    private readonly Dictionary<string, HashSet<string>> m_DeclaredIn = [];

    /// <summary>One use: the file (relative to the source folder) whose code touches the type.</summary>
    /// <summary>
    /// One use: the file (relative to the source folder) whose code touches a type, and for a call
    /// of a method of the same assembly the file that method is written in.
    /// </summary>
    public readonly record struct Use(string File, string Member, Type Used, string? CalledIn = null);

    public IReadOnlyList<Use> Uses { get; }

    public CodeReferences(Assembly assembly, string sourceFolder)
    {
        foreach (var file in Directory.EnumerateFiles(sourceFolder, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(sourceFolder, file).Replace('\\', '/');
            // Build folders can hold generated sources, whose declarations would add false homes
            // for a type.
            if (relative.StartsWith("obj/") || relative.StartsWith("bin/")) continue;
            var code = s_CommentOrString.Replace(File.ReadAllText(file), " ");
            foreach (Match m in s_Declaration.Matches(code))
            {
                if (!m_DeclaredIn.TryGetValue(m.Groups[1].Value, out var files)) m_DeclaredIn[m.Groups[1].Value] = files = [];
                files.Add(relative);
            }
        }
        // Must come after the scan, because ReadUses calls FilesOf, which reads the finished map.
        Uses = ReadUses(assembly, sourceFolder);
    }

    /// <summary>The source files that declare the type (the outer type for compiler-made ones).</summary>
    public IReadOnlySet<string> FilesOf(Type type)
    {
        while (type.IsNested && type.Name.Contains('<')) type = type.DeclaringType!;
        // Reflection names a generic type with its arity, as in "Pool`1", while the source says
        // "Pool", so the tick and what follows are cut. A name not declared in the source folder
        // gives an empty set, which callers take as "not ours".
        var name = type.Name;
        var tick = name.IndexOf('`');
        if (tick >= 0) name = name[..tick];
        return m_DeclaredIn.TryGetValue(name, out var files) ? files : new HashSet<string>();
    }

    private List<Use> ReadUses(Assembly assembly, string sourceFolder)
    {
        // The portable PDB must lie beside the assembly under the same name; a missing one throws
        // here rather than giving an empty list.
        var pdbPath = Path.ChangeExtension(assembly.Location, ".pdb");
        using var pdbStream = File.OpenRead(pdbPath);
        using var pdb = MetadataReaderProvider.FromPortablePdbStream(pdbStream);
        var reader = pdb.GetMetadataReader();
        var folderName = "/" + Path.GetFileName(Path.TrimEndingDirectorySeparator(sourceFolder)) + "/";
        var srcFolder = "/src" + folderName;

        string? FileOf(MethodBase method)
        {
            var info = reader.GetMethodDebugInformation(MetadataTokens.MethodDefinitionHandle(method.MetadataToken));
            var document = info.Document;
            // The method's own document is nil when it spans several files, such as a constructor
            // with field initialisers in partial files; the first sequence point then decides. A
            // method without sequence points, such as an abstract one, has no file and returns
            // null.
            if (document.IsNil)
            {
                foreach (var point in info.GetSequencePoints()) { document = point.Document; break; }
                if (document.IsNil) return null;
            }
            var path = reader.GetString(reader.GetDocument(document).Name).Replace('\\', '/');
            // Cuts the build machine's prefix: with the source folder "Game",
            // "/home/me/src/Game/core/values/A.cs" becomes "core/values/A.cs". Paths outside that
            // folder give null.
            var at = path.LastIndexOf(srcFolder, StringComparison.Ordinal);
            return at < 0 ? null : path[(at + srcFolder.Length)..];
        }

        var uses = new List<Use>();
        // DeclaredOnly keeps inherited members from being counted again under each derived type.
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var type in assembly.GetTypes())
        {
            foreach (var method in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
            {
                var file = FileOf(method);
                if (file == null) continue;
                var member = type.Name + "." + method.Name;
                foreach (var used in TypesUsedBy(method)) uses.Add(new Use(file, member, used));
                // A metadata token has meaning only within its own module, so the module is
                // compared before FileOf looks the token up in this PDB.
                foreach (var called in MembersCalledBy(method))
                    if (called.Module == method.Module && FileOf(called) is { } calledIn)
                        uses.Add(new Use(file, member, called.DeclaringType!, calledIn));
            }
            // A type's fields, base and interfaces belong to its one file; a partial type's fields
            // cannot be placed and are left to its methods.
            if (FilesOf(type) is { Count: 1 } one && !type.Name.Contains('<'))
            {
                var shape = type.GetFields(all).Select(f => f.FieldType)
                    .Concat(type.GetProperties(all).Select(p => p.PropertyType))
                    .Concat(type.GetInterfaces());
                if (type.BaseType != null) shape = shape.Append(type.BaseType);
                foreach (var used in shape.SelectMany(Unwrap)) uses.Add(new Use(one.First(), type.Name, used));
            }
        }
        return uses;
    }

    private static IEnumerable<Type> TypesUsedBy(MethodBase method)
    {
        // Repeats are kept, so a type touched five times gives five uses. The signature comes
        // first because it exists even without a body.
        var found = new List<Type>();
        if (method is MethodInfo info) found.Add(info.ReturnType);
        found.AddRange(method.GetParameters().Select(p => p.ParameterType));
        var body = method.GetMethodBody();
        if (body == null) return found.SelectMany(Unwrap);
        // Locals reveal types that the instructions do not: the switch below records a called
        // method's declaring type, not its return type.
        found.AddRange(body.LocalVariables.Select(l => l.LocalType));

        foreach (var operand in OperandsOf(method))
        {
            switch (operand)
            {
                case Type t: found.Add(t); break;
                case MethodBase m:
                    if (m.DeclaringType != null) found.Add(m.DeclaringType);
                    if (m.IsGenericMethod) found.AddRange(m.GetGenericArguments());
                    break;
                case FieldInfo f:
                    if (f.DeclaringType != null) found.Add(f.DeclaringType);
                    found.Add(f.FieldType);
                    break;
            }
        }
        return found.SelectMany(Unwrap);
    }

    private static IEnumerable<MethodBase> MembersCalledBy(MethodBase method) =>
        OperandsOf(method).OfType<MethodBase>().Select(m => m is MethodInfo { IsGenericMethod: true } g ? g.GetGenericMethodDefinition() : m);

    /// <summary>The members and types named by the method's instructions.</summary>
    private static IEnumerable<MemberInfo> OperandsOf(MethodBase method)
    {
        // A method without a body yields nothing.
        var il = method.GetMethodBody()?.GetILAsByteArray() ?? [];
        var module = method.Module;
        // Tokens inside generic code can refer to type parameters, which resolve only with the
        // arguments of the enclosing type and method.
        var typeArgs = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (var i = 0; i < il.Length;)
        {
            // 0xFE is the prefix of two-byte opcodes: FE 01 is looked up as 0xFE01 and has size 2.
            // Each operand must be skipped by its exact length, or the following bytes would be
            // read as the wrong instructions.
            var code = il[i] == 0xFE ? s_OpCodes[(short)(0xFE00 | il[i + 1])] : s_OpCodes[il[i]];
            i += code.Size;
            switch (code.OperandType)
            {
                case OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType or OperandType.InlineTok:
                    MemberInfo? operand = null;
                    // A token that does not resolve is passed over. The result leaves the try
                    // block first because C# forbids yield return inside a try that has a catch.
                    try { operand = module.ResolveMember(BitConverter.ToInt32(il, i), typeArgs, methodArgs); }
                    catch (ArgumentException) { }
                    if (operand != null) yield return operand;
                    i += 4;
                    break;
                case OperandType.InlineSwitch:
                    // A switch holds a 4-byte count and then that many 4-byte targets, so three
                    // cases take 16 bytes.
                    i += 4 + 4 * BitConverter.ToInt32(il, i);
                    break;
                case OperandType.InlineNone: break;
                case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar: i += 1; break;
                case OperandType.InlineVar: i += 2; break;
                case OperandType.InlineI8 or OperandType.InlineR: i += 8; break;
                // The remaining kinds, such as long branches, strings, 32-bit integers and short
                // floats, take four bytes.
                default: i += 4; break;
            }
        }
    }

    /// <summary>
    /// Breaks a type into the plain types it is built from: Dictionary&lt;string, Foo[]&gt; gives
    /// Dictionary&lt;,&gt;, string and Foo. Arrays, references and pointers are reduced to their
    /// element type.
    /// </summary>
    private static IEnumerable<Type> Unwrap(Type type)
    {
        if (type.HasElementType) return Unwrap(type.GetElementType()!);
        if (type.IsGenericType && !type.IsGenericTypeDefinition)
            return new[] { type.GetGenericTypeDefinition() }.Concat(type.GetGenericArguments().SelectMany(Unwrap));
        return [type];
    }
}
