using QuorvelFramework.Runtime;

namespace Brushwillow;

/// <summary>Synchronous publish-subscribe between screens that hold no references to each other.</summary>
public sealed class MessageComponent : QuorvelFrameworkComponent
{
    private readonly Dictionary<string, List<MessageReceiver>> m_MessageReceivers = new(StringComparer.Ordinal);

    public void RegisterUIMessageReceiver(string messageKey, MessageReceiver messageReceiver)
    {
        if (!m_MessageReceivers.TryGetValue(messageKey, out var receivers))
        {
            receivers = new List<MessageReceiver>();
            m_MessageReceivers.Add(messageKey, receivers);
        }
        receivers.Add(messageReceiver);
    }

    public void RemoveUIMessageReceiver(string messageKey, MessageReceiver messageReceiver)
    {
        if (!m_MessageReceivers.TryGetValue(messageKey, out var receivers)) return;
        var index = receivers.LastIndexOf(messageReceiver);
        if (index >= 0) receivers.RemoveAt(index);
    }

    /// <summary>Calls the receivers registered when the send starts, in order; a throwing receiver ends the send.</summary>
    public void SendUIMessage(string messageKey, object? userData)
    {
        if (!m_MessageReceivers.TryGetValue(messageKey, out var receivers) || receivers.Count == 0) return;
        foreach (var receiver in receivers.ToArray()) receiver(userData);
    }
}
