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

    /// <summary>Real seconds between the save store's timed saves.</summary>
    public const float AutoSaveSeconds = 60f;

    /// <summary>The player has been loaded or created; only then may it be written.</summary>
    public bool IsUserDataLoaded { get; private set; }

    /// <summary>The save file the current player came from; null for a new player.</summary>
    private string? m_PlayerFile;

    /// <summary>Called once the design data is in: the player is loaded (or made), then the start screen shows.</summary>
    public void LoadUserData()
    {
        var save = Game.GetComponent<SaveComponent>();
        PreparePlayer(save);
        IsUserDataLoaded = true;
        SavePoint.Connect(SaveGame);
        // Between save points the painting goes on earning; a crash costs at most this much of it.
        save?.EnableAutoSave(SaveGame, AutoSaveSeconds);
        ShowLoadingAndStartScreens();
        if (BuildConfiguration.Instance?.BuildForTest != true) return;
        new GameObject(nameof(DataHelper)).AddComponent<DataHelper>().Check();
        DebugButtons.Add();
    }

    /// <summary>The start screen was tapped and the loading screen covers it: build the main screen and bind the player.</summary>
    public void StartGame(UserData userData, Action? onEnterComplete)
    {
        var hud = HUDComponent.Current;
        if (hud == null) return;
        hud.InstantiateMainHud(() =>
        {
            var u = BindPlayer(userData);
            onEnterComplete?.Invoke();
            IsUiLoadFinish = true;
            if (hud.Loading != null) hud.Loading.DelayHide(2f, () => AfterEntering(u));
            else AfterEntering(u);
        });
    }

    /// <summary>
    /// Makes the saved player the instance, mended and with its statistics rebuilt. A saved player
    /// on which that fails is kept aside (never saved over) and the backup is tried, then a new
    /// player is made; a file that gives no player at all is kept aside the same way.
    /// </summary>
    private void PreparePlayer(SaveComponent? save)
    {
        m_PlayerFile = null;
        // Each round that does not end the search moves one file aside: the main file, then its backup.
        for (var round = 0; round < 3 && save != null; round++)
        {
            var loaded = save.BinaryLoad<UserData>(UserDataFileName, static (_, _) => { }, out var loadedFrom);
            if (loaded == null || loadedFrom == null)
            {
                // A main file that gave no player (too old, or not a player): the backup may still hold one.
                if (save.KeepAside(UserDataFileName) == null) break;
                continue;
            }
            UserData.Load(loaded);
            try
            {
                Prepare(loaded);
                m_PlayerFile = loadedFrom;
                return;
            }
            catch (Exception exception)
            {
                Log.Error(exception);
                Log.Error("存档 " + loadedFrom + " 的玩家数据无法使用");
                UserData.Dispose();
                if (save.KeepAside(loadedFrom) == null) break;
            }
        }
        UserData.Dispose();
        // A new player failing here is a fault of the game or its design data, not of a file.
        Prepare(UserData.Instance);
    }

    private static void Prepare(UserData u)
    {
        u.RepairLoaded();
        // A dialog that stops the calendar may have been open at the last save (the quit save, a
        // gallery room's save points); nothing is open now, so the calendar runs again.
        u.GameWorldTime.Resume();
        u.Update();
        u.CheckData();
    }

    /// <summary>Binds the player to the main screen; a saved player that cannot be bound gives way as in <see cref="PreparePlayer"/>.</summary>
    internal UserData BindPlayer(UserData u)
    {
        var save = Game.GetComponent<SaveComponent>();
        // Ends: each failure moves the failing file aside or falls to a new player, whose failure is not caught.
        for (var round = 0; ; round++)
        {
            try
            {
                UserDataLoad(u);
                return u;
            }
            catch (Exception exception) when (m_PlayerFile != null && save != null)
            {
                Log.Error(exception);
                Log.Error("存档 " + m_PlayerFile + " 的玩家无法显示");
                if (save.KeepAside(m_PlayerFile) != null && round < 2) PreparePlayer(save);
                else
                {
                    m_PlayerFile = null;
                    UserData.Dispose();
                    Prepare(UserData.Instance);
                }
                u = UserData.Instance;
            }
        }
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
        var now = GameClock.Now;
        foreach (var gallery in u.UnLockGalleryDic.Values)
        {
            gallery.SetTime(now);
            if (!gallery.CanGainReward) continue;
            StartupScreens.OpenOfflineRevenue();
            break;
        }
    }
}
