using Engine;

namespace Brushwillow;

/// <summary>
/// What every gallery with waiting units would pay, summed, offered at start-up: take it, take it
/// doubled after a rewarded video, or leave it in the galleries for later.
/// </summary>
public class OfflineRevenueDialog : Dialog
{
    public Text Money = null!, TitleRank = null!;
    public Button CloseBtn = null!, GetBtn = null!, AdvertisementBtn = null!;

    public override Selectable? BackButton => CloseBtn;
    public override Selectable? MainButton => GetBtn;

    // Kept for the video's reward, which may arrive after the dialog is gone.
    private float m_AllMoney;
    private float m_AllTitleRankEx;

    public float AllMoney => m_AllMoney;
    public float AllTitleRankEx => m_AllTitleRankEx;

    /// <summary>
    /// Brings the galleries up to date in map order and stops at the first with units waiting;
    /// true when the dialog should open. The galleries after it are brought up to date when collected.
    /// </summary>
    public static bool HasOfflineRevenue(UserData u, DateTime now)
    {
        foreach (var gallery in u.UnLockGalleryDic.Values)
        {
            gallery.SetTime(now);
            if (gallery.CanGainReward) return true;
        }
        return false;
    }

    /// <summary>The money and title experience of every gallery with units waiting, each gallery's amounts floored.</summary>
    public static (float Money, float TitleRankEx) GetOfflineRevenue(UserData u)
    {
        float money = 0, experience = 0;
        foreach (var (id, gallery) in u.UnLockGalleryDic)
        {
            if (!gallery.CanGainReward) continue;
            var m = u.GetGalleryBaseReward(id) * gallery.RewardCount + u.GetGalleryPaintingBonus(id);
            money += MathF.Floor(m);
            experience += MathF.Floor(MathF.Min(m / 10f, 300f));
        }
        return (money, experience);
    }

    public override void Init(object? userData)
    {
        (m_AllMoney, m_AllTitleRankEx) = GetOfflineRevenue(UserData.Instance);
        Money.Value = Utility.Math.GetDoubleString(m_AllMoney);
        TitleRank.Value = Utility.Math.GetDoubleString(m_AllTitleRankEx);
        CloseBtn.OnClick.RemoveAllListeners();
        CloseBtn.OnClick.AddListener(Dispose);
        GetBtn.OnClick.RemoveAllListeners();
        GetBtn.OnClick.AddListener(OnGet);
        AdvertisementBtn.OnClick.AddListener(OnAdvertisement);
    }

    private void OnGet()
    {
        ClickSound.Play();
        Pay(m_AllMoney, m_AllTitleRankEx);
        var main = MainScreenCalls.Main;
        if (main?.MoneyCurrency != null)
            PopUpRewardTip.CreateTip(Money.Transform, main.MoneyCurrency.Transform, RewardType.Money, (int)m_AllMoney, 1.2f);
        if (main?.PlayerHead != null)
            PopUpRewardTip.CreateTip(TitleRank.Transform, main.PlayerHead.Transform, RewardType.TitleEx, (int)m_AllTitleRankEx, 1.2f);
        SavePoint.SaveGame();
        Dispose();
    }

    private void OnAdvertisement()
    {
        ClickSound.Play();
        AdvertisementBtn.OnClick.RemoveAllListeners();
        var money = m_AllMoney;
        var experience = m_AllTitleRankEx;
        var ads = QuorvelFramework.Runtime.Game.GetComponent<AdsComponent>();
        if (ads == null) Log.Warning("没有广告服务, 离线收益留在画廊");
        ads?.ShowRewardVideo(() => OnAdvertisementReward(money, experience), null, null);
        Dispose();
    }

    /// <summary>The doubled pay-out once the video ran to its reward; the galleries waiting at that moment are cleared.</summary>
    public static void OnAdvertisementReward(float money, float experience)
    {
        Pay(money * 2, experience * 2);
        var main = MainScreenCalls.Main;
        var from = main?.CenterUiGroup?.Transform;
        if (from != null && main?.MoneyCurrency != null)
            PopUpRewardTip.CreateTip(from, main.MoneyCurrency.Transform, RewardType.Money, (int)money, 1.2f);
        if (from != null && main?.PlayerHead != null)
            PopUpRewardTip.CreateTip(from, main.PlayerHead.Transform, RewardType.TitleEx, (int)experience, 1.2f);
        SavePoint.SaveGame();
    }

    private static void Pay(float money, float experience)
    {
        var u = UserData.Instance;
        u.AddCurrency(CurrencyType.Money, money);
        u.AddTitleExperience(UserData.ToIntSaturated(experience));
        foreach (var gallery in u.UnLockGalleryDic.Values)
            if (gallery.CanGainReward) gallery.Reset();
    }
}
