namespace Brushwillow;

/// <summary>Where the advertisement rules reach the main screen; nothing is shown while none is attached.</summary>
public interface IAdsScreen
{
    /// <summary>The timed offer slides in with its reward value. The screen clears <see cref="AdsData.IsInPopStage"/> when it has slid out.</summary>
    void OpenAdsTip(AdvertisementConfig config, float value);

    /// <summary>Shows the boost item of an offer in the main screen's item container.</summary>
    void CreateAdsTip(AdvertisementConfig config);
}

public static class AdsScreen
{
    /// <summary>The attached screen, or null while the game runs headless.</summary>
    public static IAdsScreen? Current;
}
