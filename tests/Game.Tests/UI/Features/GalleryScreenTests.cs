/*
 * Checks the gallery window and its room dialog against the shipped design data. Each test gets
 * its own FeatureScene, puts the player's rank, money and galleries into a known state, opens the
 * window, finds controls through Item and Button and taps them by path. Results are read from both
 * the widgets and the user data, so a button that looks right but charges wrongly still fails.
 * After a change the window is refreshed either by RebuildItems or by stepping the host, and which
 * one is used is part of what is tested.
 */
using Brushwillow;
using Engine;

namespace Game.Tests.UI.Features;

public class GalleryScreenTests
{
    /// <summary>
    /// Relies on the list naming its children by gallery id. A missing item ends in a null
    /// reference at once, not in a later misleading assert.
    /// </summary>
    private static GalleryItem Item(GalleryWindow window, int id) =>
        window.ItemScrollRect!.Content!.Find(id.ToString())!.GameObject.GetComponent<GalleryItem>()!;

    /// <summary>
    /// The path is relative to the item, such as LockPanel/UnLockBtn, so the same path works for
    /// any gallery in the list.
    /// </summary>
    private static Button Button(GalleryItem item, string path) => item.Transform.Find(path)!.GameObject.GetComponent<Button>()!;

    /// <summary>
    /// Follows one gallery through its life: locked, opened at level 0, collecting, then level 1.
    /// The phases share one player and one window, so each starts from the balance the phase before
    /// has left.
    /// </summary>
    [Fact]
    public void Unlock_collect_and_upgrade_buttons_follow_rank_money_and_waiting_units()
    {
        using var scene = new FeatureScene();
        var user = scene.User;
        var window = scene.OpenWindow<GalleryWindow>();
        var item = Item(window, 1);
        var unlock = Button(item, "LockPanel/UnLockBtn");
        Assert.False(unlock.Interactable);
        scene.Shoot("gallery_window_locked");

        // Rank reached, money short: still locked; with the money the button opens the gallery and charges it.
        var cost = DesignData.Get<GalleryDatabase>().FindGallery(1)!.UnLockCost;
        // Spending the whole balance is how these tests reach exactly zero money, whatever a new
        // player starts with.
        user.Afford(CurrencyType.Money, user.GetCurrencyValue(CurrencyType.Money));
        user.TitleRank.Modify(2);
        // Makes the window read the changed user data at once. The button fetched earlier is still
        // asserted on afterwards, so the test depends on the item being refreshed in place and not
        // replaced.
        window.RebuildItems();
        Assert.False(unlock.Interactable);
        user.AddCurrency(CurrencyType.Money, cost + 2000);
        // The balance was emptied above, so this is cost + 2000, and exactly 2000 must remain
        // after the purchase.
        var before = user.GetCurrency(CurrencyType.Money).Value;
        window.RebuildItems();
        Assert.True(unlock.Interactable);
        scene.Host.Tap(unlock.Transform.GetPath());
        Assert.True(user.IsGalleryUnLock(1));
        Assert.Equal(before - cost, user.GetCurrency(CurrencyType.Money).Value);
        Assert.True(item.UnLockPanel!.ActiveSelf);
        Assert.False(item.LockPanel!.ActiveSelf);
        // Opened, not yet upgraded: the name carries level 0.
        Assert.Equal("街角小画廊 Lv.0", item.GalleryName!.Value);

        var gain = Button(item, "UnLockPanel/GainBtn");
        var upgrade = Button(item, "UnLockPanel/UpgradeBtn");
        // What is left would buy a first upgrade: spend it so the button has to close.
        user.Afford(CurrencyType.Money, user.GetCurrencyValue(CurrencyType.Money));
        window.RebuildItems();
        scene.Host.Step(3);
        Assert.False(gain.Interactable);
        Assert.False(upgrade.Interactable);
        // Gallery 1 is the only one opened, so with nothing waiting there the collect-all button
        // has nothing to offer either.
        Assert.False(window.GetAllBtn!.Interactable);

        // Two units accrue while the window is open: collect pays them and the button closes again.
        var gallery = user.GetGallery(1)!;
        // Waiting units are counted in real time. With an interval of 60 seconds this sets the
        // saved time 121 seconds back: two full units, plus one second so that the count does not
        // sit on the boundary.
        gallery.SaveRealTime = DateTime.Now.AddSeconds(-2 * gallery.CanGainRewardInterval - 1);
        scene.Host.Step(3);
        Assert.True(gain.Interactable);
        Assert.True(window.GetAllBtn!.Interactable);
        // Worked out before the tap, because collecting resets what is waiting. Only whole coins
        // are paid: a shown reward of 12.7 would add 12.
        var expected = user.GetCurrency(CurrencyType.Money).Value + Math.Floor(user.GetGalleryShowReward(1).Money);
        Assert.NotEqual("0", item.Transform.Find("UnLockPanel/RewardMoneyValue")!.GameObject.GetComponent<Text>()!.Value);
        scene.Shoot("gallery_window");
        scene.Host.Tap(gain.Transform.GetPath());
        Assert.Equal(expected, user.GetCurrency(CurrencyType.Money).Value);
        // The collected units are gone, and too little real time passes in three frames for a new
        // one, so the button has to close.
        scene.Host.Step(3);
        Assert.False(gain.Interactable);

        user.AddCurrency(CurrencyType.Money, 1e6);
        window.RebuildItems();
        Assert.True(upgrade.Interactable);
        scene.Host.Tap(upgrade.Transform.GetPath());
        Assert.Equal(1, user.GetGalleryLevel(1));
        Assert.Equal("街角小画廊 Lv.1", item.GalleryName!.Value);
    }

    /// <summary>
    /// The row with both conditions missing fixes the order of the checks: the toast must name the
    /// rank, not the money.
    /// </summary>
    [Theory]
    // The rank comes first: money alone would not open the gallery.
    [InlineData(false, true, "称号不足")]
    [InlineData(false, false, "称号不足")]
    [InlineData(true, false, "金币不足")]
    public void A_tap_on_an_unlock_out_of_reach_says_why_and_unlocks_nothing(bool rankMet, bool moneyMet, string reason)
    {
        using var scene = new FeatureScene();
        // Built before the tap, so that the message has a place to go and its list can be read
        // back.
        var toast = MessageBoxScene.Build();
        var user = scene.User;
        var cost = DesignData.Get<GalleryDatabase>().FindGallery(1)!.UnLockCost;
        // Tests the edge: exactly the price counts as enough, one coin less does not.
        var money = moneyMet ? cost : cost - 1;
        user.Afford(CurrencyType.Money, user.GetCurrencyValue(CurrencyType.Money));
        user.AddCurrency(CurrencyType.Money, money);
        // Rank 2 meets the requirement of gallery 1 and rank 1 is just below it.
        user.TitleRank.Modify(rankMet ? 2 : 1);
        var window = scene.OpenWindow<GalleryWindow>();
        var unlock = Button(Item(window, 1), "LockPanel/UnLockBtn");
        Assert.False(unlock.Interactable);

        // The button is not interactable, yet a tap on it must still be answered with a reason.
        scene.Host.Tap(unlock.Transform.GetPath());
        // Compares the whole list, so a second toast or a repeated one fails as well as a wrong
        // text.
        Assert.Equal(new[] { reason }, toast.m_ToastDataList.Select(t => t.Value));
        Assert.Equal(money, user.GetCurrencyValue(CurrencyType.Money));
        Assert.False(user.IsGalleryUnLock(1));
        // When the rank was met the refusal can only have been about money, so that flag is enough
        // to name the picture.
        scene.Shoot("gallery_unlock_refused_" + (rankMet ? "money" : "rank"), 0.2);
    }

    [Theory]
    [InlineData(false, "金币不足")]
    [InlineData(true, "已满级")]
    public void A_tap_on_an_upgrade_out_of_reach_says_why_and_upgrades_nothing(bool atMaxLevel, string reason)
    {
        using var scene = new FeatureScene();
        var toast = MessageBoxScene.Build();
        var user = scene.User;
        user.TitleRank.Modify(2);
        user.AddCurrency(CurrencyType.Money, 2000);
        // Rank and money are raised first because the purchase needs both.
        user.BuyGalleryUnLock(1);
        // Leaves a single reason per row: either the level is raised straight to the maximum, or
        // the gallery stays at level 0 and the balance is emptied.
        if (atMaxLevel) user.UpgradeGallery(1, DesignData.Get<GalleryDatabase>().FindGallery(1)!.MaxLevel);
        else user.Afford(CurrencyType.Money, user.GetCurrencyValue(CurrencyType.Money));
        // Taken after the set-up and compared as a pair at the end, so neither a charge nor a
        // level change can slip through.
        var money = user.GetCurrencyValue(CurrencyType.Money);
        var level = user.GetGalleryLevel(1);
        var window = scene.OpenWindow<GalleryWindow>();
        var upgrade = Button(Item(window, 1), "UnLockPanel/UpgradeBtn");
        Assert.False(upgrade.Interactable);
        // A coin beside "Max" would ask for a price there is none of.
        Assert.Equal(!atMaxLevel, upgrade.Transform.Find("UpgradeCostIcon")!.GameObject.ActiveSelf);

        scene.Host.Tap(upgrade.Transform.GetPath());
        Assert.Equal(new[] { reason }, toast.m_ToastDataList.Select(t => t.Value));
        Assert.Equal((money, level), (user.GetCurrencyValue(CurrencyType.Money), user.GetGalleryLevel(1)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_upgrade_buttons_words_and_price_read_on_their_gold_whether_it_can_be_pressed_or_not(bool affordable)
    {
        using var scene = new FeatureScene();
        var user = scene.User;
        user.TitleRank.Modify(2);
        user.AddCurrency(CurrencyType.Money, 2000);
        user.BuyGalleryUnLock(1);
        // Starts from zero in both rows, so only the added million decides whether the upgrade can
        // be paid.
        user.Afford(CurrencyType.Money, user.GetCurrencyValue(CurrencyType.Money));
        if (affordable) user.AddCurrency(CurrencyType.Money, 1e6);
        var window = scene.OpenWindow<GalleryWindow>();
        var upgrade = Button(Item(window, 1), "UnLockPanel/UpgradeBtn");
        scene.Host.Step(2);
        // Confirms that the wanted state is on screen before measuring; otherwise both rows could
        // measure the same look and still pass.
        Assert.Equal(affordable, upgrade.Interactable);
        foreach (var name in new[] { "Text", "UpgradeCost" })
        {
            var label = upgrade.Transform.Find(name)!.GameObject.GetComponent<Text>()!;
            // Measures the label against what the host has drawn behind it, so the frames stepped
            // above are needed first. The failure message carries the text and the ratio.
            var ratio = TextContrast.Behind(scene.Host, label);
            Assert.True(ratio >= TextContrast.Readable, label.Value + " " + ratio.ToString("0.00"));
        }
    }

    [Fact]
    public void The_window_title_and_the_gallery_names_read_on_their_plates()
    {
        using var scene = new FeatureScene();
        var user = scene.User;
        user.TitleRank.Modify(2);
        user.AddCurrency(CurrencyType.Money, 2000);
        user.BuyGalleryUnLock(1);
        var window = scene.OpenWindow<GalleryWindow>();
        scene.Host.Step(2);
        // Covers the title and both kinds of card: gallery 1 has been bought, while gallery 2 is
        // still locked and shows its name in another label.
        var labels = new[]
        {
            window.Transform.Find("Page/Title")!.GameObject.GetComponent<Text>()!,
            Item(window, 1).GalleryName!,
            Item(window, 2).LockPanel!.Transform.Find("LockedName")!.GameObject.GetComponent<Text>()!,
        };
        foreach (var label in labels)
        {
            // The size is checked first because the threshold below is the one for large writing
            // and would not apply to smaller text.
            Assert.True(label.FontSize >= 24, label.Value + " is not large writing");
            var ratio = TextContrast.Behind(scene.Host, label);
            Assert.True(ratio >= TextContrast.ReadableLarge, label.Value + " " + ratio.ToString("0.00"));
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_locked_gallerys_requirements_read_on_its_card_met_or_not(bool met)
    {
        using var scene = new FeatureScene();
        var user = scene.User;
        var gallery = DesignData.Get<GalleryDatabase>().FindGallery(1)!;
        user.Afford(CurrencyType.Money, user.GetCurrencyValue(CurrencyType.Money));
        if (met) user.AddCurrency(CurrencyType.Money, gallery.UnLockCost);
        // The met row stands exactly on the requirement. The other is one rank below it with no
        // money, so both labels must show as missing.
        user.TitleRank.Modify(met ? gallery.UnLockTitleRank : gallery.UnLockTitleRank - 1);
        var window = scene.OpenWindow<GalleryWindow>();
        scene.Host.Step(2);
        foreach (var name in new[] { "TitleRank", "Cost" })
        {
            var label = Item(window, 1).LockPanel!.Transform.Find(name)!.GameObject.GetComponent<Text>()!;
            // The colour proves which state the label is in, so that the contrast is measured for
            // the right one of the two.
            Assert.Equal(met ? FeatureUi.RequirementMet : FeatureUi.RequirementMissing, label.Color);
            var ratio = TextContrast.Behind(scene.Host, label);
            Assert.True(ratio >= TextContrast.Readable, label.Value + " " + ratio.ToString("0.00"));
        }
    }

    /// <summary>
    /// Unlike the first test this never calls RebuildItems: the open window has to notice the
    /// changed balance by itself within three frames.
    /// </summary>
    [Fact]
    public void Unlock_and_upgrade_buttons_follow_money_earned_or_spent_while_the_window_stays_open()
    {
        using var scene = new FeatureScene();
        var user = scene.User;
        user.Afford(CurrencyType.Money, user.GetCurrencyValue(CurrencyType.Money));
        // With the rank already met, money is the one thing that keeps the button closed.
        user.TitleRank.Modify(2);
        var window = scene.OpenWindow<GalleryWindow>();
        var unlock = Button(Item(window, 1), "LockPanel/UnLockBtn");
        Assert.False(unlock.Interactable);

        // No rebuild in between: the money arrives from elsewhere (a sale, a collection).
        user.AddCurrency(CurrencyType.Money, 2000);
        scene.Host.Step(3);
        Assert.True(unlock.Interactable);
        scene.Host.Tap(unlock.Transform.GetPath());

        var upgrade = Button(Item(window, 1), "UnLockPanel/UpgradeBtn");
        user.AddCurrency(CurrencyType.Money, 1e6);
        scene.Host.Step(3);
        Assert.True(upgrade.Interactable);
        // Takes the money away again, since a button that only ever opens would pass the checks so
        // far.
        user.Afford(CurrencyType.Money, user.GetCurrencyValue(CurrencyType.Money));
        scene.Host.Step(3);
        Assert.False(upgrade.Interactable);
    }

    [Fact]
    public void The_rooms_dialog_hangs_and_sells_paintings_and_closing_it_resumes_time_and_counts_them()
    {
        using var scene = new FeatureScene();
        var user = scene.User;
        user.TitleRank.Modify(2);
        user.AddCurrency(CurrencyType.Money, 2000);
        user.BuyGalleryUnLock(1);
        // Written straight into the finished paintings. The prices differ, 800 and 500, so the
        // sale further down shows which of the two was sold.
        user.FinishPaintingDic["Fresh_Animals_1_1"] = new PaintingData { Name = "小猫", StyleId = 1, ContentId = 1, Size = 3, PaintingPrince = 800 };
        user.FinishPaintingDic["Fresh_Flowers_1_2"] = new PaintingData { Name = "花", StyleId = 1, ContentId = 2, Size = 3, PaintingPrince = 500 };
        var window = scene.OpenWindow<GalleryWindow>();
        scene.Host.Tap(Item(window, 1).OpenChildBtn!.Transform.GetPath());
        scene.Host.Step(3);
        // The world clock stands still while the room dialog is open; the end of the test checks
        // that closing it restores the speed to 1.
        Assert.Equal(0f, user.GameWorldTime.WorldTimeSpeed);
        var dialog = Engine.Scene.Current.Find("UI/DialogRoot/GalleryChildDialog")!.GetComponent<GalleryChildDialog>()!;
        var slots = dialog.ItemScrollRect!.Content!.Children.Select(c => c.GameObject.GetComponent<GalleryPaintingItem>()!).ToList();
        Assert.Equal(2, slots.Count);

        // The picker's answers: hang one, then the other in the next empty place.
        slots[0].SetSelectPaintingData("Fresh_Animals_1_1");
        slots[1].SetSelectPaintingData("Fresh_Flowers_1_2");
        Assert.Equal(new[] { "Fresh_Animals_1_1", "Fresh_Flowers_1_2" }, user.GetGallery(1)!.Paintings);
        Assert.True(slots[0].PaintingShow!.ActiveSelf);
        Assert.False(slots[0].AddBtn!.GameObject.ActiveSelf);
        // The base is paid per reward unit: the caption says how often one comes.
        Assert.Equal("每60秒收益", dialog.MoneyBaseCaption!.Value);
        scene.Shoot("gallery_child");

        var money = user.GetCurrency(CurrencyType.Money).Value;
        scene.Host.Tap(slots[0].SellBtn!.Transform.GetPath());
        Assert.Equal(money + 800, user.GetCurrency(CurrencyType.Money).Value);
        // Selling the first painting closes the gap: the second moves up into slot 0 and slot 1
        // becomes empty. Code that keeps a slot index across a sale would point at the wrong
        // painting.
        Assert.Equal(new[] { "Fresh_Flowers_1_2" }, user.GetGallery(1)!.Paintings);
        Assert.Equal("Fresh_Flowers_1_2", slots[0].PaintingId);
        Assert.False(slots[1].PaintingShow!.ActiveSelf);

        scene.Host.Tap(dialog.CloseBtn!.Transform.GetPath());
        scene.Host.Step(2);
        Assert.Equal(1f, user.GameWorldTime.WorldTimeSpeed);
        // One painting is left in two places, and the card behind the dialog must show that
        // without being reopened.
        Assert.Equal("1 / 2", Item(window, 1).GalleryIcon!.Transform.Find("SaveCount")!.GameObject.GetComponent<Text>()!.Value);
    }
}
