namespace Brushwillow;

/// <summary>An amount held by the player, kept within [0, MaxLimitValue] on every change.</summary>
[Serializable]
public class Currency
{
    public double Value;
    public double MaxLimitValue;

    /// <summary>Receives the requested change, not the new total.</summary>
    [NonSerialized] public Action<double>? OnValueChanged;

    public Currency(double value, double maxLimitValue)
    {
        Value = value;
        MaxLimitValue = maxLimitValue;
    }

    public void Modify(double delta)
    {
        Value += delta;
        // Cap first, then floor at 0: a negative maximum therefore ends at 0.
        if (Value > MaxLimitValue) Value = MaxLimitValue;
        if (Value < 0) Value = 0;
        OnValueChanged?.Invoke(delta);
    }

    public bool CanAfford(double cost) => Value >= cost;
}
