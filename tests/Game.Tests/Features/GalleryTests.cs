/*
 * Follows a gallery through its life: unlocking, upgrading, earning units over time, paying out,
 * and hanging or selling paintings. Unlocked gives most tests an open gallery whose clock starts
 * at T0, and SetTime then moves that clock by an exact number of seconds. Earning and paying are
 * separate steps: SetTime only counts units, while the collecting methods on UserData turn them
 * into money and title experience and clear them. Tests about payouts therefore set RewardCount by
 * hand and skip the clock. The player starts with 1000 money, which appears in the expected sums.
 */
using Brushwillow;

namespace Game.Tests.Features;

public class GalleryTests : IDisposable
{
    public void Dispose() => FeatureWorld.DetachScreens();

    /// <summary>
    /// A fixed start instead of the current time, so that elapsed seconds, and with them the
    /// rounding, come out the same on every run.
    /// </summary>
    private static readonly DateTime T0 = new(2026, 1, 1, 12, 0, 0);

    private static (UserData User, GalleryData Gallery) Unlocked(float para = 0.5f)
    {
        var user = FeatureWorld.Create(FeatureWorld.Galleries(FeatureWorld.Gallery(1, para)));
        Assert.True(user.UnLockGallery(1));
        var gallery = user.GetGallery(1)!;
        // Replaces the time stored so far, so that SetTime(T0 + n seconds) sees exactly n seconds
        // pass.
        gallery.SaveRealTime = T0;
        return (user, gallery);
    }

    [Fact]
    public void UnlockingOpensAtLevelZeroWithBasicSlotsAndChargesNothing()
    {
        var (user, gallery) = Unlocked();
        Assert.Equal(0, user.GetGalleryLevel(1));
        // Level 0 is the absence of an entry, which is why an unknown gallery such as 99 also
        // reads as level 0.
        Assert.False(user.GalleryLevelDic.ContainsKey(1));
        Assert.Equal(2, gallery.SavePaintingCount);
        Assert.Equal(0, gallery.RewardCount);
        Assert.Equal(60, gallery.CanGainRewardInterval);
        // UnLockGallery itself takes no money. The price is charged by BuyGalleryUnLock, tested
        // further down.
        Assert.Equal(1000, user.GetCurrencyValue(CurrencyType.Money));
        // The first upgrade costs the formula at level 1: floor(1 × 1000 / 2 + 1.15 × 1000).
        Assert.Equal(1650, user.GetGalleryUpgradeCost(1));

        Assert.False(user.UnLockGallery(1));
        Assert.False(user.UnLockGallery(99));
        Assert.False(user.IsToGalleryTitleRank(99));
        Assert.Null(user.GetGallery(99));
        Assert.Equal(0, user.GetGalleryLevel(99));
    }

    /// <summary>
    /// Each upgrade adds its share, and a slot comes when the sum reaches 1. With 0.4 that happens
    /// at upgrade 3 (1.2) and again at 6: the 0.2 left over is dropped, as carrying it would give
    /// the second slot at upgrade 5. Shares count for each call and not for each level, so with 0.5
    /// the fourth upgrade still adds a slot although the level has stopped at 3.
    /// </summary>
    [Theory]
    [InlineData(0.5f, new[] { 2, 3, 3, 4, 4, 4 })]
    [InlineData(0.4f, new[] { 2, 2, 3, 3, 3, 4 })]
    public void UpgradesAddSlotsByTheirShareUpToTheCap(float para, int[] slotsAfterEachUpgrade)
    {
        var (user, gallery) = Unlocked(para);
        var slots = new List<int>();
        for (var i = 0; i < slotsAfterEachUpgrade.Length; i++)
        {
            user.UpgradeGallery(1, 1);
            slots.Add(gallery.SavePaintingCount);
        }
        Assert.Equal(slotsAfterEachUpgrade, slots);
        // The level stops at MaxLevel 3 however often the gallery is upgraded.
        Assert.Equal(3, user.GetGalleryLevel(1));
    }

    [Fact]
    public void AccrualRoundsUnitsHalfToEvenAndKeepsTheRemainder()
    {
        var (_, gallery) = Unlocked();
        var calls = 0;
        // 90 / 60 = 1.5 rounds to 2 units, and the half unit paid in advance is owed as 90 - 120 =
        // -30 seconds. The next 90 seconds bring that to 60, which is one unit with nothing left
        // over. The callback runs once for each call, not once for each unit.
        gallery.SetTime(T0.AddSeconds(90), () => calls++);
        Assert.Equal((2, -30.0, 1), (gallery.RewardCount, gallery.RewardSliderValue, calls));
        gallery.SetTime(T0.AddSeconds(180), () => calls++);
        Assert.Equal((3, 0.0, 2), (gallery.RewardCount, gallery.RewardSliderValue, calls));
        Assert.True(gallery.CanGainReward);

        // Clears the count but leaves the clock at 180 seconds, so only the 150 seconds up to 330
        // are counted next.
        gallery.Reset();
        gallery.SetTime(T0.AddSeconds(330));
        // 2.5 intervals round to 2 units.
        Assert.Equal((2, 30.0), (gallery.RewardCount, gallery.RewardSliderValue));
    }

    [Fact]
    public void UnitsStopAtTheCapAndCollectingClearsIt()
    {
        var (user, gallery) = Unlocked();
        gallery.SetTime(T0.AddDays(30));
        Assert.Equal(GalleryData.MaxRewardCount, gallery.RewardCount);
        Assert.True(gallery.IsToMaxReward);

        // Collecting also drops the time carried over, so a long absence does not start filling
        // the next batch.
        user.GainGalleryReward(1);
        Assert.Equal((0, false, false, 0.0), (gallery.RewardCount, gallery.IsToMaxReward, gallery.CanGainReward, gallery.RewardSliderValue));
    }

    [Fact]
    public void ClockSetBackDelaysLaterUnitsButKeepsCountedOnes()
    {
        var (_, gallery) = Unlocked();
        gallery.SetTime(T0.AddSeconds(120));
        // Going back by 120 seconds is carried as a debt of -120. At 150 seconds the balance is
        // only 30, and 0.5 intervals round to 0, so the count stays at 2.
        gallery.SetTime(T0);
        Assert.Equal(2, gallery.RewardCount);
        Assert.Equal(-120, gallery.RewardSliderValue);
        gallery.SetTime(T0.AddSeconds(150));
        Assert.Equal(2, gallery.RewardCount);
    }

    [Fact]
    public void RewardSpeedStatisticScalesElapsedTime()
    {
        var (user, gallery) = Unlocked();
        // 80 seconds × (1 + 0.5) = 120, which is two intervals; without the bonus it would be one
        // unit.
        user.SetStatValue(StatType.GalleryGetRewardSpeed, 0.5f);
        gallery.SetTime(T0.AddSeconds(80));
        Assert.Equal(2, gallery.RewardCount);
    }

    [Fact]
    public void DamagedIntervalCountsNoUnitsAndDoesNotThrow()
    {
        var (_, gallery) = Unlocked();
        gallery.CanGainRewardInterval = 0;
        gallery.SetTime(T0.AddHours(1));
        Assert.Equal(0, gallery.RewardCount);
        // The clock moves on even though nothing was counted, so this hour is not paid later if
        // the interval becomes valid again.
        Assert.Equal(T0.AddHours(1), gallery.SaveRealTime);
    }

    [Fact]
    public void PayOutIsUnitsAtLevelPlusPaintingBonusFloored()
    {
        var (user, gallery) = Unlocked();
        FeatureWorld.AddFinishedPainting(user, "A", 500);
        FeatureWorld.AddFinishedPainting(user, "B", 275);
        gallery.Paintings.AddRange(new[] { "A", "B" });
        gallery.RewardCount = 3;
        // Level 0: floor(1000 / 10 × 1.1^-1) = 90 per unit; bonus (300/150 + 4) + (75/150 + 4) = 10.5.
        Assert.Equal(90, user.GetGalleryBaseReward(1));
        Assert.Equal(10.5f, user.GetGalleryPaintingBonus(1));
        // 3 × 90 + 10.5 = 280.5 money, and a tenth of that as title experience.
        Assert.Equal(new GalleryReward(280.5f, 28.05f), user.GetGalleryShowReward(1));

        var reward = user.GainGalleryReward(1);
        Assert.Equal(280.5f, reward.Money);
        // The returned reward keeps its fraction for display, while money and experience are
        // credited rounded down.
        Assert.Equal(1000 + 280, user.GetCurrencyValue(CurrencyType.Money));
        Assert.Equal(28, user.TitleExperience);
        Assert.Equal(0, gallery.RewardCount);
    }

    [Fact]
    public void TitleExperienceOfAPayOutStopsAt300()
    {
        var (user, gallery) = Unlocked();
        // 40 × 90 = 3600 money; a tenth would be 360 experience, which is cut to 300.
        gallery.RewardCount = 40;
        var reward = user.GainGalleryReward(1);
        Assert.Equal(3600, reward.Money);
        Assert.Equal(300, reward.TitleExperience);
    }

    [Fact]
    public void ShownRewardLeavesTheBonusOutUntilAUnitWaits()
    {
        var (user, gallery) = Unlocked();
        FeatureWorld.AddFinishedPainting(user, "A", 500);
        gallery.Paintings.Add("A");
        Assert.Equal(default, user.GetGalleryShowReward(1));
        Assert.Null(user.CollectGallery(1));
    }

    [Fact]
    public void UpgradeFromTheItemPaysTheBonusAloneThenChargesAndSaves()
    {
        var (user, gallery) = Unlocked();
        user.AddCurrency(CurrencyType.Money, 1000);
        FeatureWorld.AddFinishedPainting(user, "A", 500);
        gallery.Paintings.Add("A");
        var saves = 0;
        SavePoint.Connect(() => saves++);
        // With no unit waiting, the painting still pays (500 - 200) / 150 + 4 = 6 before the price
        // is taken. The whole purchase triggers a single save.
        var reward = user.BuyGalleryUpgrade(1);
        Assert.Equal(6f, reward!.Value.Money);
        Assert.Equal(2000 + 6 - 1650, user.GetCurrencyValue(CurrencyType.Money));
        Assert.Equal(1, user.GetGalleryLevel(1));
        Assert.Equal(1, saves);
        // Level 2 costs floor(2000 / 2 + 1.15^2 × 1000) = 2322, more than is left.
        Assert.False(user.CanUpgradeGalleryNow(1));
        Assert.Null(user.BuyGalleryUpgrade(1));
    }

    [Fact]
    public void UnlockFromTheItemNeedsRankAndPrice()
    {
        var locked = FeatureWorld.Gallery(2);
        locked.UnLockTitleRank = 2;
        var user = FeatureWorld.Create(FeatureWorld.Galleries(FeatureWorld.Gallery(1), locked));
        // The 1000 money would cover the price here, so it is the rank alone that refuses. After
        // gallery 1 has used up the money, rank 2 is reached and the price refuses instead.
        Assert.False(user.BuyGalleryUnLock(2));
        Assert.True(user.BuyGalleryUnLock(1));
        Assert.Equal(0, user.GetCurrencyValue(CurrencyType.Money));
        user.TitleRank.Modify(2);
        Assert.False(user.BuyGalleryUnLock(2));
    }

    [Fact]
    public void CollectAllFloorsEachGalleryAndReturnsUnflooredTotals()
    {
        var user = FeatureWorld.Create(FeatureWorld.Galleries(FeatureWorld.Gallery(1), FeatureWorld.Gallery(2)));
        user.UnLockGallery(1);
        user.UnLockGallery(2);
        foreach (var id in new[] { 1, 2 })
        {
            FeatureWorld.AddFinishedPainting(user, "P" + id, 275);
            user.GetGallery(id)!.Paintings.Add("P" + id);
            user.GetGallery(id)!.RewardCount = 1;
            // Set by hand because SetTime, which normally raises this flag, is not called here.
            user.GetGallery(id)!.CanGainReward = true;
        }
        var total = user.CollectAllGallery();
        // Each pays 90 + 4.5: the tips show 189, 188 is credited.
        Assert.Equal(189f, total.Money);
        // Rounding happens per gallery: floor(94.5) twice is 188, one less than the sum of the
        // unrounded rewards.
        Assert.Equal(1000 + 188, user.GetCurrencyValue(CurrencyType.Money));
        Assert.False(user.HasGalleryReward());
    }

    [Fact]
    public void PaintingsAreHungSwappedRemovedAndSold()
    {
        var (user, gallery) = Unlocked();
        foreach (var id in new[] { "A", "B", "C" }) FeatureWorld.AddFinishedPainting(user, id, 300);
        user.SetGalleryPainting(1, "", "A");
        user.SetGalleryPainting(1, "", "B");
        Assert.False(user.CanPutInGallery());
        Assert.Equal(new[] { "A", "B" }, gallery.Paintings);

        user.SetGalleryPainting(1, "A", "C");
        // C takes over A's position instead of going to the end, and A is released with gallery id
        // -1.
        Assert.Equal(new[] { "C", "B" }, gallery.Paintings);
        Assert.Equal((false, -1), (user.FinishPaintingDic["A"].IsInGallery, user.FinishPaintingDic["A"].GalleryId));
        Assert.Equal((true, 1), (user.FinishPaintingDic["C"].IsInGallery, user.FinishPaintingDic["C"].GalleryId));

        user.SetGalleryPainting(1, "C", "");
        Assert.Equal(new[] { "B" }, gallery.Paintings);
        Assert.False(user.FinishPaintingDic["C"].IsInGallery);

        user.SellGalleryPainting(1, "B");
        Assert.Empty(gallery.Paintings);
        Assert.False(user.IsPaintingFinish("B"));
        // Selling removes the painting from the player as well as from the wall and pays its price
        // of 300.
        Assert.Equal(1300, user.GetCurrencyValue(CurrencyType.Money));

        // An unknown gallery, an unknown painting and a painting that hangs nowhere are all
        // tolerated: nothing changes and nothing throws.
        Assert.False(user.SetGalleryPainting(2, "", "A"));
        user.PutInGallery("nope", 1);
        user.PutOutGallery("A");
        Assert.False(user.FinishPaintingDic["A"].IsInGallery);
    }
}
