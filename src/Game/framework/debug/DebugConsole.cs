using Engine;

namespace Brushwillow;

/// <summary>
/// The in-game console of test builds: the entries it lists and the debug buttons other parts of
/// the game add. It lives on a hidden node under the debug component until opened.
/// </summary>
public class DebugConsole : MonoBehaviour
{
    private readonly object m_Lock = new();
    private readonly List<LogItem> m_LogItems = new();
    private readonly List<(string Name, Action Action)> m_DebugButtons = new();

    /// <summary>Set by the debug component: the indicator that showing the console resets.</summary>
    public Image? ExecutionStatus;

    public IReadOnlyList<(string Name, Action Action)> DebugButtons => m_DebugButtons;

    /// <summary>Raised (main thread) when a button is added, so an open panel can show it.</summary>
    public event Action<string, Action>? DebugButtonAdded;

    public List<LogItem> LogItems
    {
        get
        {
            lock (m_Lock) return m_LogItems.ToList();
        }
    }

    public void Log(string condition, DateTime dateTime, string stackTrace, LogType type)
    {
        lock (m_Lock) m_LogItems.Add(new LogItem { Type = type, DateTime = dateTime, Content = condition, StackTrace = stackTrace });
    }

    public void ClearItems()
    {
        lock (m_Lock) m_LogItems.Clear();
    }

    public void AddDebugButton(string btnName, Action action)
    {
        m_DebugButtons.Add((btnName, action));
        DebugButtonAdded?.Invoke(btnName, action);
    }

    public void SetActive(bool isActive)
    {
        GameObject.SetActive(isActive);
        if (isActive && ExecutionStatus != null) ExecutionStatus.Color = Color.FromBytes(0, 0, 0, 128);
    }
}
