/*
 * Checks the dialog that pays out what galleries earned while the player was away. Waiting
 * prepares a gallery with unpaid units, and the tests then follow them through the totals, the
 * payment and the reset. A payment must clear the gallery's units, while closing the dialog must
 * keep them.
 */
using Brushwillow;
using Engine;

namespace Game.Tests.UI.Paint;

public class OfflineRevenueDialogTests
{
    /// <summary>Unlocks gallery 1 with <paramref name="units"/> waiting; its base pay at level 0 comes from the design data.</summary>
    private static GalleryData Waiting(UserData u, int units)
    {
        u.TitleRank.Modify(2);
        u.UnLockGallery(1);
        var gallery = u.GetGallery(1)!;
        // The count and the flag are set together to stay consistent; with 0 units the flag is
        // false and nothing can be collected.
        gallery.RewardCount = units;
        gallery.CanGainReward = units > 0;
        return gallery;
    }

    [Fact]
    public void Totals_floor_each_gallery_and_cap_title_experience_at_300()
    {
        using var scene = new PaintScene();
        var u = scene.Player;
        Waiting(u, 3);
        // Experience is a tenth of the money, capped and then floored. An m of 1234.5 would give
        // 1234 money and 123 experience, and an m of 5000 would give 300 experience, not 500.
        var m = u.GetGalleryBaseReward(1) * 3;
        var (money, experience) = OfflineRevenueDialog.GetOfflineRevenue(u);
        Assert.Equal(MathF.Floor(m), money);
        Assert.Equal(MathF.Floor(MathF.Min(m / 10, 300)), experience);
    }

    [Fact]
    public void Taking_pays_once_resets_the_galleries_and_saves()
    {
        using var scene = new PaintScene();
        var u = scene.Player;
        var gallery = Waiting(u, 2);
        var dialog = scene.Open<OfflineRevenueDialog>();
        // Balance and save count are read after opening, so the differences below belong to the
        // tap alone.
        var money = u.GetCurrencyValue(CurrencyType.Money);
        var saves = scene.Saves;
        Assert.Equal(Utility.Math.GetDoubleString(dialog.AllMoney), dialog.Money.Value);

        scene.Tap(dialog, "Panel/GetBtn");
        Assert.Equal(money + dialog.AllMoney, u.GetCurrencyValue(CurrencyType.Money));
        Assert.False(gallery.CanGainReward);
        Assert.Equal(0, gallery.RewardCount);
        Assert.Equal(saves + 1, scene.Saves);
    }

    [Fact]
    public void Closing_leaves_the_units_waiting_and_the_video_reward_pays_double()
    {
        using var scene = new PaintScene();
        var u = scene.Player;
        var gallery = Waiting(u, 2);
        var dialog = scene.Open<OfflineRevenueDialog>();
        // The totals are copied before the dialog closes, because the static reward method takes
        // them as arguments and needs no open dialog.
        var (total, experience) = (dialog.AllMoney, dialog.AllTitleRankEx);
        scene.Tap(dialog, "Panel/CloseBtn");
        Assert.True(gallery.CanGainReward);

        var money = u.GetCurrencyValue(CurrencyType.Money);
        OfflineRevenueDialog.OnAdvertisementReward(total, experience);
        Assert.Equal(money + total * 2, u.GetCurrencyValue(CurrencyType.Money));
        Assert.False(gallery.CanGainReward);
    }

    [Fact]
    public void No_gallery_with_units_means_no_dialog()
    {
        using var scene = new PaintScene();
        var u = scene.Player;
        Waiting(u, 0);
        Assert.False(OfflineRevenueDialog.HasOfflineRevenue(u, u.GetGallery(1)!.SaveRealTime));
    }

    [Fact]
    public void The_amounts_end_as_far_from_the_cards_right_edge_as_the_icons_start_from_its_left()
    {
        using var scene = new PaintScene();
        var dialog = scene.Open<OfflineRevenueDialog>();
        // A fixed text keeps the measured width independent of the design data.
        dialog.Money.Value = "9.91K";
        scene.Tick(2);
        LayoutSystem.Run(Scene.Current);
        var card = dialog.Transform.Find("Panel/Rewards")!.WorldRect;
        var icon = dialog.Transform.Find("Panel/Rewards/MoneyIcon")!.WorldRect;
        var bounds = dialog.Money.TextBounds;
        // The right end of the drawn text is measured, not of its box, which may be wider.
        var textRight = dialog.Money.Transform.TransformPoint(new System.Numerics.Vector3(bounds.XMax, 0f, 0f)).X;
        Assert.Equal(icon.XMin - card.XMin, card.XMax - textRight, 3f);
    }
}
