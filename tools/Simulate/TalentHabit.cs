using Brushwillow;

namespace Simulate;

/// <summary>
/// Draws an ordinary talent whenever the money left would still pay for the next large painting
/// and what another habit saves for, and at least every quarter of an hour when it would still pay
/// for the painting alone; a senior one whenever the diamonds suffice.
/// </summary>
internal sealed class TalentHabit : IPlayerHabit
{
    private const double DrawAnywayAfterSeconds = 15 * 60;

    private double m_LastDraw;

    public void Act(Simulation simulation, UserData u)
    {
        var money = u.GetCurrencyValue(CurrencyType.Money) - TalentDraw.GetCost(TalentGrade.Ordinary) - simulation.PaintingReserve;
        var saving = simulation.Seconds - m_LastDraw < DrawAnywayAfterSeconds ? simulation.MoneyReserved : 0;
        if (money >= saving && Draw(simulation, u, TalentGrade.Ordinary)) m_LastDraw = simulation.Seconds;
        if (u.CanDrawTalent(TalentGrade.Senior)) Draw(simulation, u, TalentGrade.Senior);
    }

    private static bool Draw(Simulation simulation, UserData u, TalentGrade grade)
    {
        // A player stops drawing once every talent of the grade is at its highest level.
        var talents = DesignData.Get<TalentDatabase>();
        if (talents.FindTalentListForGrade(grade).All(id => u.GetTalentLevel(id) >= talents.FindTalentConfig(id)!.MaxLevel)) return false;
        var result = u.DrawTalent(grade);
        if (result == null) return false;
        if (result.Value.Style != TalentUpgradeStyle.Max) simulation.NewThing("天赋", null);
        simulation.Add($"天赋抽取 {grade} #{result.Value.TalentId} {result.Value.Style} 等级 {u.GetTalentLevel(result.Value.TalentId)}");
        return true;
    }
}
