using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Engine;

/// <summary>The per-frame methods of <see cref="MonoBehaviour"/> a class overrides; the scene calls only those.</summary>
[Flags]
internal enum FrameCallbacks
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
}

/// <summary>
/// Finds out once per class which per-frame methods it overrides, so that the many behaviours
/// with nothing to do each frame (buttons, labels, windows waiting to open) cost nothing then.
/// </summary>
internal static class FrameCallbackTypes
{
    // The per-frame methods are protected, so their overrides are too.
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.NonPublic;
    private static readonly Dictionary<Type, FrameCallbacks> s_ByType = new();

    public static FrameCallbacks Of(MonoBehaviour behaviour)
    {
        var type = behaviour.GetType();
        if (!s_ByType.TryGetValue(type, out var callbacks))
        {
            callbacks = Find(type);
            s_ByType.Add(type, callbacks);
        }
        return callbacks;
    }

    private static FrameCallbacks Find([DynamicallyAccessedMembers(Component.FrameMembers)] Type type)
    {
        var callbacks = FrameCallbacks.None;
        if (Overrides(type.GetMethod(nameof(MonoBehaviour.FixedUpdate), Instance, Type.EmptyTypes))) callbacks |= FrameCallbacks.FixedUpdate;
        if (Overrides(type.GetMethod(nameof(MonoBehaviour.Update), Instance, Type.EmptyTypes))) callbacks |= FrameCallbacks.Update;
        if (Overrides(type.GetMethod(nameof(MonoBehaviour.LateUpdate), Instance, Type.EmptyTypes))) callbacks |= FrameCallbacks.LateUpdate;
        return callbacks;
    }

    // The most derived declaration is found; only the base's own empty one is left out. Not found
    // at all (metadata missing) counts as overridden: calling it is harmless, dropping it is not.
    private static bool Overrides(MethodInfo? method) => method?.DeclaringType != typeof(MonoBehaviour);
}
