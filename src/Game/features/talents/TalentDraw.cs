namespace Brushwillow;

/// <summary>The two talent draws: a grade and the price of one draw.</summary>
public static class TalentDraw
{
    public const double OrdinaryCost = 1500;
    public const double SeniorCost = 100;

    public static CurrencyType GetCostCurrency(TalentGrade grade) =>
        grade == TalentGrade.Senior ? CurrencyType.Diamond : CurrencyType.Money;

    public static double GetCost(TalentGrade grade) => grade == TalentGrade.Senior ? SeniorCost : OrdinaryCost;
}

/// <summary>The talent a draw hit and what happened to it.</summary>
public readonly record struct TalentDrawResult(int TalentId, TalentUpgradeStyle Style);
