/*
 * Runs one gallery card, which is either locked or unlocked depending on whether the player holds
 * a record for that gallery. Refresh must come first: it stores the config and record that the
 * other methods read, repaints the whole card and binds the buttons. Between repaints, FixedUpdate
 * re-evaluates only what changes with time or money: reward, requirement colours and which buttons
 * can be pressed. A click passes the gallery id to UserData, which does the buying or collecting,
 * and the card is then repainted in part or in full.
 */
using System.Numerics;
using Engine;

namespace Brushwillow;

/// <summary>
/// One gallery in the window: locked, it shows what it takes to unlock; unlocked, its level, slots,
/// waiting reward and the buttons to collect, upgrade and open its rooms.
/// </summary>
public sealed class GalleryItem : QuorvelFramework.Runtime.QuorvelBehavior
{
    public Image? GalleryIcon;
    public Button? OpenChildBtn;
    public GameObject? Mask;
    public Text? GalleryName;
    public GameObject? UnLockPanel;
    public GameObject? LockPanel;

    /// <summary>
    /// Null until the first Refresh; handlers and per-tick code return early on null, so an unbound
    /// card does nothing.
    /// </summary>
    private GalleryConfig? m_Config;
    /// <summary>
    /// Null means locked. It is fetched only in Refresh, so a change of ownership stays invisible
    /// to the card until Refresh runs again.
    /// </summary>
    private GalleryData? m_GalleryData;
    /// <summary>
    /// Cached by Refresh for the per-tick affordability test, so it must be refreshed whenever the
    /// level changes. It has meaning only while the gallery is unlocked.
    /// </summary>
    private float m_UpgradeCost;
    private bool m_AtMaxLevel;

    public GalleryConfig? Config => m_Config;

    /// <summary>
    /// This and the lookups below search by node name at each access, so the names must match those
    /// GalleryWindowTemplate gives its nodes.
    /// </summary>
    private Text? SaveCount => Child<Text>(GalleryIcon?.Transform, "SaveCount");
    private Text? TitleRankText => Child<Text>(LockPanel?.Transform, "TitleRank");
    private Text? CostText => Child<Text>(LockPanel?.Transform, "Cost");
    private Button? UnLockBtn => Child<Button>(LockPanel?.Transform, "UnLockBtn");
    private Button? UpgradeBtn => Child<Button>(UnLockPanel?.Transform, "UpgradeBtn");
    private Text? UpgradeCost => Child<Text>(UpgradeBtn?.Transform, "UpgradeCost");
    private Button? GainBtn => Child<Button>(UnLockPanel?.Transform, "GainBtn");
    private Text? RewardMoneyValue => Child<Text>(UnLockPanel?.Transform, "RewardMoneyValue");
    private Text? RewardTitleRankValue => Child<Text>(UnLockPanel?.Transform, "RewardTitleRankValue");

    /// <summary>
    /// Gives null when the parent or the named node is missing, which is why callers test the
    /// result before using it.
    /// </summary>
    private static T? Child<T>(RectTransform? parent, string name) where T : class =>
        parent?.Find(name)?.GameObject.GetComponent<T>();

    public void Refresh(GalleryConfig config)
    {
        var user = UserData.Instance;
        m_Config = config;
        m_GalleryData = user.GetGallery(config.Id);
        var unlocked = m_GalleryData != null;
        if (GalleryIcon != null) GalleryIcon.Sprite = FeatureUi.UiSprite(config.Icon);
        // Cleared first because only the unlocked branch below fills it; a locked card shows a
        // separate label inside LockPanel.
        if (GalleryName != null) GalleryName.Value = string.Empty;

        var saveCount = SaveCount;
        if (saveCount != null)
        {
            saveCount.GameObject.SetActive(unlocked);
            // Hung paintings against places, for example "3 / 10".
            if (m_GalleryData != null) saveCount.Value = m_GalleryData.Paintings.Count + " / " + m_GalleryData.SavePaintingCount;
        }
        Mask?.SetActive(!unlocked);
        GalleryName?.GameObject.SetActive(unlocked);
        // The plate is reached as the parent of the name label, so the label must stay directly
        // under the node that carries the plate's Image.
        var plate = GalleryName?.Transform.Parent?.GameObject.GetComponent<Image>();
        if (plate != null) plate.Sprite = FeatureUi.GallerySprite(unlocked ? "GalleryName_UnLock" : "GalleryName_Lock");

        LockPanel?.SetActive(!unlocked);
        if (!unlocked)
        {
            if (TitleRankText != null) TitleRankText.Value = DesignData.Get<TitleRankDatabase>().FindTitleRank(config.UnLockTitleRank)?.Name ?? string.Empty;
            if (CostText != null) CostText.Value = FeatureUi.Number(config.UnLockCost);
            var unlock = UnLockBtn;
            // Refresh runs repeatedly on the same card, so the handler is set anew each time;
            // piling up handlers would make one click act several times.
            FeatureUi.Replace(unlock, UnLock);
            RefreshUnLockState(user);
        }

        UnLockPanel?.SetActive(unlocked);
        if (unlocked)
        {
            var level = user.GetGalleryLevel(config.Id);
            // A level beyond the cap also counts as the top. With MaxLevel 10, level 9 shows
            // "Lv.9" and level 10 shows "Lv.Max".
            m_AtMaxLevel = level >= config.MaxLevel;
            if (GalleryName != null) GalleryName.Value = config.Title + " Lv." + (m_AtMaxLevel ? "Max" : level.ToString(System.Globalization.CultureInfo.InvariantCulture));
            m_UpgradeCost = user.GetGalleryUpgradeCost(config.Id);
            // Reads m_AtMaxLevel and m_UpgradeCost, so both have to be set before this call, as
            // they do for RefreshUpgradeState below.
            ShowUpgradeCost();
            FeatureUi.Replace(UpgradeBtn, Upgrade);
            RefreshUpgradeState(user);
            FeatureUi.Replace(GainBtn, Collect);
            RefreshRewardLabels();
        }

        FeatureUi.Replace(OpenChildBtn, OpenChild);
        // A locked gallery has no rooms to open; OpenChild repeats the check through the null
        // record.
        if (OpenChildBtn != null) OpenChildBtn.Interactable = unlocked;
    }

    /// <summary>The price with its coin, or at the top level "Max" with no coin, as there is nothing to pay.</summary>
    private void ShowUpgradeCost()
    {
        UpgradeBtn?.Transform.Find("UpgradeCostIcon")?.GameObject.SetActive(!m_AtMaxLevel);
        if (UpgradeCost == null) return;
        UpgradeCost.Value = m_AtMaxLevel ? "Max" : FeatureUi.Number(m_UpgradeCost);
        var position = GalleryWindowTemplate.UpgradeCostPosition;
        // Without the coin the text moves to x 0 and keeps its height, from (14, -17) to (0, -17).
        // The position is written in both cases, so a card that was centred can return to the coin
        // layout.
        UpgradeCost.Transform.AnchoredPosition = m_AtMaxLevel ? new Vector2(0f, position.Y) : position;
    }

    protected override void FixedUpdate()
    {
        if (m_Config == null) return;
        var user = UserData.Instance;
        // Money is earned and spent elsewhere while the window is open, so the buttons follow the purse.
        if (m_GalleryData == null)
        {
            RefreshUnLockState(user);
            return;
        }
        // The record gets the current time before CanGainReward is read, so the button below
        // reflects this tick. RefreshRewardLabels is handed over for the record to call back.
        m_GalleryData.SetTime(GameClock.Now, RefreshRewardLabels);
        var gain = GainBtn;
        if (gain != null) gain.Interactable = m_GalleryData.CanGainReward;
        RefreshUpgradeState(user);
    }

    /// <summary>
    /// Each requirement is coloured by its own result so the player sees which one is missing,
    /// while the button needs both.
    /// </summary>
    private void RefreshUnLockState(UserData user)
    {
        if (m_Config == null) return;
        var rankMet = user.IsToGalleryTitleRank(m_Config.Id);
        var affordable = user.CanAfford(m_Config.CostCurrencyType, m_Config.UnLockCost);
        if (TitleRankText != null) TitleRankText.Color = rankMet ? FeatureUi.RequirementMet : FeatureUi.RequirementMissing;
        if (CostText != null) CostText.Color = affordable ? FeatureUi.RequirementMet : FeatureUi.RequirementMissing;
        var unlock = UnLockBtn;
        if (unlock != null) unlock.Interactable = rankMet && affordable;
    }

    /// <summary>Why the gallery cannot be unlocked yet, the rank first as money alone would not open it; null when it can.</summary>
    public string? UnLockRefusal()
    {
        // An unbound or already unlocked card has nothing to refuse. The two tests after it are
        // the same as in RefreshUnLockState; keep them in step, or the button could be disabled
        // with no reason to show.
        if (m_Config == null || m_GalleryData != null) return null;
        var user = UserData.Instance;
        if (!user.IsToGalleryTitleRank(m_Config.Id)) return "称号不足";
        return user.CanAfford(m_Config.CostCurrencyType, m_Config.UnLockCost) ? null : ShortOf(m_Config.CostCurrencyType);
    }

    /// <summary>Why the gallery cannot be upgraded now (at its top level, or the purse short); null when it can.</summary>
    public string? UpgradeRefusal()
    {
        if (m_Config == null || m_GalleryData == null) return null;
        // Checked before the purse, because at the top level no amount of money would help.
        if (m_AtMaxLevel) return "已满级";
        return UserData.Instance.CanAfford(m_Config.CostCurrencyType, m_UpgradeCost) ? null : ShortOf(m_Config.CostCurrencyType);
    }

    /// <summary>
    /// The last arm takes every currency other than Diamond and Pixel, so a newly added currency
    /// reads as a lack of coins until it gets its own arm.
    /// </summary>
    private static string ShortOf(CurrencyType currency) => currency switch
    {
        CurrencyType.Diamond => "钻石不足",
        CurrencyType.Pixel => "像素不足",
        _ => "金币不足",
    };

    private void RefreshUpgradeState(UserData user)
    {
        if (m_Config == null) return;
        var upgrade = UpgradeBtn;
        // Must agree with UpgradeRefusal, which explains this disabled state.
        if (upgrade != null) upgrade.Interactable = !m_AtMaxLevel && user.CanAfford(m_Config.CostCurrencyType, m_UpgradeCost);
    }

    private void RefreshRewardLabels()
    {
        if (m_Config == null) return;
        // The amounts are asked of UserData by gallery id rather than taken from the record held
        // here.
        var shown = UserData.Instance.GetGalleryShowReward(m_Config.Id);
        if (RewardMoneyValue != null) RewardMoneyValue.Value = FeatureUi.Number(shown.Money);
        if (RewardTitleRankValue != null) RewardTitleRankValue.Value = FeatureUi.Number(shown.TitleExperience);
    }

    private void Collect()
    {
        if (m_Config == null) return;
        ClickSound.Play();
        var reward = UserData.Instance.CollectGallery(m_Config.Id);
        // Null means there is no reward to show, so neither tips nor labels are touched.
        if (reward == null) return;
        FlyRewards(reward.Value);
        RefreshRewardLabels();
    }

    private void Upgrade()
    {
        if (m_Config == null) return;
        ClickSound.Play();
        // An upgrade also returns a reward, which flies to its targets like a collected one; null
        // leaves the card as it was.
        var reward = UserData.Instance.BuyGalleryUpgrade(m_Config.Id);
        if (reward == null) return;
        FlyRewards(reward.Value);
        // A full Refresh is needed here, since level, price and the top-level flag are all cached
        // or painted there.
        Refresh(m_Config);
    }

    private void UnLock()
    {
        if (m_Config == null) return;
        ClickSound.Play();
        // Refresh fetches the new record; without it m_GalleryData would stay null and the card
        // would go on looking locked.
        if (UserData.Instance.BuyGalleryUnLock(m_Config.Id)) Refresh(m_Config);
    }

    private void OpenChild()
    {
        if (m_Config == null || m_GalleryData == null) return;
        ClickSound.Play();
        // The dialog receives the same record this card holds, not just the id. The calendar is
        // paused right after, and this class does not resume it.
        Dialog.OpenDialog<GalleryChildDialog>(new GalleryChildData(m_Config.Id, m_GalleryData), null);
        UserData.Instance.GameWorldTime.Pause();
    }

    /// <summary>
    /// Each tip starts at the label that shows its amount, so money and title experience leave from
    /// different points.
    /// </summary>
    private void FlyRewards(GalleryReward reward)
    {
        FeatureUi.FlyReward(RewardMoneyValue?.Transform, FeatureUi.MoneyTarget, RewardType.Money, reward.Money);
        FeatureUi.FlyReward(RewardTitleRankValue?.Transform, FeatureUi.TitleTarget, RewardType.TitleEx, reward.TitleExperience);
    }
}
