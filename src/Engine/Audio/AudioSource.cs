namespace Engine.Audio;

/// <summary>
/// Plays a clip on its node through a mixer group. It stops when switched off or destroyed;
/// <see cref="PlayOnAwake"/> (off unless set) starts it whenever it is switched on with a clip.
/// </summary>
public sealed class AudioSource : MonoBehaviour
{
    private readonly AudioVoice m_Voice = new();
    private AudioMixer? m_Mixer;

    /// <summary>The mixer this source plays through (<see cref="AudioMixer.Main"/> unless set).</summary>
    public AudioMixer Mixer
    {
        get => m_Mixer ?? AudioMixer.Main;
        set
        {
            if (m_Mixer == value) return;
            Stop();
            m_Mixer = value;
        }
    }

    /// <summary>Changing the clip stops what was playing.</summary>
    public AudioClip? Clip
    {
        get => m_Voice.Clip;
        set
        {
            if (m_Voice.Clip == value) return;
            Stop();
            m_Voice.Clip = value;
        }
    }

    public float Volume
    {
        get => m_Voice.Volume;
        set => m_Voice.Volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : m_Voice.Volume;
    }

    public bool Loop
    {
        get => m_Voice.Loop;
        set => m_Voice.Loop = value;
    }

    public bool Mute
    {
        get => m_Voice.Mute;
        set => m_Voice.Mute = value;
    }

    public bool PlayOnAwake { get; set; }

    public AudioMixerGroup? OutputAudioMixerGroup
    {
        get => m_Voice.Group;
        set => m_Voice.Group = value;
    }

    /// <summary>Playing and not paused (a source that reached the end of its clip is not playing).</summary>
    public bool IsPlaying => m_Voice.Active && !m_Voice.Paused;

    /// <summary>The playback position in seconds.</summary>
    public float Time
    {
        get => Clip == null ? 0f : (float)(Mixer.ReadPosition(m_Voice) / Clip.Frequency);
        set
        {
            if (Clip == null || !float.IsFinite(value)) return;
            Mixer.Seek(m_Voice, Math.Clamp(value, 0f, Clip.Length) * (double)Clip.Frequency);
        }
    }

    /// <summary>The clip's length in seconds (0 without a clip).</summary>
    public float Length => Clip?.Length ?? 0f;

    /// <summary>Starts the clip from its beginning; nothing without a clip or while switched off.</summary>
    public void Play()
    {
        if (Clip == null || IsDestroyed || !IsActiveAndEnabled) return;
        Mixer.Start(m_Voice);
    }

    public void Pause()
    {
        if (m_Voice.Active) m_Voice.Paused = true;
    }

    public void UnPause() => m_Voice.Paused = false;

    public void Stop() => Mixer.Stop(m_Voice);

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && Clip != null) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();
}
