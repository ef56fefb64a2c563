using Engine;

namespace Brushwillow;

/// <summary>
/// Music and interface volumes with their mutes and the display switches, kept in the
/// preferences; the save out to text and back in; return resumes the game, exit saves the player
/// and quits.
/// </summary>
public class SettingDialog : Dialog
{
    public Button ReturnBtn = null!, ExitBtn = null!;
    public Toggle UiSoundMuted = null!, MusicMuted = null!;
    public Slider UiSound = null!, Music = null!;
    public Toggle FullScreen = null!, FrameRate30 = null!, FrameRate60 = null!, VSync = null!;
    public Button ExportBtn = null!, ImportBtn = null!;

    // Never the exit button: a stray Enter must not end the game.
    public override Selectable? BackButton => ReturnBtn;
    public override Selectable? MainButton => ReturnBtn;

    private static SettingComponent? Setting => QuorvelFramework.Runtime.Game.GetComponent<SettingComponent>();
    private static AudioComponent? Audio => QuorvelFramework.Runtime.Game.GetComponent<AudioComponent>();

    public override void Init(object? userData)
    {
        var setting = Setting;
        // In this order: a toggle whose stored state differs from the template runs its handler once;
        // the sliders are set before their handlers are attached.
        UiSoundMuted.OnValueChanged.RemoveAllListeners();
        UiSoundMuted.OnValueChanged.AddListener(OnUiSoundMuted);
        UiSoundMuted.IsOn = setting?.GetBool(SettingKeys.UISoundMuted, SettingKeys.DefaultMuted) ?? false;
        ShowMuteIcon(UiSoundMuted, UiSoundMuted.IsOn);
        UiSound.OnValueChanged.RemoveAllListeners();
        UiSound.Value = StoredVolume(SettingKeys.UISoundVolume);
        UiSound.OnValueChanged.AddListener(OnUiSoundVolume);

        MusicMuted.OnValueChanged.RemoveAllListeners();
        MusicMuted.OnValueChanged.AddListener(OnMusicMuted);
        MusicMuted.IsOn = setting?.GetBool(SettingKeys.MusicMuted, SettingKeys.DefaultMuted) ?? false;
        ShowMuteIcon(MusicMuted, MusicMuted.IsOn);
        Music.OnValueChanged.RemoveAllListeners();
        Music.Value = StoredVolume(SettingKeys.MusicVolume);
        Music.OnValueChanged.AddListener(OnMusicVolume);

        InitDisplay(setting);
        ExportBtn.OnClick.RemoveAllListeners();
        ExportBtn.OnClick.AddListener(OnExport);
        ImportBtn.OnClick.RemoveAllListeners();
        ImportBtn.OnClick.AddListener(OnImport);

        ReturnBtn.OnClick.RemoveAllListeners();
        ReturnBtn.OnClick.AddListener(OnReturn);
        ExitBtn.OnClick.RemoveAllListeners();
        ExitBtn.OnClick.AddListener(OnExit);
    }

    private static float StoredVolume(string key) => Setting?.GetVolume(key) ?? SettingKeys.DefaultVolume;

    private void OnUiSoundMuted(bool muted)
    {
        var volume = StoredVolume(SettingKeys.UISoundVolume);
        Audio?.SetVolume(SoundModuleType.UISound, muted ? 0f : volume);
        Setting?.SetBool(SettingKeys.UISoundMuted, muted);
        // Written now like the volumes: a mute set just before quitting must not be lost.
        Setting?.Save();
        ShowMuteIcon(UiSoundMuted, muted);
        UiSound.Value = volume;
    }

    private void OnUiSoundVolume(float volume)
    {
        Audio?.SetVolume(SoundModuleType.UISound, volume);
        Setting?.SetFloat(SettingKeys.UISoundVolume, volume);
        Setting?.Save();
        UiSoundMuted.IsOn = volume == 0f;
    }

    private void OnMusicMuted(bool muted)
    {
        Audio?.SetVolume(SoundModuleType.Music, muted ? 0f : StoredVolume(SettingKeys.MusicVolume));
        Setting?.SetBool(SettingKeys.MusicMuted, muted);
        Setting?.Save();
        ShowMuteIcon(MusicMuted, muted);
    }

    private void OnMusicVolume(float volume)
    {
        Audio?.SetVolume(SoundModuleType.Music, volume);
        Setting?.SetFloat(SettingKeys.MusicVolume, volume);
        Setting?.Save();
        MusicMuted.IsOn = volume == 0f;
    }

    /// <summary>The switches show what is in effect now (the window's key may have changed full screen), then listen.</summary>
    private void InitDisplay(SettingComponent? setting)
    {
        FullScreen.OnValueChanged.RemoveAllListeners();
        FrameRate60.OnValueChanged.RemoveAllListeners();
        VSync.OnValueChanged.RemoveAllListeners();
        FullScreen.SetIsOnWithoutNotify(Engine.Hosting.HostSettings.Current.IsFullscreen);
        var fast = setting?.FrameRate == SettingKeys.FastFrameRate;
        (fast ? FrameRate60 : FrameRate30).SetIsOnWithoutNotify(true);
        (fast ? FrameRate30 : FrameRate60).SetIsOnWithoutNotify(false);
        VSync.SetIsOnWithoutNotify(setting != null && DisplaySettings.IsVSync(setting));
        if (setting == null) return;
        FullScreen.OnValueChanged.AddListener(on => OnDisplaySwitch(() => DisplaySettings.SetFullScreen(setting, on)));
        // The pair is one group: listening to one side is enough, it flips with the other.
        FrameRate60.OnValueChanged.AddListener(on =>
            OnDisplaySwitch(() => DisplaySettings.SetFrameRate(setting, on ? SettingKeys.FastFrameRate : SettingKeys.DefaultFrameRate)));
        VSync.OnValueChanged.AddListener(on => OnDisplaySwitch(() => DisplaySettings.SetVSync(setting, on)));
    }

    private static void OnDisplaySwitch(Action change)
    {
        Audio?.PlayUISound(AudioEnum.ToggleIsOn);
        change();
    }

    private static void OnExport()
    {
        Audio?.PlayUISound(AudioEnum.ToggleIsOn);
        SaveTransfer.Tell(SaveTransfer.Export());
    }

    private static void OnImport()
    {
        Audio?.PlayUISound(AudioEnum.ToggleIsOn);
        SaveTransfer.OfferImport(SaveTransfer.ReadText(Engine.Hosting.HostSettings.Current.GetClipboardText(), out var refusal), refusal);
    }

    private static void ShowMuteIcon(Toggle toggle, bool muted)
    {
        if (toggle.TargetGraphic is Image image) image.Sprite = ProfileSprites.Get(muted ? "Silence_Icon" : "Volume_Icon");
    }

    private void OnReturn()
    {
        UserData.Instance.GameWorldTime.Resume();
        Dispose();
    }

    private void OnExit()
    {
        UserData.Instance.GameWorldTime.Resume();
        Dispose();
        SavePoint.SaveGame();
        Application.Quit();
    }
}
