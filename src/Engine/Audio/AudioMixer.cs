namespace Engine.Audio;

/// <summary>
/// Mixes every playing source into the device's interleaved stereo stream. The device calls
/// <see cref="Mix"/> on its own thread; sources start and stop voices from the main thread under
/// the same lock. Mixing allocates nothing.
/// </summary>
public sealed class AudioMixer : IAudioMixSource
{
    private readonly object m_Lock = new();
    private readonly List<AudioVoice> m_Voices = new(32);
    private readonly Dictionary<string, AudioMixerGroup> m_Groups = new(StringComparer.Ordinal);
    private float m_MasterVolume = 1f;

    public AudioMixer(int sampleRate = 48000) => SampleRate = sampleRate > 0 ? sampleRate : 48000;

    /// <summary>The mixer sources play through unless they are given another; the host replaces it with the device's.</summary>
    public static AudioMixer Main { get; set; } = new();

    public int SampleRate { get; }

    /// <summary>Silences everything and holds every sound where it is (the muted-sound setting).</summary>
    public bool Paused { get; set; }

    public float MasterVolume
    {
        get => m_MasterVolume;
        set => m_MasterVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : m_MasterVolume;
    }

    /// <summary>Raised on the main thread whenever a source starts a clip.</summary>
    public event Action<AudioClip>? ClipStarted;

    public int PlayingCount
    {
        get
        {
            lock (m_Lock) return m_Voices.Count;
        }
    }

    /// <summary>The group of that name, made on first use.</summary>
    public AudioMixerGroup Group(string name)
    {
        lock (m_Lock)
        {
            if (!m_Groups.TryGetValue(name, out var group))
            {
                group = new AudioMixerGroup(name);
                m_Groups.Add(name, group);
            }
            return group;
        }
    }

    internal void Start(AudioVoice voice)
    {
        lock (m_Lock)
        {
            voice.Position = 0;
            voice.Paused = false;
            if (!voice.Active)
            {
                voice.Active = true;
                m_Voices.Add(voice);
            }
        }
        if (voice.Clip != null) ClipStarted?.Invoke(voice.Clip);
    }

    internal void Stop(AudioVoice voice)
    {
        lock (m_Lock)
        {
            voice.Position = 0;
            voice.Paused = false;
            if (!voice.Active) return;
            voice.Active = false;
            m_Voices.Remove(voice);
        }
    }

    internal double ReadPosition(AudioVoice voice)
    {
        lock (m_Lock) return voice.Position;
    }

    internal void Seek(AudioVoice voice, double frames)
    {
        lock (m_Lock) voice.Position = frames;
    }

    public void Mix(Span<float> interleavedStereo)
    {
        interleavedStereo.Clear();
        var frames = interleavedStereo.Length / 2;
        if (frames == 0) return;
        lock (m_Lock)
        {
            if (Paused) return;
            var master = m_MasterVolume;
            for (var i = m_Voices.Count - 1; i >= 0; i--)
            {
                var voice = m_Voices[i];
                if (voice.Paused) continue;
                if (!MixVoice(voice, interleavedStereo, frames, master))
                {
                    // Played to its end: out of the list (order among voices does not matter).
                    voice.Active = false;
                    voice.Position = 0;
                    m_Voices[i] = m_Voices[^1];
                    m_Voices.RemoveAt(m_Voices.Count - 1);
                }
            }
        }
        for (var i = 0; i < interleavedStereo.Length; i++)
            interleavedStereo[i] = Math.Clamp(interleavedStereo[i], -1f, 1f);
    }

    /// <summary>Adds one voice into the buffer; false once a clip that does not loop has ended.</summary>
    private bool MixVoice(AudioVoice voice, Span<float> output, int frames, float master)
    {
        var clip = voice.Clip;
        if (clip == null) return false;
        var data = clip.Data;
        var length = clip.Samples;
        var step = (double)clip.Frequency / SampleRate;
        var gain = voice.Gain * master;
        var position = voice.Position;
        var loop = voice.Loop;

        if (gain <= 0f)
        {
            // Silent but still playing: time moves on as if heard.
            position += step * frames;
            if (position >= length)
            {
                if (!loop) return false;
                position %= length;
            }
            voice.Position = position;
            return true;
        }

        var stereo = clip.Channels == 2;
        for (var f = 0; f < frames; f++)
        {
            var index = (int)position;
            var fraction = (float)(position - index);
            var next = index + 1;
            if (next >= length) next = loop ? 0 : index;
            float left, right;
            if (stereo)
            {
                left = data[2 * index] + (data[2 * next] - data[2 * index]) * fraction;
                right = data[2 * index + 1] + (data[2 * next + 1] - data[2 * index + 1]) * fraction;
            }
            else
            {
                left = right = data[index] + (data[next] - data[index]) * fraction;
            }
            output[2 * f] += left * gain;
            output[2 * f + 1] += right * gain;

            position += step;
            if (position >= length)
            {
                if (!loop) return false;
                position -= length;
                if (position >= length) position %= length;
            }
        }
        voice.Position = position;
        return true;
    }
}
