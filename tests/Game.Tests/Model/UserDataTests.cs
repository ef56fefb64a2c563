/*
 * Checks UserData as a whole: a new player's starting state, the shared instance, currencies,
 * guide steps and the collecting of painted pixels. Players come from ModelFixture.NewPlayer, and
 * UserData.Load and UserData.Dispose set and clear the static instance. PixelCollection.GetPixel
 * moves the accumulated pixels into the spendable balance or discards them, and restarts the
 * painting.
 */
using Brushwillow;

namespace Game.Tests.Model;

public class UserDataTests
{
    [Fact]
    public void A_new_player_owns_what_rank_one_and_size_one_allow()
    {
        var u = ModelFixture.NewPlayer();
        Assert.Equal(1000, u.GetCurrencyValue(CurrencyType.Money));
        foreach (var type in new[] { CurrencyType.Pixel, CurrencyType.AccumulationPixel, CurrencyType.Diamond, CurrencyType.SkillPoint })
            Assert.Equal(0, u.GetCurrencyValue(type));
        Assert.All(Enum.GetValues<CurrencyType>(), t => Assert.Equal(2147483647d, u.GetCurrencyMaxValue(t)));
        Assert.Equal((1, 0, 100), (u.TitleRank.Value, u.TitleExperience, u.TitleExperienceLimit));
        Assert.Equal(new[] { 1 }, u.UnlockToolBoxUpgradeList);
        Assert.Equal(new[] { 1 }, u.UnLockArtStyleList);
        Assert.Equal(new[] { 101 }, u.UnLockArtContentList);
        Assert.Equal(new[] { 5 }, u.UnLockSizeList);
        Assert.Equal((0, 1, 0, 101, 5), (u.NewDrawData.StyleData.Index, u.NewDrawData.StyleData.Id, u.NewDrawData.ContentData.Index, u.NewDrawData.ContentData.Id, u.NewDrawData.CurrentSelectSize));
        Assert.True(u.IsFirstNewPainting);
        Assert.Equal("玩家", u.PlayerName.Value);
        Assert.Contains(u.PlayerHeadId.Value, u.UnLockHeadIdList);
        Assert.Equal(8, u.UnLockHeadIdList.Count);
        // 36 lower-case characters is the length of a GUID written with hyphens.
        Assert.Equal(36, u.PlayerId.Length);
        Assert.Equal(u.PlayerId.ToLowerInvariant(), u.PlayerId);
        // No painting has been chosen yet, so the painting id must not count as valid.
        Assert.False(u.UserDrawPaintingData.CheckIdIsNormal());
    }

    [Fact]
    public void Load_replaces_the_instance_and_null_changes_nothing()
    {
        var u = ModelFixture.NewPlayer();
        UserData.Load(null);
        Assert.Same(u, UserData.Instance);
        // Dispose only drops the shared reference here; the object stays usable and can be loaded
        // again.
        UserData.Dispose();
        Assert.False(UserData.HasInstance());
        UserData.Load(u);
        Assert.Same(u, UserData.Instance);
    }

    [Fact]
    public void Currency_operations_and_an_invalid_type()
    {
        var u = ModelFixture.NewPlayer();
        var changes = new List<double>();
        u.SetCurrencyValueChangedAction(CurrencyType.Money, changes.Add);
        // Setting above the limit stores 2147483647 and still notifies, with a change of 0.
        u.SetCurrencyValue(CurrencyType.Money, 3e9f);
        Assert.Equal(2147483647d, u.GetCurrencyValue(CurrencyType.Money));
        // Afford does not refuse an amount above the balance: it ends at 0 and reports the full
        // -3e9. Callers that care must ask CanAfford first.
        u.Afford(CurrencyType.Money, 3e9);
        Assert.Equal(0, u.GetCurrencyValue(CurrencyType.Money));
        Assert.Equal(new[] { 0d, -3e9 }, changes);
        Assert.False(u.CanAfford(CurrencyType.Money, 1));
        // An undefined currency must throw rather than fall back to some other balance.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => u.GetCurrency((CurrencyType)9));
        Assert.Equal("currencyType", e.ParamName);
    }

    [Fact]
    public void Guide_steps_are_kept_once_and_portraits_resolve_by_id()
    {
        var u = ModelFixture.NewPlayer();
        u.UseGuide(GuideStyle.Main);
        u.UseGuide(GuideStyle.Main);
        Assert.Equal(new[] { GuideStyle.Main }, u.GuideStyleList);
        Assert.Equal("Head_3", u.GetHead(3));
        // An unknown portrait id gives null, so callers need to handle it.
        Assert.Null(u.GetHead(999));
    }

    [Fact]
    public void Collecting_pays_the_bonuses_rounded_up_and_restarts_the_painting()
    {
        var u = ModelFixture.NewPlayer();
        u.UserDrawPaintingData.PaintingSize.Modify(3);
        u.AddCurrency(CurrencyType.AccumulationPixel, 1000);
        u.SetStatValue(StatType.UpAllGetPixel, 0.5f);
        u.SetStatValue(StatType.SkillExtraAddPixel, 0.2f);
        // 1.5 × 1.2 is just above 1.8 in single precision, and the ceiling pays one more.
        Assert.Equal(1801, PixelCollection.GetPixel(u, isGetPixel: true));
        Assert.Equal(0, u.m_AccumulationPixel.Value);
        Assert.Equal(1, u.UserDrawPaintingData.PaintingSize.Value);

        u.AddCurrency(CurrencyType.AccumulationPixel, 50);
        u.CheckNewToolsCanUnLockScale.Modify(0);
        // Without payment the 50 pixels are lost: the result is 0 and the balance stays at 1801.
        // The scale that waiting tools had set to 0 is back at 1, so painting can go on.
        Assert.Equal(0, PixelCollection.GetPixel(u, isGetPixel: false));
        Assert.Equal((1801d, 0d, 1f), (u.m_Pixel.Value, u.m_AccumulationPixel.Value, u.CheckNewToolsCanUnLockScale.Value));
    }
}
