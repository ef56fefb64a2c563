/*
 * Launches the whole game through GameTestHost and checks the start-up path: splash, start screen,
 * main screen, loading screen, then the create-player dialog. The first test quits and starts a
 * second host on the same data directory, so that directory is the link by which saved money and
 * name reach the relaunch. The second test steps only a few frames and checks which services the
 * start-up registered.
 */
using Brushwillow;
using Engine;

namespace Game.Tests.EndToEnd;

public sealed class CoreLoopTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each one starts from an empty directory with
    /// no saved player.
    /// </summary>
    private readonly string m_Data = Directory.CreateTempSubdirectory("brushwillow-e2e-").FullName;

    public void Dispose()
    {
        // An IOException during clean-up is swallowed, so a file still held open cannot fail a
        // test that has passed.
        try
        {
            Directory.Delete(m_Data, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void Launch_start_screen_main_screen_quit_and_relaunch_keeps_the_player()
    {
        // Declared outside the first host's scope because the comparison happens after that host
        // is disposed.
        double money;
        using (var game = new GameTestHost(m_Data))
        {
            game.Host.Step(3);
            Assert.NotNull(Scene.Current.Find("Splash"));
            game.Screenshot("1-splash");

            Assert.True(game.StepUntil(() => Scene.Current.Find("UI/StartCanvas") != null && SplashHidden(), 5), "the start screen never showed");
            game.Screenshot("2-start");
            game.Tap("UI/StartCanvas");
            Assert.True(game.StepUntil(() => Main.Current != null, 3), "the main screen never appeared");
            game.Screenshot("3-loading");
            var center = QuorvelFramework.Runtime.Game.GetComponent<CenterControlComponent>()!;
            Assert.True(center.IsUiLoadFinish);
            Assert.Null(Scene.Current.Find("UI/StartCanvas"));

            Assert.True(game.StepUntil(() => QuorvelGame.Game.HUD.Loading is { IsInLoading: false, Canvas.Enabled: false }, 4),
                "the loading screen stayed");
            // A new painter is asked for a name first.
            Assert.True(game.StepUntil(() => Scene.Current.Find("UI/DialogRoot/CreatePlayerDialog") != null, 1));
            game.Screenshot("4-create-player");

            var u = UserData.Instance;
            u.AddCurrency(CurrencyType.Money, 4321);
            u.PlayerName.Modify("柳下画师");
            // Read back after the grant, so the expected value includes whatever the player
            // already held besides the 4321.
            money = u.GetCurrencyValue(CurrencyType.Money);
            game.Quit();
            Assert.True(Application.QuitRequested);
            Assert.Empty(game.Errors);
        }

        using (var again = new GameTestHost(m_Data))
        {
            Assert.True(again.StepUntil(() => Scene.Current.Find("UI/StartCanvas") != null && SplashHidden(), 5));
            // Checked before the start screen is tapped, so the values must already be loaded by
            // then.
            var u = UserData.Instance;
            Assert.Equal(money, u.GetCurrencyValue(CurrencyType.Money));
            Assert.Equal("柳下画师", u.PlayerName.Value);
            again.Tap("UI/StartCanvas");
            Assert.True(again.StepUntil(() => Main.Current?.PlayerName?.Value == "柳下画师", 3), "the saved name was not shown");
        }
    }

    [Fact]
    public void The_root_holds_the_splash_and_the_idle_notification_services_are_registered()
    {
        using var game = new GameTestHost(m_Data);
        game.Host.Step(2);

        Assert.NotNull(QuorvelGame.Game.Splash);
        Assert.Same(QuorvelFramework.Runtime.Game.GetComponent<SplashComponent>(), QuorvelGame.Game.Splash);
        Assert.NotNull(QuorvelFramework.Runtime.Game.GetComponent<NotificationComponent>());
        Assert.NotNull(QuorvelFramework.Runtime.Game.GetComponent<OldNotificationComponent>());
    }

    private static bool SplashHidden() => QuorvelFramework.Runtime.Game.GetComponent<SplashComponent>() is { IsHide: true };
}
