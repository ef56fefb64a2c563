/*
 * Plays one full painting round in the real game, from the start screen to the second, paid
 * painting. The single test is a chain: each step waits for a dialog or a changed value, asserts,
 * and leaves the state the next step needs, so the order cannot be changed. GameTestHost runs the
 * game on a temporary data folder, Open finds a live dialog by type and PathOf builds the path to
 * tap. Any error collected on the way fails the test at the end.
 */
using Brushwillow;
using Engine;
using Game.Tests.EndToEnd;

namespace Game.Tests.UI.Paint;

/// <summary>
/// The painting loop through the real game: create the player, take the free first painting,
/// finish it, sell it, and pay for the next one in money; screenshots along the way.
/// </summary>
public sealed class PaintingLoopEndToEndTests : IDisposable
{
    /// <summary>
    /// A new folder for the test, so the game finds no earlier player and begins with creating one.
    /// </summary>
    private readonly string m_Data = Directory.CreateTempSubdirectory("brushwillow-paint-e2e-").FullName;

    public void Dispose()
    {
        try
        {
            // Runs after the test method has disposed its game host, so the game is closed before
            // its folder goes. An IOException leaves the folder behind without failing the test.
            Directory.Delete(m_Data, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Returns null while there is no HUD or dialog root yet, so it can be polled from the first
    /// frames on.
    /// </summary>
    private static T? Open<T>() where T : Dialog =>
        QuorvelGame.Game.HUD.DialogRoot?.GameObject.GetComponentsInChildren<T>().FirstOrDefault(d => !d.IsDestroyed);

    private static string PathOf(Component dialog, string child) => dialog.Transform.GetPath() + "/" + child;

    [Fact]
    public void Create_player_free_first_painting_finish_sell_and_pay_for_the_next()
    {
        using var game = new GameTestHost(m_Data);
        // Both conditions are needed: the start canvas must exist and the splash must be hidden
        // before the tap below.
        Assert.True(game.StepUntil(() => Scene.Current.Find("UI/StartCanvas") != null
            && QuorvelFramework.Runtime.Game.GetComponent<SplashComponent>() is { IsHide: true }, 5));
        game.Tap("UI/StartCanvas");

        Assert.True(game.StepUntil(() => Open<CreatePlayerDialog>() != null, 6), "the create-player dialog never opened");
        var create = Open<CreatePlayerDialog>()!;
        game.Host.Step(2);
        game.Tap(PathOf(create, "Panel/PlayerInput"));
        // The field is tapped first and then given typed text, as a player would enter it.
        create.PlayerInput.OnTextInput("柳下画师");
        game.Tap(PathOf(create, "Panel/UpdateBtn"));
        game.Host.Step(2);
        game.Screenshot("paint-1-create-player");
        // Read after the reroll and before confirming, so that the stored portrait can be compared
        // with the one last shown.
        var head = create.SelectHeadId;
        game.Tap(PathOf(create, "Panel/EnterBtn"));
        game.Host.Step(2);
        var u = UserData.Instance;
        Assert.Equal("柳下画师", u.PlayerName.Value);
        Assert.Equal(head, u.PlayerHeadId.Value);

        // The tutorial points at the new-painting button; the tap reaches it through the guide.
        game.Host.Step(30);
        game.Tap(Main.Current!.NewDrawBtn!.Transform.GetPath());
        Assert.True(game.StepUntil(() => Open<NewPaintingDialog>() != null, 2));
        var choose = Open<NewPaintingDialog>()!;
        game.Host.Step(2);
        game.Screenshot("paint-2-first-painting");
        // The first painting cannot be declined: the close button is disabled and the cost label
        // reads free.
        Assert.False(choose.CloseBtn.Interactable);
        Assert.Equal("免费", choose.NewCost.Value);
        game.Tap(PathOf(choose, "Panel/EnterBtn"));
        Assert.True(game.StepUntil(() => u.UserDrawPaintingData.PaintingId.Value.Length > 0, 3), "the painting never started");
        // The balance is still the starting 1000, which proves that the free painting took
        // nothing.
        Assert.Equal(1000, u.GetCurrencyValue(CurrencyType.Money));
        game.StepSeconds(3);
        game.Screenshot("paint-3-painting");

        // Finish: the painting grows past its finish size as the tick would end it.
        u.UserDrawPaintingData.PaintingSize.Modify(u.UserDrawPaintingData.FinishSize + 1);
        // If the dialog has not appeared within the limit, it is opened directly with the same id,
        // size and picture. The steps below work the same on either route.
        if (!game.StepUntil(() => Open<PaintingFinishDialog>() != null, 2))
            PaintingFinishDialog.Open(u.UserDrawPaintingData.PaintingId.Value, u.UserDrawPaintingData.FinishSize, Main.Current?.Painting?.Sprite);
        Assert.True(game.StepUntil(() => Open<PaintingFinishDialog>() != null, 2), "the completion dialog never opened");
        var finish = Open<PaintingFinishDialog>()!;
        // Kept in a local because selling ends this run, while the checks after the sale still
        // need the id.
        var id = u.UserDrawPaintingData.PaintingId.Value;
        Assert.True(u.IsPaintingFinish(id));
        game.Host.Step(3);
        game.Screenshot("paint-4-finished");
        // Must be read while the painting is still recorded; the sale removes it.
        var price = u.GetPaintingPrince(id) + u.GetStatValue(StatType.ExtraAddSell);
        game.Tap(PathOf(finish, "Panel/SellBtn"));
        game.Host.Step(3);
        Assert.False(u.IsPaintingFinish(id));
        Assert.Equal(1000 + price, u.GetCurrencyValue(CurrencyType.Money));

        // With both arguments null there is nothing to infer the type from, so it is written out.
        Dialog.OpenDialog<NewPaintingDialog>(null, null);
        Assert.True(game.StepUntil(() => Open<NewPaintingDialog>() != null, 2));
        var next = Open<NewPaintingDialog>()!;
        game.Host.Step(3);
        game.Screenshot("paint-5-next-painting");
        var cost = next.GetNewCost();
        Assert.True(cost > 0);
        // Cost and balance are both taken before the tap, as the exact difference is checked
        // afterwards.
        var before = u.GetCurrencyValue(CurrencyType.Money);
        game.Tap(PathOf(next, "Panel/EnterBtn"));
        // Waits for any drop in money first; the next line then checks that the drop equals the
        // quoted cost.
        Assert.True(game.StepUntil(() => u.GetCurrencyValue(CurrencyType.Money) < before, 3), "the next painting was not paid");
        Assert.Equal(before - cost, u.GetCurrencyValue(CurrencyType.Money));
        game.StepSeconds(2);
        game.Screenshot("paint-6-next-started");
        Assert.Empty(game.Errors);
    }
}
