namespace Brushwillow;

/// <summary>A pair of floats (lower and upper bound), written as {"x":..,"y":..}.</summary>
public struct FloatRange
{
    public float x;
    public float y;

    public FloatRange(float x, float y)
    {
        this.x = x;
        this.y = y;
    }
}
