using Brushwillow;

namespace QuorvelFramework.Runtime;

/// <summary>
/// The process-wide registry of services: one component per exact type, in registration order.
/// Nothing is ever removed.
/// </summary>
public static class Game
{
    public static readonly Dictionary<Type, QuorvelFrameworkComponent> QuorvelFrameworkComponentsDic = new();

    public static void RegisterComponent(QuorvelFrameworkComponent? component)
    {
        if (component == null)
        {
            Log.Error("Game Framework component is invalid.");
            return;
        }
        var type = component.GetType();
        if (QuorvelFrameworkComponentsDic.ContainsKey(type))
        {
            Log.Error("Game Framework component type '{0}' is already exist.", type.FullName);
            return;
        }
        QuorvelFrameworkComponentsDic.Add(type, component);
    }

    public static QuorvelFrameworkComponent? GetComponent(Type type) =>
        QuorvelFrameworkComponentsDic.TryGetValue(type, out var component) ? component : null;

    public static T? GetComponent<T>() where T : QuorvelFrameworkComponent => GetComponent(typeof(T)) as T;

    /// <summary>Start-up broadcast. A throwing Launcher ends the loop and reaches the caller.</summary>
    public static void OnLauncher()
    {
        foreach (var component in QuorvelFrameworkComponentsDic.Values.ToArray()) component.Launcher();
    }

    /// <summary>Forgets every registration; only for a fresh scene in tests and the headless host.</summary>
    internal static void Clear() => QuorvelFrameworkComponentsDic.Clear();
}
