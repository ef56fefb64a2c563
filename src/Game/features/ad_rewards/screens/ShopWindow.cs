/*
 * Shows how many diamond videos are left today and pays out when one has been watched. OnInit
 * wires the buttons, OnShow stores the toggle that opened the page, and RefreshOffer redraws the
 * count from AdsData. A tap runs WatchForDiamonds, whose video calls OnDiamondReward on success.
 */
using Engine;
using QuorvelFramework.Runtime;

namespace Brushwillow;

/// <summary>The shop: today's free diamonds, one sponsor video at a time.</summary>
public sealed class ShopWindow : Windows
{
    public Button? ExitButton;
    public Button? AdvertisementBtn;
    public Text? GetDiamondTimes;
    public Toggle? RelationToggle;

    public override Selectable? BackButton => ExitButton;

    public override void OnInit()
    {
        // RelationToggle is read at the click, not here, because OnShow sets it.
        FeatureUi.Replace(ExitButton, () =>
        {
            Hide(null);
            if (RelationToggle != null) RelationToggle.IsOn = false;
        });
        FeatureUi.Replace(AdvertisementBtn, WatchForDiamonds);
    }

    public override void OnShow(object? userData)
    {
        RelationToggle = userData as Toggle;
        RefreshOffer();
    }

    public void RefreshOffer()
    {
        var ads = UserData.Instance.AdsData;
        if (GetDiamondTimes != null) GetDiamondTimes.Value = ads.SurplusGetDiamondTimes + "/" + ads.GetDiamondTimes;
        if (AdvertisementBtn != null) AdvertisementBtn.Interactable = ads.IsCanGetDiamond();
    }

    private void WatchForDiamonds()
    {
        ClickSound.Play();
        // Locked before the video starts, so a second tap cannot request another.
        if (AdvertisementBtn != null) AdvertisementBtn.Interactable = false;
        Game.GetComponent<AdsComponent>()?.ShowRewardVideo(OnDiamondReward, null, null);
    }

    private void OnDiamondReward()
    {
        // The reward is booked before the window is checked, so a page closed during the video
        // still pays.
        if (!UserData.Instance.GetShopDiamondReward()) return;
        if (IsDestroyed) return;
        FeatureUi.FlyReward(AdvertisementBtn?.Transform, FeatureUi.DiamondTarget, RewardType.Diamond, 100);
        if (AdvertisementBtn != null) AdvertisementBtn.Interactable = true;
        RefreshOffer();
    }
}
