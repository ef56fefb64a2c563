namespace Brushwillow;

/// <summary>What a talent draw did.</summary>
public enum TalentUpgradeStyle
{
    FirstGet = 0,
    Upgrade = 1,
    Max = 2,
}
