namespace Engine;

/// <summary>
/// A list of listeners a widget calls (a button's click, a toggle's change). A listener that
/// throws is logged and the others still run; listeners added or removed during a call take
/// effect from the next call.
/// </summary>
public sealed class UIEvent : ICopiedEmpty
{
    private readonly List<Action> m_Listeners = new();
    private Action[] m_Snapshot = Array.Empty<Action>();
    private bool m_Changed;

    public void AddListener(Action listener)
    {
        m_Listeners.Add(listener);
        m_Changed = true;
    }

    public void RemoveListener(Action listener)
    {
        if (m_Listeners.Remove(listener)) m_Changed = true;
    }

    public void RemoveAllListeners()
    {
        m_Listeners.Clear();
        m_Changed = true;
    }

    public void Invoke()
    {
        if (m_Changed)
        {
            m_Snapshot = m_Listeners.ToArray();
            m_Changed = false;
        }
        foreach (var listener in m_Snapshot)
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                Debug.LogError(e.ToString());
            }
        }
    }

    object ICopiedEmpty.CreateEmpty() => new UIEvent();
}

/// <summary>A list of listeners that receive a value (a toggle's state, a slider's value, a field's text).</summary>
public sealed class UIEvent<T> : ICopiedEmpty
{
    private readonly List<Action<T>> m_Listeners = new();
    private Action<T>[] m_Snapshot = Array.Empty<Action<T>>();
    private bool m_Changed;

    public int ListenerCount => m_Listeners.Count;

    public void AddListener(Action<T> listener)
    {
        m_Listeners.Add(listener);
        m_Changed = true;
    }

    public void RemoveListener(Action<T> listener)
    {
        if (m_Listeners.Remove(listener)) m_Changed = true;
    }

    public void RemoveAllListeners()
    {
        m_Listeners.Clear();
        m_Changed = true;
    }

    public void Invoke(T value)
    {
        if (m_Changed)
        {
            m_Snapshot = m_Listeners.ToArray();
            m_Changed = false;
        }
        foreach (var listener in m_Snapshot)
        {
            try
            {
                listener(value);
            }
            catch (Exception e)
            {
                Debug.LogError(e.ToString());
            }
        }
    }

    object ICopiedEmpty.CreateEmpty() => new UIEvent<T>();
}
