// The save reader and writer as they were before the saved-type tables were written at build time:
// kept here only as the baseline the save benchmarks measure against.
using System.Reflection;
using System.Reflection.Metadata;
using System.Runtime.CompilerServices;
using System.Text;

namespace Bench.Save.Before;

/// <summary>
/// Type and library names exactly as the platform's binary formatter writes them, so that either
/// side can read the other's files; and a version-free key to match a name read back to a type.
/// </summary>
internal static class NrbfTypeNames
{
    /// <summary>The core library's name in the format: every core type is forwarded from it.</summary>
    public const string CoreLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    /// <summary>Full type name, generic arguments written with their library names.</summary>
    public static string FullName(Type type)
    {
        if (type.IsArray)
        {
            return FullName(type.GetElementType()!) + "[]";
        }
        if (!type.IsConstructedGenericType)
        {
            return type.FullName!;
        }
        var name = new StringBuilder(type.GetGenericTypeDefinition().FullName).Append('[');
        var arguments = type.GetGenericArguments();
        for (var i = 0; i < arguments.Length; i++)
        {
            if (i > 0)
            {
                name.Append(',');
            }
            name.Append('[').Append(FullName(arguments[i])).Append(", ").Append(LibraryName(arguments[i])).Append(']');
        }
        return name.Append(']').ToString();
    }

    /// <summary>Library of a type; arrays take their element's.</summary>
    public static string LibraryName(Type type)
    {
        while (type.IsArray)
        {
            type = type.GetElementType()!;
        }
        var forwarded = type.GetCustomAttribute<TypeForwardedFromAttribute>(inherit: false);
        if (forwarded is not null)
        {
            return forwarded.AssemblyFullName;
        }
        return type.Assembly == typeof(object).Assembly ? CoreLibrary : type.Assembly.FullName!;
    }

    public static bool IsSystemLibrary(string library) => library == CoreLibrary;

    /// <summary>A key for a type that ignores versions, cultures and key tokens.</summary>
    public static string Key(Type type)
    {
        if (type.IsSZArray)
        {
            return Key(type.GetElementType()!) + "[]";
        }
        if (type.IsConstructedGenericType)
        {
            var arguments = type.GetGenericArguments();
            var name = new StringBuilder(KeyOf(type.GetGenericTypeDefinition().FullName!, SimpleLibrary(LibraryName(type)))).Append('[');
            for (var i = 0; i < arguments.Length; i++)
            {
                name.Append(i > 0 ? ",[" : "[").Append(Key(arguments[i])).Append(']');
            }
            return name.Append(']').ToString();
        }
        return KeyOf(type.FullName!, SimpleLibrary(LibraryName(type)));
    }

    /// <summary>The same key for a name read from a file.</summary>
    public static string Key(TypeName type)
    {
        if (type.IsSZArray)
        {
            return Key(type.GetElementType()) + "[]";
        }
        if (type.IsConstructedGenericType)
        {
            var definition = type.GetGenericTypeDefinition();
            var name = new StringBuilder(KeyOf(definition.FullName, SimpleLibrary(type.AssemblyName?.Name))).Append('[');
            var arguments = type.GetGenericArguments();
            for (var i = 0; i < arguments.Length; i++)
            {
                name.Append(i > 0 ? ",[" : "[").Append(Key(arguments[i])).Append(']');
            }
            return name.Append(']').ToString();
        }
        if (type.IsArray || type.IsPointer || type.IsByRef)
        {
            throw new InvalidDataException("Unsupported type shape: " + type.FullName);
        }
        return KeyOf(type.FullName, SimpleLibrary(type.AssemblyName?.Name));
    }

    private static string KeyOf(string fullName, string library) => library.Length == 0 ? fullName : fullName + ", " + library;

    private static string SimpleLibrary(string? library)
    {
        if (library is null)
        {
            return string.Empty;
        }
        var comma = library.IndexOf(',');
        var simple = (comma < 0 ? library : library[..comma]).Trim();
        return simple is "mscorlib" or "System.Private.CoreLib" ? string.Empty : simple;
    }
}
