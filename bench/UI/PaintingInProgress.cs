using Brushwillow;
using Engine;
using Engine.Hosting;

namespace Bench.UI;

/// <summary>
/// Plays the whole game on the headless host up to the main screen with its first painting
/// growing: past the splash and the start screen, the free first painting started as the
/// new-painting dialog starts it, waiting tools unlocked and pixels spent on tool levels as a
/// player would, until the painting has reached <see cref="TargetSize"/>.
/// </summary>
internal static class PaintingInProgress
{
    /// <summary>The size exponent the painting is played to (16 x 16 cells, one step below its finish).</summary>
    public const int TargetSize = 4;

    /// <summary>
    /// The player stops buying tools at this pace, so the last 1 280 cells take two minutes or more:
    /// a desktop run measured for a minute watches the painting grow the whole time.
    /// </summary>
    public const float MaxCellsPerSecond = 10;

    /// <summary>
    /// Starts the game in <paramref name="dataDirectory"/> and plays it to the painting in progress;
    /// without <paramref name="paint"/> it stops on the main screen before the first painting.
    /// </summary>
    public static HeadlessHost Start(string dataDirectory, bool paint = true)
    {
        var host = new HeadlessHost(GameBoot.Start(new[] { DataDirectory.Option, dataDirectory }, withNetworkTime: false));
        StepUntil(host, () => Scene.Current.Find("UI/StartCanvas") != null && SplashHidden(), 10, "the start screen");

        // The guides have been played through before: their masks would otherwise cover the screen.
        var u = UserData.Instance;
        foreach (var guide in new[] { GuideStyle.NewPainting, GuideStyle.Main, GuideStyle.UnLock, GuideStyle.NewPaintingTip })
            if (!u.IsGuideUsed(guide)) u.UseGuide(guide);

        host.Tap("UI/StartCanvas");
        StepUntil(host, () => Main.Current != null && QuorvelGame.Game.HUD.Loading is { IsInLoading: false }, 10, "the main screen");

        if (!paint) return host;
        StartFirstPainting(u);
        StepUntil(host, () => u.UserDrawPaintingData.PaintingSize.Value >= TargetSize && u.CheckNewToolsCanUnLockScale.Value > 0, 1800, "the painting growing", () => PlayLikeAPlayer(u));
        return host;
    }

    /// <summary>What the new-painting dialog's start step does for the free first painting of the first style and content.</summary>
    private static void StartFirstPainting(UserData u)
    {
        var choice = u.NewDrawData;
        var (stock, library) = u.FindPaintingLibraryStock(choice.StyleData.Id, choice.ContentData.Id);
        var id = u.GetNewPaintingCandidates(stock, library)[0];
        u.IsFirstNewPainting = false;
        u.ResetDrawState();
        var painting = u.UserDrawPaintingData;
        painting.PaintingId.Modify(id);
        u.FinishChangePaintingIdScale.Modify(1);
        u.CheckNewToolsCanUnLockScale.Modify(1);
        painting.FinishSize = choice.CurrentSelectSize;
        MainScreenBinding.ShowDescription(u);
        painting.PaintingSize.Modify(painting.PaintingSize.Value);
    }

    /// <summary>
    /// Presses unlock when tools wait (which gives up the painted pixels and starts the painting
    /// again, as the button does), and until the painting is fast enough collects whenever the
    /// pixels buy the cheapest next tool level, and buys it.
    /// </summary>
    private static void PlayLikeAPlayer(UserData u)
    {
        if (u.CheckNewToolsCanUnLockScale.Value <= 0)
        {
            PixelCollection.GetPixel(u, false);
            u.UnlockWaitingTools();
            return;
        }
        if (CellsPerSecond(u) >= MaxCellsPerSecond) return;
        var tools = DesignData.Get<UpgradeDatabase>();
        UpgradeConfig? cheapest = null;
        var cheapestCost = double.MaxValue;
        foreach (var id in u.UnlockToolBoxUpgradeList)
        {
            var config = tools.FindUpgradeConfig(id);
            var level = u.GetUpgradeLevel(id);
            if (config?.UpgradeCostFormula == null || level >= config.MaxLevel) continue;
            double cost = config.UpgradeCostFormula.GetComputeValue(1, level + 1);
            if (cost >= cheapestCost) continue;
            cheapest = config;
            cheapestCost = cost;
        }
        if (cheapest == null) return;
        if (u.GetCurrencyValue(cheapest.CostCurrencyType) + u.GetCurrencyValue(CurrencyType.AccumulationPixel) < cheapestCost) return;
        PixelCollection.GetPixel(u, true);
        if (!u.CanAfford(cheapest.CostCurrencyType, cheapestCost)) return;
        u.Upgrade(cheapest.Id, 1);
        u.Afford(cheapest.CostCurrencyType, cheapestCost);
    }

    public static float CellsPerSecond(UserData u) => u.GetStatValue(StatType.DrawSpeed) / u.GetStatValue(StatType.DrawInterval);

    /// <summary>Steps frames until <paramref name="done"/>; <paramref name="everySecond"/> runs once per virtual second.</summary>
    private static void StepUntil(HeadlessHost host, Func<bool> done, double seconds, string what, Action? everySecond = null)
    {
        var framesPerSecond = (int)Math.Round(1 / host.FrameSeconds);
        for (var frame = 0; frame < seconds * framesPerSecond; frame++)
        {
            if (done()) return;
            if (everySecond != null && frame % framesPerSecond == 0) everySecond();
            host.Step();
        }
        if (!done()) throw new InvalidOperationException($"headless play: {what} did not come within {seconds} s of game time");
    }

    private static bool SplashHidden() => QuorvelFramework.Runtime.Game.GetComponent<SplashComponent>() is { IsHide: true };
}
