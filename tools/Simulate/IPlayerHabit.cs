using Brushwillow;

namespace Simulate;

/// <summary>
/// One thing the simulated player does now and then besides painting. The feature rules
/// (galleries, competitions, talents, skill tree, skills, advertisements) join as habits.
/// </summary>
internal interface IPlayerHabit
{
    /// <summary>Called once when the simulation has built its player.</summary>
    void Attach(Simulation simulation) { }

    /// <summary>The player opens the game after it was closed.</summary>
    void OnOpen(Simulation simulation) { }

    /// <summary>Called about once per simulated second while a painting runs.</summary>
    void Act(Simulation simulation, UserData u);

    /// <summary>A painting was finished; true when this habit keeps it (for example to hang it).</summary>
    bool WantsToKeep(Simulation simulation, UserData u, string paintingId) => false;
}
