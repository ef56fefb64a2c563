namespace Brushwillow;

/// <summary>One gallery the player can unlock, level up and fill with finished paintings.</summary>
public sealed class GalleryConfig
{
    public string Icon = string.Empty;
    public int Id;
    public string Title = string.Empty;
    /// <summary>Id of the title rank the player must have reached.</summary>
    public int UnLockTitleRank;
    public int MaxLevel;
    public CurrencyType CostCurrencyType = CurrencyType.Money;
    /// <summary>Unlock price; also the base value both formulas are evaluated with.</summary>
    public float UnLockCost;
    public Formula? UpgradeCostFormula;
    public int BasicSavePaintingCount;
    public int MaxSavePaintingCount;
    /// <summary>Share of a slot gained per upgrade.</summary>
    public float SavePaintingUpgradePara;
    /// <summary>Money of one reward unit at a level.</summary>
    public Formula? OutRewardFormula;
    /// <summary>Effective seconds per reward unit; must be positive.</summary>
    public float CanGainRewardInterval;

    public override string ToString() => string.Format("{0}. {1}", Id, Title);
}
