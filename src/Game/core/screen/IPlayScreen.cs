namespace Brushwillow;

/// <summary>
/// What the game rules ask of the main screen. Every member does nothing by default, except what a
/// rule needs done also with no screen at all (tests, the simulator, the benchmarks); the main
/// screen overrides what it shows.
/// </summary>
public interface IPlayScreen
{
    /// <summary>The season background: a cross-fade at a season change, a direct set when bound.</summary>
    void ShowSeason(SeasonType season, bool fade) { }

    /// <summary>The interval text, refreshed every fixed step.</summary>
    void ShowDrawInterval(float interval) { }

    /// <summary>The skill tab's "Tip": shown exactly while skill points are held.</summary>
    void ShowSkillPointTip(bool show) { }

    /// <summary>
    /// The active-skill buttons advance their own timers. Without buttons every unlocked skill
    /// advances by itself, so that a skill in use still ends and cools down.
    /// </summary>
    void CheckActiveSkillBtnTime(float time) => UserData.Instance.UpdateActiveSkillTimes(time);

    /// <summary>The painting grew without finishing: material pixels and the size text.</summary>
    void ShowPaintingGrowth(int size, int finishSize, bool toolsWaiting) { }

    /// <summary>The painting is complete: the completion dialog opens.</summary>
    void OpenPaintingCompletion(string paintingId, int finishSize) { }

    /// <summary>Tools wait to be unlocked for the first time: the unlock guide starts.</summary>
    void StartUnlockGuide() { }

    /// <summary>A new painting run: the advertisement items are hidden.</summary>
    void ResetAdsContent() { }

    /// <summary>A new painting run: the skill buttons are emptied and the windows scroll back.</summary>
    void ResetSkillBtnState() { }
}

/// <summary>The screen the rules talk to; nothing until the main screen attaches itself.</summary>
public static class PlayScreen
{
    private sealed class NoScreen : IPlayScreen { }

    public static readonly IPlayScreen None = new NoScreen();

    public static IPlayScreen Current { get; set; } = None;
}
