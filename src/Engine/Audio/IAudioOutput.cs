namespace Engine.Audio;

/// <summary>
/// A sound device. The engine mixes every playing source into one interleaved stereo float
/// stream; the device pulls from it on its own thread.
/// </summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>Samples per second per channel the device plays at (the mixer renders at this rate).</summary>
    int SampleRate { get; }

    /// <summary>Starts pulling from <paramref name="source"/>.</summary>
    void Start(IAudioMixSource source);
}

/// <summary>Fills a buffer of interleaved stereo samples (left, right, left, ...) in [-1, 1].</summary>
public interface IAudioMixSource
{
    void Mix(Span<float> interleavedStereo);
}
