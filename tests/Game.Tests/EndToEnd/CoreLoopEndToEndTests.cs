using System.Numerics;
using Brushwillow;
using Engine;
using static Game.Tests.EndToEnd.GameTestHost;

namespace Game.Tests.EndToEnd;

/// <summary>
/// The core loop as a new player plays it in the whole game: create the player, the guides, the
/// free first painting, painting and tapping, collecting, the tool box, the unlock offer and the
/// first skill, completion and selling, the next painting paid in money, the profile and its
/// painting view, the settings and their exit; then a relaunch finds everything where it was.
/// Screenshots of every step go to the test output's "screens/loop" folder.
/// </summary>
public sealed class CoreLoopEndToEndTests : IDisposable
{
    private const string MainPath = "UI/UiAdapter/";
    private readonly string m_Data = Directory.CreateTempSubdirectory("brushwillow-loop-").FullName;
    private int m_Shot;

    public void Dispose()
    {
        try
        {
            Directory.Delete(m_Data, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void A_new_player_plays_the_core_loop_and_finds_it_again_after_a_relaunch()
    {
        var state = string.Empty;
        using (var game = new GameTestHost(m_Data))
        {
            StartGame(game);
            var u = UserData.Instance;

            // Create the player: a name typed, the portrait rerolled.
            var create = WaitDialog<CreatePlayerDialog>(game, 6);
            game.Tap(PathOf(create, "Panel/PlayerInput"));
            create.PlayerInput.OnTextInput("柳下画师");
            game.Tap(PathOf(create, "Panel/UpdateBtn"));
            game.Host.Step(2);
            Shot(game, "create-player");
            var head = create.SelectHeadId;
            game.Tap(PathOf(create, "Panel/EnterBtn"));
            game.Host.Step(2);
            Assert.Equal("柳下画师", u.PlayerName.Value);
            Assert.Equal(head, u.PlayerHeadId.Value);

            // The first guide: the easel explained, then the new-painting button pressed through it.
            var guide = Main.Current!.NewPaintingGuide!;
            Explain(game, guide, "guide-easel");
            Press(game, guide, "guide-new-painting");
            var choose = WaitDialog<NewPaintingDialog>(game, 2);
            game.Host.Step(3);
            Assert.False(QuorvelGame.Game.HUD.CommonMask!.GameObject.ActiveSelf);
            Shot(game, "first-painting");
            Assert.False(choose.CloseBtn.Interactable);
            Assert.Equal("免费", choose.NewCost.Value);
            game.Tap(PathOf(choose, "Panel/EnterBtn"));
            Assert.True(game.StepUntil(() => u.UserDrawPaintingData.PaintingId.Value.Length > 0, 3), "the painting never started");
            Assert.Equal(1000, u.GetCurrencyValue(CurrencyType.Money));
            Assert.True(game.StepUntil(() => QuorvelGame.Game.HUD.Loading is { Canvas.Enabled: false }, 5), "the loading screen stayed");
            // The first painting is described at once, not only after the next launch.
            Assert.True(Main.Current!.DrawingPaintingStyle!.Transform.Parent!.GameObject.ActiveSelf, "the painting's labels are hidden");
            Assert.Equal(("清新", "动物", "标清"), (Main.Current.DrawingPaintingStyle.Value, Main.Current.DrawingPaintingContent!.Value, Main.Current.DrawingPaintingSize!.Value));

            // The main guide over the running painting: tapping and collecting, then the tool box.
            var main = Main.Current!;
            guide = main.MainGuide!;
            Assert.True(main.ToolBoxToggle!.IsOn);
            Explain(game, guide, "guide-painting");
            Explain(game, guide, "guide-size");
            Explain(game, guide, "guide-accumulated");
            Press(game, guide, "guide-collect");
            Explain(game, guide, "guide-why-collect");
            Explain(game, guide, "guide-tool-box");
            Explain(game, guide, "guide-buy-modes");
            Assert.True(game.StepUntil(() => !guide.GameObject.ActiveSelf, 1), "the main guide did not end");
            Assert.Equal(1, u.GameWorldTime.m_WorldTimeSpeed);

            // The painting fills by itself; taps on it pay a pixel each; collecting pays what it made.
            game.StepSeconds(2.5);
            Assert.True(u.GetCurrencyValue(CurrencyType.AccumulationPixel) > 0, "the painting did not fill");
            var pixels = u.GetCurrencyValue(CurrencyType.Pixel);
            for (var i = 0; i < 20; i++) game.Tap(MainPath + "Easel/Painting");
            Assert.Equal(pixels + 20, u.GetCurrencyValue(CurrencyType.Pixel));
            game.Host.Step(3);
            Shot(game, "painting-and-taps");
            var accumulated = u.GetCurrencyValue(CurrencyType.AccumulationPixel);
            game.Tap(MainPath + "CenterUiGroup/GetPixelBtn");
            Assert.Equal(pixels + 20 + accumulated, u.GetCurrencyValue(CurrencyType.Pixel));
            game.StepSeconds(0.4);
            Shot(game, "collected");

            // The tool box's buy modes: one level, ten at a time, as many as affordable.
            const string toolBox = MainPath + "WindowsRoot/ToolBoxWindow/Panel/";
            const string pencil = toolBox + "ItemScrollRect/Content/1/UpgradeBtn";
            game.Tap(pencil);
            Assert.Equal(1, u.GetUpgradeLevel(1));
            game.Tap(toolBox + "ControlUpLevelCountBtn");
            game.Host.Step(2);
            Assert.Equal(UpLevelCountType.Ten, u.UpLevelCountType);
            Shot(game, "buy-ten");
            game.Tap(toolBox + "ControlUpLevelCountBtn");
            game.Host.Step(2);
            Assert.Equal(UpLevelCountType.Max, u.UpLevelCountType);
            u.AddCurrency(CurrencyType.Pixel, 400);
            game.Host.Step(2);
            Shot(game, "buy-max");
            game.Tap(pencil);
            Assert.True(u.GetUpgradeLevel(1) > 2, "the max mode bought " + u.GetUpgradeLevel(1));
            game.Tap(toolBox + "ControlUpLevelCountBtn");
            Assert.Equal(UpLevelCountType.One, u.UpLevelCountType);
            game.Host.Step(2);
            Shot(game, "bought");

            // The painting outgrows its first square: the rubber waits to be unlocked, and the guide says how.
            Assert.True(game.StepUntil(() => u.CheckNewToolsCanUnLockScale.Value <= 0, 20), "no tool became unlockable");
            Assert.False(main.ToolBoxToggle.IsOn);
            guide = main.UnLockGuide!;
            Explain(game, guide, "guide-unlock-offer");
            Press(game, guide, "guide-unlock");
            Assert.Contains(2, u.UnlockToolBoxUpgradeList);
            Assert.Equal(1, u.CheckNewToolsCanUnLockScale.Value);

            // Unlocking found the first active skill usable: its guide, then a press starts it.
            guide = main.FirstUnLockSkillGuide!;
            Explain(game, guide, "guide-skill");
            Explain(game, guide, "guide-skill-cooldown");
            Assert.Equal(1, main.SkillSlot[0].SkillId);
            game.Tap(MainPath + "SkillSlot1");
            Assert.True(u.UnLockActiveSkillDic[1].IsInUse);
            game.StepSeconds(1);
            Shot(game, "skill-in-use");

            // Completion: the name typed, the painting sold; the new-painting button calls for the next one.
            var first = u.UserDrawPaintingData.PaintingId.Value;
            var finish = FinishPainting(game, u);
            game.Tap(PathOf(finish, "Panel/NameInputField"));
            finish.NameInputField.OnTextInput("春日小像");
            game.Host.Step(2);
            Shot(game, "completion");
            var price = u.GetPaintingPrince(first) + u.GetStatValue(StatType.ExtraAddSell);
            var money = u.GetCurrencyValue(CurrencyType.Money);
            game.Tap(PathOf(finish, "Panel/SellBtn"));
            game.Host.Step(3);
            Assert.False(u.IsPaintingFinish(first));
            Assert.Equal(1, u.SellPaintingCount);
            Assert.Equal(money + price, u.GetCurrencyValue(CurrencyType.Money));
            Assert.True(main.NewDrawBtn!.Transform.Find("Tip")!.GameObject.ActiveSelf);
            Assert.All(main.BottomToggles, t => Assert.False(t.IsOn));
            // The first painting raised the title: the prompt says so.
            var prompt = WaitDialog<PromptDialog>(game, 1);
            Assert.Equal("恭喜您提升至" + main.TitleText!.Value, prompt.PromptContent!.Value);
            Shot(game, "title-up");
            game.Tap(prompt.EnterBtn!.Transform.GetPath());
            game.Host.Step(2);
            Shot(game, "sold");

            // The next painting costs money.
            game.Tap(MainPath + "NewDrawBtn");
            choose = WaitDialog<NewPaintingDialog>(game, 2);
            Assert.True(choose.CloseBtn.Interactable);
            var cost = choose.GetNewCost();
            Assert.True(cost > 0);
            Shot(game, "next-painting");
            money = u.GetCurrencyValue(CurrencyType.Money);
            game.Tap(PathOf(choose, "Panel/EnterBtn"));
            Assert.True(game.StepUntil(() => u.FinishChangePaintingIdScale.Value > 0, 4),
                "the next painting never started");
            Assert.Equal(money - cost, u.GetCurrencyValue(CurrencyType.Money));
            Assert.True(game.StepUntil(() => QuorvelGame.Game.HUD.Loading is { Canvas.Enabled: false }, 5), "the loading screen stayed");
            game.StepSeconds(1);
            Shot(game, "next-started");

            // The second painting is kept: the profile's marker calls.
            var second = u.UserDrawPaintingData.PaintingId.Value;
            finish = FinishPainting(game, u);
            game.Tap(PathOf(finish, "Panel/NameInputField"));
            finish.NameInputField.OnTextInput("柳岸");
            game.Tap(PathOf(finish, "Panel/SaveBtn"));
            game.Host.Step(3);
            while (Top<PromptDialog>() is { } title)
            {
                game.Tap(title.EnterBtn!.Transform.GetPath());
                game.Host.Step(2);
            }
            Assert.True(u.IsPaintingFinish(second));
            Assert.Equal("柳岸", u.FinishPaintingDic[second].Name);
            Assert.True(main.PlayerHead!.Transform.Find("Tip")!.GameObject.ActiveSelf);

            // The profile: the collection with the kept painting, its view, and selling from there.
            game.Tap(MainPath + "PlayerInfoBtn");
            var profile = WaitDialog<PlayerInfoDialog>(game, 2);
            Assert.False(main.PlayerHead.Transform.Find("Tip")!.GameObject.ActiveSelf);
            Assert.Equal("拥有作品：1", profile.FinishPaintingPanel.HasPaintingCount!.Value);
            Assert.Equal("已出售：1", profile.FinishPaintingPanel.SellPaintingCount!.Value);
            game.Host.Step(3);
            Shot(game, "profile");
            var item = Widget<FinishPaintingItem>(profile);
            game.Tap(item.ClickBtn!.Transform.GetPath());
            var view = WaitDialog<PlayerInfoShowPaintingDialog>(game, 2);
            Assert.Equal("柳岸", view.PaintingName.Value);
            Shot(game, "painting-view");
            money = u.GetCurrencyValue(CurrencyType.Money);
            game.Tap(PathOf(view, "Panel/SellBtn"));
            game.Host.Step(2);
            Assert.False(u.IsPaintingFinish(second));
            Assert.True(u.GetCurrencyValue(CurrencyType.Money) > money);
            Assert.True(item.SellMask!.ActiveSelf);
            Shot(game, "profile-sold");
            game.Tap(PathOf(profile, "Panel/CloseBtn"));
            game.Host.Step(2);
            Assert.Equal(1, u.GameWorldTime.m_WorldTimeSpeed);

            // A third painting runs when the player leaves; collecting saves it.
            game.Tap(MainPath + "NewDrawBtn");
            choose = WaitDialog<NewPaintingDialog>(game, 2);
            game.Tap(PathOf(choose, "Panel/EnterBtn"));
            Assert.True(game.StepUntil(() => u.FinishChangePaintingIdScale.Value > 0, 4), "the third painting never started");
            Assert.True(game.StepUntil(() => QuorvelGame.Game.HUD.Loading is { Canvas.Enabled: false }, 5), "the loading screen stayed");
            game.StepSeconds(2);
            game.Tap(MainPath + "CenterUiGroup/GetPixelBtn");
            game.StepSeconds(1.5);

            // The settings: music down, interface sounds muted, then back.
            game.Tap(MainPath + "SettingBtn");
            var settings = WaitDialog<SettingDialog>(game, 2);
            TapAlong(game, settings.Music.Transform, 0.25f);
            game.Tap(PathOf(settings, "Panel/UiSoundMuted"));
            game.Host.Step(2);
            Assert.InRange(settings.Music.Value, 0.15f, 0.35f);
            Assert.True(settings.UiSoundMuted.IsOn);
            Shot(game, "settings");
            game.Tap(PathOf(settings, "Panel/ReturnBtn"));
            game.Host.Step(2);
            Assert.Equal(1, u.GameWorldTime.m_WorldTimeSpeed);
            state = Snapshot(u);
            Shot(game, "before-exit");

            // Exit from the settings: saved, then the game ends.
            game.Tap(MainPath + "SettingBtn");
            settings = WaitDialog<SettingDialog>(game, 2);
            game.Tap(PathOf(settings, "Panel/ExitBtn"));
            Assert.True(Application.QuitRequested);
            Assert.Empty(game.Errors);
        }

        // Relaunched: the same player, painting, tools, collection and settings; no first-time screens.
        using (var again = new GameTestHost(m_Data))
        {
            StartGame(again);
            var u = UserData.Instance;
            Assert.Equal(state, Snapshot(u));
            Assert.True(again.StepUntil(() => QuorvelGame.Game.HUD.Loading is { Canvas.Enabled: false }, 5), "the loading screen stayed");
            again.Host.Step(10);
            Assert.Null(Top<CreatePlayerDialog>());
            Assert.False(QuorvelGame.Game.HUD.CommonMask!.GameObject.ActiveSelf);
            var main = Main.Current!;
            Assert.Equal("柳下画师", main.PlayerName!.Value);
            Assert.Equal(u.GetSizeShow(u.UserDrawPaintingData.PaintingSize.Value, u.UserDrawPaintingData.FinishSize), main.SizeValue!.Value);
            var setting = QuorvelFramework.Runtime.Game.GetComponent<SettingComponent>()!;
            Assert.True(setting.GetBool(SettingKeys.UISoundMuted, false));
            Assert.InRange(setting.GetFloat(SettingKeys.MusicVolume, 1f), 0.15f, 0.35f);
            Shot(again, "relaunched");
            Assert.Empty(again.Errors);
        }
    }

    /// <summary>What a relaunch must give back, as one comparable line.</summary>
    private static string Snapshot(UserData u)
    {
        var p = u.UserDrawPaintingData;
        return string.Join(" | ",
            u.PlayerName.Value, u.PlayerHeadId.Value, u.TitleRank.Value, u.TitleExperience,
            u.GetCurrencyValue(CurrencyType.Money), u.GetCurrencyValue(CurrencyType.Pixel), u.GetCurrencyValue(CurrencyType.Diamond),
            p.PaintingId.Value, p.FinishSize, p.PaintingSize.Value, p.DrawRow.Value, p.DrawCol.Value,
            string.Join(",", u.UnlockToolBoxUpgradeList), u.GetUpgradeLevel(1), u.SellPaintingCount,
            string.Join(",", u.FinishPaintingDic.Keys), string.Join(",", u.GuideStyleList));
    }

    /// <summary>Taps a slider at a share of its length, as a player sets a volume.</summary>
    private static void TapAlong(GameTestHost game, RectTransform slider, float share)
    {
        var corners = new Vector3[4];
        slider.GetWorldCorners(corners);
        var point = Vector3.Lerp(corners[0], corners[2], share);
        game.Host.TapAt(new Vector2(point.X, (corners[0].Y + corners[2].Y) / 2f));
    }

    /// <summary>
    /// Brings the painting to the last pixels of its chosen size, as an hour of painting would
    /// (unlocking the tools its growth offers), and lets the tick finish it.
    /// </summary>
    private static PaintingFinishDialog FinishPainting(GameTestHost game, UserData u)
    {
        var painting = u.UserDrawPaintingData;
        // Unlocking starts the painting over from its first square, so the jump is made again after it.
        painting.PaintingSize.Modify(painting.FinishSize);
        while (u.CheckNewToolsCanUnLockScale.Value <= 0)
        {
            game.Tap(MainPath + "CenterUiGroup/UnLockToolsBtn");
            painting.PaintingSize.Modify(painting.FinishSize);
        }
        var side = (float)(1 << painting.FinishSize);
        painting.DrawRow.Modify(side);
        painting.DrawCol.Modify(side - 2);
        return WaitDialog<PaintingFinishDialog>(game, 10);
    }

    private static void StartGame(GameTestHost game)
    {
        Assert.True(game.StepUntil(() => Scene.Current.Find("UI/StartCanvas") != null
            && QuorvelFramework.Runtime.Game.GetComponent<SplashComponent>() is { IsHide: true }, 5), "the start screen never showed");
        game.Tap("UI/StartCanvas");
        Assert.True(game.StepUntil(() => Main.Current != null, 3), "the main screen never appeared");
    }

    /// <summary>An explaining step: its text types out, then a tap anywhere on the dark screen goes on.</summary>
    private void Explain(GameTestHost game, GuideComponent guide, string shot)
    {
        var step = WaitArmed(game, guide);
        Shot(game, shot);
        game.Host.TapAt(new Vector2(360f, 30f));
        Assert.True(step.IsFinish, "the explaining step did not end on a tap: " + step.Content);
        game.Host.Step();
    }

    /// <summary>A pressing step: the tap on its frame ends it and reaches the control beneath.</summary>
    private void Press(GameTestHost game, GuideComponent guide, string shot)
    {
        var step = WaitArmed(game, guide);
        Shot(game, shot);
        game.Tap(step.Frame!.GetPath());
        Assert.True(step.IsFinish, "the pressing step did not end on its control: " + step.Content);
        game.Host.Step();
    }

    private static GuideCommand WaitArmed(GameTestHost game, GuideComponent guide)
    {
        Assert.True(game.StepUntil(() => guide.CurrentCommand is { IsArmed: true, IsFinish: false }, 4), guide.Name + " showed no step");
        return guide.CurrentCommand!;
    }

    private static T WaitDialog<T>(GameTestHost game, double seconds) where T : Dialog
    {
        Assert.True(game.StepUntil(() => Top<T>() != null, seconds), typeof(T).Name + " never opened");
        game.Host.Step(2);
        return Top<T>()!;
    }

    private void Shot(GameTestHost game, string name)
    {
        game.Host.Step();
        var path = Path.Combine(AppContext.BaseDirectory, "screens", "loop", $"{++m_Shot:00}-{name}.png");
        game.Host.SavePng(path);
    }
}
