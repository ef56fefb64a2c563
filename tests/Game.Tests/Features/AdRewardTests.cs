/*
 * Tests how watching advertisements pays the player: when a timed offer opens, what each style of
 * offer is worth and grants, and how the daily shop diamonds refill. World builds a fresh player
 * over a shop with the given offers and attaches a screen that only records calls. A test then
 * drives UserData or AdsData directly and reads back both the player's state and the recorded
 * calls. The attached screen is static state shared with other tests, so Dispose detaches it after
 * every test.
 */
using Brushwillow;

namespace Game.Tests.Features;

public class AdRewardTests : IDisposable
{
    public void Dispose() => FeatureWorld.DetachScreens();

    private sealed class RecordingScreen : IAdsScreen
    {
        public readonly List<(int Id, float Value)> Offers = new();
        public readonly List<int> Items = new();
        public void OpenAdsTip(AdvertisementConfig config, float value) => Offers.Add((config.Id, value));
        public void CreateAdsTip(AdvertisementConfig config) => Items.Add(config.Id);
    }

    /// <summary>
    /// Called without offers, this still gives a shop with one money offer, because
    /// FeatureWorld.Shop puts in a default when its list is empty.
    /// </summary>
    private static (UserData User, RecordingScreen Screen) World(params AdvertisementConfig[] offers)
    {
        var user = FeatureWorld.Create(FeatureWorld.Shop(offers));
        var screen = new RecordingScreen();
        // Must come after Create, which detaches every screen and would drop this one.
        AdsScreen.Current = screen;
        return (user, screen);
    }

    [Fact]
    public void TimedOfferOpensAfterTwoMinutesOfPaintingAndWaitsWhileShown()
    {
        var (user, screen) = World(FeatureWorld.Offer(4, AdvertisementStyle.Speed, speedTimes: 2));
        var ads = user.AdsData;
        // 119 steps of one second stop just short of the 120 needed, and the step of 0 that
        // follows must not tip the clock over. The next second does.
        for (var i = 0; i < 119; i++) ads.CheckCanPopUpAds(1);
        ads.CheckCanPopUpAds(0);
        Assert.Empty(screen.Offers);
        ads.CheckCanPopUpAds(1);
        Assert.Equal(new[] { (4, 0f) }, screen.Offers);
        Assert.True(ads.IsInPopStage);
        Assert.Equal(0, ads.CurrentAddTime);

        // While an offer is open the clock ignores time altogether: 500 seconds would be enough
        // for four more offers, yet none opens and the count stays at 0.
        ads.CheckCanPopUpAds(500);
        Assert.Single(screen.Offers);
        Assert.Equal(0, ads.CurrentAddTime);
    }

    [Fact]
    public void WithoutOffersTheClockStaysStoppedUntilTheNextRun()
    {
        var (user, screen) = World();
        // World has put in the default money offer, so the list is emptied by hand to reach the
        // case with nothing to show.
        DesignData.Get<ShopDatabase>().AdvertisementConfigs.Clear();
        // The whole 120 seconds arrive in one step. The pop stage is entered although no offer
        // could be opened, and only Reset leaves it.
        user.AdsData.CheckCanPopUpAds(120);
        Assert.True(user.AdsData.IsInPopStage);
        Assert.Empty(screen.Offers);
        user.AdsData.Reset();
        Assert.False(user.AdsData.IsInPopStage);
    }

    [Fact]
    public void PixelOfferIsWorthTwoMinutesOfDrawingAndPaysTheCollectionBonus()
    {
        var (user, _) = World();
        var pixel = FeatureWorld.Offer(1, AdvertisementStyle.Currency, CurrencyType.Pixel);
        // 12.5 pixels per second over 120 seconds gives the 1500 expected below, and the bonus of
        // 0.5 turns it into 1500 × 1.5 = 2250 when paid. The offer's value itself is quoted
        // without the bonus.
        user.SetStatValue(StatType.DrawSpeed, 12.5f);
        user.SetStatValue(StatType.UpAllGetPixel, 0.5f);
        var value = user.GetAdsOfferValue(pixel);
        Assert.Equal(1500, value);
        Assert.Equal(2250, user.GetAdsReward(new AdvertisementData(pixel, value, true)));
        Assert.Equal(2250, user.GetCurrencyValue(CurrencyType.Pixel));
        // Currency offers are not entered in the used list, unlike the speed offers in the boost
        // test.
        Assert.Empty(user.AdsData.UsedAdsList);

        Assert.InRange(user.GetAdsOfferValue(FeatureWorld.Offer(2, AdvertisementStyle.Currency)), 1500, 2499);
        Assert.Equal(0, user.GetAdsOfferValue(FeatureWorld.Offer(3, AdvertisementStyle.Currency, CurrencyType.Diamond)));
        Assert.Equal(0, user.GetAdsOfferValue(FeatureWorld.Offer(4, AdvertisementStyle.Speed, speedTimes: 2)));
    }

    [Fact]
    public void SpeedOffersOfOneMultiplierShareABoostAndItsItemShowsOnce()
    {
        var (user, screen) = World();
        var twice = FeatureWorld.Offer(4, AdvertisementStyle.Speed, speedTimes: 2);
        var thrice = FeatureWorld.Offer(5, AdvertisementStyle.Speed, speedTimes: 3);
        // Boosts are keyed by multiplier, not by offer id: ids 4 and 5 end up under "Ads2" and
        // "Ads3". The second ×2 offer extends the running boost from 120 to 240 seconds instead of
        // starting another, so the screen is asked for its item just once.
        user.GetAdsReward(new AdvertisementData(twice, 0, true));
        user.GetAdsReward(new AdvertisementData(twice, 0, true));
        user.GetAdsReward(new AdvertisementData(thrice, 0, true));
        Assert.Equal(240, user.SpeedUpBuffDic["Ads2"].SurplusTime);
        Assert.Equal(120, user.SpeedUpBuffDic["Ads3"].SurplusTime);
        Assert.Equal(new[] { 4, 5 }, screen.Items);
        Assert.Equal(new[] { 4, 5 }, user.AdsData.UsedAdsList);
        // Boosts of different multipliers multiply: 1 second × 2 × 3 = 6.
        Assert.Equal(6f, ProductionTick.SpeedUpCheck(user, 1));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void QualityOffersRaiseTheRunsFinishedPaintingPrice(int watched)
    {
        var (user, _) = World();
        var quality = FeatureWorld.Offer(3, AdvertisementStyle.Function);
        // The offers have to be watched before the painting is finished, since the price is
        // settled in FinishPainting. At rank 1 each adds 10 + 40 = 50, so three lift 178 to 328.
        for (var i = 0; i < watched; i++) user.GetAdsReward(new AdvertisementData(quality, 0, false));
        Assert.Equal(watched, user.AdsData.UpPaintingQualityBuffCount);
        // The same seed draws the same completion grade, so only the bonus differs: (rank × 10 + 40) each.
        user.FinishPainting("Fresh_Animals_0_1", "画", 1);
        Assert.Equal(178 + 50 * watched, user.GetPaintingPrince("Fresh_Animals_0_1"));
    }

    [Fact]
    public void DailyDiamondsRefillOnlyAfterMoreThanADay()
    {
        var (user, _) = World();
        var ads = user.AdsData;
        // Taken before any diamond is claimed, as the moment from which the 24 hours are measured.
        var refill = ads.SaveDateTime;
        for (var i = 0; i < 5; i++) Assert.True(user.GetShopDiamondReward());
        Assert.False(ads.IsCanGetDiamond());
        Assert.False(user.GetShopDiamondReward());
        Assert.Equal(5 * AdsData.DiamondReward, user.GetCurrencyValue(CurrencyType.Diamond));

        ads.SetTime(refill.AddHours(23));
        Assert.Equal(0, ads.SurplusGetDiamondTimes);
        // 30 hours is more than a day, but backwards: a clock set back must not refill the claims.
        ads.SetTime(refill.AddHours(-30));
        Assert.Equal(0, ads.SurplusGetDiamondTimes);
        ads.SetTime(refill.AddHours(25));
        Assert.Equal((5, refill.AddHours(25)), (ads.SurplusGetDiamondTimes, ads.SaveDateTime));
    }

    /// <summary>
    /// Currencies without a reward type of their own, such as SkillPoint, fall back to Money.
    /// </summary>
    [Theory]
    [InlineData(CurrencyType.Pixel, RewardType.Pixel)]
    [InlineData(CurrencyType.Diamond, RewardType.Diamond)]
    [InlineData(CurrencyType.Money, RewardType.Money)]
    [InlineData(CurrencyType.SkillPoint, RewardType.Money)]
    public void CurrencyRewardTypes(CurrencyType currency, RewardType reward) =>
        Assert.Equal(reward, FeatureWorld.Create().ChangeCurrencyType(currency));
}
