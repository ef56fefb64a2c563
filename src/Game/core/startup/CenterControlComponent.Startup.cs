using Engine;
using Engine.Assets;
using QuorvelFramework.Runtime;

namespace Brushwillow;

// The road from the loaded design data to the running game, and the one writer of the player's state.
public partial class CenterControlComponent
{
    public const string UserDataFileName = "UserData";
    public const string LoadingAddress = "UI/Loading" + AssetCatalog.TemplateSuffix;
    public const string StartCanvasAddress = "UI/StartCanvas" + AssetCatalog.TemplateSuffix;

    /// <summary>The player has been loaded or created; only then may it be written.</summary>
    public bool IsUserDataLoaded { get; private set; }

    /// <summary>Called once the design data is in: the player is loaded (or made), then the start screen shows.</summary>
    public void LoadUserData()
    {
        var save = Game.GetComponent<SaveComponent>();
        var loaded = save?.BinaryLoad<UserData>(UserDataFileName, static (_, _) => { });
        UserData.Load(loaded);
        var u = UserData.Instance;
        u.Update();
        u.CheckData();
        IsUserDataLoaded = true;
        SavePoint.Connect(SaveGame);
        ShowLoadingAndStartScreens();
        if (BuildConfiguration.Instance?.BuildForTest == true) DebugButtons.Add();
    }

    /// <summary>The start screen was tapped and the loading screen covers it: build the main screen and bind the player.</summary>
    public void StartGame(UserData userData, Action? onEnterComplete)
    {
        var hud = HUDComponent.Current;
        if (hud == null) return;
        hud.InstantiateMainHud(() =>
        {
            UserDataLoad(userData);
            onEnterComplete?.Invoke();
            IsUiLoadFinish = true;
            if (hud.Loading != null) hud.Loading.DelayHide(2f, () => AfterEntering(userData));
            else AfterEntering(userData);
        });
    }

    /// <summary>Writes the whole player under "UserData"; before the player is loaded there is nothing to write.</summary>
    public void SaveGame()
    {
        if (!IsUserDataLoaded || !UserData.HasInstance()) return;
        Game.GetComponent<SaveComponent>()?.BinarySave(UserDataFileName, UserData.Instance);
    }

    private void ShowLoadingAndStartScreens()
    {
        var hud = HUDComponent.Current;
        if (hud == null) return;
        AssetLoader.Main.InstantiateAsync(LoadingAddress, hud.Transform).Completed += loadingDone =>
        {
            hud.Loading = loadingDone.Result?.GetComponent<Loading>();
            AssetLoader.Main.InstantiateAsync(StartCanvasAddress, hud.Transform).Completed += startDone =>
            {
                var start = startDone.Result;
                if (start != null)
                {
                    // Beneath the loading screen, so the cover that follows the tap hides it.
                    if (hud.Loading != null) start.Transform.SetSiblingIndex(hud.Loading.Transform.GetSiblingIndex());
                    var land = start.GetComponent<LandScene>();
                    if (land != null) land.OnLand += () => AssetLoader.Main.ReleaseInstance(start);
                }
                Game.GetComponent<AudioComponent>()?.PlaySound(SoundModuleType.Music, AudioEnum.Music_Bgm, 1f, null);
                Game.GetComponent<SplashComponent>()?.HideSplash();
            };
        };
    }

    /// <summary>After the loading screen: a new painter makes a profile; a returning one hears what the galleries earned.</summary>
    private static void AfterEntering(UserData u)
    {
        if (!u.IsGuideUsed(GuideStyle.NewPainting))
            StartupScreens.OpenCreatePlayer(() =>
            {
                u.UseGuide(GuideStyle.NewPainting);
                Main.Current?.NewPaintingGuide?.StartGuide();
            });
        var now = DateTime.Now;
        foreach (var gallery in u.UnLockGalleryDic.Values)
        {
            gallery.SetTime(now);
            if (!gallery.CanGainReward) continue;
            StartupScreens.OpenOfflineRevenue();
            break;
        }
    }
}
