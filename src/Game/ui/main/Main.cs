using Engine;

namespace Brushwillow;

/// <summary>
/// The main screen: the painting in progress on its easel, the player, the currencies, the
/// collect and unlock buttons, the active skills and the bottom tabs that open the feature
/// windows. The start-up flow binds the player's values to it; the rules reach it as the play
/// screen. Its parts: the buttons and collecting here, the painting and player reactions, the
/// bottom tabs, the skill buttons and the guides in the files beside this one.
/// </summary>
public partial class Main : MonoBehaviour
{
    private readonly List<IDisposable> m_Bindings = new();

    public Image? PlayerHead;
    public Text? PlayerName;
    public Text? TitleText;
    /// <summary>Progress towards the next title rank.</summary>
    public Image? TitleExperience;
    public CurrencyText? DiamondCurrency;
    public CurrencyText? MoneyCurrency;
    public CurrencyText? AccumulateCurrency;
    public Button? PlayerInfoBtn;
    public Button? NewDrawBtn;
    public Button? SettingBtn;
    public Image? Painting;
    public Image? PaintingClone;
    public Text? DrawingPaintingStyle;
    public Text? DrawingPaintingContent;
    public Text? DrawingPaintingSize;
    /// <summary>How far the painting has grown towards its chosen size.</summary>
    public Text? SizeValue;
    public Text? IntervalText;
    public Button? GetPixelBtn;
    public Button? UnLockToolsBtn;
    public CanvasGroup? CenterUiGroup;
    public RectTransform? PixelRewardPos;
    public RectTransform? MatchTip;

    protected override void Awake()
    {
        SubscribeToggles();
        PlayScreen.Current = this;
        SkillScreen.Current = this;
        AdsScreen.Current = this;
    }

    /// <summary>Keeps an observer of the player's values until this screen is destroyed.</summary>
    public void KeepUntilDestroyed(IDisposable binding) => m_Bindings.Add(binding);

    protected override void OnDestroy()
    {
        foreach (var binding in m_Bindings) binding.Dispose();
        m_Bindings.Clear();
        if (ReferenceEquals(PlayScreen.Current, this)) PlayScreen.Current = PlayScreen.None;
        if (ReferenceEquals(SkillScreen.Current, this)) SkillScreen.Current = null;
        if (ReferenceEquals(AdsScreen.Current, this)) AdsScreen.Current = null;
    }

    /// <summary>Binds the counters and the buttons to the loaded player; a second call leaves one handler per button.</summary>
    public void OnUserDataLoad()
    {
        var u = UserData.Instance;
        DiamondCurrency?.Init(u.m_Diamond);
        MoneyCurrency?.Init(u.m_Money);
        AccumulateCurrency?.Init(u.m_AccumulationPixel);
        Rebind(GetPixelBtn, OnGetPixelClick);
        Rebind(UnLockToolsBtn, OnUnLockToolsClick);
        Rebind(PlayerInfoBtn, OnPlayerInfoClick);
        Rebind(NewDrawBtn, OnNewDrawClick);
        Rebind(SettingBtn, OnSettingClick);
        ResetPaintingMaterial();
        RefreshMatchTip(null);
    }

    /// <summary>Settles the accumulated pixels, collected (true) or given up (false); returns what was paid.</summary>
    public double GetPixel(bool isGetPixel)
    {
        var paid = PixelCollection.GetPixel(UserData.Instance, isGetPixel);
        if (isGetPixel && GetPixelBtn != null && PixelRewardPos != null)
            PopUpRewardTip.CreateTip(GetPixelBtn.Transform, PixelRewardPos, RewardType.Pixel, paid, 1.2f);
        return paid;
    }

    public void ResetWindowScrollRectPosition()
    {
        var bus = QuorvelFramework.Runtime.Game.GetComponent<MessageComponent>();
        bus?.SendUIMessage(ToolBoxWindow.ResetPositionMessage, null);
        bus?.SendUIMessage("ResetSKillTreeWindowPosition", null);
    }

    /// <summary>Shows the match tip while the player has agreed to the coming match, with the seasons left.</summary>
    public void RefreshMatchTip(Sprite? seasonIcon)
    {
        if (MatchTip == null) return;
        var image = MatchTip.GameObject.GetComponent<Image>();
        if (seasonIcon != null && image != null) image.Sprite = seasonIcon;
        var match = UserData.HasInstance() ? UserData.Instance.MatchData : null;
        var shown = match is { IsAgreeGoToMatch: true };
        if (MatchTip.GameObject.ActiveSelf != shown) MatchTip.GameObject.SetActive(shown);
        var remaining = MatchTip.Find("TimeRemaining")?.GameObject.GetComponent<Text>();
        if (remaining != null && match != null)
            remaining.Value = match.CurrentReadyCount.ToString(System.Globalization.CultureInfo.InvariantCulture) + "季度";
    }

    private void OnGetPixelClick()
    {
        QuorvelGame.Game.Audio?.PlayUISound(AudioEnum.UISound_ClickCollectBtn);
        GetPixel(true);
        OpenToolBox();
        UserData.Instance.CanUnLockToolBoxUpgradeList.Clear();
        SavePoint.SaveGame();
    }

    private void OnUnLockToolsClick()
    {
        QuorvelGame.Game.Audio?.PlayUISound(AudioEnum.ToggleIsOn);
        var u = UserData.Instance;
        u.CheckHasActiveSkillCanUse();
        RefreshSkillBtnState();
        GetPixel(false);
        u.IsToolBoxNeedUpdate = true;
        foreach (var id in u.CanUnLockToolBoxUpgradeList) u.UnlockUpgrade(id, UpgradeType.ToolBox);
        u.CanUnLockToolBoxUpgradeList.Clear();
        SavePoint.SaveGame();
    }

    private void OnPlayerInfoClick()
    {
        QuorvelGame.Game.Audio?.PlayUISound(AudioEnum.ToggleIsOn);
        PlayerHead?.Transform.Find("Tip")?.GameObject.SetActive(false);
        OpenPausingDialog<PlayerInfoDialog>();
    }

    private void OnNewDrawClick()
    {
        QuorvelGame.Game.Audio?.PlayUISound(AudioEnum.ToggleIsOn);
        OpenPausingDialog<NewPaintingDialog>();
    }

    private void OnSettingClick()
    {
        QuorvelGame.Game.Audio?.PlayUISound(AudioEnum.ToggleIsOn);
        OpenPausingDialog<SettingDialog>();
    }

    /// <summary>The calendar stands still while the dialog is open; the dialog starts it again when it closes.</summary>
    private static void OpenPausingDialog<T>() where T : Dialog
    {
        Dialog.OpenDialog<T>(null, null);
        UserData.Instance.GameWorldTime.m_WorldTimeSpeed = 0;
    }

    private static void Rebind(Button? button, Action handler)
    {
        if (button == null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(handler);
    }
}
