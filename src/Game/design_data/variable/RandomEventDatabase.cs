namespace Brushwillow;

public enum RandomEventStyle
{
    GoodEvent = 0,
    BadEvent = 1,
}

public enum EventEffectStyle
{
    Normal = 0,
    Draw = 1,
}

/// <summary>An authored random event; loaded with the data, read by no rule yet.</summary>
public sealed class RandomEventConfig
{
    public string Label = string.Empty;
    public string Desc = string.Empty;
    public RandomEventStyle RandomEventStyle;
    public EventEffectStyle EventEffectStyle;
}

public sealed class RandomEventDatabase : ConfigDatabase
{
    public List<RandomEventConfig> RandomEventConfigs = new();
}
