using Brushwillow;
using Engine;
using Engine.Assets;

namespace QuorvelFramework.Runtime;

/// <summary>
/// Base of windows, dialogs and list items: remembers the asset handles and bus receivers the
/// screen took, so that one <see cref="Release"/> gives all of them back when it is disposed.
/// </summary>
public abstract class QuorvelBehavior : MonoBehaviour
{
    public readonly List<AssetHandle> AsyncOperationHandles = new();

    protected readonly Dictionary<string, List<MessageReceiver>> m_RegisteredUIMessageReceivers = new(StringComparer.Ordinal);

    /// <summary>The bus, or null in a scene without one (screens under test).</summary>
    private static MessageComponent? Bus => Game.GetComponent<MessageComponent>();

    public void AddReleaseDependency(AssetHandle handle) => AsyncOperationHandles.Add(handle);

    public void RegisterUIMessageReceiver(string messageKey, MessageReceiver messageReceiver)
    {
        Bus?.RegisterUIMessageReceiver(messageKey, messageReceiver);
        if (!m_RegisteredUIMessageReceivers.TryGetValue(messageKey, out var receivers))
        {
            receivers = new List<MessageReceiver>();
            m_RegisteredUIMessageReceivers.Add(messageKey, receivers);
        }
        receivers.Add(messageReceiver);
    }

    public void RemoveUIMessageReceiver(string messageKey, MessageReceiver messageReceiver)
    {
        Bus?.RemoveUIMessageReceiver(messageKey, messageReceiver);
        if (m_RegisteredUIMessageReceivers.TryGetValue(messageKey, out var receivers)) receivers.Remove(messageReceiver);
    }

    public void SendUIMessage(string messageKey, object? userData) => Bus?.SendUIMessage(messageKey, userData);

    /// <summary>Gives back every recorded handle, then takes every recorded receiver off the bus.</summary>
    public void Release()
    {
        foreach (var handle in AsyncOperationHandles) AssetLoader.Main.Release(handle);
        AsyncOperationHandles.Clear();
        var bus = Bus;
        foreach (var (key, receivers) in m_RegisteredUIMessageReceivers)
            foreach (var receiver in receivers) bus?.RemoveUIMessageReceiver(key, receiver);
        m_RegisteredUIMessageReceivers.Clear();
    }
}
