namespace Brushwillow;

// An imported save on disk must never be written over by the player still in memory.
public partial class CenterControlComponent
{
    /// <summary>From now on nothing writes the player: no save point, no quit save, no auto-save.</summary>
    internal void StopSaving()
    {
        IsUserDataLoaded = false;
        SavePoint.Connect(null);
    }
}
