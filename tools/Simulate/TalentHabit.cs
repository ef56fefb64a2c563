using Brushwillow;

namespace Simulate;

/// <summary>Draws an ordinary talent whenever the money left would still pay for the next large painting.</summary>
internal sealed class TalentHabit : IPlayerHabit
{
    private const double Reserve = 1500;

    public void Act(Simulation simulation, UserData u)
    {
        var cost = TalentDraw.GetCost(TalentGrade.Ordinary);
        if (u.GetCurrencyValue(CurrencyType.Money) < cost + Reserve) return;
        var result = u.DrawTalent(TalentGrade.Ordinary);
        if (result != null) simulation.Add($"天赋抽取 #{result.Value.TalentId} {result.Value.Style}");
    }
}
