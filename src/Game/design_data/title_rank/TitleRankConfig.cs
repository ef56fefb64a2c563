namespace Brushwillow;

/// <summary>One title rank: its number and the name shown wherever the rank is named.</summary>
public sealed class TitleRankConfig
{
    public int Id;
    public string Name = string.Empty;
}
