using Engine;

namespace Brushwillow;

/// <summary>
/// The model without any screen: a fresh scene holding only the design-data registry, loaded at
/// once from the content folder, and a new player. Used by the tests, the benchmarks and the
/// balance simulator.
/// </summary>
internal static class HeadlessGame
{
    /// <summary>Starts over: empty scene and registry, design data loaded, no player yet.</summary>
    public static ConfigComponent LoadDesignData(string? configDirectory = null)
    {
        Scene.Reset();
        QuorvelFramework.Runtime.Game.Clear();
        UserData.Dispose();
        PlayScreen.Current = PlayScreen.None;
        var config = new GameObject("ConfigComponent").AddComponent<ConfigComponent>();
        config.OnAssetsLoaded(new FileConfigAssetLoader(configDirectory).ReadAll());
        if (!config.IsLoaded) throw new InvalidOperationException(config.LoadError);
        return config;
    }

    /// <summary>A new player with its statistics built and its painting observed, as the start-up flow leaves it.</summary>
    public static UserData NewPlayer()
    {
        UserData.Dispose();
        var u = UserData.Instance;
        u.Update();
        u.CheckData();
        PaintingGrowth.Attach(u);
        u.TitleRank.OnValueChanged += _ =>
        {
            u.CheckArtDesignCanUnLock();
            u.CheckSizeCanUnLock();
        };
        return u;
    }
}
