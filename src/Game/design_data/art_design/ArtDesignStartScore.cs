namespace Brushwillow;

/// <summary>The quality factor of one style and content pair.</summary>
public sealed class ArtDesignStartScore
{
    public int ArtStyleId;
    public int ArtContentId;
    public float StartScore;
    public bool IsRandom;
    public FloatRange Range;
}
