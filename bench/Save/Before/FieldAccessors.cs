// The save reader and writer as they were before the saved-type tables were written at build time:
// kept here only as the baseline the save benchmarks measure against.
using System.Reflection;
using System.Reflection.Emit;

namespace Bench.Save.Before;

/// <summary>
/// Compiled getters and setters of one field (and a type's parameterless constructor), made once
/// per saved type so that saving and loading never go through reflection per object. The owner is passed as object (boxed for structs: the
/// setter writes into the box).
/// </summary>
internal static class FieldAccessors
{
    public static Func<object, TValue> Getter<TValue>(FieldInfo field)
    {
        var method = new DynamicMethod("get_" + field.Name, typeof(TValue), [typeof(object)], field.DeclaringType!.Module, skipVisibility: true);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        EmitOwner(il, field.DeclaringType!);
        il.Emit(OpCodes.Ldfld, field);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Func<object, TValue>>();
    }

    /// <summary>Also writes read-only fields, as loading a saved object must.</summary>
    public static Action<object, TValue> Setter<TValue>(FieldInfo field)
    {
        var method = new DynamicMethod("set_" + field.Name, typeof(void), [typeof(object), typeof(TValue)], field.DeclaringType!.Module, skipVisibility: true);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        EmitOwner(il, field.DeclaringType!);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Stfld, field);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, TValue>>();
    }

    /// <summary>A compiled call of the parameterless constructor (of any visibility), or null when there is none.</summary>
    public static Func<object>? Constructor(Type type)
    {
        var constructor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (constructor is null || type.IsAbstract)
        {
            return null;
        }
        var method = new DynamicMethod("new_" + type.Name, typeof(object), Type.EmptyTypes, type.Module, skipVisibility: true);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Newobj, constructor);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Func<object>>();
    }

    private static void EmitOwner(ILGenerator il, Type owner)
    {
        il.Emit(owner.IsValueType ? OpCodes.Unbox : OpCodes.Castclass, owner);
    }
}
