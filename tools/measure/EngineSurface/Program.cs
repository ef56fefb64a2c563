/*
 * Works in two passes over reflection data. The first walks the types of the engine and of each
 * user assembly, and Mark files under each engine member the names of the assemblies that refer to
 * it. The second, Rows, walks the engine's public types and looks every member up in that table,
 * so it must run after the marking is complete. OperandsOf supplies the references by decoding
 * method bodies, and Mark brings generic members to the form in which Rows meets them.
 */
using System.Reflection;
using System.Reflection.Emit;

// usage: EngineSurface Engine.dll name=User.dll ...
// Lists every public member of the engine as USED (by the game, the desktop host, the tools or the
// benchmarks), TESTONLY (by tests alone: a name ending in "tests") or UNUSED, from the IL of every
// method of the users and the engine itself, their overrides and their interface implementations.
// Components' parameterless constructors are left out: AddComponent<T>() makes them.

const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
// Keyed by the opcode's signed 16-bit value, which is how OperandsOf looks codes up.
var opCodes = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
    .Select(f => (OpCode)f.GetValue(null)!).ToDictionary(o => o.Value);
// Splits at the first '=', so a path may contain more of them. An argument without one throws
// here.
var users = args.Skip(1).Select(a => (Name: a[..a.IndexOf('=')], Path: a[(a.IndexOf('=') + 1)..])).ToList();
var folders = users.Select(u => Path.GetDirectoryName(u.Path)!).Prepend(Path.GetDirectoryName(args[0])!).ToList();
// Must be registered before the assemblies load and their types are examined. Dependencies are
// matched by simple name, whatever their version, with the engine's folder searched first.
AppDomain.CurrentDomain.AssemblyResolve += (_, e) =>
{
    var file = new AssemblyName(e.Name).Name + ".dll";
    return folders.Select(f => Path.Combine(f, file)).Where(File.Exists).Select(Assembly.LoadFrom).FirstOrDefault();
};
var engine = Assembly.LoadFrom(args[0]);
var component = engine.GetType("Engine.Component")!;
var usedBy = new Dictionary<MemberInfo, HashSet<string>>();

// The engine goes through the same pass under the name "engine", so a public member called from
// within the engine alone counts as USED.
foreach (var (name, path) in users.Prepend(("engine", args[0])))
{
    var assembly = name == "engine" ? engine : Assembly.LoadFrom(path);
    foreach (var type in TypesOf(assembly))
    {
        foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            // An override is reached through the base method, so overriding counts as a use of the
            // engine method that first declared it. A method that is its own root is no override
            // and is skipped.
            if (method is MethodInfo info && info.GetBaseDefinition() is var root && root != info && root.DeclaringType?.Assembly == engine)
                Mark(root, name);
            foreach (var member in OperandsOf(method))
                if (member.DeclaringType?.Assembly == engine) Mark(member, name);
        }
        if (type.IsInterface) continue;
        foreach (var contract in type.GetInterfaces().Where(i => i.Assembly == engine))
            foreach (var member in type.GetInterfaceMap(contract).InterfaceMethods) Mark(member, name);
    }
}

// Distinct merges rows with the same text, such as overloads whose parameter types share their
// simple names.
foreach (var row in Rows().Distinct().Order()) Console.WriteLine(row);

IEnumerable<string> Rows()
{
    foreach (var type in engine.GetTypes().Where(t => (t.IsPublic || t.IsNestedPublic) && !t.IsEnum && !t.IsInterface && !typeof(Delegate).IsAssignableFrom(t)))
    {
        // Methods that fulfil an interface, the platform's included, are left out of the rows: a
        // call through the interface names the interface's method, so they could look unused when
        // they are not.
        var implemented = type.GetInterfaces().SelectMany(i => type.GetInterfaceMap(i).TargetMethods).ToHashSet();
        foreach (var member in type.GetMembers(BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly))
        {
            // Gives the members whose use counts for this row. A property or event stands for its
            // accessors, so using one of them is enough. Constants are left out because compilers
            // copy their value into the caller and leave no field reference to find. An empty
            // result means no row.
            var parts = member switch
            {
                MethodInfo m when !m.IsSpecialName && m.GetBaseDefinition() == m && !implemented.Contains(m) &&
                    m.Name is not ("Equals" or "GetHashCode" or "ToString" or "Deconstruct" or "<Clone>$" or "PrintMembers") => [m],
                PropertyInfo p when p.Name != "EqualityContract" && p.GetAccessors().All(a => a.GetBaseDefinition() == a && !implemented.Contains(a)) =>
                    p.GetAccessors().Cast<MemberInfo>().ToArray(),
                FieldInfo f when !f.IsLiteral => [f],
                EventInfo e => new[] { e.AddMethod, e.RemoveMethod }.OfType<MemberInfo>().ToArray(),
                ConstructorInfo c when !type.IsAbstract && !(c.GetParameters().Length == 0 && type.IsSubclassOf(component)) => [c],
                _ => Array.Empty<MemberInfo>(),
            };
            if (parts.Length == 0) continue;
            var who = parts.SelectMany(p => usedBy.TryGetValue(p, out var names) ? names : []).ToHashSet();
            // One user whose name doesn't end in "tests" is enough for USED: {unittests, desktop}
            // gives USED, {unittests} alone TESTONLY.
            var kind = who.Any(w => !w.EndsWith("tests")) ? "USED" : who.Count > 0 ? "TESTONLY" : "UNUSED";
            var signature = member is MethodBase method ? "(" + string.Join(", ", method.GetParameters().Select(p => p.ParameterType.Name)) + ")" : "";
            yield return $"{kind}\t{type.Name}.{member.Name}{signature}\t{string.Join(",", who.Order())}";
        }
    }
}

// References in IL name constructed generics, such as a method on a type closed over int, while
// Rows lists the open definitions. The method is opened first, then its declaring type, where the
// matching member is found by its metadata token. Without this, uses of generic members would be
// filed under keys that Rows never looks up.
void Mark(MemberInfo member, string user)
{
    if (member is MethodInfo { IsGenericMethod: true, IsGenericMethodDefinition: false } generic) member = generic.GetGenericMethodDefinition();
    if (member.DeclaringType is { IsGenericType: true, IsGenericTypeDefinition: false } closed)
        member = closed.GetGenericTypeDefinition().GetMembers(Declared).FirstOrDefault(m => m.MetadataToken == member.MetadataToken) ?? member;
    if (!usedBy.TryGetValue(member, out var names)) usedBy[member] = names = [];
    names.Add(user);
}

IEnumerable<MemberInfo> OperandsOf(MethodBase method)
{
    byte[]? il;
    try { il = method.GetMethodBody()?.GetILAsByteArray(); }
    catch (Exception e) when (IsUnloadable(e)) { yield break; }
    // Abstract and external methods have no IL body.
    if (il == null) yield break;
    // Tokens inside generic code can mention type parameters, and ResolveMember needs these
    // arguments to resolve them.
    var typeArgs = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
    var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
    // The position must advance by the exact size of each opcode and its operand; one wrong width
    // would make all later bytes read as the wrong instructions.
    for (var i = 0; i < il.Length;)
    {
        // 0xFE introduces a two-byte opcode. For ceq, the bytes FE 01 become 0xFE01, which as a
        // short is -511, the key in the table.
        var code = il[i] == 0xFE ? opCodes[(short)(0xFE00 | il[i + 1])] : opCodes[il[i]];
        i += code.Size;
        switch (code.OperandType)
        {
            case OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineTok:
                MemberInfo? operand = null;
                // A token that can't be resolved yields nothing, but its four bytes are still
                // skipped below.
                try { operand = method.Module.ResolveMember(BitConverter.ToInt32(il, i), typeArgs, methodArgs); }
                catch (Exception e) when (IsUnloadable(e)) { }
                if (operand != null) yield return operand;
                i += 4;
                break;
            // A switch holds a four-byte count and then four bytes per target: three targets take
            // 4 + 12 = 16 bytes.
            case OperandType.InlineSwitch: i += 4 + 4 * BitConverter.ToInt32(il, i); break;
            case OperandType.InlineNone: break;
            case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar: i += 1; break;
            case OperandType.InlineVar: i += 2; break;
            case OperandType.InlineI8 or OperandType.InlineR: i += 8; break;
            // The remaining operand kinds, such as long branches, strings, type tokens and 32-bit
            // numbers, take four bytes.
            default: i += 4; break;
        }
    }
}

// What a member of an assembly that does not load here throws (the benchmarks' old formatter, the
// server's hosting): such a member is no engine member.
static bool IsUnloadable(Exception e) =>
    e is ArgumentException or IOException or TypeLoadException or MemberAccessException or BadImageFormatException;

static IEnumerable<Type> TypesOf(Assembly assembly)
{
    // When some types fail to load, the exception carries those that did, with null in place of
    // the others; OfType drops the nulls.
    try { return assembly.GetTypes(); }
    catch (ReflectionTypeLoadException e) { return e.Types.OfType<Type>(); }
}
