/*
 * Sends key presses to the surface and checks that each does what its control would do at that
 * moment. Painting builds the usual scene, with the guides used up, a painting bound and
 * KeyShortcuts.Handle connected; the Key helper presses. KeyShortcuts.TopDialog and ShownWindow
 * then tell what is open, with a dialog taking precedence over the main screen. A completeness
 * test compares two lists of names with the screens found by reflection, and a theory closes each
 * screen of the first list with Esc, so a new screen must be added to one of them.
 */
using Brushwillow;
using Engine;
using Engine.Hosting;

namespace Game.Tests.UI.MainScreen;

/// <summary>The game's keys do what a tap on their control would do at that moment, and nothing else.</summary>
public class KeyShortcutTests
{
    /// <summary>
    /// The guides are marked as used because a guide's mask takes taps and keys alike and would
    /// swallow the key under test. The caller owns the scene and disposes it.
    /// </summary>
    private static MainScene Painting()
    {
        var scene = new MainScene();
        scene.Player.UseGuide(GuideStyle.UnLock);
        scene.Player.UseGuide(GuideStyle.FirsUnLockSkill);
        scene.BindPainting();
        // The surface knows no game keys by itself; this handler gives them their meaning.
        scene.Host.Surface.KeyShortcuts = KeyShortcuts.Handle;
        return scene;
    }

    private static void Key(MainScene scene, HostKey key) => scene.Host.Surface.KeyDown(key);

    [Fact]
    public void Space_collects_and_Esc_closes_the_window_it_opened_then_does_nothing_on_the_main_screen()
    {
        using var scene = Painting();
        // The settings' list of keys calls the button by the word written on it.
        var collectWord = scene.Main.GetPixelBtn!.Transform.Find("Text")!.GameObject.GetComponent<Text>()!.Value;
        Assert.Contains("空格 " + collectWord, KeyShortcuts.Legend);
        scene.Play(10);
        var accumulated = scene.Player.GetCurrencyValue(CurrencyType.AccumulationPixel);
        // Guards the comparison below, which would also hold if nothing had been collected and
        // both sides were zero.
        Assert.True(accumulated > 0);
        // Counting starts here, so the single save expected below comes from the collect alone.
        scene.CountSaves();

        Key(scene, HostKey.Space);
        scene.Host.StepSeconds(0.3);
        Assert.Equal(accumulated, scene.Player.GetCurrencyValue(CurrencyType.Pixel));
        Assert.Equal(1, scene.Saves);
        Assert.True(Windows.IsActive<ToolBoxWindow>());

        Key(scene, HostKey.Escape);
        // The window slides out as its exit button makes it.
        scene.Host.Step(2);
        var window = scene.Main.StandbyRoot!.Find("ToolBoxWindow") ?? scene.Main.WindowsRoot!.Find("ToolBoxWindow")!;
        // Two frames in, the window must be strictly between its hidden place and its shown one at
        // 0, which proves that it slides instead of vanishing.
        Assert.InRange(window.AnchoredPosition.Y, Windows.HiddenY + 1, -1);
        scene.Host.StepSeconds(0.3);
        Assert.False(Windows.IsActive<ToolBoxWindow>());
        Assert.False(scene.Main.ToolBoxToggle!.IsOn);

        Key(scene, HostKey.Escape);
        scene.Host.StepSeconds(0.3);
        Assert.Null(KeyShortcuts.TopDialog());
        Assert.Null(KeyShortcuts.ShownWindow());
        // Still the one save from collecting: closing the window and the idle Esc wrote nothing.
        Assert.Equal(1, scene.Saves);
    }

    [Fact]
    public void Tab_and_skill_keys_press_their_controls_and_a_locked_skill_stays_locked()
    {
        using var scene = Painting();
        var u = scene.Player;

        Key(scene, HostKey.Digit1);
        // A locked skill may be missing from the dictionary or present but idle; both count as not
        // used.
        Assert.False(u.UnLockActiveSkillDic.TryGetValue(1, out var none) && none.IsInUse);

        // The order matters: the painting grows, the check unlocks skills by the new size, and
        // only then are the buttons refreshed so that a key finds its button enabled.
        u.UserDrawPaintingData.PaintingSize.Modify(5);
        u.CheckHasActiveSkillCanUse();
        scene.Main.RefreshSkillBtnState();
        scene.Host.Step();
        Key(scene, HostKey.Digit2);
        Assert.True(u.UnLockActiveSkillDic[2].IsInUse);
        Assert.False(u.UnLockActiveSkillDic[1].IsInUse);

        // F1 and then F5 without closing in between, so the shop must also take the gallery's
        // place.
        foreach (var (key, window) in new[] { (HostKey.F1, typeof(GalleryWindow)), (HostKey.F5, typeof(ShopWindow)) })
        {
            Key(scene, key);
            scene.Host.StepSeconds(0.3);
            Assert.Same(window, KeyShortcuts.ShownWindow()?.GetType());
        }
        // A second press of the same key switches the toggle off and closes the window.
        Key(scene, HostKey.F5);
        scene.Host.StepSeconds(0.3);
        Assert.False(scene.Main.ShopToggle!.IsOn);
        Assert.Null(KeyShortcuts.ShownWindow());
    }

    [Fact]
    public void A_dialog_takes_Enter_and_Esc_covers_the_main_screen_keys_and_keeps_a_locked_close()
    {
        using var scene = Painting();
        scene.Play(10);
        var u = scene.Player;
        var accumulated = u.GetCurrencyValue(CurrencyType.AccumulationPixel);

        scene.Tap("SettingBtn");
        scene.Host.Step(3);
        var settings = Assert.IsType<SettingDialog>(KeyShortcuts.TopDialog());
        // Time stands still under the dialog, so the accumulated pixels cannot grow by themselves
        // and the equality below can only be broken by a collect.
        Assert.Equal(0, u.GameWorldTime.m_WorldTimeSpeed);
        Key(scene, HostKey.Space);
        Key(scene, HostKey.F3);
        Assert.Equal(accumulated, u.GetCurrencyValue(CurrencyType.AccumulationPixel));
        Assert.False(scene.Main.ToolBoxToggle!.IsOn);
        // Enter closes the settings, and with them gone time runs at its normal speed again.
        Key(scene, HostKey.Enter);
        scene.Host.Step();
        Assert.True(settings.IsDestroyed);
        Assert.Equal(1, u.GameWorldTime.m_WorldTimeSpeed);

        // The first painting cannot be turned down: its close button is locked, so Esc is too.
        u.IsFirstNewPainting = true;
        scene.Tap("NewDrawBtn");
        scene.Host.Step(3);
        // Over a painting in progress a message comes first; Esc answers it as its only button does.
        Assert.IsType<PromptDialog>(KeyShortcuts.TopDialog());
        Key(scene, HostKey.Escape);
        scene.Host.Step();
        var choose = Assert.IsType<NewPaintingDialog>(KeyShortcuts.TopDialog());
        Key(scene, HostKey.Escape);
        scene.Host.Step();
        Assert.False(choose.IsDestroyed);
        // Flag and button are both released by hand on the dialog already open. The same key then
        // closes the same dialog, which shows that only the lock held it.
        u.IsFirstNewPainting = false;
        choose.CloseBtn.Interactable = true;
        Key(scene, HostKey.Escape);
        scene.Host.Step();
        Assert.True(choose.IsDestroyed);
    }

    /// <summary>Dialogs that ask for a choice and have no way back.</summary>
    private static readonly string[] s_ChoiceOnly = [nameof(CreatePlayerDialog), nameof(PaintingFinishDialog)];

    /// <summary>Every other dialog and window the game has.</summary>
    private static readonly string[] s_WithAWayBack = [
        nameof(PromptDialog), nameof(SelectPaintingDialog), nameof(OfflineRevenueDialog), nameof(NewPaintingDialog),
        nameof(AdvertisementDialog), nameof(ChangePlayerInfoDialog), nameof(ImportSaveDialog), nameof(SettingDialog),
        nameof(PlayerInfoDialog), nameof(PlayerInfoShowPaintingDialog), nameof(TalentGetDialog), nameof(MatchDialog),
        nameof(GetMatchRewardDialog), nameof(MatchInvitationDialog), nameof(GalleryChildDialog),
        nameof(ToolBoxWindow), nameof(ShopWindow), nameof(SKillTreeWindow), nameof(TalentWindow), nameof(GalleryWindow)];

    /// <summary>
    /// Turns each name into a theory case of its own, so adding a name to the array also adds its
    /// Esc test.
    /// </summary>
    public static TheoryData<string> ScreensWithAWayBack() => new(s_WithAWayBack);

    [Fact]
    public void Every_dialog_and_window_is_either_closed_by_Esc_below_or_asks_for_a_choice()
    {
        // Looks only in the game's own assembly, so the small dialog class at the end of these
        // tests is not counted.
        var types = typeof(Dialog).Assembly.GetTypes();
        // A class other screens build on (the tool box on its currency window) is not opened itself.
        var screens = types
            .Where(t => !t.IsAbstract && (t.IsSubclassOf(typeof(Dialog)) || t.IsSubclassOf(typeof(Windows))))
            .Where(t => !types.Any(other => other.BaseType == t))
            .Select(t => t.Name)
            .Order();

        // Both sides are sorted and compared in sequence, so a missing, surplus or doubly listed
        // name fails.
        Assert.Equal(s_WithAWayBack.Concat(s_ChoiceOnly).Order(), screens);
    }

    [Theory]
    [MemberData(nameof(ScreensWithAWayBack))]
    public void Esc_closes_each_dialog_and_window_as_its_way_back_does(string screen)
    {
        using var scene = Painting();
        var u = scene.Player;
        const string finished = "Fresh_Animals_0_4";
        // Gives the user a finished painting for the screens that show one.
        u.FinishPainting(finished, "", 5);
        var gallery = DesignData.Get<GalleryDatabase>().GalleryConfigs[0].Id;
        // Some screens cannot stay open without data of their own type; the talent dialog, for
        // one, closes itself. Those not named here open with null, so a new screen that needs data
        // also needs a case.
        object? userData = screen switch
        {
            nameof(PromptDialog) => new PromptData { Content = "像素不足" },
            nameof(AdvertisementDialog) => new AdvertisementData(u.GetAdsConfig(AdvertisementStyle.Currency, CurrencyType.Money)!, 2400, isNeedCreateTip: false),
            nameof(ImportSaveDialog) => new SaveImport(new byte[1], "柳下画师", "见习画师", 123456789, 12),
            nameof(PlayerInfoShowPaintingDialog) => new PlayerShowPaintingData { PlayerFinishDrawData = PlayerFinishDrawData.Of(u, finished) },
            nameof(TalentGetDialog) => new TalentGetData { TalentDesc = "天赋" },
            nameof(GetMatchRewardDialog) => new MatchResult(MatchRewardStyle.First, 1, 500, 0),
            nameof(GalleryChildDialog) => new GalleryChildData(gallery, u.GetGallery(gallery)!),
            _ => null,
        };
        // The first invitation brings its guide, whose mask takes taps and keys alike.
        u.UseGuide(GuideStyle.Match);
        // The very first painting cannot be declined (its lock is checked above).
        u.IsFirstNewPainting = false;
        // Finds the class by its simple name, which must therefore be unique in the game's
        // assembly.
        var type = typeof(Dialog).Assembly.GetTypes().Single(t => t.Name == screen);
        if (typeof(Dialog).IsAssignableFrom(type))
        {
            // The type is known only at run time, so the overload taking a Type is used.
            Dialog.OpenDialog(type, scene.Hud.DialogRoot, userData, null);
            // Rewards are revealed before their button takes a tap.
            scene.Host.StepSeconds(4);
            // Over a painting in progress a message comes first (answered by Esc as well).
            if (KeyShortcuts.TopDialog() is PromptDialog && type != typeof(PromptDialog))
            {
                Key(scene, HostKey.Escape);
                scene.Host.StepSeconds(1);
            }
            // A match reward closes only once it is taken.
            if (KeyShortcuts.TopDialog() is GetMatchRewardDialog { RewardPanel: { } reward })
            {
                // The reward panel reacts only after the judging has played, so the tap on its
                // mask waits until then.
                scene.Host.StepSeconds(GetMatchRewardDialog.JudgingSeconds + 2);
                scene.Host.Tap(reward.Transform.Find("Mask")!.GetPath());
                scene.Host.StepSeconds(2);
            }
            var dialog = KeyShortcuts.TopDialog();
            // Makes sure that the screen under test is on top; otherwise Esc could close another
            // one and prove nothing.
            Assert.Same(type, dialog?.GetType());
            Key(scene, HostKey.Escape);
            scene.Host.StepSeconds(1);
            // The instance was kept from before the key press, so this asks about that very
            // dialog, and a failure names the button Esc pressed.
            Assert.True(dialog!.IsDestroyed, $"{screen} is still open; Esc pressed {dialog.BackButton?.Transform.GetPath() ?? "nothing"}");
        }
        else
        {
            // The window opener is generic, so it is closed over the type by reflection. Its
            // result is not awaited; the second stepped below gives it time to finish.
            typeof(Windows).GetMethod(nameof(Windows.OpenWindowsAsync))!.MakeGenericMethod(type).Invoke(null, [null, null]);
            scene.Host.StepSeconds(1);
            Assert.Same(type, KeyShortcuts.ShownWindow()?.GetType());
            Key(scene, HostKey.Escape);
            scene.Host.StepSeconds(1);
            Assert.Null(KeyShortcuts.ShownWindow());
        }
    }

    [Fact]
    public void No_key_fires_while_the_player_types_in_a_field()
    {
        using var scene = Painting();
        scene.Tap("PlayerInfoBtn");
        scene.Host.Step(3);
        var profile = Assert.IsType<PlayerInfoDialog>(KeyShortcuts.TopDialog());
        scene.Host.Tap(profile.OpenChangeInfoBtn.Transform.GetPath());
        scene.Host.Step(3);
        var change = Assert.IsType<ChangePlayerInfoDialog>(KeyShortcuts.TopDialog());
        scene.Host.Tap(change.PlayerInput.Transform.GetPath());
        // The field now has the focus, which is the state that must hold the shortcuts back.
        Assert.True(scene.Host.Surface.WantsTextInput);

        Key(scene, HostKey.Space);
        Key(scene, HostKey.Digit1);
        scene.Host.Step();
        Assert.False(change.IsDestroyed);
        // Esc leaves the field first; only the next one backs out of the dialog.
        Key(scene, HostKey.Escape);
        Assert.False(scene.Host.Surface.WantsTextInput);
        Assert.False(change.IsDestroyed);
        Key(scene, HostKey.Escape);
        scene.Host.Step();
        Assert.True(change.IsDestroyed);
        // Esc went back one dialog only: the profile underneath is the same instance as before.
        Assert.Same(profile, KeyShortcuts.TopDialog());
    }

    [Fact]
    public void Enter_through_a_see_through_frame_presses_the_main_button_once()
    {
        // No main screen is needed here, only a dialog root, so the shell scene is paired with a
        // host of its own, whose surface needs the key handler too.
        using var scene = new Game.Tests.UI.Shell.ShellScene();
        using var host = new HeadlessHost();
        host.Surface.KeyShortcuts = KeyShortcuts.Handle;
        var root = Ui.Stretch(scene.Hud.DialogRoot, "Counting");
        var dialog = root.GameObject.AddComponent<CountingDialog>();
        var presses = 0;
        dialog.Confirm = Ui.Button(root, "Confirm", "确定", System.Numerics.Vector2.Zero, new System.Numerics.Vector2(200f, 80f));
        dialog.Confirm.OnClick.AddListener(() => presses++);
        // Added after the button and larger than it, 240 by 120 over 200 by 80, so the frame lies
        // on top of it. UITouchPass lets a press go through, and Enter must not take the frame for
        // something covering the button.
        Ui.Image(root, "Frame", null, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(240f, 120f), new Color(0, 0, 0, 0.2f))
            .GameObject.AddComponent<UITouchPass>();

        host.Surface.KeyDown(HostKey.Enter);
        // Exactly one: zero would mean the frame stopped the press, two that both the key and the
        // press behind it clicked.
        Assert.Equal(1, presses);
    }

    /// <summary>
    /// The smallest dialog with a main button; overriding MainButton is what tells Enter which
    /// control to press.
    /// </summary>
    private sealed class CountingDialog : Dialog
    {
        public Button? Confirm;
        public override Selectable? MainButton => Confirm;
    }
}
