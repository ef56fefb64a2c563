/*
 * Feeds SaveComponent's auto-save timer hand-made frame times and counts how often the callback
 * runs. An interval of 9.9 s is ignored even after 60 s, while one of 10 s fires only once the
 * accumulated time passes it.
 */
using QuorvelFramework.Runtime;

namespace Persistence.Tests;

public class AutoSaveTests
{
    [Fact]
    public void IntervalBelowTenSecondsIsIgnored()
    {
        var saves = 0;
        var component = new SaveComponent();
        component.EnableAutoSave(() => saves++, 9.9f);

        component.TickAutoSave(60f);

        Assert.Equal(0, saves);
    }

    [Fact]
    public void SavesOnTheFirstFrameBeyondTheInterval()
    {
        var saves = 0;
        var component = new SaveComponent();
        component.EnableAutoSave(() => saves++, 10f);

        for (var frame = 0; frame < 4; frame++)
        {
            component.TickAutoSave(2.5f);
        }
        Assert.Equal(0, saves); // exactly 10 s is not yet beyond
        component.TickAutoSave(0.5f);
        Assert.Equal(1, saves);
        // The timer restarts from zero, so the 0.5 s overshoot is dropped.
        Assert.Equal(0f, component.TimeSinceLastAutoSave);
    }
}
