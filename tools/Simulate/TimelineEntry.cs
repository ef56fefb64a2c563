namespace Simulate;

/// <summary>One line of the printed timeline, at a simulated time.</summary>
internal sealed record TimelineEntry(double Seconds, string Text)
{
    public override string ToString() => Simulation.FormatTime(Seconds) + "  " + Text;
}
