namespace Brushwillow;

/// <summary>The game's sounds; <see cref="AudioKey.Value"/> holds each one's asset address.</summary>
public enum AudioEnum
{
    None = 0,
    Music_Bgm = 1,
    UISound_ClickCollectBtn = 2,
    ToggleIsClose = 3,
    ToggleIsOn = 4,
}

public static class AudioKey
{
    public const string AddressPrefix = "Assets/Audio/";

    /// <summary>Asset addresses indexed by <see cref="AudioEnum"/>.</summary>
    public static readonly string[] Value =
    {
        string.Empty,
        "Assets/Audio/Music/Bgm.wav",
        "Assets/Audio/UISound/ClickCollectBtn.wav",
        "Assets/Audio/UISound/ToggleIsClose.wav",
        "Assets/Audio/UISound/ToggleIsOn.wav",
    };
}
