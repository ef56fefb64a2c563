using Brushwillow;

namespace Simulate;

/// <summary>The hoarder keeps every finished painting; the other habits may still hang or enter them.</summary>
internal sealed class HoardHabit(PlayStyle style) : IPlayerHabit
{
    public void Act(Simulation simulation, UserData u) { }

    public bool WantsToKeep(Simulation simulation, UserData u, string paintingId) => style.KeepsEverything;
}
