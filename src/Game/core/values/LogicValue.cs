namespace Brushwillow;

/// <summary>
/// An observable value. <see cref="Modify"/> always calls back, also with an unchanged value:
/// screens are refreshed by modifying a value with itself.
/// </summary>
[Serializable]
public class LogicValue<T>
{
    public T m_Value;

    [NonSerialized] public Action<T>? OnValueChanged;

    public LogicValue(T value) => m_Value = value;

    public T Value => m_Value;

    public void Modify(T value)
    {
        m_Value = value;
        OnValueChanged?.Invoke(value);
    }

    /// <summary>
    /// Observes the value and runs the observer once now with it, so a screen shows the value it
    /// binds without waiting for a change. Disposing the result stops the observing.
    /// </summary>
    public IDisposable Bind(Action<T> observer)
    {
        OnValueChanged += observer;
        observer(m_Value);
        return new Binding(this, observer);
    }

    private sealed class Binding(LogicValue<T> value, Action<T> observer) : IDisposable
    {
        public void Dispose() => value.OnValueChanged -= observer;
    }
}
