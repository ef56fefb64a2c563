namespace Brushwillow;

/// <summary>The pictures of one style and content pair, by proficiency rank (ascending).</summary>
public sealed class PaintingLibraryConfig
{
    public int ArtStyleId;
    public int ArtContentId;
    public List<StockData> StockList = new();
}
