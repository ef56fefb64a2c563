using Brushwillow;

namespace Simulate;

/// <summary>
/// How fast the painting would go after spending a pixel budget on the best-value tool levels,
/// without touching the player's state.
/// </summary>
internal static class SpeedEstimate
{
    /// <summary>Drawn pixels per second now.</summary>
    public static float PixelsPerSecond(UserData u) =>
        ProductionTick.SpeedUpCheck(u, u.GetStatValue(StatType.DrawSpeed)) / u.GetStatValue(StatType.DrawInterval);

    /// <summary>The drawing speed (before boosts) gained by spending <paramref name="budget"/> greedily.</summary>
    public static float SpeedGain(UserData u, double budget)
    {
        var tools = DesignData.Get<UpgradeDatabase>().UpgradeConfigs.Where(t => u.IsUnlockUpgrade(t.Id, UpgradeType.ToolBox)).ToArray();
        var levels = tools.Select(t => u.GetUpgradeLevel(t.Id)).ToArray();
        var discount = 1 - u.GetStatValue(StatType.ReduceToolUpgradeCost);
        var gain = 0f;
        for (var purchases = 0; purchases < 2000; purchases++)
        {
            var best = -1;
            var bestValue = 0f;
            var bestCost = 0f;
            for (var i = 0; i < tools.Length; i++)
            {
                if (levels[i] >= tools[i].MaxLevel) continue;
                var cost = MathF.Floor(tools[i].UpgradeCostFormula!.GetComputeValue(1, levels[i] + 1) * discount);
                if (cost > budget) continue;
                var delta = LevelGain(u, tools[i], levels[i]);
                var value = delta / Math.Max(cost, 1);
                if (value > bestValue)
                {
                    best = i;
                    bestValue = value;
                    bestCost = cost;
                }
            }
            if (best < 0) break;
            gain += LevelGain(u, tools[best], levels[best]);
            budget -= bestCost;
            levels[best]++;
        }
        return gain;
    }

    /// <summary>Drawing speed added by the next level of a tool.</summary>
    public static float LevelGain(UserData u, UpgradeConfig tool, int level)
    {
        var extra = tool.ToolExtraAddSpeedFormula!;
        return u.GetStatValue(tool.RelyStatType) + extra.GetComputeValue(1, level + 1) - extra.GetComputeValue(1, level);
    }

    /// <summary>Pixels still to paint before the painting in progress is complete.</summary>
    public static double RemainingPixels(UserData u)
    {
        var painting = u.UserDrawPaintingData;
        var size = painting.PaintingSize.Value;
        double side = 1L << size;
        var done = (painting.DrawRow.Value - 1) * side + (painting.DrawCol.Value - 1);
        var remaining = side * side - done;
        for (var s = size + 1; s <= painting.FinishSize; s++) remaining += Math.Pow(4, s);
        return remaining;
    }

    public static double TotalPixels(int finishSize)
    {
        double total = 0;
        for (var s = 1; s <= finishSize; s++) total += Math.Pow(4, s);
        return total;
    }
}
