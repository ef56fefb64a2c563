namespace Engine.Audio;

/// <summary>
/// Stands in for a sound device on machines without one. It still pulls the mix once a frame, as
/// much as the frame lasted in real time, so sounds end when they would have been heard to end
/// and whatever waits for a source to stop playing is not kept waiting forever.
/// </summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    private IAudioMixSource? m_Source;
    private Scene? m_Scene;
    private readonly float[] m_Scratch = new float[4096];
    private double m_Owed;

    public SilentAudioOutput(int sampleRate = 48000) => SampleRate = sampleRate > 0 ? sampleRate : 48000;

    public int SampleRate { get; }

    public void Start(IAudioMixSource source)
    {
        m_Source = source;
        if (m_Scene != null) return;
        m_Scene = Scene.Current;
        m_Scene.EndOfFrame += Pull;
    }

    /// <summary>Pulls and discards <paramref name="seconds"/> of the mix.</summary>
    public void Advance(double seconds)
    {
        if (m_Source == null || !(seconds > 0)) return;
        m_Owed += seconds * SampleRate;
        var frames = (int)m_Owed;
        m_Owed -= frames;
        while (frames > 0)
        {
            var chunk = Math.Min(frames, m_Scratch.Length / 2);
            m_Source.Mix(m_Scratch.AsSpan(0, chunk * 2));
            frames -= chunk;
        }
    }

    private void Pull() => Advance(Time.UnscaledDeltaTime);

    public void Dispose()
    {
        if (m_Scene != null) m_Scene.EndOfFrame -= Pull;
        m_Scene = null;
        m_Source = null;
    }
}
