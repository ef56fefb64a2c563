/*
 * Runs one player action per theory case and checks that its result can be loaded from disk
 * straight afterwards. The constructor connects the save point to a store in a temporary
 * directory, and no helper saves by hand, so the write has to come from the game code behind the
 * action. Each helper prepares the player, performs its action and returns a check. The theory
 * then loads the file through a second store and hands the loaded UserData to that check, which
 * compares it with values captured while the action ran.
 */
using Brushwillow;
using QuorvelFramework.Runtime;
using QuorvelFramework.Runtime.Nrbf;

namespace Game.Tests.UI.Paint;

/// <summary>
/// Every action that changes the player is in the save file the moment it is done: a process
/// killed right after it finds the change on disk (a save that has returned survives a kill, which
/// the save store's own crash test shows).
/// </summary>
public sealed class ActionSaveTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so no case can find a file that
    /// another one saved.
    /// </summary>
    private readonly string m_Directory = Directory.CreateTempSubdirectory("brushwillow-actions-").FullName + Path.DirectorySeparatorChar;
    private readonly PaintScene m_Scene = new();

    public ActionSaveTests()
    {
        var store = new BinarySaveStore(m_Directory, SaveTypeTable.Game);
        // UserData.Instance is read inside the lambda, at each save, so the player current at that
        // moment is written and not the one present when the save point was connected.
        SavePoint.Connect(() => store.BinarySave("UserData", UserData.Instance));
    }

    public void Dispose()
    {
        m_Scene.Dispose();
        Directory.Delete(m_Directory, recursive: true);
    }

    /// <summary>What a freshly started process would load.</summary>
    private UserData? OnDisk() => new BinarySaveStore(m_Directory, SaveTypeTable.Game).BinaryLoad<UserData>("UserData", null);

    /// <summary>
    /// Each name must match an arm of the switch in the theory: a name without an arm ends in the
    /// ArgumentException, and an arm whose name is missing here is not run.
    /// </summary>
    public static TheoryData<string> Actions =>
    [
        "rename", "new portrait", "create player", "shop video diamonds", "new painting",
        "gallery unlock", "hang a painting", "sell a hung painting", "competition reward",
        "sell from the profile", "advertisement reward", "skill tree point",
    ];

    [Theory]
    [MemberData(nameof(Actions))]
    public void The_change_is_on_disk_right_after_the_action(string action)
    {
        var u = m_Scene.Player;
        // Evaluating the switch already performs the action; the delegate it yields holds just the
        // check, which has to wait for the loaded data.
        Action<UserData> expect = action switch
        {
            "rename" => Rename(),
            "new portrait" => NewPortrait(u),
            "create player" => CreatePlayer(),
            "shop video diamonds" => Do(() => u.GetShopDiamondReward(), saved => Assert.Equal(AdsData.DiamondReward, saved.GetCurrencyValue(CurrencyType.Diamond))),
            "new painting" => NewPainting(u),
            "gallery unlock" => UnlockGallery(u),
            "hang a painting" => HangPainting(u),
            "sell a hung painting" => SellHungPainting(u),
            "competition reward" => Do(() => u.TakeMatchReward(new MatchResult(MatchRewardStyle.First, 1, 500, 0)),
                saved => Assert.Equal(1500, saved.GetCurrencyValue(CurrencyType.Money))),
            "sell from the profile" => SellFromProfile(u),
            "advertisement reward" => AdvertisementReward(u),
            "skill tree point" => UseSkillTreePoint(u),
            _ => throw new ArgumentException(action),
        };

        // Nothing may save between the action and this load, or the test would pass for an action
        // that does not save itself.
        var saved = OnDisk();
        Assert.NotNull(saved);
        expect(saved);
    }

    /// <summary>
    /// Suits actions that are one call with an expectation known beforehand. Only act runs here.
    /// The competition case expects 1500 because the player starts with 1000 money and the match
    /// pays 500.
    /// </summary>
    private static Action<UserData> Do(Action act, Action<UserData> expect)
    {
        act();
        return expect;
    }

    private Action<UserData> Rename()
    {
        var dialog = m_Scene.Open<ChangePlayerInfoDialog>();
        dialog.PlayerInput.Text = "柳下画师";
        m_Scene.Tap(dialog, "Panel/SaveBtn");
        return saved => Assert.Equal("柳下画师", saved.PlayerName.Value);
    }

    private Action<UserData> NewPortrait(UserData u)
    {
        // The id must differ from the current one, otherwise a save that missed the change would
        // still pass. First throws if the player has no second portrait unlocked.
        var other = u.UnLockHeadIdList.First(id => id != u.PlayerHeadId.Value);
        var dialog = m_Scene.Open<ChangePlayerInfoDialog>();
        // The selection is static and is set once the dialog is open, so nothing done while
        // opening can replace it before the tap.
        ChangePlayerInfoDialog.SelectHeadId = other;
        m_Scene.Tap(dialog, "Panel/SaveBtn");
        return saved => Assert.Equal(other, saved.PlayerHeadId.Value);
    }

    private Action<UserData> CreatePlayer()
    {
        // The callback marks a guide as used, and the check wants both the name and the guide on
        // disk. A save made before the callback, with none after it, would fail.
        var dialog = m_Scene.Open<CreatePlayerDialog>(null, d => d.CallBack = () => UserData.Instance.UseGuide(GuideStyle.NewPainting));
        dialog.PlayerInput.Text = "新画师";
        m_Scene.Tap(dialog, "Panel/EnterBtn");
        return saved =>
        {
            Assert.Equal("新画师", saved.PlayerName.Value);
            Assert.True(saved.IsGuideUsed(GuideStyle.NewPainting));
        };
    }

    private Action<UserData> NewPainting(UserData u)
    {
        // A first painting is free, so the flag is cleared to make this one cost money. The scale
        // goes to 0 so that the 1 expected later can only come from the start of the painting.
        u.IsFirstNewPainting = false;
        u.FinishChangePaintingIdScale.Modify(0);
        var dialog = m_Scene.Open<NewPaintingDialog>();
        var cost = dialog.GetNewCost();
        Assert.True(cost > 0);
        m_Scene.Tap(dialog, "Panel/EnterBtn");
        // The id is picked during the tap, so it can be read only now, while the cost had to be
        // read before the dialog closed.
        var id = u.UserDrawPaintingData.PaintingId.Value;
        Assert.NotEmpty(id);
        return saved =>
        {
            Assert.Equal(id, saved.UserDrawPaintingData.PaintingId.Value);
            Assert.Equal(1000 - cost, saved.GetCurrencyValue(CurrencyType.Money));
            Assert.Equal(1, saved.FinishChangePaintingIdScale.Value);
        };
    }

    /// <summary>Makes the first gallery affordable and within the title rank.</summary>
    private static GalleryConfig FirstGallery(UserData u)
    {
        var config = DesignData.Get<GalleryDatabase>().GalleryConfigs[0];
        // Max keeps a rank that is already higher. Adding the whole unlock cost makes the purchase
        // affordable whatever the balance was.
        u.TitleRank.Modify(Math.Max(u.TitleRank.Value, config.UnLockTitleRank));
        u.AddCurrency(config.CostCurrencyType, config.UnLockCost);
        return config;
    }

    private static Action<UserData> UnlockGallery(UserData u)
    {
        var config = FirstGallery(u);
        var balance = u.GetCurrencyValue(config.CostCurrencyType);
        Assert.True(u.BuyGalleryUnLock(config.Id));
        return saved =>
        {
            Assert.True(saved.IsGalleryUnLock(config.Id));
            Assert.Equal(balance - config.UnLockCost, saved.GetCurrencyValue(config.CostCurrencyType));
        };
    }

    /// <summary>
    /// Puts a finished painting in the library and buys the gallery to hang it in. Call
    /// FirstGallery before it, since the purchase is asserted and needs the rank and the money.
    /// </summary>
    private static string KeptPainting(UserData u, int galleryId)
    {
        const string id = "Fresh_Animals_0_3";
        u.FinishPainting(id, "", 5);
        Assert.True(u.BuyGalleryUnLock(galleryId));
        return id;
    }

    private static Action<UserData> HangPainting(UserData u)
    {
        var gallery = FirstGallery(u).Id;
        var id = KeptPainting(u, gallery);
        Assert.True(u.SetGalleryPainting(gallery, string.Empty, id));
        return saved =>
        {
            Assert.Equal([id], saved.GetGallery(gallery)!.Paintings);
            Assert.True(saved.FinishPaintingDic[id].IsInGallery);
        };
    }

    private static Action<UserData> SellHungPainting(UserData u)
    {
        var gallery = FirstGallery(u).Id;
        var id = KeptPainting(u, gallery);
        u.SetGalleryPainting(gallery, string.Empty, id);
        // Read after the gallery was paid for, so a higher balance on disk can come only from the
        // sale.
        var money = u.GetCurrencyValue(CurrencyType.Money);
        u.SellGalleryPainting(gallery, id);
        return saved =>
        {
            Assert.Empty(saved.GetGallery(gallery)!.Paintings);
            Assert.False(saved.FinishPaintingDic.ContainsKey(id));
            Assert.True(saved.GetCurrencyValue(CurrencyType.Money) > money);
        };
    }

    private Action<UserData> SellFromProfile(UserData u)
    {
        const string id = "Fresh_Animals_0_4";
        u.FinishPainting(id, "", 5);
        var data = new PlayerShowPaintingData { PlayerFinishDrawData = PlayerFinishDrawData.Of(u, id) };
        var dialog = m_Scene.Open<PlayerInfoShowPaintingDialog>(data);
        m_Scene.Tap(dialog, "Panel/SellBtn");
        return saved => Assert.False(saved.FinishPaintingDic.ContainsKey(id));
    }

    private static Action<UserData> AdvertisementReward(UserData u)
    {
        // The amount paid is the 2500 passed with the offer, so the starting 1000 becomes 3500.
        var offer = DesignData.Get<ShopDatabase>().AdvertisementConfigs.First(c => c.AdvertisementStyle == AdvertisementStyle.Currency && c.CurrencyType == CurrencyType.Money);
        u.GetAdsReward(new AdvertisementData(offer, 2500, isNeedCreateTip: false));
        return saved => Assert.Equal(3500, saved.GetCurrencyValue(CurrencyType.Money));
    }

    private static Action<UserData> UseSkillTreePoint(UserData u)
    {
        // The reset comes first so that node 0, 0 is unused; one point is then added and spent,
        // which leaves the expected 0.
        u.ResetSkillTreeData();
        u.AddCurrency(CurrencyType.SkillPoint, 1);
        Assert.True(u.UseSkillTreePoint(0, 0));
        return saved =>
        {
            Assert.True(saved.GetSkillTreePoint(0, 0)!.IsUsed);
            Assert.Equal(0, saved.GetCurrencyValue(CurrencyType.SkillPoint));
        };
    }
}
