namespace Brushwillow;

/// <summary>How many pictures a library holds at one proficiency rank.</summary>
public sealed class StockData
{
    public int ProficiencyRank;
    public int StockValue;
}
