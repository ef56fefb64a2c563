using QuorvelFramework.Runtime;

namespace Brushwillow;

/// <summary>Local notifications: the game offers none, so this service takes nothing on and does nothing.</summary>
public class NotificationComponent : QuorvelFrameworkComponent
{
}
