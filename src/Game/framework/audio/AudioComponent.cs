/*
 * Loads, caches and plays audio clips. Playing by AudioEnum goes through GetAudioClip, which
 * answers from AudioClips or starts a load, and the first group of the wanted kind then plays the
 * clip. Update ages the cached entries, and SweepCache now and then releases those left idle,
 * sparing clips that are playing. Awake has to run first, because it registers the clip addresses
 * and creates the groups.
 */
using Engine;
using Engine.Assets;
using Engine.Audio;
using QuorvelFramework.Runtime;

namespace Brushwillow;

/// <summary>
/// Music and interface sounds: clips loaded on first use, cached while they are used, played on
/// three groups (music, sound, interface sound), each with its own volume.
/// </summary>
public class AudioComponent : QuorvelFrameworkComponent
{
    /// <summary>
    /// Counted in frames, not seconds: the sweep runs on every 3001st Update, about every 50
    /// seconds at 60 frames a second.
    /// </summary>
    public const int ReleaseFrames = 3001;
    public const float MinimumKeepSeconds = 60f;

    private int m_ReleaseTimeCount;

    public AudioMixer AudioMixer = AudioMixer.Main;
    public Dictionary<AudioEnum, AudioUseInfo> AudioClips = new();
    public SoundGroupHelper?[] SoundGroups = Array.Empty<SoundGroupHelper?>();

    /// <summary>The loader clips come through; the game's own unless a test gives another.</summary>
    public AssetLoader Loader = AssetLoader.Main;

    protected override void Awake()
    {
        base.Awake();
        RegisterShippedClips();
        SoundGroups = new[]
        {
            CreateGroup(SoundModuleType.Music, loop: true),
            CreateGroup(SoundModuleType.Sound, loop: false),
            CreateGroup(SoundModuleType.UISound, loop: false),
        };
    }

    /// <summary>
    /// A kind without a group reads as 0, the same as a muted one.
    /// </summary>
    public float this[SoundModuleType soundModuleType] => GetSoundGroupHelper(soundModuleType)?.Volume ?? 0f;

    public void PlaySound(SoundModuleType soundGroupName, AudioEnum audioEnum, float fadeInSeconds, Action<SoundAgentHelper>? onPlay)
    {
        if (audioEnum == AudioEnum.None) return;
        GetAudioClip(audioEnum, info =>
        {
            if (info == null)
            {
                Log.Error(audioEnum + "音频加载失败");
                return;
            }
            var agent = PlaySound(info, soundGroupName, fadeInSeconds);
            // Without a group of that kind there is no agent, and onPlay is not called.
            if (agent != null) onPlay?.Invoke(agent);
        });
    }

    public void PlayUISound(AudioEnum audioEnum, float fadeInSeconds = 0f, Action<SoundAgentHelper>? onPlay = null) =>
        PlaySound(SoundModuleType.UISound, audioEnum, fadeInSeconds, onPlay);

    /// <summary>Plays a loaded clip on the first group of that kind; null when there is no such group.</summary>
    public SoundAgentHelper? PlaySound(AudioUseInfo? audioUseInfo, SoundModuleType soundGroupName, float fadeInSeconds)
    {
        if (audioUseInfo == null)
        {
            Log.Error("音频加载失败");
            return null;
        }
        return GetSoundGroupHelper(soundGroupName)?.Play(audioUseInfo, fadeInSeconds);
    }

    /// <summary>Hands over the cached clip (at once when loaded, else when its load completes), loading it on first use.</summary>
    public void GetAudioClip(AudioEnum audioEnum, Action<AudioUseInfo> loadCallBack)
    {
        if (AudioClips.TryGetValue(audioEnum, out var cached))
        {
            if (!cached.LoadingComplete)
            {
                // A request made during the load joins the waiting list, so one load serves them
                // all.
                cached.PendingCallbacks.Add(loadCallBack);
                return;
            }
            cached.TimeSinceLastUse = 0f;
            loadCallBack(cached);
            return;
        }
        // The enum's number is the index into the address table, so the two must keep the same
        // order.
        var info = new AudioUseInfo { AudioEnum = audioEnum, AssetKey = AudioKey.Value[(int)audioEnum] };
        info.PendingCallbacks.Add(loadCallBack);
        // Callback and entry are stored before the load starts, so a completion finds the callback
        // waiting and a further request finds the entry.
        AudioClips.Add(audioEnum, info);
        var handle = Loader.LoadAssetAsync<AudioClip>(info.AssetKey);
        info.AsyncOperation = handle;
        handle.Completed += done =>
        {
            info.AudioClip = done.Result;
            info.LoadingComplete = true;
            // Works on a copy, with the list already cleared, so a callback may call GetAudioClip
            // again without disturbing this loop. LoadingComplete is already true, so such a call
            // for the same clip is answered at once.
            var callbacks = info.PendingCallbacks.ToArray();
            info.PendingCallbacks.Clear();
            foreach (var callback in callbacks) callback(info);
        };
    }

    public void SetVolume(SoundModuleType soundGroupName, float volume)
    {
        // Sets each group of the kind, whereas the indexer reads back only the first.
        foreach (var group in Groups(soundGroupName)) group.Volume = volume;
    }

    public void SetOnVolumeChanged(SoundModuleType type, Action<float> callback)
    {
        foreach (var group in Groups(type)) group.SetOnVolumeChanged(callback);
    }

    public SoundGroupHelper? GetSoundGroupHelper(SoundModuleType soundModuleType) => Groups(soundModuleType).FirstOrDefault();

    public void Stop(SoundModuleType soundModuleType, float fadeOutSeconds) =>
        GetSoundGroupHelper(soundModuleType)?.Stop(fadeOutSeconds);

    protected override void Update()
    {
        var elapsed = Time.UnscaledDeltaTime;
        foreach (var info in AudioClips.Values) info.TimeSinceLastUse += elapsed;
        if (++m_ReleaseTimeCount < ReleaseFrames) return;
        m_ReleaseTimeCount = 0;
        SweepCache();
    }

    private void SweepCache()
    {
        // Playing clips count as just used. Looping music is requested once and may play for an
        // hour, so by its age alone it would be released while still audible.
        foreach (var group in SoundGroups)
        {
            if (group == null) continue;
            foreach (var agent in group.SoundHelpers)
                if (agent.IsPlaying && AudioClips.TryGetValue(agent.AudioEnum, out var playing)) playing.TimeSinceLastUse = 0f;
        }
        // Iterates over a copy of the keys because entries are removed inside the loop.
        foreach (var key in AudioClips.Keys.ToArray())
        {
            var info = AudioClips[key];
            // An entry still loading has callbacks waiting on it and must stay, however old it is.
            if (!info.LoadingComplete) continue;
            // Keeps a clip for twice its length but at least a minute: 45 seconds long gives 90,
            // 10 seconds gives 60, and a missing clip counts as length 0 and also gives 60.
            var keep = MathF.Max(2f * (info.AudioClip?.Length ?? 0f), MinimumKeepSeconds);
            if (info.TimeSinceLastUse <= keep) continue;
            // Gives the asset back before the entry is forgotten; the next request for this clip
            // loads it afresh.
            info.AsyncOperation?.Release();
            AudioClips.Remove(key);
        }
    }

    private IEnumerable<SoundGroupHelper> Groups(SoundModuleType type)
    {
        // Evaluated lazily, so GetSoundGroupHelper stops at the first match. Empty slots are
        // skipped.
        foreach (var group in SoundGroups)
            if (group != null && group.SoundModuleType == type) yield return group;
    }

    private SoundGroupHelper CreateGroup(SoundModuleType type, bool loop)
    {
        var node = new GameObject(type.ToString(), GameObject);
        var group = node.AddComponent<SoundGroupHelper>();
        group.m_SoundModuleType = type;
        group.MixerGroup = AudioMixer.Group(type.ToString());
        group.Volume = SettingKeys.DefaultVolume;
        // Each group starts with one agent, and looping is set on that agent, not on the group.
        group.AddAgent().Loop = loop;
        return group;
    }

    /// <summary>The shipped sounds live in content/audio, at their address without "Assets/Audio/".</summary>
    private void RegisterShippedClips()
    {
        foreach (var address in AudioKey.Value)
        {
            // Skips enum values without an address, and addresses the catalog already holds, so an
            // earlier registration wins.
            if (address.Length == 0 || Loader.Catalog.Contains(address)) continue;
            // Cuts the prefix by length without checking it, so each non-empty address has to
            // start with AddressPrefix.
            var path = Path.Combine(Application.ContentPath, "audio", address[AudioKey.AddressPrefix.Length..]);
            // Registers only a factory; the WAV file is read when the factory is called, not
            // during Awake.
            Loader.Catalog.Register(address, () => AudioClip.FromWavFile(path));
        }
    }
}
