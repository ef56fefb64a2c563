/*
 * Plays the advertisement paths of the game: a currency offer in its dialog, the daily diamonds in
 * the shop, and the pop-up offer icon. The first two tests go through StartSponsors, which puts a
 * sponsor card behind the shared AdsComponent; that state outlives a scene, so they reset it again
 * in a finally block. Payouts are checked as differences from a balance read just before the tap,
 * so the starting purse does not matter.
 */
using Brushwillow;
using Engine;

namespace Game.Tests.UI.Features;

public class ShopAndAdvertisementScreenTests
{
    /// <summary>The sponsor network with its card, started, as the desktop runs it.</summary>
    private static SponsorCardScreen StartSponsors(FeatureScene scene)
    {
        // Drops whatever an earlier test left in the shared component before a new one is created.
        AdsComponent.ResetShared();
        var card = SponsorCardScreen.Create();
        var ads = new GameObject("AdsComponent").AddComponent<AdsComponent>();
        // The factory hands back this one card, so the caller asserts on the very instance the
        // platform shows. The platform is set before InitAds uses it.
        ads.SetAdsPlatform(SponsorAdsPlatform.Create(() => card), new AdConfig { AppId = "app", RewardVideoId = "reward" });
        ads.InitAds();
        scene.Host.Step(3);
        return card;
    }

    [Fact]
    public void A_money_offer_pays_only_when_the_sponsor_card_ran_to_its_end()
    {
        using var scene = new FeatureScene();
        var card = StartSponsors(scene);
        try
        {
            var user = scene.User;
            var offer = user.GetAdsConfig(AdvertisementStyle.Currency, CurrencyType.Money)!;
            var closed = 0;
            var dialog = scene.OpenDialog<AdvertisementDialog>(new AdvertisementData(offer, 2400, isNeedCreateTip: false, () => closed++));
            // The amount is shortened to thousands with two decimals, so 2400 reads 2.40K after
            // the offer's own text.
            Assert.Equal(offer.Desc + "2.40K", dialog.AdvertisementDesc!.Value);
            scene.Shoot("advertisement_dialog", 0.2);
            var money = user.GetCurrency(CurrencyType.Money).Value;

            // Closed early: the dialog is gone, nothing is paid.
            scene.Host.Tap(dialog.SeeBtn!.Transform.GetPath());
            // The callback has run by the end of the tap, before any frame passes: the dialog
            // closes when the advertisement starts, not when it ends.
            Assert.Equal(1, closed);
            scene.Host.Step(5);
            Assert.True(card.GameObject.ActiveSelf);
            scene.Host.StepSeconds(2);
            scene.Host.Tap("SponsorCard/Card/CloseBtn");
            scene.Host.Step(3);
            Assert.Equal(money, user.GetCurrency(CurrencyType.Money).Value);

            // The first dialog closed with its tap, so the full run needs a new one.
            dialog = scene.OpenDialog<AdvertisementDialog>(new AdvertisementData(offer, 2400, isNeedCreateTip: false));
            scene.Host.Tap(dialog.SeeBtn!.Transform.GetPath());
            // Half a second past the full length. The reward is paid when the video ends, so it is
            // checked before the card is closed.
            scene.Host.StepSeconds(SponsorVideo.DefaultDuration + 0.5);
            Assert.Equal(money + 2400, user.GetCurrency(CurrencyType.Money).Value);
            scene.Host.Tap("SponsorCard/Card/CloseBtn");
            Assert.False(card.GameObject.ActiveSelf);
        }
        finally
        {
            AdsComponent.ResetShared();
        }
    }

    [Fact]
    public void The_shop_counts_the_daily_diamonds_down_and_closes_the_offer_when_they_are_used()
    {
        using var scene = new FeatureScene();
        StartSponsors(scene);
        try
        {
            var user = scene.User;
            // One draw left of five, so a single advertisement reaches the used-up state.
            user.AdsData.SurplusGetDiamondTimes = 1;
            var window = scene.OpenWindow<ShopWindow>();
            Assert.Equal("1/5", window.GetDiamondTimes!.Value);
            Assert.True(window.AdvertisementBtn!.Interactable);
            scene.Shoot("shop_window");
            var diamonds = user.GetCurrency(CurrencyType.Diamond).Value;
            scene.Host.Tap(window.AdvertisementBtn.Transform.GetPath());
            // The button locks with the tap, while the card still runs, and stays locked
            // afterwards because the count is then 0.
            Assert.False(window.AdvertisementBtn.Interactable);
            scene.Host.StepSeconds(SponsorVideo.DefaultDuration + 0.5);
            Assert.Equal(diamonds + AdsData.DiamondReward, user.GetCurrency(CurrencyType.Diamond).Value);
            Assert.Equal("0/5", window.GetDiamondTimes.Value);
            Assert.False(window.AdvertisementBtn.Interactable);
        }
        finally
        {
            AdsComponent.ResetShared();
        }
    }

    [Fact]
    public void The_offer_icon_counts_down_from_the_end_of_its_slide_and_a_tap_opens_the_offer()
    {
        using var scene = new FeatureScene();
        var tip = PopUpAdvertisementTip.Build(scene.Main.Transform, 200f);
        var user = scene.User;
        user.AdsData.IsInPopStage = true;
        var offer = user.GetAdsConfig(AdvertisementStyle.Currency, CurrencyType.Money)!;
        tip.Init(offer, 2500);
        scene.Host.StepSeconds(1.1);
        // Had the countdown started at Init, about 1.1 seconds would be missing here, far more
        // than the 0.2 allowed.
        Assert.Equal(PopUpAdvertisementTip.ShowSeconds, tip.Remaining, 0.2f);
        scene.Shoot("offer_icon", 0.1);
        scene.Host.Tap(tip.TipIcon!.Transform.GetPath());
        scene.Host.Step(3);
        Assert.NotNull(Scene.Current.Find("UI/DialogRoot/AdvertisementDialog"));
        // The icon needs time to leave; only then are the pop stage over and the icon hidden.
        scene.Host.StepSeconds(1.2);
        Assert.False(user.AdsData.IsInPopStage);
        Assert.False(tip.TipIcon.GameObject.ActiveSelf);
    }
}
