/*
 * Presents the match invitation and passes the player's yes or no to CallBack, which whoever opens
 * the dialog supplies. Init fills the letter from the match data and starts the match tutorial if
 * it has not been used. Agree and Decline each answer once and meet in Finish, which resumes the
 * game clock and disposes the dialog.
 */
using Engine;
using Engine.Tweening;

namespace Brushwillow;

/// <summary>The organisers' invitation at the start season: agree to take part, or let the match pass.</summary>
public sealed class MatchInvitationDialog : Dialog
{
    public Image? InvitationIcon;
    public Text? InvitationDesc;
    public Text? TimeValue;
    public Text? ArtDesignValue;
    public Button? AgreeBtn;
    public Button? CloseBtn;
    public Action<bool>? CallBack;

    public override Selectable? BackButton => CloseBtn;
    public override Selectable? MainButton => AgreeBtn;

    /// <summary>
    /// Agreeing leaves the dialog open for the length of the animation, so this flag stops a second
    /// tap, or a late refusal, from answering again.
    /// </summary>
    private bool m_Answered;

    public override void Init(object? userData)
    {
        var user = UserData.Instance;
        var match = user.MatchData;
        // The sprite name is the season's name plus a suffix, so Spring gives "Spring_Icon".
        if (InvitationIcon != null) InvitationIcon.Sprite = FeatureUi.MatchSprite(user.GameWorldTime.CurrentSeason + "_Icon");
        var desc = DesignData.Get<TitleRankDatabase>().FindMatchDescConfig(match.MatchDescId);
        if (desc != null)
        {
            if (InvitationDesc != null) InvitationDesc.Value = desc.InvitationDesc;
            if (TimeValue != null) TimeValue.Value = match.ReadySeasonCount + "季度后";
            if (ArtDesignValue != null) ArtDesignValue.Value = MatchScreens.RequirementText(match);
        }
        // Marked as used before it starts, so later invitations skip the tutorial.
        if (!user.IsGuideUsed(GuideStyle.Match))
        {
            user.UseGuide(GuideStyle.Match);
            Main.Current?.MatchGuide?.StartGuide();
        }
        FeatureUi.Replace(AgreeBtn, Agree);
        FeatureUi.Replace(CloseBtn, Decline);
    }

    private void Agree()
    {
        if (m_Answered) return;
        m_Answered = true;
        ClickSound.Play();
        CallBack?.Invoke(true);
        Main.Current?.RefreshMatchTip(InvitationIcon?.Sprite);
        // Without a seal there is nothing to animate, and no tween would ever call Finish.
        if (InvitationIcon == null)
        {
            Finish();
            return;
        }
        // The season seal flies down to the main screen's match tip, fading out of its frame.
        var icon = InvitationIcon;
        // Filled mode is what lets the fill amount below wipe the seal away.
        icon.Type = ImageType.Filled;
        icon.Transform.DOAnchorPosY(8f, 1f).OnComplete(() =>
        {
            if (icon.IsDestroyed) return;
            // The sideways flight and the wipe run together for 1 second after the 1 second drop,
            // so the dialog closes about 2 seconds after agreeing.
            icon.Transform.DOAnchorPosX(-813f, 1f);
            icon.DOFillAmount(0f, 1f).OnComplete(Finish);
        });
    }

    private void Decline()
    {
        if (m_Answered) return;
        m_Answered = true;
        CallBack?.Invoke(false);
        Finish();
    }

    private void Finish()
    {
        if (IsDestroyed) return;
        UserData.Instance.GameWorldTime.Resume();
        Dispose();
    }
}
