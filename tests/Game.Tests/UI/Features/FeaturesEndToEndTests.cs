/*
 * Plays the whole game through taps on node paths, from the start canvas to a paid match entry,
 * and photographs the stages on the way. Explore is one long scenario: StartPainter creates the
 * player and the first painting, FinishAndKeep turns running paintings into finished ones, and the
 * later stages use those paintings and the added currency, so their order matters. Open finds a
 * live dialog and PathOf turns it into a tap path. FinishGuides clears pending tutorial steps
 * before taps that they could catch.
 */
using Brushwillow;
using Engine;
using Game.Tests.EndToEnd;

namespace Game.Tests.UI.Features;

/// <summary>
/// The feature windows inside the whole game, as a player meets them: a painter who has finished
/// a few paintings opens each bottom tab, uses its main actions and closes it again.
/// Screenshots go to the test output's "screens/game" folder.
/// </summary>
public sealed class FeaturesEndToEndTests : IDisposable
{
    private const string MainPath = "UI/UiAdapter/";
    private const string Tabs = MainPath + "BottomUiGroup/";
    /// <summary>
    /// Inside this class the name Windows means this path, so the window base type of the same name
    /// cannot be written here without its namespace.
    /// </summary>
    private const string Windows = MainPath + "WindowsRoot/";
    /// <summary>
    /// A new uniquely named folder for the test instance, so that saved data from another run
    /// cannot change what the game starts with.
    /// </summary>
    private readonly string m_Data = Directory.CreateTempSubdirectory("brushwillow-features-e2e-").FullName;

    public void Dispose()
    {
        // The game host is already disposed when this runs, since Explore holds it in a using
        // declaration. An IOException, such as from a file still in use, is swallowed so that a
        // leftover temp folder does not fail the test; other exceptions still surface.
        try
        {
            Directory.Delete(m_Data, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Gives null both when there is no dialog root and when no live T is below it, so callers can
    /// poll it in StepUntil. The IsDestroyed test passes over a closed dialog that is still found
    /// in the tree.
    /// </summary>
    private static T? Open<T>() where T : Dialog =>
        QuorvelGame.Game.HUD.DialogRoot?.GameObject.GetComponentsInChildren<T>().FirstOrDefault(d => !d.IsDestroyed);

    /// <summary>
    /// The pattern also fails when Loading is null, so a wait on this goes on until a loading
    /// screen exists, is idle and has its canvas switched off.
    /// </summary>
    private static bool LoadingHidden() => QuorvelGame.Game.HUD.Loading is { IsInLoading: false, Canvas.Enabled: false };

    private static string PathOf(Component screen, string child) => screen.Transform.GetPath() + "/" + child;

    /// <summary>Through the first-time flow to a running first painting, then a few paintings finished by the painting rules.</summary>
    private static UserData StartPainter(GameTestHost game)
    {
        // Both conditions are needed: the canvas can exist while the splash is still showing, and
        // the tap below is meant for the canvas.
        Assert.True(game.StepUntil(() => Scene.Current.Find("UI/StartCanvas") != null
            && QuorvelFramework.Runtime.Game.GetComponent<SplashComponent>() is { IsHide: true }, 5));
        // Done before the first tap, so the mask can already take touches when the first tutorial
        // step appears.
        EquipGuideMask();
        game.Tap("UI/StartCanvas");
        Assert.True(game.StepUntil(() => Open<CreatePlayerDialog>() != null, 6), "the create-player dialog never opened");
        var create = Open<CreatePlayerDialog>()!;
        game.Host.Step(2);
        game.Tap(PathOf(create, "Panel/PlayerInput"));
        // The text goes straight to the field's input handler after the tap on it; no key presses
        // are simulated.
        create.PlayerInput.OnTextInput("柳下画师");
        game.Tap(PathOf(create, "Panel/EnterBtn"));
        // The tutorial frames the new-painting button; the tap on the frame reaches it.
        FinishGuides(game);
        Assert.True(game.StepUntil(() => Open<NewPaintingDialog>() != null, 2));
        var choose = Open<NewPaintingDialog>()!;
        game.Host.Step(2);
        game.Tap(PathOf(choose, "Panel/EnterBtn"));
        var u = UserData.Instance;
        // An empty painting id means that no painting is running, so a non-empty one shows that
        // the dialog's choice was accepted.
        Assert.True(game.StepUntil(() => u.UserDrawPaintingData.PaintingId.Value.Length > 0, 3), "the painting never started");
        game.StepSeconds(2);
        // A second round, for tutorial steps that appear in the two seconds after the painting has
        // started.
        FinishGuides(game);
        return u;
    }

    /// <summary>
    /// The start-up's mask layer has neither the dark image nor the hole drawer, so explanation
    /// steps could never be tapped away; give it what the main-screen fixture gives it.
    /// </summary>
    private static void EquipGuideMask()
    {
        var mask = QuorvelGame.Game.HUD.CommonMask!.GameObject;
        // An existing Guide marks the mask as equipped, so a repeated call or a start-up that
        // already supplies one does not get the components twice.
        if (mask.GetComponent<Guide>() != null) return;
        mask.AddComponent<Image>().Color = Color.White;
        mask.AddComponent<Guide>();
        mask.AddComponent<UIGetTouch>();
    }

    /// <summary>Reads every tutorial step to its end: a tap on the dark mask, or on the framed control for a press step.</summary>
    private static void FinishGuides(GameTestHost game)
    {
        // The bound of 20 rounds keeps a step that never reports itself finished from looping
        // forever.
        for (var guard = 0; guard < 20; guard++)
        {
            // Takes the first command that exists and is unfinished. With no main screen, or with
            // no such command, step is null and the method returns at once, which makes it cheap
            // to call before any tap that might be blocked.
            var step = Main.Current?.Transform.GetComponentsInChildren<GuideComponent>().Select(g => g.CurrentCommand).FirstOrDefault(c => c is { IsFinish: false });
            if (step == null) return;
            // A step is tapped only once it is armed; the wait covers the time in which its text
            // is still being typed out.
            Assert.True(game.StepUntil(() => step.IsArmed, 3), "a tutorial step never finished typing");
            // A mask step is tapped at a fixed point near a corner of the screen. A press step has
            // to be tapped on its framed control, so Frame must be set for it.
            if (step.ClickMaskCanNext) game.Host.TapAt(new System.Numerics.Vector2(20f, 20f));
            else game.Tap(step.Frame!.GetPath());
            game.Host.Step(2);
        }
    }

    /// <summary>The painting fills to its finish size, the player keeps it and starts the next one.</summary>
    private static string FinishAndKeep(GameTestHost game, UserData u)
    {
        // Remembered before anything is tapped, because starting the next painting changes
        // PaintingId, and the checks at the end need the old value.
        var id = u.UserDrawPaintingData.PaintingId.Value;
        // One past the finish size, so the painting is clearly complete and not resting on the
        // exact boundary.
        u.UserDrawPaintingData.PaintingSize.Modify(u.UserDrawPaintingData.FinishSize + 1);
        // The main screen does not open the completion dialog itself yet.
        if (!game.StepUntil(() => Open<PaintingFinishDialog>() != null, 1))
            PaintingFinishDialog.Open(id, u.UserDrawPaintingData.FinishSize, Main.Current?.Painting?.Sprite);
        // Checked again because either route may have opened the dialog: the game by itself, or
        // the direct call above.
        Assert.True(game.StepUntil(() => Open<PaintingFinishDialog>() != null, 2), "the completion dialog never opened");
        var finish = Open<PaintingFinishDialog>()!;
        game.Host.Step(3);
        game.Tap(PathOf(finish, "Panel/SaveBtn"));
        game.Host.Step(3);
        // The confirmation is optional, so it is answered only when it is there; a fixed tap would
        // fail in runs that skip it.
        if (Open<PromptDialog>() is { } prompt) game.Tap(PathOf(prompt, "Panel/EnterBtn"));
        game.Host.Step(3);
        game.Tap(Main.Current!.NewDrawBtn!.Transform.GetPath());
        Assert.True(game.StepUntil(() => Open<NewPaintingDialog>() != null, 2));
        var next = Open<NewPaintingDialog>()!;
        game.Host.Step(3);
        game.Tap(PathOf(next, "Panel/EnterBtn"));
        // Waits for the new id and for the dialog to be gone, as either alone could leave the
        // screen covered or the old painting running.
        Assert.True(game.StepUntil(() => u.UserDrawPaintingData.PaintingId.Value != id && Open<NewPaintingDialog>() == null, 3), "the next painting never started");
        // The loading screen could still lie over the main screen, where the caller taps next.
        Assert.True(game.StepUntil(LoadingHidden, 4), "the loading screen stayed");
        Assert.True(u.IsPaintingFinish(id));
        return id;
    }

    private static void NextSeason(GameTestHost game, UserData u)
    {
        // Asserted before time is added, so that a dialog which left the calendar stopped is named
        // as the cause, and not the event that then fails to come.
        Assert.False(u.GameWorldTime.IsGamePaused, "the calendar is paused");
        u.GameWorldTime.AddTime(240f);
        game.Host.Step(3);
    }

    /// <summary>
    /// Prints the tree depth first with two more spaces per level, so a grandchild of the starting
    /// node is indented by four. Inactive nodes are marked but still descended into.
    /// </summary>
    private static void Dump(RectTransform node, string indent = "")
    {
        Console.WriteLine(indent + node.GameObject.Name + (node.GameObject.ActiveSelf ? "" : " (off)"));
        foreach (var child in node.Children) Dump(child, indent + "  ");
    }

    /// <summary>
    /// Most stages are only recorded, in screenshots and console lines for a person to read. The
    /// asserts cover that awaited dialogs open, that paintings start and finish, and that the game
    /// reports no errors by the end.
    /// </summary>
    [Fact]
    public void Explore()
    {
        using var game = new GameTestHost(m_Data);
        var u = StartPainter(game);
        u.AddCurrency(CurrencyType.Money, 20000);
        var kept = new List<string>();
        // Three rounds leave three finished paintings. Later stages need several, since the
        // gallery picker is tapped at Slot2 and the match picker at Slot1.
        for (var i = 0; i < 3; i++) kept.Add(FinishAndKeep(game, u));
        game.Screenshot("feat-0-main");
        Console.WriteLine("rank " + u.TitleRank.Value + " ex " + u.TitleExperience + " money " + u.GetCurrencyValue(CurrencyType.Money));

        game.Tap(Tabs + "GalleryToggle");
        game.StepSeconds(1);
        game.Screenshot("feat-1-gallery");
        // Items under Content are named by gallery id, so this prefix addresses gallery 1.
        var first = Windows + "GalleryWindow/Page/ItemScrollRect/Content/1/";
        game.Tap(first + "LockPanel/UnLockBtn");
        game.StepSeconds(0.5);
        game.Screenshot("feat-1b-unlocked");
        game.Tap(first + "OpenChildBtn");
        Assert.True(game.StepUntil(() => Open<GalleryChildDialog>() != null, 2));
        game.StepSeconds(0.5);
        game.Screenshot("feat-1c-child");
        var child = Open<GalleryChildDialog>()!;
        game.Tap(PathOf(child, "Panel/ItemScrollRect/Content/Slot0/AddBtn"));
        Assert.True(game.StepUntil(() => Open<SelectPaintingDialog>() != null, 2));
        game.StepSeconds(0.5);
        game.Screenshot("feat-1d-picker");
        var picker = Open<SelectPaintingDialog>()!;
        game.Tap(PathOf(picker, "Panel/SelectPaintingView/Content/Cell/Slot2"));
        game.Tap(PathOf(picker, "Panel/EnterBtn"));
        game.StepSeconds(0.5);
        game.Screenshot("feat-1e-hung");
        // The room dialog stayed open beneath the picker, so the reference taken before the picker
        // opened is still the one to close.
        game.Tap(PathOf(child, "Panel/CloseBtn"));
        game.StepSeconds(0.5);
        // Rewards accrue by real clock time, which stepping the host does not advance by half an
        // hour. Moving the saved time back gives the same state as a player who was away that
        // long.
        u.UnLockGalleryDic[1].SaveRealTime = DateTime.Now.AddMinutes(-30);
        game.StepSeconds(0.5);
        game.Screenshot("feat-1f-waiting");
        game.Tap(first + "UnLockPanel/GainBtn");
        game.StepSeconds(0.3);
        game.Screenshot("feat-1g-collect");
        game.Tap(Windows + "GalleryWindow/Page/ExitButton");
        game.StepSeconds(1);
        game.Screenshot("feat-1h-closed");

        u.AddCurrency(CurrencyType.Diamond, 300);
        FinishGuides(game);
        game.Tap(Tabs + "TalentToggle");
        game.StepSeconds(1);
        game.Tap(Windows + "TalentWindow/Page/DrawPanel/OrdinaryBtn");
        // A short step photographs the draw while it is running; the longer one after it lets the
        // result dialog arrive, which is then fetched without a further wait.
        game.StepSeconds(0.2);
        game.Screenshot("feat-2a-draw");
        game.StepSeconds(2.5);
        game.Screenshot("feat-2b-drawn");
        var got = Open<TalentGetDialog>()!;
        Dump(got.Transform);
        game.Tap(PathOf(got, "CloseBtn"));
        game.StepSeconds(0.5);
        game.Tap(Windows + "TalentWindow/Page/DrawPanel/AdvancedBtn");
        game.StepSeconds(2.5);
        // Looked up afresh, because the dialog held in got was closed after the first draw.
        got = Open<TalentGetDialog>()!;
        game.Tap(PathOf(got, "CloseBtn"));
        // Four more draws make six in all, with one ordinary and one advanced before them, so the
        // list picture has something to show. Money is topped up each round so that the balance
        // does not run out midway.
        for (var i = 0; i < 4; i++)
        {
            u.AddCurrency(CurrencyType.Money, 2500);
            game.Tap(Windows + "TalentWindow/Page/DrawPanel/OrdinaryBtn");
            game.StepSeconds(2.5);
            game.Tap(PathOf(Open<TalentGetDialog>()!, "CloseBtn"));
            game.StepSeconds(0.3);
        }
        game.Screenshot("feat-2c-list");
        game.Tap(Windows + "TalentWindow/Page/ExitButton");
        game.StepSeconds(1);

        // Changed directly on the user data, not earned by play. FinishGuides follows, since a
        // tutorial step left open could catch the tap on the tab.
        u.Upgrade(1, 30);
        FinishGuides(game);
        game.Tap(Tabs + "SkillToggle");
        game.StepSeconds(1);
        game.Screenshot("feat-3a-tree");
        // The capital K in SKillTreeWindow is part of the node name; spelling it the usual way
        // would break the path.
        var tree = Windows + "SKillTreeWindow/Page/SkillPointItemScrollRect/Content/";
        game.Tap(tree + "Col0/Point0/ClickBtn");
        game.StepSeconds(0.3);
        game.Screenshot("feat-3b-selected");
        game.Tap(tree + "Col0/Point0/UseBtn");
        game.StepSeconds(0.5);
        game.Screenshot("feat-3c-used");
        // Moves 500 units to the left at constant height, to scroll the tree sideways.
        game.Host.Drag(new System.Numerics.Vector2(600f, 700f), new System.Numerics.Vector2(100f, 700f));
        game.StepSeconds(0.5);
        game.Screenshot("feat-3d-dragged");
        game.Tap(Windows + "SKillTreeWindow/Page/ExitButton");
        game.StepSeconds(1);
        FinishGuides(game);

        game.Tap(Tabs + "ShopToggle");
        game.StepSeconds(1);
        // Read before the sponsor card is opened, so that the line printed later shows the change.
        var diamonds = u.GetCurrencyValue(CurrencyType.Diamond);
        game.Tap(Windows + "ShopWindow/Page/DiamondOffer/AdvertisementBtn");
        game.StepSeconds(1.5);
        game.Screenshot("feat-4a-sponsor");
        // Together with the 1.5 seconds before, the card has run for 6.5 seconds when its close
        // button is tapped.
        game.StepSeconds(5);
        game.Screenshot("feat-4b-sponsor-done");
        game.Tap("SponsorCard/Card/CloseBtn");
        game.StepSeconds(0.4);
        game.Screenshot("feat-4c-reward");
        Console.WriteLine("diamonds " + diamonds + " -> " + u.GetCurrencyValue(CurrencyType.Diamond));
        game.Tap(Windows + "ShopWindow/Page/ExitButton");
        game.StepSeconds(1);

        var shop = DesignData.Get<ShopDatabase>();
        foreach (var config in shop.AdvertisementConfigs)
        {
            // Opens the offers directly, one per configured advertisement, instead of waiting for
            // the game to present them. The config id in the screenshot name keeps the pictures
            // apart.
            Dialog.OpenDialog<AdvertisementDialog>(new AdvertisementData(config, u.GetAdsOfferValue(config), true), null);
            game.StepSeconds(0.5);
            game.Screenshot("feat-5-ad-" + config.Id);
            var ad = Open<AdvertisementDialog>()!;
            game.Tap(PathOf(ad, "Panel/SeeBtn"));
            game.StepSeconds(6);
            game.Tap("SponsorCard/Card/CloseBtn");
            game.StepSeconds(1);
        }
        game.Screenshot("feat-5-ads-done");

        // Stops at the first season that brings an invitation and gives up after eight, so the
        // assert below fails instead of the loop running on.
        for (var i = 0; i < 8 && Open<MatchInvitationDialog>() == null; i++) NextSeason(game, u);
        Assert.NotNull(Open<MatchInvitationDialog>());
        game.StepSeconds(0.5);
        game.Screenshot("feat-6a-invitation");
        FinishGuides(game);
        game.Screenshot("feat-6b-invitation");
        var invitation = Open<MatchInvitationDialog>()!;
        Dump(invitation.Transform);
        game.Tap(PathOf(invitation, "Panel/AgreeBtn"));
        game.StepSeconds(1);
        game.Screenshot("feat-6c-agree");
        // The agreed invitation takes a moment to leave and to restart the calendar, and
        // NextSeason asserts that the calendar is running.
        game.StepSeconds(1.5);
        game.Screenshot("feat-6d-agreed");
        // Passes the seasons between agreeing and the match, six at most. Each one gets its own
        // picture through the index.
        for (var i = 0; i < 6 && Open<MatchDialog>() == null; i++)
        {
            NextSeason(game, u);
            game.Screenshot("feat-6e-season" + i);
        }
        var match = Open<MatchDialog>()!;
        game.StepSeconds(0.5);
        game.Screenshot("feat-6f-match");
        game.Tap(PathOf(match, "Panel/Main/MatchDescBtn"));
        game.StepSeconds(0.3);
        game.Screenshot("feat-6g-desc");
        game.Tap(PathOf(match, "Panel/MatchDescPanel/CloseBtn"));
        game.Tap(PathOf(match, "Panel/Main/AddBtn"));
        Assert.True(game.StepUntil(() => Open<SelectPaintingDialog>() != null, 2));
        game.StepSeconds(0.5);
        game.Screenshot("feat-6h-picker");
        var entry = Open<SelectPaintingDialog>()!;
        game.Tap(PathOf(entry, "Panel/SelectPaintingView/Content/Cell/Slot1"));
        game.Tap(PathOf(entry, "Panel/EnterBtn"));
        game.StepSeconds(0.5);
        game.Screenshot("feat-6i-entered");
        game.Tap(PathOf(match, "Panel/Main/SubmitBtn"));
        Assert.True(game.StepUntil(() => Open<GetMatchRewardDialog>() != null, 2));
        game.StepSeconds(1);
        var reward = Open<GetMatchRewardDialog>()!;
        game.Screenshot("feat-6j-mail");
        Dump(reward.Transform);
        // The judging plays out over time, so these waits catch it in turn: about one, four and
        // six seconds after the dialog is found.
        game.StepSeconds(3.2);
        game.Screenshot("feat-6k-mail");
        game.StepSeconds(2);
        game.Screenshot("feat-6l-reward");
        // The tap on the mask collects the reward, and the dialog's close button is of use only
        // after that, hence the waits before it is tapped.
        game.Tap(PathOf(reward, "Panel/RewardPanel/Mask"));
        game.StepSeconds(0.3);
        game.Screenshot("feat-6m-reward");
        game.StepSeconds(1);
        game.Screenshot("feat-6n-reward");
        game.Tap(PathOf(reward, "Panel/CloseBtn"));
        game.StepSeconds(1);
        game.Screenshot("feat-6o-after");
        Assert.Empty(game.Errors);
    }
}
