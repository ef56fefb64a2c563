/*
 * Spends skill points one at a time in a loop. Each pass picks one unused point from the current
 * column through Score, then uses it inside simulation.Earning and records a new thing.
 */
using Brushwillow;

namespace Simulate;

/// <summary>
/// Spends every skill point at once. Where the lanes split it takes the point it likes best:
/// tool levels, then statistics, then currency.
/// </summary>
internal sealed class SkillTreeHabit : IPlayerHabit
{
    public void Act(Simulation simulation, UserData u)
    {
        var skills = DesignData.Get<SkillDatabase>();
        while (u.CanAfford(CurrencyType.SkillPoint, 1))
        {
            // Read again on every pass, so that a column changed by the last purchase is picked
            // up.
            var column = u.CurrentSkillTreeColData;
            var col = column.ColIndex;
            var best = -1;
            var bestScore = int.MinValue;
            foreach (var index in column.PointIndexList)
            {
                var point = u.GetSkillTreePoint(col, index);
                if (point == null || point.IsUsed) continue;
                var score = Score(skills.FindSkillTreeItemConfig(point.SkillId));
                // A tie keeps the earlier index in PointIndexList. The start value of int.MinValue
                // lets even a score of 0 be chosen.
                if (score <= bestScore) continue;
                best = index;
                bestScore = score;
            }
            // A failed use must also end the loop: the skill point would still be affordable and
            // the same choice would come round again.
            if (best < 0 || !simulation.Earning("技能树", () => u.UseSkillTreePoint(col, best))) return;
            simulation.NewThing("技能树", null);
        }
    }

    private static int Score(SkillTreeItemConfig? item) => item?.SkillTreeItemEffectStyle switch
    {
        SkillTreeItemEffectStyle.Level => 3,
        SkillTreeItemEffectStyle.StatType => 2,
        SkillTreeItemEffectStyle.Currency => 1,
        _ => 0,
    };
}
