namespace Brushwillow;

/// <summary>
/// Where the match cycle reaches the screens. With none attached the cycle runs on: invitations
/// go unanswered (so their matches pass unplayed) and the calendar is never paused for them.
/// </summary>
public interface IMatchScreen
{
    /// <summary>Shows the invitation; <paramref name="answer"/> receives true for agree, false for close. The screen resumes the calendar.</summary>
    void OpenInvitation(Action<bool> answer);

    /// <summary>Match day with at least one finished painting to enter.</summary>
    void OpenMatch();

    /// <summary>Match day without any finished painting.</summary>
    void ShowNoPainting();

    /// <summary>The main screen's match tip follows the count-down.</summary>
    void RefreshMatchTip();
}

public static class MatchScreen
{
    public const string NoPaintingText = "很遗憾，您没有可参赛的画作！";

    /// <summary>The attached screens, or null while the game runs headless.</summary>
    public static IMatchScreen? Current;
}
