/*
 * Plays one continuous session of the complete game: past the start screen, through painting,
 * tapping and collecting, to a bought tool level. The steps lean on each other's results, so their
 * order matters: time fills the accumulated pixels, six taps and one collection turn into
 * spendable pixels, and those pay for the tool. The host keeps its data in a temporary directory
 * and is disposed when the test method ends, before the class's own Dispose deletes that
 * directory.
 */
using Brushwillow;
using Engine;
using Game.Tests.EndToEnd;

namespace Game.Tests.UI.MainScreen;

/// <summary>The whole game on the headless host: a new player paints, taps, collects and buys a tool level.</summary>
public sealed class MainScreenEndToEndTests : IDisposable
{
    private const string Main = "UI/UiAdapter/";
    private readonly string m_Data = Directory.CreateTempSubdirectory("brushwillow-main-").FullName;

    public void Dispose()
    {
        // An IOException, such as a file still held open, leaves the directory behind instead of
        // failing a test that passed.
        try
        {
            Directory.Delete(m_Data, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void A_new_players_painting_fills_taps_and_collecting_pay_and_a_tool_level_is_bought()
    {
        using var game = new GameTestHost(m_Data);
        Assert.True(game.StepUntil(() => Scene.Current.Find("UI/StartCanvas") != null
            && QuorvelFramework.Runtime.Game.GetComponent<SplashComponent>() is { IsHide: true }, 5), "the start screen never showed");
        game.Tap("UI/StartCanvas");
        Assert.True(game.StepUntil(() => Brushwillow.Main.Current != null, 3), "the main screen never appeared");
        Assert.True(game.StepUntil(() => QuorvelGame.Game.HUD.Loading is { IsInLoading: false, Canvas.Enabled: false }, 4));
        // The children are copied to an array first, so destroying dialogs cannot disturb the
        // enumeration.
        foreach (var dialog in Scene.Current.Find("UI/DialogRoot")?.Transform.Children.ToArray() ?? [])
            GameObject.Destroy(dialog.GameObject);
        var u = UserData.Instance;
        u.UseGuide(GuideStyle.UnLock);

        // What the new-painting dialog does for the first, free painting.
        u.UserDrawPaintingData.FinishSize = 5;
        u.UserDrawPaintingData.PaintingId.Modify("Fresh_Animals_0_1");
        u.FinishChangePaintingIdScale.Modify(1);
        game.StepSeconds(2);
        Assert.True(u.GetCurrencyValue(CurrencyType.AccumulationPixel) > 0, "the painting did not fill");
        game.Screenshot("main-1-painting");

        for (var i = 0; i < 6; i++) game.Tap(Main + "Easel/Painting");
        // One pixel per tap, starting from an empty purse.
        Assert.Equal(6, u.GetCurrencyValue(CurrencyType.Pixel));
        // The tool box tab is on although the test never tapped it.
        Assert.True(Brushwillow.Main.Current!.ToolBoxToggle!.IsOn);
        game.StepSeconds(0.5);
        game.Screenshot("main-2-taps");

        game.StepSeconds(3);
        // Read just before the tap, because painting keeps adding to it; the purse must then hold
        // the six tapped pixels plus this amount.
        var accumulated = u.GetCurrencyValue(CurrencyType.AccumulationPixel);
        game.Tap(Main + "CenterUiGroup/GetPixelBtn");
        Assert.Equal(6 + accumulated, u.GetCurrencyValue(CurrencyType.Pixel));
        game.StepSeconds(1);
        game.Screenshot("main-3-collected");

        game.Tap(Main + "WindowsRoot/ToolBoxWindow/Panel/ItemScrollRect/Content/1/UpgradeBtn");
        Assert.Equal(1, u.GetUpgradeLevel(1));
        game.StepSeconds(0.5);
        game.Screenshot("main-4-bought");
        Assert.Empty(game.Errors);
    }
}
