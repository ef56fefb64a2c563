/*
 * Drives the feature windows (galleries, talents, skill tree, shop, matches) through taps in a
 * fully running game. Each test makes its own host and calls StartPainter first, which plays the
 * first-time flow and leaves three kept paintings, spare money and a fourth painting in progress.
 * Tests of a tab then go through OpenTab, which returns the page path that later taps are built
 * on, and CloseWindow. Balances are read just before the action that changes them and compared
 * afterwards. Tutorial steps can take over the taps, so FinishGuides has to clear them before a
 * window is used.
 */
using System.Numerics;
using Brushwillow;
using Engine;
using static Game.Tests.EndToEnd.GameTestHost;

namespace Game.Tests.EndToEnd;

/// <summary>
/// The feature windows inside the whole game, as a player meets them: a painter who has kept a
/// few finished paintings (and so risen in title) opens each bottom tab, uses its main actions
/// and closes it again. Screenshots go to the test output's "screens/game" folder.
/// </summary>
public sealed class FeaturesEndToEndTests : IDisposable
{
    private const string MainPath = "UI/UiAdapter/";
    private const string Tabs = MainPath + "BottomUiGroup/";
    private const string WindowsPath = MainPath + "WindowsRoot/";
    /// <summary>
    /// Each test gets its own instance from xUnit and therefore its own empty directory, which is
    /// why StartPainter can rely on meeting the create-player dialog.
    /// </summary>
    private readonly string m_Data = Directory.CreateTempSubdirectory("brushwillow-features-e2e-").FullName;

    public void Dispose()
    {
        try
        {
            // Only IOException is ignored here, so a file still in use leaves the directory behind
            // instead of failing the test.
            Directory.Delete(m_Data, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void Galleries_unlock_hang_a_kept_painting_collect_and_close()
    {
        using var game = new GameTestHost(m_Data);
        var (u, kept) = StartPainter(game);
        var page = OpenTab(game, "GalleryToggle", "GalleryWindow", "features-gallery-1-window");
        var first = page + "ItemScrollRect/Content/1/";

        var config = DesignData.Get<GalleryDatabase>().FindGallery(1)!;
        // Taken after the window is open and right before the tap, so the difference is the unlock
        // cost from the design data alone.
        var money = u.GetCurrencyValue(CurrencyType.Money);
        game.Tap(first + "LockPanel/UnLockBtn");
        game.StepSeconds(0.5);
        Assert.Equal(money - config.UnLockCost, u.GetCurrencyValue(CurrencyType.Money));
        Assert.True(Scene.Current.Find(first + "UnLockPanel")!.ActiveSelf);
        game.Screenshot("features-gallery-2-unlocked");

        game.Tap(first + "OpenChildBtn");
        Assert.True(game.StepUntil(() => Open<GalleryChildDialog>() != null, 2));
        var rooms = Open<GalleryChildDialog>()!;
        // The rooms dialog pauses the calendar while it is open; the matching check after its
        // close button shows that time runs again.
        Assert.True(u.GameWorldTime.IsGamePaused);
        game.Tap(PathOf(rooms, "Panel/ItemScrollRect/Content/Slot0/AddBtn"));
        Assert.True(game.StepUntil(() => Open<SelectPaintingDialog>() != null, 2));
        var picker = Open<SelectPaintingDialog>()!;
        game.StepSeconds(0.5);
        game.Screenshot("features-gallery-3-picker");
        // The first choice is the empty one; the next is the first kept painting.
        game.Tap(PathOf(picker, "Panel/SelectPaintingView/Content/Cell/Slot2"));
        game.Tap(PathOf(picker, "Panel/EnterBtn"));
        game.StepSeconds(0.5);
        // Assert.Single fails on zero or several paintings and returns the one it finds, which
        // must be one of the ids StartPainter kept.
        var hung = Assert.Single(u.UnLockGalleryDic[1].Paintings);
        Assert.Contains(hung, kept);
        game.Screenshot("features-gallery-4-hung");
        game.Tap(PathOf(rooms, "Panel/CloseBtn"));
        game.StepSeconds(0.5);
        Assert.False(u.GameWorldTime.IsGamePaused);
        // One painting has been hung, so the label on the gallery's button must read 1 out of 2
        // once the rooms dialog is closed.
        Assert.Equal("1 / 2", Scene.Current.Find(first + "OpenChildBtn/GalleryIcon/SaveCount")!.GetComponent<Text>()!.Value);

        // Half an hour on the wall clock later.
        u.UnLockGalleryDic[1].SaveRealTime = DateTime.Now.AddMinutes(-30);
        game.StepSeconds(0.5);
        // Read again because the earlier figure predates the unlock cost. Only growth is asserted
        // below, since the payout follows the wall clock and its exact amount varies with the run.
        money = u.GetCurrencyValue(CurrencyType.Money);
        game.Tap(first + "UnLockPanel/GainBtn");
        game.StepSeconds(0.3);
        Assert.True(u.GetCurrencyValue(CurrencyType.Money) > money, "collecting paid nothing");
        game.Screenshot("features-gallery-5-collected");
        CloseWindow(game, page, "GalleryToggle");
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Talents_ordinary_and_advanced_draws_reveal_their_card_and_fill_the_list()
    {
        using var game = new GameTestHost(m_Data);
        var (u, _) = StartPainter(game);
        // The advanced draw below must leave exactly 0 diamonds, so this grant has to match its
        // price and the painter must hold none beforehand.
        u.AddCurrency(CurrencyType.Diamond, 100);
        var page = OpenTab(game, "TalentToggle", "TalentWindow", "features-talent-1-window");
        Assert.True(Scene.Current.Find(page + "EmptyTip")!.ActiveSelf);

        var money = u.GetCurrencyValue(CurrencyType.Money);
        game.Tap(page + "DrawPanel/OrdinaryBtn");
        Assert.True(game.StepUntil(() => Open<TalentGetDialog>() != null, 1));
        Assert.Equal(money - TalentDraw.OrdinaryCost, u.GetCurrencyValue(CurrencyType.Money));
        game.StepSeconds(0.4);
        game.Screenshot("features-talent-2-drawing");
        var result = Open<TalentGetDialog>()!;
        // With the 0.4 seconds already stepped for the screenshot, the card has had 2.6 seconds to
        // reveal itself before the close button is expected to respond.
        game.StepSeconds(2.2);
        Assert.True(result.CloseBtn!.Interactable);
        game.Screenshot("features-talent-3-revealed");
        game.Tap(PathOf(result, "CloseBtn"));
        game.StepSeconds(0.3);

        game.Tap(page + "DrawPanel/AdvancedBtn");
        Assert.True(game.StepUntil(() => Open<TalentGetDialog>() != null, 1));
        Assert.Equal(0, u.GetCurrencyValue(CurrencyType.Diamond));
        game.StepSeconds(2.2);
        game.Tap(PathOf(Open<TalentGetDialog>()!, "CloseBtn"));
        game.StepSeconds(0.3);
        Assert.False(Scene.Current.Find(page + "EmptyTip")!.ActiveSelf);
        // Only active children count, so hidden cells do not distort the figure. It is compared
        // with the talent dictionary and not with a fixed 2, so the check does not depend on the
        // two draws giving different talents.
        var shown = Scene.Current.Find(page + "ItemScrollRect/Content")!.Transform.Children.Count(c => c.GameObject.ActiveSelf);
        Assert.Equal(u.UnLockTalentDic.Count, shown);
        game.Screenshot("features-talent-4-list");
        CloseWindow(game, page, "TalentToggle");
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Skill_tree_point_earned_by_tool_levels_is_selected_used_and_the_tree_scrolls()
    {
        using var game = new GameTestHost(m_Data);
        var (u, _) = StartPainter(game);
        // Ten tool levels bought give a skill point.
        u.Upgrade(1, 20);
        // Twenty levels at one point per ten give 2, which also requires that the painter had no
        // skill points before.
        Assert.Equal(2, u.GetCurrencyValue(CurrencyType.SkillPoint));
        var page = OpenTab(game, "SkillToggle", "SKillTreeWindow", "features-skill-1-window");
        Assert.Equal("2", Scene.Current.Find(page + "SkillPointBg/SkillPoint")!.GetComponent<Text>()!.Value);

        var point = page + "SkillPointItemScrollRect/Content/Col0/Point0/";
        // The first tap only selects the point and brings up its use button; the point is spent by
        // the second tap, on that button.
        game.Tap(point + "ClickBtn");
        game.StepSeconds(0.3);
        Assert.True(Scene.Current.Find(point + "UseBtn")!.ActiveSelf);
        Assert.StartsWith(SKillTreeWindow.UseCostPrefix, Scene.Current.Find(page + "SkillDescBg/SkillDesc")!.GetComponent<Text>()!.Value);
        game.Screenshot("features-skill-2-selected");
        game.Tap(point + "UseBtn");
        game.StepSeconds(0.5);
        Assert.True(u.GetSkillTreePoint(0, 0)!.IsUsed);
        // The point's own reward may be skill points; the count shown follows whatever it paid.
        Assert.Equal(u.GetCurrencyValue(CurrencyType.SkillPoint).ToString("N0", System.Globalization.CultureInfo.InvariantCulture),
            Scene.Current.Find(page + "SkillPointBg/SkillPoint")!.GetComponent<Text>()!.Value);
        game.Screenshot("features-skill-3-used");

        var content = Scene.Current.Find(page + "SkillPointItemScrollRect/Content")!.Transform;
        // The drag runs 500 units to the left. The check asks for more than 100 units of leftward
        // travel, so it proves scrolling without fixing the exact distance.
        game.Host.Drag(new Vector2(600f, 640f), new Vector2(100f, 640f));
        game.StepSeconds(0.5);
        Assert.True(content.AnchoredPosition.X < -100f, "the tree did not scroll");
        game.Screenshot("features-skill-4-scrolled");
        CloseWindow(game, page, "SkillToggle");
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Shop_sponsor_video_pays_the_daily_diamonds_and_an_offer_dialog_starts_a_speed_boost()
    {
        using var game = new GameTestHost(m_Data);
        var (u, _) = StartPainter(game);
        var page = OpenTab(game, "ShopToggle", "ShopWindow", "features-shop-1-window");
        var diamonds = u.GetCurrencyValue(CurrencyType.Diamond);
        game.Tap(page + "DiamondOffer/AdvertisementBtn");
        // The sponsor card is looked up from the scene root, not below the shop page, so its path
        // stays the same for the offer dialog further down.
        Assert.True(game.StepUntil(() => Scene.Current.Find("SponsorCard") is { ActiveSelf: true }, 1), "no sponsor card");
        game.StepSeconds(1);
        game.Screenshot("features-shop-2-sponsor");
        // Together with the second stepped before the screenshot, this runs one second past the
        // video's full length, so the close button is tapped after the video has ended.
        game.StepSeconds(SponsorVideo.DefaultDuration);
        game.Screenshot("features-shop-3-sponsor-done");
        game.Tap("SponsorCard/Card/CloseBtn");
        game.StepSeconds(0.5);
        Assert.Equal(diamonds + AdsData.DiamondReward, u.GetCurrencyValue(CurrencyType.Diamond));
        // One of the five daily views has been used, leaving 5 - 1 = 4.
        Assert.Equal("4/5", Scene.Current.Find(page + "DiamondOffer/GetDiamondTimes")!.GetComponent<Text>()!.Value);
        game.Screenshot("features-shop-4-rewarded");
        CloseWindow(game, page, "ShopToggle");

        // The offer a timed tip or a short purse opens: a doubled drawing speed for two minutes.
        var speed = DesignData.Get<ShopDatabase>().AdvertisementConfigs.First(c => c.AdvertisementStyle == AdvertisementStyle.Speed);
        // The dialog is opened directly with the same kind of data object, so the test need not
        // wait for a timed tip or run the purse down.
        Dialog.OpenDialog<AdvertisementDialog>(new AdvertisementData(speed, u.GetAdsOfferValue(speed), true), null);
        Assert.True(game.StepUntil(() => Open<AdvertisementDialog>() != null, 1));
        game.StepSeconds(0.4);
        game.Screenshot("features-shop-5-offer");
        game.Tap(PathOf(Open<AdvertisementDialog>()!, "Panel/SeeBtn"));
        game.StepSeconds(SponsorVideo.DefaultDuration + 0.5);
        game.Tap("SponsorCard/Card/CloseBtn");
        game.StepSeconds(0.5);
        // The boost is stored under "Ads" followed by the speed factor, so a factor of 2 gives the
        // key "Ads2". It must be present and still have time left.
        Assert.True(u.SpeedUpBuffDic.TryGetValue("Ads" + speed.SpeedTimes, out var boost) && boost.HasTime, "no speed boost");
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Match_invitation_agreed_a_kept_painting_entered_on_match_day_and_the_reward_paid()
    {
        using var game = new GameTestHost(m_Data);
        var (u, kept) = StartPainter(game);
        // Three paintings do not make a painter known enough for matches: the rest of the way is given.
        while (u.TitleRank.Value < MatchData.MatchStartTitleRank) u.AddTitleExperience(u.TitleExperienceLimit - u.TitleExperience);
        // Each pass of the loop adds exactly the experience the current title still lacks: with a
        // limit of 100 and 40 earned it would add 60. The title therefore climbs until it reaches
        // the match rank.
        Assert.True(u.TitleRank.Value >= MatchData.MatchStartTitleRank, "the painter is not yet invited to matches");

        // The dialog is looked for before each advance because the open invitation pauses the
        // calendar, and NextSeason fails on a paused one. The limit of eight turns a missing
        // invitation into a clear failure instead of an endless loop.
        for (var i = 0; i < 8 && Open<MatchInvitationDialog>() == null; i++) NextSeason(game, u);
        var invitation = Open<MatchInvitationDialog>() ?? throw new Xunit.Sdk.XunitException("no invitation came");
        Assert.True(u.GameWorldTime.IsGamePaused);
        FinishGuides(game);
        game.Screenshot("features-match-1-invitation");
        game.Tap(PathOf(invitation, "Panel/AgreeBtn"));
        Assert.True(game.StepUntil(() => Open<MatchInvitationDialog>() == null, 3));
        Assert.True(u.MatchData.IsAgreeGoToMatch);
        Assert.True(Main.Current!.MatchTip!.GameObject.ActiveSelf);
        game.Screenshot("features-match-2-agreed");

        // Agreeing has closed the invitation, so the calendar can move again; match day must come
        // within six seasons.
        for (var i = 0; i < 6 && Open<MatchDialog>() == null; i++) NextSeason(game, u);
        var match = Open<MatchDialog>() ?? throw new Xunit.Sdk.XunitException("match day never came");
        game.StepSeconds(0.4);
        game.Screenshot("features-match-3-match-day");
        game.Tap(PathOf(match, "Panel/Main/AddBtn"));
        Assert.True(game.StepUntil(() => Open<SelectPaintingDialog>() != null, 2));
        var picker = Open<SelectPaintingDialog>()!;
        // Every kept painting may be entered: no empty choice here.
        game.Tap(PathOf(picker, "Panel/SelectPaintingView/Content/Cell/Slot1"));
        game.Tap(PathOf(picker, "Panel/EnterBtn"));
        game.StepSeconds(0.5);
        // Remembered before submitting, because the later check needs the id to show that the
        // entered painting has left the kept collection.
        var entered = match.PaintingId;
        Assert.Contains(entered, kept);
        Assert.True(match.SubmitBtn!.Interactable);
        game.Screenshot("features-match-4-entered");

        game.Tap(PathOf(match, "Panel/Main/SubmitBtn"));
        Assert.True(game.StepUntil(() => Open<GetMatchRewardDialog>() != null, 2));
        Assert.False(u.IsPaintingFinish(entered));
        var reward = Open<GetMatchRewardDialog>()!;
        game.StepSeconds(6);
        game.Screenshot("features-match-5-reward");
        // Read after the six seconds of reward display, so the growth checked below comes from the
        // tap on the reward panel and not from anything paid while waiting.
        var money = u.GetCurrencyValue(CurrencyType.Money);
        game.Tap(PathOf(reward, "Panel/RewardPanel/Mask"));
        game.StepSeconds(1);
        Assert.True(u.GetCurrencyValue(CurrencyType.Money) > money, "the reward paid nothing");
        Assert.True(reward.CloseBtn!.Interactable);
        game.Screenshot("features-match-6-opened");
        game.Tap(PathOf(reward, "Panel/CloseBtn"));
        game.StepSeconds(0.5);
        Assert.Null(Open<GetMatchRewardDialog>());
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Finds an open dialog of the given type under the dialog root, or null when there is none or
    /// no root exists yet. A destroyed dialog still found in the hierarchy counts as closed, so
    /// waiting for null works as waiting for a close.
    /// </summary>
    private static T? Open<T>() where T : Dialog =>
        QuorvelGame.Game.HUD.DialogRoot?.GameObject.GetComponentsInChildren<T>().FirstOrDefault(d => !d.IsDestroyed);

    /// <summary>
    /// False while no loading screen exists, because the pattern needs a non-null object; it also
    /// needs both the loading to be over and the canvas to be switched off.
    /// </summary>
    private static bool LoadingHidden() => QuorvelGame.Game.HUD.Loading is { IsInLoading: false, Canvas.Enabled: false };

    /// <summary>
    /// Through the first-time flow to a running painting, then three paintings finished and kept
    /// (which raises the title to the match rank) with money for what follows.
    /// </summary>
    private static (UserData User, List<string> Kept) StartPainter(GameTestHost game)
    {
        Assert.True(game.StepUntil(() => Scene.Current.Find("UI/StartCanvas") != null
            && QuorvelFramework.Runtime.Game.GetComponent<SplashComponent>() is { IsHide: true }, 5));
        // Must come before the tap that leads to the main screen, so that the mask can already
        // take taps when the first tutorial step appears.
        EquipGuideMask();
        game.Tap("UI/StartCanvas");
        Assert.True(game.StepUntil(() => Open<CreatePlayerDialog>() != null, 6), "the create-player dialog never opened");
        var create = Open<CreatePlayerDialog>()!;
        game.Host.Step(2);
        game.Tap(PathOf(create, "Panel/PlayerInput"));
        create.PlayerInput.OnTextInput("柳下画师");
        game.Tap(PathOf(create, "Panel/EnterBtn"));
        // The tutorial frames the new-painting button; the tap on the frame reaches it.
        FinishGuides(game);
        Assert.True(game.StepUntil(() => Open<NewPaintingDialog>() != null, 2));
        var choose = Open<NewPaintingDialog>()!;
        game.Host.Step(2);
        game.Tap(PathOf(choose, "Panel/EnterBtn"));
        var u = UserData.Instance;
        Assert.True(game.StepUntil(() => u.UserDrawPaintingData.PaintingId.Value.Length > 0, 3), "the painting never started");
        // FinishGuides returns at once when no step is showing, so the tutorial over the running
        // painting needs this time to appear first.
        game.StepSeconds(2);
        FinishGuides(game);

        // Pays for the next paintings begun in the loop below and leaves enough for the purchases
        // the tests make.
        u.AddCurrency(CurrencyType.Money, 20000);
        var kept = new List<string>();
        for (var i = 0; i < 3; i++) kept.Add(FinishAndKeep(game, u));
        FinishGuides(game);
        // A painter of three paintings has had the tool unlock and the first skill explained; those
        // tutorials close every window when they start, which would end the walk through a window.
        u.UseGuide(GuideStyle.UnLock);
        u.UseGuide(GuideStyle.FirsUnLockSkill);
        return (u, kept);
    }

    /// <summary>The painting fills to its finish size, the player keeps it and starts the next one.</summary>
    private static string FinishAndKeep(GameTestHost game, UserData u)
    {
        // Kept now because starting the next painting replaces the current id; the old one is
        // needed to detect that change and to return.
        var id = u.UserDrawPaintingData.PaintingId.Value;
        // One above the finish size puts the painting past its goal, so the next ticks complete it
        // without the hours of drawing: a finish size of 5 would be set to 6.
        u.UserDrawPaintingData.PaintingSize.Modify(u.UserDrawPaintingData.FinishSize + 1);
        Assert.True(game.StepUntil(() => Open<PaintingFinishDialog>() != null, 2), "the completion dialog never opened");
        game.Host.Step(3);
        game.Tap(PathOf(Open<PaintingFinishDialog>()!, "Panel/SaveBtn"));
        game.Host.Step(3);
        // The prompt appears only if keeping this painting raised the title, so its absence is
        // accepted; left open, it would sit above the button tapped next.
        if (Open<PromptDialog>() is { } prompt) game.Tap(PathOf(prompt, "Panel/EnterBtn"));
        game.Host.Step(3);
        game.Tap(Main.Current!.NewDrawBtn!.Transform.GetPath());
        Assert.True(game.StepUntil(() => Open<NewPaintingDialog>() != null, 2));
        game.Host.Step(3);
        game.Tap(PathOf(Open<NewPaintingDialog>()!, "Panel/EnterBtn"));
        // Both conditions matter: the new id shows that the painting was started, and the closed
        // dialog shows that the screen is free for the next tap.
        Assert.True(game.StepUntil(() => u.UserDrawPaintingData.PaintingId.Value != id && Open<NewPaintingDialog>() == null, 3),
            "the next painting never started");
        Assert.True(game.StepUntil(LoadingHidden, 4), "the loading screen stayed");
        Assert.True(u.IsPaintingFinish(id));
        return id;
    }

    /// <summary>Switches a bottom tab on and checks that its window sits between the top bar and the tabs.</summary>
    private static string OpenTab(GameTestHost game, string tab, string window, string screenshot)
    {
        // A tutorial step still showing would receive the tap meant for the tab.
        FinishGuides(game);
        game.Tap(Tabs + tab);
        game.StepSeconds(1);
        // The trailing slash lets callers append child names directly; it is trimmed wherever the
        // page object itself is looked up.
        var page = WindowsPath + window + "/Page/";
        var (bottom, top) = VerticalExtent(Scene.Current.Find(page.TrimEnd('/'))!.Transform);
        var (_, tabsTop) = VerticalExtent(Main.Current!.BottomUiGroup!);
        var (pillBottom, _) = VerticalExtent(Main.Current.MoneyCurrency!.Transform);
        // Y grows upwards, so the window must start at or above the tabs' top edge and end at or
        // below the money display's lower edge. One unit of tolerance absorbs rounding: with tabs
        // ending at 100, a bottom of 99 passes and 98 fails.
        Assert.True(bottom >= tabsTop - 1f && top <= pillBottom + 1f, $"{window} spans {bottom:0}..{top:0}, outside {tabsTop:0}..{pillBottom:0}");
        game.Screenshot(screenshot);
        return page;
    }

    private static void CloseWindow(GameTestHost game, string page, string tab)
    {
        // Fetched before the exit tap, so the same object can be checked afterwards for being
        // inactive in the hierarchy. The tab's toggle must have gone off as well, which shows that
        // window and tab stay in step.
        var window = Scene.Current.Find(page.TrimEnd('/'))!;
        game.Tap(page + "ExitButton");
        game.StepSeconds(1);
        Assert.False(Scene.Current.Find(Tabs + tab)!.GetComponent<Toggle>()!.IsOn);
        Assert.False(window.ActiveInHierarchy);
    }

    private static (float Bottom, float Top) VerticalExtent(RectTransform node)
    {
        // Layout is brought up to date first, since a window that has just opened or moved could
        // otherwise report an old rectangle. The local corners are then turned into world heights,
        // so nodes under different parents can be compared.
        LayoutSystem.Run(Scene.Current);
        var rect = node.Rect;
        return (node.TransformPoint(new Vector3(rect.Min, 0f)).Y, node.TransformPoint(new Vector3(rect.Max, 0f)).Y);
    }

    /// <summary>One season on: the calendar moves as the production tick would move it.</summary>
    private static void NextSeason(GameTestHost game, UserData u)
    {
        // Checked first so that a dialog left open is reported here, by its cause, and not later
        // as an invitation or match that never came.
        Assert.False(u.GameWorldTime.IsGamePaused, "the calendar is paused");
        u.GameWorldTime.AddTime(240f);
        // A few frames let the game react to the new date, so a dialog it opens is visible to the
        // caller's loop condition.
        game.Host.Step(3);
    }

    /// <summary>
    /// The start-up's mask layer has neither the dark image nor the hole drawer, so explanation
    /// steps could never be tapped away; give it what the main-screen fixture gives it.
    /// </summary>
    private static void EquipGuideMask()
    {
        var mask = QuorvelGame.Game.HUD.CommonMask!.GameObject;
        // A Guide already on the mask means it is equipped; returning here avoids adding the
        // components a second time.
        if (mask.GetComponent<Guide>() != null) return;
        mask.AddComponent<Image>().Color = Color.White;
        mask.AddComponent<Guide>();
        mask.AddComponent<UIGetTouch>();
    }

    /// <summary>Reads every tutorial step to its end: a tap on the dark mask, or on the framed control for a press step.</summary>
    private static void FinishGuides(GameTestHost game)
    {
        // The bound of 20 passes stops a tutorial that never ends from hanging the test; normally
        // the loop is left through the return below.
        for (var guard = 0; guard < 20; guard++)
        {
            // Looked up afresh on every pass, because finishing one step makes its guide move on
            // to another command. A missing main screen or a guide without a command yields null,
            // which ends the loop.
            var step = Main.Current?.Transform.GetComponentsInChildren<GuideComponent>().Select(g => g.CurrentCommand)
                .FirstOrDefault(c => c is { IsFinish: false });
            if (step == null) return;
            // The step is tapped only once armed, after its text has typed out; three seconds
            // without that is reported as a failure.
            Assert.True(game.StepUntil(() => step.IsArmed, 3), "a tutorial step never finished typing");
            // Explaining steps accept a tap anywhere on the mask, so a point near the corner is
            // used. Other steps need the tap on their frame, which also reaches the control
            // beneath it.
            if (step.ClickMaskCanNext) game.Host.TapAt(new Vector2(20f, 20f));
            else game.Tap(step.Frame!.GetPath());
            game.Host.Step(2);
        }
    }
}
