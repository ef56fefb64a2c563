namespace Brushwillow;

/// <summary>Proficiency of one style and content pair.</summary>
[Serializable]
public partial class ProficiencyData
{
    public int Rank;
    public int CurrentValue;
}
