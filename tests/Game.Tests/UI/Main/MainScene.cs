using System.Numerics;
using Brushwillow;
using Engine;
using Engine.Assets;
using Engine.Hosting;

namespace Game.Tests.UI.MainScreen;

/// <summary>
/// The main screen on the shipped design data with a new player: a HUD with its season
/// background, dialog layer and guide mask, the game's templates in the loader, the main screen
/// built from its template and bound to the player, and a headless host to tap and draw it.
/// </summary>
internal sealed class MainScene : IDisposable
{
    private readonly AssetLoader m_OldLoader = AssetLoader.Main;

    /// <param name="designData">Reshapes the shipped design data before the player is made.</param>
    public MainScene(Action? designData = null, int seed = 7)
    {
        Utility.Random.SetSeed(seed);
        HeadlessGame.LoadDesignData();
        designData?.Invoke();
        ScreenSceneBoot.Templates();
        Bus = new GameObject("MessageComponent").AddComponent<MessageComponent>();
        Player = HeadlessGame.NewPlayer();

        Hud = ScreenSceneBoot.Hud();
        var ui = Hud.GameObject;
        Hud.SeasonBg = Ui.Image(ui.Transform, "SeasonBg", "Spring_Win", Vector2.Zero, new Vector2(720f, 1280f));
        Hud.SeasonBg.Transform.StretchToParent();
        Hud.DialogRoot = Ui.Stretch(ui.Transform, "DialogRoot");
        Hud.CommonMask = Ui.Stretch(ui.Transform, "CommonMask");
        Hud.CommonMask.GameObject.AddComponent<Image>().Color = Color.White;
        Hud.CommonMask.GameObject.AddComponent<Guide>();
        Hud.CommonMask.GameObject.AddComponent<UIGetTouch>();
        Hud.CommonMask.GameObject.SetActive(false);

        Host = new HeadlessHost();
        Hud.InstantiateMainHud(null);
        Host.Step(2);
        Main = Hud.Main ?? throw new InvalidOperationException("the main screen was not built");
    }

    public UserData Player { get; }
    public HUDComponent Hud { get; }
    public Brushwillow.Main Main { get; }
    public MessageComponent Bus { get; }
    public HeadlessHost Host { get; }
    public int Saves { get; private set; }

    public const string Root = "UI/UiAdapter/";

    /// <summary>Counts the save points reached from now on.</summary>
    public void CountSaves() => SavePoint.Connect(() => Saves++);

    public T Find<T>(string path) where T : class =>
        Scene.Current.Find(Root + path)?.GetComponent<T>() ?? throw new InvalidOperationException("nothing at " + path);

    public void Tap(string path) => Host.Tap(Root + path);

    /// <summary>What the start-up flow does for a player who is painting <paramref name="paintingId"/>.</summary>
    public void BindPainting(string paintingId = "Fresh_Animals_0_1", int finishSize = 5)
    {
        var u = Player;
        Main.OnUserDataLoad();
        foreach (var type in new[] { CurrencyType.Pixel, CurrencyType.AccumulationPixel, CurrencyType.Money, CurrencyType.Diamond })
            u.AddCurrency(type, 0);
        var painting = u.UserDrawPaintingData;
        painting.FinishSize = finishSize;
        painting.PaintingId.Modify(paintingId);
        painting.DrawCol.OnValueChanged += Main.SetPaintingCol;
        painting.DrawRow.OnValueChanged += Main.SetPaintingRow;
        painting.DrawAlpha.OnValueChanged += Main.SetPaintingAlpha;
        u.FinishChangePaintingIdScale.OnValueChanged += v => Main.ShowPaintingInProgress(v > 0);
        u.CheckNewToolsCanUnLockScale.OnValueChanged += v => Main.ShowToolsWaiting(v <= 0);
        var (style, content) = u.GetPaintingArtDesign(paintingId);
        Main.ShowPaintingDescription(u.GetArtStyleName(style), u.GetArtContentName(content), u.GetSizeName(finishSize));
        Main.ShowPlayerName(u.PlayerName.Value);
        Main.ShowPlayerHead(u.PlayerHeadId.Value);
        Main.ShowTitle(u.TitleRank.Value);
        Main.ShowPaintingPicture(Sprite.Create(Brushwillow.Pictures.PaintingPictureGenerator.Create(paintingId), paintingId));
        Main.ShowPaintingGrowth(painting.PaintingSize.Value, finishSize, false);
        u.FinishChangePaintingIdScale.Modify(1);
        u.CheckNewToolsCanUnLockScale.Modify(1);
        painting.DrawCol.Modify(painting.DrawCol.Value);
        painting.DrawRow.Modify(painting.DrawRow.Value);
        Main.ResetSkillBtnState();
        Main.RefreshSkillBtnState();
    }

    /// <summary>Runs the production tick and the frames for <paramref name="seconds"/> of game time.</summary>
    public void Play(double seconds)
    {
        var steps = (int)Math.Round(seconds / Time.FixedDeltaTime);
        for (var i = 0; i < steps; i++)
        {
            ProductionTick.Step(Player, Time.FixedDeltaTime, isUiLoadFinish: true);
            if (i % 2 == 0) Host.Step(1, Time.FixedDeltaTime * 2);
        }
    }

    public string Shot(string name)
    {
        var dir = Path.Combine(AppContext.BaseDirectory, "screenshots");
        var path = Path.Combine(dir, name + ".png");
        Host.SavePng(path);
        return path;
    }

    public void Dispose()
    {
        Host.Dispose();
        AssetLoader.Main = m_OldLoader;
        Windows.ClearRegistry();
        Dialog.ClearRegistry();
        PlayScreen.Current = PlayScreen.None;
        SkillScreen.Current = null;
        SavePoint.Connect(null);
    }
}
