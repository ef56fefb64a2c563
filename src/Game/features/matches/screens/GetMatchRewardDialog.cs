/*
 * Shows a judged match result and pays it once. Init takes the result and fills the texts, OnOpen
 * runs the timed letter, and ShowReward swaps the letter for the reward panel. A tap on the seal
 * goes to Reveal, whose animation ends in Pay, which applies the reward through UserData and
 * unlocks the close button. The steps are chained by tween callbacks, so those that touch the
 * dialog first check that it still exists.
 */
using System.Globalization;
using Engine;
using Engine.Tweening;

namespace Brushwillow;

/// <summary>
/// The result of a match: the judging, the organisers' letter, then the seal the player scratches
/// away to reveal the place and take the money and title experience.
/// </summary>
public sealed class GetMatchRewardDialog : Dialog
{
    public const float JudgingSeconds = 3f;

    public override Selectable? BackButton => CloseBtn;
    public override Selectable? MainButton => CloseBtn;

    public GameObject? LoadingPanel;
    public Image? RewardFrame;
    public GameObject? RewardPanel;
    public Image? MailPanel;
    public Button? CloseBtn;
    public Text? MoneyRewardValue;
    public Text? TitleRewardValue;
    public MatchRewardStyle MatchRewardStyle;
    public float MoneyReward;
    public float TitleExReward;

    private MatchResult m_Result;
    /// <summary>
    /// Set at the start of Pay and not cleared here, so one dialog pays at most once.
    /// </summary>
    private bool m_Paid;

    public bool IsPaid => m_Paid;

    public override void Init(object? userData)
    {
        // Without a result there is nothing to show or pay. The dialog disposes itself during
        // Init, which is why OnOpen checks IsDestroyed before it starts the tweens.
        if (userData is not MatchResult result)
        {
            Log.Warning("比赛奖励缺少结果");
            Dispose();
            return;
        }
        m_Result = result;
        MatchRewardStyle = result.RewardStyle;
        MoneyReward = result.MoneyReward;
        TitleExReward = result.TitleExReward;
        var user = UserData.Instance;
        // Uses the same calculation as TakeMatchReward, so the amounts shown include the
        // match-reward statistic. A reward of 101 with a statistic of 0.5 gives 151.5, shown as
        // 151.
        var paid = user.GetMatchPaidReward(result);
        var ranks = DesignData.Get<TitleRankDatabase>();
        var panel = RewardPanel?.Transform;
        var icon = panel?.Find("RewardIcon")?.GameObject.GetComponent<Image>();
        var rewardIcon = ranks.FindMatchRewardConfig(result.RewardStyle)?.Icon;
        if (icon != null && rewardIcon != null) icon.Sprite = FeatureUi.MatchSprite(rewardIcon);
        if (MoneyRewardValue != null) MoneyRewardValue.Value = FeatureUi.Number(paid.Money);
        if (TitleRewardValue != null) TitleRewardValue.Value = FeatureUi.Number(paid.TitleExperience);
        var title = ranks.FindMatchDescConfig(user.MatchData.MatchDescId)?.MatchTitle ?? string.Empty;
        var name = panel?.Find("MatchName")?.GameObject.GetComponent<Text>();
        if (name != null) name.Value = title;
        var desc = panel?.Find("RewardDesc1")?.GameObject.GetComponent<Text>();
        // The label's own text is the template and is overwritten by the result, so the
        // placeholders are there for one formatting only.
        if (desc != null) desc.Value = FormatDesc(desc.Value, user.PlayerName.Value, title);
        // Closing stays locked until Pay, because the painting has already left the collection and
        // the player must take the reward first.
        if (CloseBtn != null) CloseBtn.Interactable = false;
        FeatureUi.Replace(CloseBtn, Close);
        var mask = panel?.Find("Mask")?.GameObject.GetComponent<Button>();
        FeatureUi.Replace(mask, () => Reveal(mask));
    }

    public override void OnOpen()
    {
        if (IsDestroyed || MailPanel == null) return;
        var mail = MailPanel;
        // The slide takes 1 second after the 3 second delay, so the letter arrives about 4 seconds
        // after opening and has faded out at about 5, when ShowReward runs.
        mail.Transform.DOAnchorPosX(0f, 1f).SetDelay(JudgingSeconds).OnComplete(() =>
        {
            if (IsDestroyed) return;
            LoadingPanel?.SetActive(false);
            mail.DOFade(0f, 1f).OnComplete(ShowReward);
            RewardFrame?.DOFade(0.6f, 0.7f);
        });
    }

    /// <summary>The template's text names the player "{0}" and the match "{1}"; a broken template is shown as it is.</summary>
    private static string FormatDesc(string template, string player, string match)
    {
        // An unmatched brace or an index such as {2} makes string.Format throw, which would
        // otherwise end Init before the buttons are wired.
        try
        {
            return string.Format(CultureInfo.InvariantCulture, template, player, match);
        }
        catch (FormatException)
        {
            return template;
        }
    }

    private void ShowReward()
    {
        if (IsDestroyed) return;
        RewardPanel?.SetActive(true);
        RewardFrame?.GameObject.SetActive(false);
        MailPanel?.GameObject.SetActive(false);
    }

    /// <summary>
    /// The listeners go before the animation starts. m_Paid is set only about 0.7 seconds later, so
    /// it could not stop a second tap from starting the animation again.
    /// </summary>
    private void Reveal(Button? mask)
    {
        if (mask == null || m_Paid) return;
        ClickSound.Play();
        mask.OnClick.RemoveAllListeners();
        mask.Transform.DOLocalRotate(30f, 0.5f).OnComplete(() =>
        {
            if (mask.IsDestroyed) return;
            mask.Transform.DOAnchorPosY(-715f, 0.2f).OnComplete(Pay);
        });
    }

    /// <summary>
    /// m_Paid is set before TakeMatchReward, which can raise the grade, adds the currencies and
    /// saves. The amounts it returns drive the flying rewards.
    /// </summary>
    private void Pay()
    {
        if (IsDestroyed || m_Paid) return;
        m_Paid = true;
        RewardPanel?.Transform.Find("Tip")?.GameObject.SetActive(true);
        RewardPanel?.Transform.Find("Mask")?.GameObject.SetActive(false);
        if (CloseBtn != null) CloseBtn.Interactable = true;
        var paid = UserData.Instance.TakeMatchReward(m_Result);
        FeatureUi.FlyReward(MoneyRewardValue?.Transform, FeatureUi.MoneyTarget, RewardType.Money, paid.Money);
        FeatureUi.FlyReward(TitleRewardValue?.Transform, FeatureUi.TitleTarget, RewardType.TitleEx, paid.TitleExperience);
    }

    private void Close()
    {
        UserData.Instance.GameWorldTime.Resume();
        Dispose();
    }
}
