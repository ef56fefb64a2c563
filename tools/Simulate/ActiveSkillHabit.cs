using Brushwillow;

namespace Simulate;

/// <summary>Presses every idle active skill, glancing at the buttons now and then rather than every second.</summary>
internal sealed class ActiveSkillHabit : IPlayerHabit
{
    private const double GlanceSeconds = 20;

    private double m_NextGlance;

    public void Act(Simulation simulation, UserData u)
    {
        if (simulation.Seconds < m_NextGlance) return;
        m_NextGlance = simulation.Seconds + GlanceSeconds;
        foreach (var (id, skill) in u.UnLockActiveSkillDic)
            if (skill.IsIdle) u.UseActiveSkill(id);
    }
}
