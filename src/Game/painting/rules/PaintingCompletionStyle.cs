namespace Brushwillow;

/// <summary>The grade a finished painting is given at random.</summary>
public enum PaintingCompletionStyle
{
    Small = 0,
    Medium = 1,
    Large = 2,
}
