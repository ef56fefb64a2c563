using QuorvelFramework.Runtime;

namespace Brushwillow;

/// <summary>The framework's earlier local-notification service, kept registered like the new one and just as idle.</summary>
public class OldNotificationComponent : QuorvelFrameworkComponent
{
}
