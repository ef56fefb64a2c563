using System.Collections;
using System.Numerics;
using Brushwillow;
using Engine;
using Engine.Audio;
using Engine.Hosting;
using Xunit.Abstractions;
using static SDL.SDL3;

namespace Desktop.Tests.FirstMinute;

/// <summary>
/// The real desktop host and game in this process under SDL's offscreen driver, clicked through
/// the first minute of a new player with mouse and text events pushed into SDL's queue. Screens
/// that are not in the game yet end the run early with the reason, as a skip.
/// </summary>
[Collection(SdlCollection.Name)]
public sealed class FirstMinuteTests : IDisposable
{
    private const string PlayerName = "柳下画师";

    private readonly ITestOutputHelper m_Output;
    private readonly string m_Data = Directory.CreateTempSubdirectory("brushwillow-first-minute-").FullName;
    private readonly List<string> m_Errors = [];

    public FirstMinuteTests(ITestOutputHelper output)
    {
        m_Output = output;
        SDL_SetHintWithPriority(SDL_HINT_VIDEO_DRIVER, "offscreen", SDL.SDL_HintPriority.SDL_HINT_OVERRIDE);
        Assert.True(SDL_Init(SDL.SDL_InitFlags.SDL_INIT_VIDEO), SdlError.Last);
    }

    public void Dispose()
    {
        SDL_Quit();
        try
        {
            Directory.Delete(m_Data, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [SkippableFact]
    public void A_new_player_clicks_through_the_first_minute()
    {
        void Sink(LogLevel level, string message)
        {
            if (level >= LogLevel.Error)
                lock (m_Errors) m_Errors.Add(message);
        }
        Engine.Debug.AddSink(Sink);
        GameSurface surface = GameBoot.Start(["--data-dir", m_Data], withNetworkTime: false);
        using var audio = new Engine.Audio.SilentAudioOutput();
        audio.Start(AudioMixer.Main);
        string folder = Path.Combine(AppContext.BaseDirectory, "screens", "desktop");
        using var player = new WindowPlayer(surface, Script(), folder);
        m_Playing = player;
        try
        {
            using DesktopHost host = DesktopHost.Open(surface, new DesktopOptions(null, null, null), out string error)
                ?? throw new InvalidOperationException(error);
            host.FrameEnded += player.OnFrameEnded;
            host.Run();
        }
        finally
        {
            surface.Dispose();
            Engine.Debug.RemoveSink(Sink);
            foreach (string line in player.Log)
                m_Output.WriteLine(line);
            m_Output.WriteLine($"screenshots: {folder}");
        }

        Assert.True(player.Failure == null, player.Failure);
        Assert.Empty(m_Errors);
        Skip.If(player.Stopped != null, player.Stopped);
    }

    private WindowPlayer? m_Playing;

    private WindowPlayer P => m_Playing ?? throw new InvalidOperationException("the script ran before the window opened");

    /// <summary>The first minute, step by step, run one piece after each presented frame.</summary>
    private IEnumerable Script()
    {
        // The first frames come before the window is shown; the script starts on the first presented one.
        yield return P.Until(() => Splash() is { IsHide: true } && WindowPlayer.Find("StartCanvas") != null, 15, "the start screen");
        P.Screenshot("1-start");
        yield return P.Click("StartCanvas");

        yield return P.Until(() => Main.Current != null && QuorvelGame.Game.HUD.Loading is { IsInLoading: false }, 15, "the main screen after the loading cover");
        P.Note("main screen");
        P.Screenshot("2-main");

        // A new player makes a profile first: the name typed through the input method, the portrait rerolled.
        RequireScreen("CreatePlayerDialog", "the create-player dialog");
        Dialog? create = null;
        yield return P.Until(() => (create = OpenDialog("CreatePlayerDialog")) != null, 8, "the create-player dialog to open");
        yield return P.Click("PlayerInput", under: create!.GameObject);
        yield return P.Until(() => EventSystem.Current?.FocusedTextReceiver != null, 3, "the name field taking the keyboard");
        P.Type(PlayerName);
        yield return P.Until(() => UserData.Instance.PlayerName.Value == PlayerName || FieldShows(create, PlayerName), 3, "the typed name reaching the field");
        yield return P.Click("UpdateBtn", under: create.GameObject);
        P.Screenshot("3-create-player");
        yield return P.Click("EnterBtn", under: create.GameObject);
        yield return P.Until(() => UserData.Instance.PlayerName.Value == PlayerName, 3, $"the player being named {PlayerName}");

        // The tutorial explains the easel, then points at the new-painting button: its frame passes the click on.
        RequireScreen("NewPaintingDialog", "the new-painting dialog");
        Dialog? choose = null;
        yield return FollowGuidesUntil(() => (choose = OpenDialog("NewPaintingDialog")) != null, 20, "the new-painting dialog to open from the tutorial");
        yield return P.Seconds(0.5);
        P.Screenshot("4-new-painting");
        var cost = WindowPlayer.Find("NewCost", choose!.GameObject)?.GetComponent<Text>()?.Value;
        Assert.True(cost == "免费", $"the first painting costs '{cost}', not 免费");
        double money = UserData.Instance.GetCurrencyValue(CurrencyType.Money);
        yield return P.Click("EnterBtn", under: choose.GameObject);
        var painting = UserData.Instance.UserDrawPaintingData;
        yield return P.Until(() => painting.PaintingId.Value.Length > 0, 8, "the first painting to start");
        Assert.Equal(money, UserData.Instance.GetCurrencyValue(CurrencyType.Money));
        P.Note($"painting {painting.PaintingId.Value}");

        // The first painting's tutorial (tapping, collecting, the tool box), then the painting fills by itself.
        yield return FollowGuidesUntil(() => !GuideShowing() && QuorvelGame.Game.HUD.Loading is { IsInLoading: false }, 30, "the painting tutorial to end");
        var u = UserData.Instance;
        double painted = u.GetCurrencyValue(CurrencyType.AccumulationPixel);
        float row = painting.DrawRow.Value, col = painting.DrawCol.Value;
        yield return P.Until(() => painting.DrawRow.Value != row || painting.DrawCol.Value != col || u.GetCurrencyValue(CurrencyType.AccumulationPixel) > painted,
            8, "the painting to paint a cell");
        P.Note($"painting at size {painting.PaintingSize.Value}, row {painting.DrawRow.Value}, column {painting.DrawCol.Value}");
        P.Screenshot("5-painting");

        // Taps on the painting pay a pixel each.
        for (int tap = 0; tap < 5; tap++)
        {
            yield return FollowGuidesUntil(() => true, 10, "a tutorial to end");
            double pixels = u.GetCurrencyValue(CurrencyType.Pixel);
            yield return P.Click(Main.Current!.Painting!.GameObject.Name, under: Main.Current.GameObject);
            yield return P.Until(() => u.GetCurrencyValue(CurrencyType.Pixel) > pixels, 2, "a tap on the painting paying a pixel");
        }

        // Collect the painted pixels.
        yield return FollowGuidesUntil(() => true, 10, "a tutorial to end");
        yield return P.Until(() => u.GetCurrencyValue(CurrencyType.AccumulationPixel) > 0, 10, "pixels to collect");
        double before = u.GetCurrencyValue(CurrencyType.Pixel);
        yield return P.Click("GetPixelBtn");
        yield return P.Until(() => u.GetCurrencyValue(CurrencyType.Pixel) > before, 2, "collecting to pay the painted pixels");

        // The tool box (collecting opens it) and a level bought.
        yield return FollowGuidesUntil(() => true, 10, "a tutorial to end");
        if (WindowPlayer.Find("ToolBoxWindow") == null)
            yield return P.Click("ToolBoxToggle");
        yield return P.Until(() => WindowPlayer.Find("ToolBoxWindow") != null, 3, "the tool box to open");
        // Taps on the painting earn the rest of the first level's price, if it is not there yet.
        for (int tap = 0; FirstAffordableBuy() == null; tap++)
        {
            if (tap >= 40)
                throw new InvalidOperationException($"no tool level became affordable with {u.GetCurrencyValue(CurrencyType.Pixel)} pixels");
            yield return FollowGuidesUntil(() => true, 10, "a tutorial to end");
            yield return P.Click(Main.Current!.Painting!.GameObject.Name, under: Main.Current.GameObject);
            yield return P.Seconds(0.1);
        }
        int levels = TotalToolLevels(u);
        yield return P.Seconds(0.4);
        var buy = FirstAffordableBuy() ?? throw new InvalidOperationException("the affordable tool level went away");
        yield return P.ClickAt(WindowPlayer.CentreOf(buy.GameObject));
        yield return P.Until(() => TotalToolLevels(u) > levels, 3, "the tool level being bought");
        P.Note($"bought a tool level: {TotalToolLevels(u)} in all");
        yield return P.Seconds(0.5);
        P.Screenshot("6-tool-box");
    }

    /// <summary>
    /// Ends each tutorial step as a player does once its text has typed out: a step that only
    /// explains by a click on the dark mask, a step that points at a control by a click on the
    /// control through its frame. Returns when <paramref name="done"/> holds and no tutorial shows.
    /// </summary>
    private IEnumerator FollowGuidesUntil(Func<bool> done, double seconds, string what)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!(done() && !GuideShowing()))
        {
            if (watch.Elapsed.TotalSeconds > seconds)
                throw new InvalidOperationException($"{what} did not happen within {seconds} s");
            if (CurrentGuideStep() is { IsArmed: true, Frame: { } frame } step)
            {
                Vector2 at = (step.ClickMaskCanNext ? MaskPointAwayFrom() : WindowPlayer.CentreOf(frame.GameObject))
                    ?? throw new InvalidOperationException($"the tutorial step \"{step.Content}\" ends on a click on its dark mask, "
                        + "but nothing on the mask takes the pointer (the HUD's CommonMask has no touch catcher)");
                yield return P.ClickAt(at);
                P.Note(step.ClickMaskCanNext ? "tutorial: clicked the mask" : "tutorial: clicked the framed control");
                // A click the step did not take (the frame still tweening in) is simply made again.
                yield return P.Seconds(0.3);
                continue;
            }
            yield return null;
        }
    }

    private static bool GuideShowing() => QuorvelGame.Game.HUD.CommonMask is { GameObject.ActiveInHierarchy: true };

    private static GuideCommand? CurrentGuideStep() =>
        Main.Current?.GameObject.GetComponentsInChildren<GuideComponent>()
            .Select(guide => guide.CurrentCommand)
            .FirstOrDefault(step => step is { IsFinish: false });

    /// <summary>A corner of the screen where the mask itself takes the click (not the hole, not the frame's bubble).</summary>
    private Vector2? MaskPointAwayFrom()
    {
        var mask = QuorvelGame.Game.HUD.CommonMask;
        if (mask == null)
            return null;
        foreach (var corner in new Vector2[] { new(40, 40), new(680, 40), new(40, 1240), new(680, 1240), new(360, 40) })
            if (P.TopAt(corner) is { } top && top.Transform == mask)
                return corner;
        return null;
    }

    private static Button? FirstAffordableBuy() =>
        WindowPlayer.Find("ToolBoxWindow")?.GetComponentsInChildren<Button>().FirstOrDefault(b => b.GameObject.Name == "UpgradeBtn" && b.Interactable && b.GameObject.ActiveInHierarchy);

    private static int TotalToolLevels(UserData u) => u.UpgradeLevelDic.Values.Sum(item => item.Level);

    private static SplashComponent? Splash() => QuorvelFramework.Runtime.Game.GetComponent<SplashComponent>();

    /// <summary>Stops the run with the reason when the game has no screen class of that name yet.</summary>
    private static void RequireScreen(string typeName, string what)
    {
        if (typeof(Main).Assembly.GetType("Brushwillow." + typeName) == null)
            throw new StepNotInGame($"{what} ({typeName}) is not in the game yet: the run stopped before it");
    }

    private static Dialog? OpenDialog(string typeName) =>
        QuorvelGame.Game.HUD.DialogRoot?.GameObject.GetComponentsInChildren<Dialog>()
            .FirstOrDefault(d => d.GetType().Name == typeName && !d.IsDestroyed && d.GameObject.ActiveInHierarchy);

    private static bool FieldShows(Dialog dialog, string text) =>
        dialog.GetComponentsInChildren<InputField>().Any(field => field.Text == text);
}
