namespace Brushwillow;

/// <summary>
/// The price of a batch of tool levels as the tool box sells them: never more levels than the
/// balance pays at full price, the discount applied to the total only.
/// </summary>
public static class ToolUpgradePrice
{
    public static int GetUpLevelCount(UpLevelCountType type) => type switch
    {
        UpLevelCountType.One => 1,
        UpLevelCountType.Ten => 10,
        UpLevelCountType.Max => int.MaxValue,
        _ => 0,
    };

    public static (int Levels, float Cost) GetFinalCostForUpLevelType(UserData u, int level, UpgradeConfig config, UpLevelCountType type)
    {
        var balance = u.GetCurrencyValue(config.CostCurrencyType);
        var i = 1;
        var sum = 0f;
        var n = GetUpLevelCount(type);
        if (n > 0 && balance >= 0)
        {
            while ((long)level + i <= config.MaxLevel)
            {
                var c = config.UpgradeCostFormula!.GetComputeValue(1, level + i);
                if (balance >= c)
                {
                    sum += c;
                    i += 1;
                    if (i > n) break;
                    balance -= c;
                    if (balance < 0) break;
                    continue;
                }
                if (i == 1) sum = c;
                break;
            }
        }
        var r = u.GetStatValue(StatType.ReduceToolUpgradeCost);
        return (Math.Max(i - 1, 1), MathF.Floor(sum * (1 - r)));
    }
}
