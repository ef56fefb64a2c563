namespace Brushwillow;

/// <summary>How many tool levels one press of an upgrade button buys.</summary>
public enum UpLevelCountType
{
    One = 0,
    Ten = 1,
    Max = 2,
}
