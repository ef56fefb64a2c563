namespace Engine.Audio;

/// <summary>
/// A device for tests: <see cref="Render"/> pulls a given number of frames and keeps them, and
/// every clip a source starts on the mixer is noted in <see cref="StartedClips"/>.
/// </summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    private readonly List<float> m_Recorded = new();
    private readonly List<string> m_StartedClips = new();
    private IAudioMixSource? m_Source;

    public RecordingAudioOutput(int sampleRate = 48000) => SampleRate = sampleRate;

    public int SampleRate { get; }

    /// <summary>Names of the clips started, in order.</summary>
    public IReadOnlyList<string> StartedClips => m_StartedClips;

    public void Start(IAudioMixSource source)
    {
        if (m_Source is AudioMixer old) old.ClipStarted -= NoteStart;
        m_Source = source;
        if (source is AudioMixer mixer) mixer.ClipStarted += NoteStart;
    }

    /// <summary>Mixes <paramref name="frames"/> stereo frames, keeps them and returns them.</summary>
    public float[] Render(int frames)
    {
        var block = new float[Math.Max(0, frames) * 2];
        m_Source?.Mix(block);
        m_Recorded.AddRange(block);
        return block;
    }

    private void NoteStart(AudioClip clip) => m_StartedClips.Add(clip.Name);

    public void Dispose()
    {
        if (m_Source is AudioMixer mixer) mixer.ClipStarted -= NoteStart;
        m_Source = null;
    }
}
