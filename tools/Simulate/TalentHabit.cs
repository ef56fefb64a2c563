using Brushwillow;

namespace Simulate;

/// <summary>
/// Draws an ordinary talent whenever the money left would still pay for the next large painting
/// and what another habit saves for, and a senior one whenever the diamonds suffice.
/// </summary>
internal sealed class TalentHabit : IPlayerHabit
{
    public void Act(Simulation simulation, UserData u)
    {
        var reserve = LargePaintingCost() + simulation.MoneyReserved;
        if (u.GetCurrencyValue(CurrencyType.Money) >= TalentDraw.GetCost(TalentGrade.Ordinary) + reserve) Draw(simulation, u, TalentGrade.Ordinary);
        if (u.CanDrawTalent(TalentGrade.Senior)) Draw(simulation, u, TalentGrade.Senior);
    }

    private static void Draw(Simulation simulation, UserData u, TalentGrade grade)
    {
        // A player stops drawing once every talent of the grade is at its highest level.
        var talents = DesignData.Get<TalentDatabase>();
        if (talents.FindTalentListForGrade(grade).All(id => u.GetTalentLevel(id) >= talents.FindTalentConfig(id)!.MaxLevel)) return;
        var result = u.DrawTalent(grade);
        if (result != null) simulation.Add($"天赋抽取 {grade} #{result.Value.TalentId} {result.Value.Style} 等级 {u.GetTalentLevel(result.Value.TalentId)}");
    }

    private static float LargePaintingCost()
    {
        var art = DesignData.Get<ArtDesignDatabase>();
        return art.PaintingSizeConfigs.Max(s => s.NewCost) + art.ArtStyleConfigs.Max(s => s.NewCost) + art.ArtContentConfigs.Max(c => c.NewCost);
    }
}
