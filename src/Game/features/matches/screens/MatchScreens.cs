namespace Brushwillow;

/// <summary>The match cycle's way to the player: the invitation, the match dialog, the no-painting prompt and the main screen's tip.</summary>
public sealed class MatchScreens : IMatchScreen
{
    /// <summary>Connects the cycle to these screens; the start-up flow does this once the main screen exists.</summary>
    public static void Attach() => MatchScreen.Current = new MatchScreens();

    public void OpenInvitation(Action<bool> answer) =>
        Dialog.OpenDialog<MatchInvitationDialog>(null, dialog => dialog.CallBack = answer);

    public void OpenMatch() => Dialog.OpenDialog<MatchDialog>(null, null);

    public void ShowNoPainting() =>
        Dialog.OpenDialog<PromptDialog>(new PromptData { Content = MatchScreen.NoPaintingText }, null);

    public void RefreshMatchTip() => Main.Current?.RefreshMatchTip(null);

    /// <summary>The requirement text of the invitation: "无", the style, or the style with its content (and size).</summary>
    public static string RequirementText(MatchData match)
    {
        var user = UserData.Instance;
        var style = user.GetArtStyleName(match.StyleId);
        var content = user.GetArtContentName(match.ContentId);
        return match.MatchGrade switch
        {
            MatchGrade.G3 => style,
            MatchGrade.G2 => style + "-" + content,
            MatchGrade.G1 => style + "-" + content + user.GetSizeName(match.Size),
            _ => "无",
        };
    }
}
