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
}
