using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Engine;

public sealed partial class GameObject
{
    /// <summary>What the copy of a component reads of its class: every field, and the constructor for a fresh one.</summary>
    internal const DynamicallyAccessedMemberTypes ClonedMembers =
        DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFieldsWithInherited |
        DynamicallyAccessedMemberTypes.PublicParameterlessConstructor;

    private static readonly Dictionary<Type, FieldInfo[]> s_FieldsByType = new();

    /// <summary>
    /// Copies a node with its subtree and components under <paramref name="parent"/> (the scene
    /// root when null). References between parts of the copied subtree point at the copies;
    /// listeners, caches and collections start empty. The copies wake up once the whole tree exists.
    /// </summary>
    public static GameObject Instantiate(GameObject original, RectTransform? parent = null)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var clone = CopyTree(original, parent?.GameObject, map);
        foreach (var (source, copy) in map)
            if (source is Component && source is not RectTransform) FixReferences((Component)copy, map);
        foreach (var copy in map.Values)
            if (copy is Component c and not RectTransform) c.OnCloned();
        clone.SetActive(original.ActiveSelf);
        return clone;
    }

    public static T Instantiate<T>(T original, RectTransform? parent = null) where T : Component
    {
        var clone = Instantiate(original.GameObject, parent);
        var index = original.GameObject.m_Components.IndexOf(original);
        return (T)clone.m_Components[index];
    }

    private static GameObject CopyTree(GameObject source, GameObject? parent, Dictionary<object, object> map)
    {
        var copy = new GameObject(source.Name, parent);
        // Built inactive so nothing wakes up before the whole copy exists.
        copy.m_ActiveSelf = false;
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        var t = source.Transform;
        var ct = copy.Transform;
        ct.AnchorMin = t.AnchorMin;
        ct.AnchorMax = t.AnchorMax;
        ct.Pivot = t.Pivot;
        ct.AnchoredPosition = t.AnchoredPosition;
        ct.SizeDelta = t.SizeDelta;
        ct.LocalScale = t.LocalScale;
        ct.LocalRotation = t.LocalRotation;
        foreach (var c in source.m_Components)
        {
            if (c is RectTransform || c.IsDestroyed) continue;
            var cc = (Component)c.ShallowCopy();
            cc.IsDestroyed = false;
            if (cc is MonoBehaviour b) b.Awoken = b.Started = b.EnabledCalled = false;
            map[c] = cc;
            copy.Attach(cc);
        }
        foreach (var child in source.Transform.Children)
        {
            var childCopy = CopyTree(child.GameObject, copy, map);
            childCopy.m_ActiveSelf = child.GameObject.m_ActiveSelf;
        }
        return copy;
    }

    private static void FixReferences(Component copy, Dictionary<object, object> map)
    {
        Component? fresh = null;
        foreach (var field in FieldsOf(copy.GetType()))
        {
            var value = field.GetValue(copy);
            if (value == null) continue;
            if (field.Name.Contains("<GameObject>") || field.Name == "m_GameObject") continue;
            var type = field.FieldType;
            if (value is Component or GameObject)
            {
                if (map.TryGetValue(value, out var mapped)) field.SetValue(copy, mapped);
            }
            else if (value is IDisposable)
                field.SetValue(copy, null);
            else if (value is ICopiedEmpty listeners)
                field.SetValue(copy, listeners.CreateEmpty());
            else if (value is IEnumerable and not string && !type.IsArray && !type.IsInterface && !type.IsAbstract)
            {
                // The collection the class itself starts with: a fresh component's, made by its
                // constructor, so no collection type needs its constructor found by reflection.
                fresh ??= (Component)Activator.CreateInstance(copy.GetType())!;
                field.SetValue(copy, field.GetValue(fresh));
            }
        }
    }

    private static FieldInfo[] FieldsOf([DynamicallyAccessedMembers(ClonedMembers)] Type type)
    {
        lock (s_FieldsByType)
        {
            if (s_FieldsByType.TryGetValue(type, out var fields)) return fields;
            var list = new List<FieldInfo>();
            for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
                list.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly));
            fields = list.ToArray();
            s_FieldsByType[type] = fields;
            return fields;
        }
    }
}
